/*
 * Rides a bike 8000 units past the track's end with the online rate plugged in as 0, 50 or 100,
 * then searches the pieces the ride recorded for the reward box template.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class The_reward_box_comes_at_most_once_and_never_early
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(50, 3)]
    [InlineData(50, 4)]
    [InlineData(100, 5)]
    [InlineData(100, 6)]
    [InlineData(100, 7)]
    public void The_mound_lies_past_the_first_fifth_once_at_most(int rate, int level)
    {
        using var world = new TrackWorld();
        var layout = world.AddLayout(level, 30000, 40000);
        OnlineParameters.Plug(world.Host, (_, _) => rate);
        world.AddBikes(0f);
        world.StartAll();

        var ride = TrackRide.Run(world, layout.trackLength + 8000f, 60f);

        var mounds = ride.Laid.Where(p => p.Name == world.Data.rewardBoxPrefab).ToList();
        Assert.True(mounds.Count <= 1, $"{mounds.Count} reward boxes were laid");
        Assert.Equal(mounds.Count == 1, layout.rewardSpawned);
        foreach (var mound in mounds)
            Assert.True(mound.X > 0.2f * layout.trackLength, $"a reward box lies at {mound.X}, inside the first fifth of {layout.trackLength}");
        // A draw runs from 0 to 99, so rate 100 must give a box; rate 0 still passes on a draw of
        // 0, so neither outcome is asserted there.
        if (rate >= 100)
            Assert.Single(mounds);
    }
}
