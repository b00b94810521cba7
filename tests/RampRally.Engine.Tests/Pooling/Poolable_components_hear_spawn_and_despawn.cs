/*
 * Checks that the pool calls its hooks on the root and on a child, once per spawn or despawn, and
 * while the instance is active. PoolHookRecorder does the counting on both objects.
 */
namespace RampRally.Engine.Tests.Pooling;

public class Poolable_components_hear_spawn_and_despawn
{
    [Fact]
    public void Every_poolable_in_the_tree_hears_each_spawn_and_despawn_once()
    {
        using var world = new PoolWorld();
        world.Coin();
        world.Pool.Preload("Coin", 1);

        var coin = world.Pool.Spawn("Coin", new Vector3(7, 8, 0));
        var root = coin.GetComponent<PoolHookRecorder>()!;
        var child = coin.Transform.GetChild(0).GameObject.GetComponent<PoolHookRecorder>()!;
        // The preload built this instance earlier, yet the counts are 1 and 0: building calls
        // neither hook.
        Assert.Equal((1, 0), (root.Spawns, root.Despawns));
        Assert.Equal((1, 0), (child.Spawns, child.Despawns));
        Assert.True(root.ActiveAtSpawn, "OnSpawn ran before the instance was active");
        Assert.Equal(new Vector3(7, 8, 0), root.PositionAtSpawn);

        world.Pool.Despawn(coin);
        // The repeat is deliberate. It must not run the hooks again or list the instance as free
        // twice, which would let two spawns share one object.
        world.Pool.Despawn(coin);
        Assert.Equal(1, root.Despawns);
        Assert.Equal(1, child.Despawns);
        Assert.True(root.ActiveAtDespawn, "OnDespawn ran after the instance was deactivated");
        Assert.Equal(1, world.Pool.FreeCount("Coin"));

        // The only free instance comes back, so its counters go on from 1 to 2.
        world.Pool.Spawn("Coin", Vector3.Zero);
        Assert.Equal(2, root.Spawns);
        Assert.Equal(2, child.Spawns);
    }
}
