/*
 * Drives one game world through a single unbroken Escape scenario: tutorial, pause menu, reset
 * confirmation, help, and back to the race. Each stage starts from the screens the previous one
 * left open, so the order of the presses matters. After a press the checks cover the screen that
 * should close and also the ones beneath it, which must stay as they were.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// Escape in a race, one screen over another: each press closes the screen on top and nothing else, and the
/// race underneath opens the pause menu again once everything is closed.
/// </summary>
public sealed class Only_the_screen_on_top_answers_the_back_key
{
    [Fact]
    public void Escape_backs_out_of_pause_reset_confirmation_and_help_one_screen_at_a_time()
    {
        using var world = new RaceFlowWorld(SceneNames.Game);
        world.Step();
        var controller = world.Controller!;
        var tutorial = controller.infoPop!;
        var pause = controller.pauseMenu!;
        // The confirmation is not on show yet, so the search has to include inactive objects.
        var confirm = pause.GameObject.GetComponentInChildren<ResetConfirmation>(includeInactive: true)!;
        Assert.NotNull(confirm);

        // The first race opens with the tutorial; Escape closes it, as its close button would.
        Assert.True(world.RunUntil(() => tutorial.GameObject.ActiveSelf, 2f), "the first race never showed the tutorial");
        Back(world);
        Assert.True(world.RunUntil(() => !tutorial.GameObject.ActiveSelf, 1f), "Escape did not close the tutorial");
        Assert.False(pause.GameObject.ActiveSelf, "the Escape that closed the tutorial also opened the pause menu");

        Back(world);
        Assert.True(pause.GameObject.ActiveSelf, "Escape in the race did not open the pause menu");
        Assert.False(tutorial.GameObject.ActiveSelf, "Escape in the race opened the help as well as the pause menu");
        // Forty frames of 1/60 s give the menu about 0.67 s to settle before a tap is aimed at its
        // button's place on screen.
        world.Step(40);

        world.Tap(pause.GameObject, "ResetButton");
        world.Step();
        Assert.True(confirm.GameObject.ActiveSelf, "the reset button did not ask for confirmation");
        Back(world);
        Assert.False(confirm.GameObject.ActiveSelf, "Escape did not close the reset confirmation");
        Assert.False(tutorial.GameObject.ActiveSelf, "Escape in the reset confirmation opened the help");
        Assert.True(pause.GameObject.ActiveSelf, "Escape in the reset confirmation closed the pause menu under it");

        world.Tap(pause.GameObject, "HelpButton");
        world.Step();
        Assert.True(tutorial.GameObject.ActiveSelf, "the help button did not show the help");
        Back(world);
        world.Step(40);
        Assert.False(tutorial.GameObject.ActiveSelf, "Escape did not close the help");
        Assert.True(pause.GameObject.ActiveSelf, "Escape in the help also closed the pause menu");

        Back(world);
        world.Step(40);
        Assert.False(pause.GameObject.ActiveSelf, "Escape did not close the pause menu");
        // A pause that left game time slowed or stopped would show here, although the menu itself
        // is gone.
        Assert.Equal(1f, world.Host.Time.TimeScale);
        Assert.False(world.Host.Application.QuitRequested, "Escape with the race underneath quit the game");

        Back(world);
        Assert.True(pause.GameObject.ActiveSelf, "after backing out, Escape in the race no longer opens the pause menu");
        // Screens have opened and closed several times by now; a handler left registered by one of
        // them would push this count past one.
        Assert.Equal(1, AndroidBackButton.Instance!.HandlerCount);
    }

    private static void Back(RaceFlowWorld world)
    {
        // The key goes in before the step so that this very frame reads it. Only one frame runs,
        // so callers wait longer themselves where a screen takes time to close.
        world.Platform.Input.TapKey(Key.Escape);
        world.Step();
    }
}
