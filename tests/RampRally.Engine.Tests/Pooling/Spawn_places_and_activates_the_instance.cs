/*
 * Checks that Spawn takes a world position and rotation even under a moved and turned parent, that
 * Despawn detaches and deactivates the instance, and that names without a template are refused.
 */
namespace RampRally.Engine.Tests.Pooling;

public class Spawn_places_and_activates_the_instance
{
    [Fact]
    public void The_instance_lands_at_the_world_position_under_its_parent_and_leaves_it_on_despawn()
    {
        using var world = new PoolWorld();
        world.Coin();
        var container = new GameObject(world.Host, "Container");
        container.Transform.Position = new Vector3(100, 50, 2);
        container.Transform.LocalRotation = 90;

        // The container is offset and turned 90 degrees, so world and local values differ: the
        // coin needs local position (10, -200, 0) and local rotation -45. Treating the arguments
        // as local would fail the checks below.
        var coin = world.Pool.Spawn("Coin", new Vector3(300, 60, 2), 45, container.Transform);

        Assert.True(coin.ActiveInHierarchy, "a spawned instance is not active");
        Assert.Same(container.Transform, coin.Transform.Parent);
        // Compares with a tolerance, because going through the parent's rotation brings rounding.
        Assert.True(Vector3.Distance(new Vector3(300, 60, 2), coin.Transform.Position) < 1e-3f,
            $"spawned at {coin.Transform.Position}, not at the world position asked for");
        Assert.Equal(45f, coin.Transform.Rotation, 3);

        world.Pool.Despawn(coin);
        // Without a parent, the free instance no longer depends on what happens to the container.
        Assert.Null(coin.Transform.Parent);
        Assert.False(coin.ActiveSelf);
    }

    [Fact]
    public void Unknown_templates_are_refused()
    {
        using var world = new PoolWorld();

        Assert.False(world.Pool.HasTemplate("Ghost"));
        Assert.Throws<InvalidOperationException>(() => world.Pool.Spawn("Ghost", Vector3.Zero));
        Assert.Throws<InvalidOperationException>(() => world.Pool.Preload("Ghost", 3));
        // Asking for the count of an unknown name answers zero where Spawn and Preload throw.
        Assert.Equal(0, world.Pool.CreatedCount("Ghost"));
    }
}
