/*
 * Checks that ray casts find colliders where their transforms put them after a move, stretch, turn
 * or pool spawn. The casts go straight down through Hits and see only Lane1. Changes made before
 * the first query, and pool spawns and despawns, are expected to show without a step. A plain move
 * made after a query is looked for only once Step or SyncTransforms has run, so that order matters
 * in new tests.
 */
namespace RampRally.Engine.Tests.Physics;

public class Colliders_follow_their_transforms
{
    private static readonly int Lane1 = LayerMask.GetMask("Lane1");

    /// <summary>
    /// The ray runs from y = 500 down to y = -500, so ground outside that band would be missed
    /// whatever its x.
    /// </summary>
    private static bool Hits(PhysicsWorld world, float x, out RaycastHit2D hit) =>
        world.Physics.Raycast(new Vector2(x, 500), -Vector2.UnitY, 1000, Lane1, out hit);

    [Fact]
    public void A_lane_copy_stretches_and_moves_with_its_piece()
    {
        using var world = new PhysicsWorld();
        // A one-tile piece whose lane copy is a child, then placed and stretched the way a flat strip is laid.
        var piece = new GameObject(world.Host, "Flat");
        // The offset of 192 is local to the piece. The later scale leaves y at 1, so the strip
        // stays at height 192.
        world.Edge(Layers.Lane(1), piece.Transform, new Vector2(-135, 0), new Vector2(135, 0)).Transform.LocalPosition = new Vector3(0, 192, 1);
        piece.Transform.LocalPosition = new Vector3(1000, 0, 0);
        piece.Transform.LocalScale = new Vector3(3, 1, 1);

        // Scale 3 turns the local ±135 into ±405 around x = 1000, so the strip ends at 1405.
        // Unstretched it would end at 1135, and 1400 would miss.
        Assert.True(Hits(world, 1000 + 400, out var hit), "the stretched part of the strip was not hit");
        Assert.Equal(192f, hit.Point.Y, 3);
        Assert.False(Hits(world, 0, out _), "the strip was still hit where it was built");

        // Moved again after queries in this phase: seen from the next step on.
        piece.Transform.LocalPosition = new Vector3(5000, 0, 0);
        world.Step();
        Assert.True(Hits(world, 5000, out _), "the strip was not found at its new place after a step");
        Assert.False(Hits(world, 1000, out _), "the strip was still found at its old place after a step");
    }

    [Fact]
    public void A_move_is_seen_within_the_same_phase_after_a_sync()
    {
        using var world = new PhysicsWorld();
        var ground = world.Edge(Layers.Lane(1), new Vector2(-100, 0), new Vector2(100, 0));
        // Querying before the move makes sure the ground has already been found at its old place,
        // so a stale position would show up below.
        Assert.True(Hits(world, 0, out _));

        ground.Transform.Position = new Vector3(3000, 0, 0);
        // Stands in for a step: no frame runs between the move and the next casts.
        world.Physics.SyncTransforms();

        Assert.True(Hits(world, 3000, out _), "the moved ground was not found after SyncTransforms");
        Assert.False(Hits(world, 0, out _), "the moved ground was still found at its old place after SyncTransforms");
    }

    [Fact]
    public void A_turned_parent_turns_the_ground_and_its_normal()
    {
        using var world = new PhysicsWorld();
        var piece = new GameObject(world.Host, "Ramp");
        piece.Transform.LocalRotation = 30;
        world.Edge(Layers.Lane(1), piece.Transform, new Vector2(-300, 0), new Vector2(300, 0));

        Assert.True(Hits(world, 100, out var hit), "the turned ground was not hit");
        // The ground passes through the origin at 30 degrees, so at x = 100 its height is 100 *
        // tan(30°), about 57.7.
        Assert.Equal(100 * MathF.Tan(30 * MathUtil.Deg2Rad), hit.Point.Y, 2);
        // Flat ground has its normal at 90 degrees. Here the normal points to 120, and taking off
        // the quarter turn leaves the slope of 30.
        Assert.Equal(30f * MathUtil.Deg2Rad, MathF.Atan2(hit.Normal.Y, hit.Normal.X) - MathF.PI / 2, 5);
    }

    [Fact]
    public void A_pooled_piece_spawned_elsewhere_is_found_only_there()
    {
        using var world = new PhysicsWorld();
        // The collider sits on a child, so the spawn position and the active state of the root
        // have to reach it through the hierarchy.
        world.Host.Pool.RegisterTemplate("Flat", host =>
        {
            var piece = new GameObject(host, "Flat");
            var lane = new GameObject(host, "LaneCollider", piece.Transform) { Layer = Layers.Lane(1) };
            lane.AddComponent<EdgeCollider2D>().SetPoints(new[] { new Vector2(-135, 0), new Vector2(135, 0) });
            return piece;
        });

        var first = world.Host.Pool.Spawn("Flat", new Vector3(270, 0, 0));
        Assert.True(Hits(world, 270, out _), "the spawned piece was not hit");
        world.Host.Pool.Despawn(first);
        // No step runs after the despawn: the collider must be gone from queries straight away.
        Assert.False(Hits(world, 270, out _), "the despawned piece was still hit");

        var again = world.Host.Pool.Spawn("Flat", new Vector3(8100, 0, 0));
        // Getting the same object back is what gives the last check its meaning, since a reused
        // collider could still be filed at x = 270.
        Assert.Same(first, again);
        Assert.True(Hits(world, 8100, out _), "the re-spawned piece was not hit at its new place");
        Assert.False(Hits(world, 270, out _), "the re-spawned piece was still hit at its old place");
    }
}
