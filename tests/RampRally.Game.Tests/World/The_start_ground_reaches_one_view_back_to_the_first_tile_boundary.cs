/*
 * Sets up the terrain alone, without layout or bikes, and reads the pieces in the order they were
 * laid: the gate, the single-tile strips that fill the view behind the origin, and one long strip
 * that leads into the track.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class The_start_ground_reaches_one_view_back_to_the_first_tile_boundary
{
    // The headless screen is 1920 × 1080, so the view is 2 × size × 16/9 wide.
    [Theory]
    [InlineData(607.5f, 2160f, 8, 0f)]     // 8 tiles exactly: the fill ends on x = 0
    [InlineData(540f, 1920f, 8, 240f)]     // 7.1 tiles: eight, ending past the origin
    [InlineData(1000f, 3555.5557f, 14, 224.4443f)]
    public void The_fill_is_one_tile_strips_then_twelve_tiles(float orthographicSize, float viewWidth, int strips, float fillEnd)
    {
        using var world = new TrackWorld(orthographicSize);
        world.Terrain.SetUp();

        var pieces = world.Pieces();
        Assert.Equal(TerrainCreater.StartGateX, pieces[0].Key);
        Assert.Same(world.Terrain.StartGate, pieces[0].Piece);
        Assert.Equal(1 + strips + 1, pieces.Count);
        for (var i = 1; i <= strips; i++)
        {
            Assert.Equal(1f, pieces[i].Piece.Transform.LocalScale.X);
            // Tiles are 270 wide and the fill starts one view back: for a view of 1920 the first
            // key is -1650 and the eighth is 240.
            Assert.Equal(-viewWidth + 270f * i, pieces[i].Key, 2);
        }
        Assert.Equal(fillEnd, pieces[strips].Key, 2);
        Assert.Equal(TerrainCreater.StartStripTiles, pieces[^1].Piece.Transform.LocalScale.X);
        Assert.Equal(fillEnd + 12 * 270f, pieces[^1].Key, 2);
        // The next piece must start where the long strip ends, for example at 240 + 3240 = 3480,
        // or the ground would have a gap or overlap.
        Assert.Equal(fillEnd + 12 * 270f, world.Terrain.nextPosition.X, 2);
    }
}
