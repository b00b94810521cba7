/*
 * Compares the normal a ray reports with one worked out by hand. For a sloped edge the normal must
 * face the side the ray came from, whatever the order of the edge's end points; for a circle and a
 * box it must point outwards.
 */
namespace RampRally.Engine.Tests.Physics;

public class A_ray_reports_the_surface_normal_of_what_it_hits
{
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(30f, false, false)]
    [InlineData(30f, true, false)]
    [InlineData(-30f, false, false)]
    [InlineData(60f, false, false)]
    [InlineData(30f, false, true)]
    [InlineData(-45f, true, true)]
    public void A_slope_gives_its_own_angle_back_on_the_side_the_ray_came_from(float slopeDegrees, bool pointsRightToLeft, bool fromBelow)
    {
        using var world = new PhysicsWorld();
        var (s, c) = MathF.SinCos(slopeDegrees * MathUtil.Deg2Rad);
        // The end points lie 300 either way from the origin along the slope, so the vertical ray
        // at x = 0 meets it at (0, 0).
        var a = new Vector2(-300 * c, -300 * s);
        var b = new Vector2(300 * c, 300 * s);
        // Swapping the end points must not flip the normal.
        var slope = pointsRightToLeft ? world.Edge(Layers.Lane(0), b, a) : world.Edge(Layers.Lane(0), a, b);

        var origin = new Vector2(0, fromBelow ? -200 : 200);
        var dir = new Vector2(0, fromBelow ? 1 : -1);
        var hit = world.Physics.Raycast(origin, dir, 1000, LayerMask.GetMask("Lane0"));

        Assert.Same(slope, hit.Collider);
        Assert.Equal(0f, hit.Point.X, 3);
        Assert.Equal(0f, hit.Point.Y, 3);
        // The slope direction (c, s) turned a quarter anticlockwise. At 30 degrees this is about
        // (-0.5, 0.87), and a ray from below expects (0.5, -0.87).
        var up = new Vector2(-s, c);
        var expected = fromBelow ? -up : up;
        Assert.True(Vector2.Distance(expected, hit.Normal) < 1e-5f,
            $"normal {hit.Normal} is not the unit normal {expected} on the ray's side");
        // The angle formula holds only for the upper normal: at a slope of 30 degrees it points to
        // 120, and taking off 90 gives 30 back.
        if (!fromBelow)
        {
            var angle = MathF.Atan2(hit.Normal.Y, hit.Normal.X) - MathF.PI / 2;
            Assert.Equal(slopeDegrees * MathUtil.Deg2Rad, angle, 5);
        }
    }

    [Fact]
    public void A_circle_and_a_box_give_outward_normals()
    {
        using var world = new PhysicsWorld();
        world.Circle(new Vector2(0, 0), 50);
        world.Box(new Vector2(500, 0), new Vector2(100, 40));

        var onCircle = world.Physics.Raycast(new Vector2(-200, 30), Vector2.UnitX, 400, LayerMask.All);
        // At y = 30 a circle of radius 50 is met at x = -40, since 30, 40 and 50 form a right
        // triangle. Dividing (-40, 30) by 50 gives the normal (-0.8, 0.6).
        Assert.Equal(-40f, onCircle.Point.X, 3);
        Assert.True(Vector2.Distance(new Vector2(-0.8f, 0.6f), onCircle.Normal) < 1e-4f, $"circle normal {onCircle.Normal} does not point out of the circle");

        var onBox = world.Physics.Raycast(new Vector2(500, 300), -Vector2.UnitY, 400, LayerMask.All);
        // The box's second vector is its full size, so a height of 40 puts the top at 20.
        Assert.Equal(20f, onBox.Point.Y, 3);
        Assert.True(Vector2.Distance(Vector2.UnitY, onBox.Normal) < 1e-5f, $"box top normal {onBox.Normal} is not up");
    }
}
