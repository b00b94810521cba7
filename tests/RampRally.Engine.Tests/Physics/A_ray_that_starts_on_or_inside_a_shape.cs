/*
 * Pins down what a ray cast reports when its origin lies on, behind or inside a collider, and how
 * the length argument bounds the ray. Each test builds its own PhysicsWorld, adds shapes and casts
 * at once, without a step in between. An origin that already touches a shape counts as a hit at
 * distance zero.
 */
namespace RampRally.Engine.Tests.Physics;

public class A_ray_that_starts_on_or_inside_a_shape
{
    [Fact]
    public void Starting_on_the_ground_hits_it_at_distance_zero()
    {
        using var world = new PhysicsWorld();
        var ground = world.Edge(Layers.Lane(0), new Vector2(-100, 0), new Vector2(100, 0));

        var hit = world.Physics.Raycast(new Vector2(5, 0), -Vector2.UnitY, 100, LayerMask.GetMask("Lane0"));

        Assert.Same(ground, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(Vector2.UnitY, hit.Normal);
    }

    [Fact]
    public void Starting_below_the_ground_and_pointing_down_misses_it()
    {
        using var world = new PhysicsWorld();
        world.Edge(Layers.Lane(0), new Vector2(-100, 0), new Vector2(100, 0));

        // From y = -1 the ray moves away from the edge at y = 0 and cannot cross it, however long
        // it is.
        Assert.False(world.Physics.Raycast(new Vector2(0, -1), -Vector2.UnitY, 100, LayerMask.GetMask("Lane0"), out _),
            "a downward ray from below the ground hit it");
    }

    [Fact]
    public void Starting_inside_a_solid_shape_hits_it_at_once_facing_back()
    {
        using var world = new PhysicsWorld();
        var circle = world.Circle(new Vector2(0, 0), 50);
        var box = world.Box(new Vector2(500, 0), new Vector2(100, 100));
        var dir = Vector2.Normalize(new Vector2(1, 1));

        // (10, 10) is about 14.1 from the centre, inside the radius of 50. No surface is crossed
        // there, so the origin itself is the hit point and the normal is the reversed ray
        // direction.
        var inCircle = world.Physics.Raycast(new Vector2(10, 10), dir, 100, LayerMask.All);
        Assert.Same(circle, inCircle.Collider);
        Assert.Equal(0f, inCircle.Distance);
        Assert.Equal(new Vector2(10, 10), inCircle.Point);
        Assert.True(Vector2.Distance(-dir, inCircle.Normal) < 1e-6f, $"normal {inCircle.Normal} does not face back along the ray");

        // The box covers x 450 to 550 and y -50 to 50, so (490, 10) is inside it.
        var inBox = world.Physics.Raycast(new Vector2(490, 10), dir, 100, LayerMask.All);
        Assert.Same(box, inBox.Collider);
        Assert.Equal(0f, inBox.Distance);
    }

    [Theory]
    [InlineData(59.99f, false, 0f)]
    [InlineData(60f, true, 1f)]
    [InlineData(100f, true, 0.6f)]
    public void The_length_of_the_ray_limits_it(float length, bool hits, float fraction)
    {
        using var world = new PhysicsWorld();
        world.Edge(Layers.Lane(0), new Vector2(-100, 0), new Vector2(100, 0));

        // The direction is 3 long on purpose: length counts world units, not multiples of the
        // direction. The ground is 60 away, so 59.99 falls short, 60 just reaches it, and 100
        // gives a fraction of 60 / 100 = 0.6.
        var hit = world.Physics.Raycast(new Vector2(0, 60), new Vector2(0, -3), length, LayerMask.GetMask("Lane0"));

        Assert.True(hits == hit.Hit, $"a ray of length {length} from 60 above the ground: hit={hit.Hit}");
        if (hits) Assert.Equal(fraction, hit.Fraction, 4);
    }
}
