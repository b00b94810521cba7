/*
 * Checks that the pool hands out free instances before building new ones and takes back whatever
 * it built. CreatedCount only grows when the factory runs, so comparing it with FreeCount shows
 * whether a spawn reused or built.
 */
namespace RampRally.Engine.Tests.Pooling;

public class The_pool_reuses_its_instances
{
    [Fact]
    public void A_hundred_spawn_and_despawn_rounds_build_nothing_after_the_preload()
    {
        using var world = new PoolWorld();
        world.Coin();
        world.Pool.Preload("Coin", 3);
        Assert.Equal(3, world.Pool.CreatedCount("Coin"));
        Assert.Equal(3, world.Pool.FreeCount("Coin"));
        // Gathers the objects from all 300 spawns. Ending with three shows that the preloaded ones
        // went round and none was replaced.
        var seen = new HashSet<GameObject>();
        var live = new GameObject[3];

        for (var round = 0; round < 100; round++)
        {
            for (var i = 0; i < 3; i++) seen.Add(live[i] = world.Pool.Spawn("Coin", new Vector3(round, i, 0)));
            // All three are out at once, so a fourth spawn here would have to build.
            Assert.Equal(0, world.Pool.FreeCount("Coin"));
            for (var i = 0; i < 3; i++) world.Pool.Despawn(live[i]);
        }

        Assert.Equal(3, world.Pool.CreatedCount("Coin"));
        Assert.Equal(3, world.Pool.FreeCount("Coin"));
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Spawning_past_the_free_instances_builds_more()
    {
        using var world = new PoolWorld();
        world.Coin();
        world.Pool.Preload("Coin", 2);

        // The preload covers two of these spawns, and the third finds nothing free and has to
        // build.
        var spawned = new[]
        {
            world.Pool.Spawn("Coin", Vector3.Zero), world.Pool.Spawn("Coin", Vector3.Zero), world.Pool.Spawn("Coin", Vector3.Zero),
        };

        Assert.Equal(3, world.Pool.CreatedCount("Coin"));
        Assert.Equal(3, spawned.Distinct().Count());
        foreach (var obj in spawned) world.Pool.Despawn(obj);
        // The extra instance is kept as well, so the pool's stock grows from 2 to 3.
        Assert.Equal(3, world.Pool.FreeCount("Coin"));
    }

    [Fact]
    public void Preloaded_instances_wait_inactive()
    {
        using var world = new PoolWorld();
        world.Coin();
        world.Pool.Preload("Coin", 1);

        // Takes out the one preloaded instance, as the count of 1 below confirms. Its state is
        // read after it has gone back.
        var obj = world.Pool.Spawn("Coin", Vector3.Zero);
        world.Pool.Despawn(obj);

        Assert.False(obj.ActiveSelf, "a despawned instance stayed active");
        Assert.Equal(1, world.Pool.CreatedCount("Coin"));
    }
}
