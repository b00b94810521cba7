/*
 * Covers what a scene change destroys, what it keeps and when it takes effect. Two registered
 * scenes each build one probe object whose name tells which scene is present. The tests load
 * First, then move to Second by a direct load, by an asynchronous load, or try a name that was
 * never registered. They judge the result from the active scene, the destroyed flags and the hooks
 * in the FrameLog.
 */
namespace RampRally.Engine.Tests.Core;

public class A_scene_load_replaces_the_scene_but_keeps_persistent_objects
{
    private static void RegisterScenes(EngineHost host)
    {
        host.SceneManager.Register("First", _ => new GameObject("inFirst").AddComponent<LifecycleProbe>());
        host.SceneManager.Register("Second", _ => new GameObject("inSecond").AddComponent<LifecycleProbe>());
    }

    [Fact]
    public void The_old_scene_is_destroyed_and_the_persistent_object_lives_on()
    {
        using var f = new HostFixture();
        RegisterScenes(f.Host);
        f.Host.SceneManager.LoadScene("First");
        var keeper = new GameObject("keeper");
        keeper.AddComponent<LifecycleProbe>();
        GameObject.DontDestroyOnLoad(keeper);
        // The child is created after its parent was marked persistent and is never marked itself,
        // so it can only survive through its parent.
        var child = new GameObject("keeperChild", keeper.Transform);
        // Taken before the load, because afterwards the active scene's root list no longer leads
        // to this object.
        var old = f.Host.SceneManager.ActiveScene.RootObjects.Single(o => o.Name == "inFirst");
        // Lets the keeper's Start run now, so that a keeper.Start line found after the load would
        // mean it was started a second time.
        f.Step();

        var log = f.Host.GetService<FrameLog>();
        var start = log.Lines.Count;
        f.Host.SceneManager.LoadScene("Second");
        f.Step();

        Assert.True(old.IsDestroyed, "an object of the old scene survived the load");
        Assert.Contains("inFirst.OnDestroy", log.Lines.Skip(start));
        Assert.False(keeper.IsDestroyed || child.IsDestroyed, "a persistent object or its child was destroyed by the load");
        Assert.Contains("keeper.Update", log.Lines.Skip(start));
        Assert.DoesNotContain("keeper.Start", log.Lines.Skip(start));
        Assert.Equal("Second", f.Host.SceneManager.ActiveScene.Name);
        Assert.Contains(f.Host.SceneManager.ActiveScene.RootObjects, o => o.Name == "inSecond");
    }

    [Fact]
    public void An_asynchronous_load_completes_at_the_end_of_the_frame()
    {
        using var f = new HostFixture();
        RegisterScenes(f.Host);
        f.Host.SceneManager.LoadScene("First");
        f.Step();

        var op = f.Host.SceneManager.LoadSceneAsync("Second");
        Assert.False(op.IsDone, "an asynchronous load finished at once");
        // Until the frame is stepped, the old scene stays active and the operation reports itself
        // unfinished.
        Assert.Equal("First", f.Host.SceneManager.ActiveScene.Name);
        f.Step();

        Assert.True(op.IsDone && op.Progress == 1f, "the asynchronous load did not complete within the frame");
        Assert.Equal("Second", f.Host.SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void An_unknown_scene_logs_one_line_and_keeps_the_current_one()
    {
        using var f = new HostFixture();
        RegisterScenes(f.Host);
        f.Host.SceneManager.LoadScene("First");
        // Capturing begins after First has loaded, so the single line counted below belongs to the
        // failed load.
        using var capture = Log.Capture();

        f.Host.SceneManager.LoadScene("Nowhere");

        Assert.Single(capture.Lines);
        Assert.Contains("Nowhere", capture.Lines[0]);
        Assert.Equal("First", f.Host.SceneManager.ActiveScene.Name);
    }
}
