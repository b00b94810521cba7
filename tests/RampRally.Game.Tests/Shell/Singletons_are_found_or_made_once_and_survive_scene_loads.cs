/*
 * Checks the Instance property of three singletons over a host's life: made on first access, taken
 * from the scene if one is there, replaced after destruction and null during shutdown. Each test
 * runs in its own ShellWorld, so it starts without instances from the others.
 */
namespace RampRally.Game.Tests.Shell;

public sealed class Singletons_are_found_or_made_once_and_survive_scene_loads
{
    [Fact]
    public void A_missing_singleton_is_created_under_its_type_name_and_outlives_the_scene()
    {
        using var w = new ShellWorld();
        w.Host.SceneManager.Register("A", _ => { });
        w.Host.SceneManager.Register("B", _ => { });
        w.Host.SceneManager.LoadScene("A");

        var first = SoundManager.Instance;
        Assert.NotNull(first);
        Assert.Equal("SoundManager (Singleton)", first!.GameObject.Name);

        w.Host.SceneManager.LoadScene("B");
        w.Step();
        Assert.False(first.IsDestroyed, "the created singleton must survive a scene load");
        Assert.Same(first, SoundManager.Instance);
    }

    [Fact]
    public void One_placed_in_the_scene_is_taken_and_a_destroyed_one_is_replaced()
    {
        using var w = new ShellWorld();
        var placed = new GameObject(w.Host, "Placed").AddComponent<AndroidBackButton>();
        Assert.Same(placed, AndroidBackButton.Instance);

        GameObject.Destroy(placed.GameObject);
        w.Step();
        var next = AndroidBackButton.Instance;
        Assert.NotNull(next);
        Assert.NotSame(placed, next);
    }

    [Fact]
    public void While_the_application_quits_every_access_answers_none()
    {
        // Disposed by hand because the shutdown is the step under test. The instance is made
        // beforehand, so a null in the Quitting handler comes from the quit and not from a
        // singleton nobody had asked for.
        var w = new ShellWorld();
        Assert.NotNull(FontManager.Instance);
        w.Host.Application.Quitting += () => Assert.Null(FontManager.Instance);
        w.Dispose();
    }
}
