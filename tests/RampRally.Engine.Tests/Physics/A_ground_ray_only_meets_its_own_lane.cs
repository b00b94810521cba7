/*
 * Shows that a ray's layer mask decides which ground it can hit, even with other ground in
 * between. Five parallel edges are stacked 192 apart, each on its own lane layer, and the ray
 * comes from above them all.
 */
namespace RampRally.Engine.Tests.Physics;

public class A_ground_ray_only_meets_its_own_lane
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_ray_passes_through_the_nearer_lanes_and_lands_on_its_own(int lane)
    {
        using var world = new PhysicsWorld();
        var grounds = new EdgeCollider2D[5];
        for (var k = 0; k < 5; k++)
            grounds[k] = world.Edge(Layers.Lane(k), new Vector2(-500, 192 * k), new Vector2(500, 192 * k));

        var mask = LayerMask.GetMask("Lane" + lane);
        // Starts at y = 960. For lane 2 it passes the edges at 768 and 576 and lands at 384, a
        // distance of 576.
        var hit = world.Physics.Raycast(new Vector2(10, 192 * 5), new Vector2(0, -1), 2000, mask);

        Assert.True(hit.Hit, $"the ray on Lane{lane} found no ground");
        Assert.Same(grounds[lane], hit.Collider);
        Assert.Equal(192f * lane, hit.Point.Y, 3);
        Assert.Equal(192f * (5 - lane), hit.Distance, 3);
    }

    [Fact]
    public void A_mask_without_any_ground_layer_finds_nothing()
    {
        using var world = new PhysicsWorld();
        world.Edge(Layers.Lane(0), new Vector2(-500, 0), new Vector2(500, 0));

        // The ray does cross Lane0's ground, so only the mask can explain the miss.
        Assert.False(world.Physics.Raycast(new Vector2(0, 100), -Vector2.UnitY, 200, LayerMask.GetMask("Lane1"), out _),
            "a ray on Lane1 hit the ground of Lane0");
        Assert.False(world.Physics.Raycast(new Vector2(0, 100), -Vector2.UnitY, 200, 0, out _),
            "a ray with an empty mask hit something");
    }
}
