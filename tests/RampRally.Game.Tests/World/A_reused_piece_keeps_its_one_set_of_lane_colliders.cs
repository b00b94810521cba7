/*
 * Spawns, despawns and respawns one ramp kind, then checks that the reused piece still has one
 * ground collider per lane, moved to the new place with the points of the main line.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class A_reused_piece_keeps_its_one_set_of_lane_colliders
{
    [Fact]
    public void A_second_spawn_finds_the_five_ground_lines_it_was_built_with()
    {
        using var world = new TrackWorld();
        var pool = world.Host.Pool;
        var name = world.Data.rampPrefabs[1];
        var first = pool.Spawn(name, new Vector3(1000f, 0f, 0f));
        pool.Despawn(first);
        var second = pool.Spawn(name, new Vector3(5000f, 0f, 0f));

        Assert.Same(first, second);
        var edges = second.GetComponentsInChildren<EdgeCollider2D>();
        Assert.Equal(TrackLanes.Count, edges.Count);
        var main = second.GetComponent<Ramp>()!.mainCollider;
        for (var lane = 0; lane < TrackLanes.Count; lane++)
        {
            // Single throws on a missing or a doubled lane, so a respawn that added colliders
            // again fails here too.
            var edge = edges.Single(e => e.Layer == Layers.Lane(lane));
            var p = edge.Transform.Position;
            // Lane 2, for example, lies at (5000, 384, 2): 192 up and one deeper per lane.
            Assert.Equal(new Vector3(5000f, 192f * lane, lane), p);
            Assert.True(edge.Points.SequenceEqual(main.Points), $"lane {lane}'s copy has other points than lane 0's line");
        }
    }
}
