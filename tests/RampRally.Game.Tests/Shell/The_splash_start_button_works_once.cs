/*
 * Starts the game on a headless host and taps the splash's start button twice, expecting a single
 * load of the level select.
 */
namespace RampRally.Game.Tests.Shell;

public sealed class The_splash_start_button_works_once
{
    [Fact]
    public void Pressing_start_goes_to_the_level_select_once_logged_in()
    {
        using var w = new ShellWorld();
        GameSetup.Start(w.Host, new LaunchSettings());
        var levelSelectLoads = 0;
        // Registered after GameSetup.Start, so that loading the level select runs this counter.
        w.Host.SceneManager.Register(SceneNames.LevelSelect, _ => levelSelectLoads++);
        w.Step(2);

        var start = w.Host.FindObjectOfType<SplashController>()!.startBtn!;
        // Measured once before the first tap, because the button may be gone by the second.
        var at = start.RectTransform.GetScreenRect().Center;
        w.Input.TapPointer(at);
        w.Step(2);
        w.Input.TapPointer(at);
        w.Step(60);

        Assert.Equal(1, levelSelectLoads);
        Assert.True(w.Host.FindObjectOfType<SplashController>() == null, "the splash scene must be gone");
    }
}
