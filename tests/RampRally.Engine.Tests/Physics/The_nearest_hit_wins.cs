/*
 * Checks that the nearest of several colliders on a ray is reported, first in a vertical stack and
 * then along a slanted ray through many cells. The nearest shape is never the first one added, so
 * returning the first match would fail.
 */
namespace RampRally.Engine.Tests.Physics;

public class The_nearest_hit_wins
{
    [Fact]
    public void Among_stacked_shapes_the_first_one_on_the_ray_is_reported()
    {
        using var world = new PhysicsWorld();
        world.Edge(Layers.Default, new Vector2(-100, 0), new Vector2(100, 0));
        var upper = world.Edge(Layers.Default, new Vector2(-100, 100), new Vector2(100, 100));
        var box = world.Box(new Vector2(0, 200), new Vector2(20, 20));
        var circle = world.Circle(new Vector2(0, 300), 10);

        var fromTop = world.Physics.Raycast(new Vector2(0, 1000), -Vector2.UnitY, 2000, LayerMask.All);
        Assert.Same(circle, fromTop.Collider);
        // The top of the circle is at 300 + 10 = 310, and 1000 - 310 = 690.
        Assert.Equal(690f, fromTop.Distance, 3);

        // At x = 50 the ray passes beside the box and the circle, which reach only to x = 10, so
        // the upper edge is the first in its way.
        var beside = world.Physics.Raycast(new Vector2(50, 1000), -Vector2.UnitY, 2000, LayerMask.All);
        Assert.Same(upper, beside.Collider);

        var between = world.Physics.Raycast(new Vector2(0, 250), -Vector2.UnitY, 2000, LayerMask.All);
        Assert.Same(box, between.Collider);
        // The ray starts at 250, below the circle, and the box's top is at 210.
        Assert.Equal(40f, between.Distance, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_long_slanted_ray_stops_at_the_first_wall_across_many_cells(float side)
    {
        using var world = new PhysicsWorld();
        // A floor under everything, in every cell, and two walls; the near wall must win in either direction.
        world.Edge(Layers.Default, new Vector2(-5000, -300), new Vector2(5000, -300));
        var near = world.Edge(Layers.Default, new Vector2(side * 1000, -500), new Vector2(side * 1000, 500));
        world.Edge(Layers.Default, new Vector2(side * 2000, -500), new Vector2(side * 2000, 500));

        // The ray drops 1 for every 10 across: it meets the near wall at y = -100, would meet the
        // far one at y = -200 and the floor at x = ±3000. All three are within its length of 4000,
        // so only distance can choose between them.
        var hit = world.Physics.Raycast(Vector2.Zero, new Vector2(side, -0.1f), 4000, LayerMask.All);

        Assert.Same(near, hit.Collider);
        Assert.Equal(side * 1000f, hit.Point.X, 2);
        // Both walls are drawn from bottom to top whichever side they stand on, so the normal has
        // to be turned towards the ray's origin: (-1, 0) for side 1 and (1, 0) for side -1.
        Assert.Equal(new Vector2(-side, 0), hit.Normal);
    }
}
