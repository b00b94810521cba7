/*
 * Registers scenes that only record their loading and asks SceneChanger for them. One test checks
 * that a second request during a change is dropped, the other that the change stands still while
 * the time scale is 0 and goes on afterwards.
 */
namespace RampRally.Game.Tests.Shell;

public sealed class Scene_changes_go_behind_the_overlay_once
{
    [Fact]
    public void Two_requests_in_one_frame_load_one_scene_and_the_overlay_clears()
    {
        using var w = new ShellWorld();
        var loads = new List<string>();
        w.Host.SceneManager.Register("A", _ => loads.Add("A"));
        w.Host.SceneManager.Register("B", _ => loads.Add("B"));

        var changer = SceneChanger.Instance!;
        // Both requests come before a frame has passed: the first wins, and B is neither loaded
        // nor queued.
        changer.LoadSceneAsync("A", true);
        changer.LoadSceneAsync("B", true);
        w.Step(60);

        Assert.Equal(new[] { "A" }, loads);
        Assert.Equal("A", changer.SceneName);
        Assert.False(changer.blackOverlay!.GameObject.ActiveSelf, "the overlay must be hidden once the change is over");
    }

    [Fact]
    public void The_overlay_waits_while_the_game_is_paused()
    {
        using var w = new ShellWorld();
        var loads = 0;
        w.Host.SceneManager.Register("A", _ => loads++);
        w.Host.Time.TimeScale = 0;
        SceneChanger.Instance!.LoadSceneAsync("A", true);
        // The same 30 frames that do nothing here are enough for the load once time runs again.
        w.Step(30);
        Assert.Equal(0, loads);
        w.Host.Time.TimeScale = 1;
        w.Step(30);
        Assert.Equal(1, loads);
    }
}
