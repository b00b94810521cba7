using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// The bots roll in one by one, but a countdown never shows over a half-empty start line: not on a race without
/// the tutorial and not after a quick restart, where the last bot used to appear only at GO.
/// </summary>
public sealed class The_whole_field_stands_at_the_start_line_before_the_countdown
{
    [Fact]
    public void Every_bike_is_shown_when_the_countdown_appears()
    {
        using var world = new RaceFlowWorld(SceneNames.Game, host => host.Prefs.SetInt(GameController.TutorialShownKey, 1));
        AssertFullFieldAtCountdown(world, "the first race");

        var ui = world.Host.FindObjectOfType<UIController>()!;
        Assert.True(world.RunUntil(() => world.Controller!.raceStarted, 10f), "the first race never started");
        var first = world.Controller;
        Assert.True(ui.QuickRestart(), "the quick restart was refused during the race");
        Assert.True(world.RunUntil(() => world.Controller != null && world.Controller != first, 5f), "the restart never loaded a new race");
        AssertFullFieldAtCountdown(world, "the restarted race");
    }

    private static void AssertFullFieldAtCountdown(RaceFlowWorld world, string race)
    {
        UIController? ui = null;
        Assert.True(world.RunUntil(() =>
        {
            ui = world.Host.FindObjectOfType<UIController>();
            return ui?.countdown != null && ui.countdown.GameObject.ActiveSelf;
        }, 6f), $"{race} never showed its countdown");
        var bikes = world.Controller!.bikes;
        var hidden = bikes.Count(b => !b.ActiveSelf);
        Assert.True(hidden == 0, $"{race}: {hidden} of {bikes.Count} bikes were still hidden when the countdown appeared");
    }
}
