/*
 * Steps a layout through the end of sequence two, one entry per frame, to show that RAMP25 uses up
 * a frame and an entry without laying a piece or moving the insertion point.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class The_RAMP25_entry_lays_nothing
{
    [Fact]
    public void Sequence_two_goes_from_its_short_strip_straight_to_the_next_cycles_long_strip()
    {
        using var world = new TrackWorld();
        var layout = world.AddLayout(2, 40000, 40001);
        world.StartAll();
        layout.currentSequence = 2;
        layout.index = 6; // F(1, 2), then RAMP25, then round to F(8, 18)
        world.AddBikes(0f);

        var before = world.Pieces().Count;
        world.Frames(1);
        var oneTile = world.Pieces()[^1].Piece;
        Assert.Equal(before + 1, world.Pieces().Count);
        // The upper bound is excluded, so F(1, 2) can give just one tile, and F(8, 18) further
        // down gives 8 to 17.
        Assert.Equal(1f, oneTile.Transform.LocalScale.X);

        var x = world.Terrain.nextPosition.X;
        world.Frames(1);
        Assert.Equal(before + 1, world.Pieces().Count);
        Assert.Equal(x, world.Terrain.nextPosition.X);
        // RAMP25 was the last entry, so the index has wrapped round to the start.
        Assert.Equal(0, layout.index);

        world.Frames(1);
        var next = world.Pieces()[^1].Piece;
        Assert.Equal(world.Data.flatTerrainPrefab, next.Name);
        Assert.InRange(next.Transform.LocalScale.X, 8f, 17f);
    }
}
