/*
 * Checks that the pool forgets instances destroyed by a scene load, both spawned and free ones,
 * and builds a new one for the next spawn. It runs with a factory that returns active roots and
 * with one that returns inactive roots.
 */
namespace RampRally.Engine.Tests.Pooling;

public class A_scene_load_makes_the_pool_build_fresh_instances
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Instances_destroyed_with_their_scene_are_forgotten(bool factoryBuildsInactive)
    {
        using var world = new PoolWorld();
        world.Host.SceneManager.Register("Game", _ => { });
        world.Coin(buildInactive: factoryBuildsInactive);
        world.Pool.Preload("Coin", 2);
        var spawned = world.Pool.Spawn("Coin", Vector3.Zero);
        var free = world.Pool.Spawn("Coin", Vector3.Zero);
        // One instance stays out and one goes back, so the load meets both kinds.
        world.Pool.Despawn(free);

        world.Host.SceneManager.LoadScene("Game");

        Assert.True(spawned.IsDestroyed && free.IsDestroyed, "the scene load left pooled instances alive");
        Assert.Equal(0, world.Pool.FreeCount("Coin"));
        // A late despawn of a destroyed instance must not put it on the free list, or the next
        // Spawn would hand it out.
        world.Pool.Despawn(spawned);
        var fresh = world.Pool.Spawn("Coin", Vector3.Zero);
        Assert.False(fresh.IsDestroyed, "the pool handed out a destroyed instance after the scene load");
        Assert.NotSame(spawned, fresh);
        Assert.NotSame(free, fresh);
        // Two from the preload and one built after the load: the count runs on across scenes.
        Assert.Equal(3, world.Pool.CreatedCount("Coin"));
        Assert.Equal("Game", fresh.Scene.Name);
    }
}
