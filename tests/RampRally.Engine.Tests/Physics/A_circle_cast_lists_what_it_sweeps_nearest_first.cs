/*
 * Checks which colliders a circle cast reports, in what order and at what distance. Track builds a
 * common layout along the upward path of a circle of radius 10: four colliders that are met and
 * two that are not. Results go into an array owned by the caller, and the returned number says how
 * many entries were filled.
 */
namespace RampRally.Engine.Tests.Physics;

public class A_circle_cast_lists_what_it_sweeps_nearest_first
{
    /// <summary>
    /// The caller takes ownership of the world and must dispose it.
    /// </summary>
    private static (PhysicsWorld world, Collider2D touching, Collider2D coin, Collider2D box, Collider2D edge) Track()
    {
        var world = new PhysicsWorld();
        // Its centre is 12 away and the radii add up to 15, so it overlaps the cast circle at the
        // start and is reported at distance 0.
        var touching = world.Circle(new Vector2(0, -12), 5);
        var coin = world.Circle(new Vector2(0, 30), 5);
        var box = world.Box(new Vector2(0, 60), new Vector2(10, 10));
        // Several segments across the path: still one hit for the collider, at its nearest.
        var edge = world.Edge(Layers.Default, new Vector2(-50, 95), new Vector2(-5, 90), new Vector2(5, 90), new Vector2(50, 95));
        // Off to the side: 40 from the path, where the two radii reach only 15.
        world.Circle(new Vector2(40, 50), 5);
        // Behind the start and, at 40 away, too far to overlap it.
        world.Circle(new Vector2(0, -40), 5);
        return (world, touching, coin, box, edge);
    }

    [Fact]
    public void Every_swept_collider_comes_once_in_order_of_distance()
    {
        var (world, touching, coin, box, edge) = Track();
        using var _ = world;
        var results = new RaycastHit2D[8];

        var n = world.Physics.CircleCastAll(Vector2.Zero, 10, Vector2.UnitY, 100, LayerMask.All, results);

        Assert.Equal(4, n);
        Assert.Same(touching, results[0].Collider);
        Assert.Same(coin, results[1].Collider);
        Assert.Same(box, results[2].Collider);
        Assert.Same(edge, results[3].Collider);
        Assert.Equal(0f, results[0].Distance);
        // Distance is the travel of the circle's centre until contact: 30 - 10 - 5 = 15. The box's
        // near face at 55 gives 45 and the edge at 90 gives 80, which is 0.8 of the 100 swept.
        Assert.Equal(15f, results[1].Distance, 3);
        Assert.Equal(new Vector2(0, 25), results[1].Point);
        Assert.Equal(-Vector2.UnitY, results[1].Normal);
        Assert.Equal(45f, results[2].Distance, 3);
        Assert.Equal(80f, results[3].Distance, 3);
        Assert.Equal(0.8f, results[3].Fraction, 4);
    }

    [Fact]
    public void A_short_buffer_keeps_the_nearest_hits()
    {
        var (world, touching, coin, _, _) = Track();
        using var _w = world;
        var results = new RaycastHit2D[2];

        var n = world.Physics.CircleCastAll(Vector2.Zero, 10, Vector2.UnitY, 100, LayerMask.All, results);

        // The count is limited to the buffer's length, although four colliders lie in the path.
        Assert.Equal(2, n);
        Assert.Same(touching, results[0].Collider);
        Assert.Same(coin, results[1].Collider);
    }

    [Fact]
    public void Trigger_pickups_are_found_only_when_asked_for()
    {
        using var world = new PhysicsWorld();
        // Centred 5 away with radius 20, it overlaps the cast circle from the start, so only its
        // being a trigger can keep it out of the results.
        var coin = world.Circle(new Vector2(0, 5), 20, Layers.Default, trigger: true);
        // Lies 90 below a circle of radius 30, so it must not add to either count.
        world.Edge(Layers.Lane(0), new Vector2(-100, -90), new Vector2(100, -90));
        var results = new RaycastHit2D[4];

        Assert.Equal(0, world.Physics.CircleCastAll(Vector2.Zero, 30, Vector2.UnitY, 1, LayerMask.All, results));
        Assert.Equal(1, world.Physics.CircleCastAll(Vector2.Zero, 30, Vector2.UnitY, 1, LayerMask.All, results, hitTriggers: true));
        Assert.Same(coin, results[0].Collider);
    }
}
