/*
 * Checks that despawning an object the pool did not build destroys it and logs its name, and does
 * not add it to the free instances.
 */
namespace RampRally.Engine.Tests.Pooling;

public class Despawning_a_foreign_object_destroys_it
{
    [Fact]
    public void It_is_destroyed_with_one_log_line_naming_it()
    {
        using var world = new PoolWorld();
        world.Coin();
        var stray = new GameObject(world.Host, "StrayCoin");

        using (var log = Log.Capture())
        {
            world.Pool.Despawn(stray);
            Assert.Single(log.Lines);
            Assert.Contains("StrayCoin", log.Lines[0]);
        }
        // Runs a frame before the check, so the test does not require the destruction to happen
        // within Despawn itself.
        world.Host.Step(1f / 60);

        Assert.True(stray.IsDestroyed, "a foreign object was not destroyed on despawn");
        Assert.Equal(0, world.Pool.FreeCount("Coin"));
    }
}
