/*
 * Guards against allocation during a race: after start-up, the pool's created count for each piece
 * template and the host's component count are noted, a long ride is run, and neither may have
 * grown.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class A_long_ride_builds_no_new_pieces
{
    [Fact]
    public void Once_the_pool_is_warm_every_piece_laid_is_a_reused_one()
    {
        using var world = new TrackWorld();
        var layout = world.AddLayout(2, 60000, 70000);
        world.AddBikes(0f, -300f, -900f, 200f, 100f);
        world.StartAll();
        var pool = world.Host.Pool;
        var data = world.Data;
        var templates = data.rampPrefabs.Append(data.flatTerrainPrefab).Append(data.rewardBoxPrefab).Append(data.goalPrefab).Append(data.flatTileArtPrefab).ToArray();
        var built = templates.Select(pool.CreatedCount).ToArray();
        var components = world.Host.AllComponents.Count;

        // Riding 30000 units past the track length takes in the goal and the ground after it.
        var ride = TrackRide.Run(world, layout.trackLength + 30000f, 30f);

        // Without enough pieces laid, unchanged counts would prove nothing about reuse.
        Assert.True(ride.Laid.Count > 40, $"only {ride.Laid.Count} pieces were laid");
        for (var i = 0; i < templates.Length; i++)
            Assert.True(built[i] == pool.CreatedCount(templates[i]),
                $"the pool built {pool.CreatedCount(templates[i]) - built[i]} more '{templates[i]}' during the ride");
        Assert.True(world.Host.AllComponents.Count <= components, "laying track made new objects");
    }
}
