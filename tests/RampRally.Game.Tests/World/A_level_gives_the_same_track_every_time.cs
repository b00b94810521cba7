/*
 * Rides the same level twice in separate worlds and compares the track length, the sequence
 * reached and the key and name of each live piece, so a random draw that differs between races
 * shows up as a mismatch.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class A_level_gives_the_same_track_every_time
{
    private static (int Length, int Sequence, List<(float, string)> Pieces) Ride(int level)
    {
        using var world = new TrackWorld();
        var layout = world.AddLayout(level, 20000, 30000);
        world.AddBikes(0f, 100f);
        world.StartAll();
        // The bikes are placed by hand, 30 units a frame, so both rides ask for track at identical
        // moments.
        for (var x = 0f; x < 25000f; x += 30f)
        {
            world.MoveBikesTo(x);
            world.Frames(1);
        }
        return (layout.trackLength, layout.currentSequence, world.Pieces().Select(p => (p.Key, p.Piece.Name)).ToList());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Two_races_of_one_level_lay_the_same_pieces(int level)
    {
        var a = Ride(level);
        var b = Ride(level);
        // The layout's upper bound of 30000 is itself excluded.
        Assert.InRange(a.Length, 20000, 29999);
        Assert.Equal(a.Length, b.Length);
        Assert.Equal(a.Sequence, b.Sequence);
        Assert.Equal(a.Pieces, b.Pieces);
    }
}
