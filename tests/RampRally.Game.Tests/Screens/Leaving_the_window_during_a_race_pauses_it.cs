using RampRally.Game;
using RampRally.Game.Tests.RaceFlow;

namespace RampRally.Game.Tests.Screens;

/// <summary>
/// Alt-tabbing away or minimising during a race opens the pause menu (time stops); coming back leaves it open
/// for the player to close. In the hub losing the window changes nothing.
/// </summary>
public sealed class Leaving_the_window_during_a_race_pauses_it
{
    [Theory]
    [InlineData(false, false)] // alt-tab
    [InlineData(true, true)]   // minimised, still holding the keyboard
    public void Losing_the_focus_or_minimising_mid_race_opens_the_pause_menu(bool focused, bool minimized)
    {
        using var world = new RaceFlowWorld(SceneNames.Game, h => h.Prefs.SetInt(GameController.TutorialShownKey, 1));
        Assert.True(world.RunUntil(() => world.Controller?.raceStarted == true, 10f), "the race never started");
        world.Step(60);
        var pause = world.Controller!.pauseMenu!;
        Assert.False(pause.GameObject.ActiveSelf);

        world.Host.Application.IsFocused = focused;
        world.Host.Application.IsMinimized = minimized;
        world.Step();
        Assert.True(pause.GameObject.ActiveSelf, "leaving the window mid-race did not pause it");
        Assert.Equal(0f, world.Host.Time.TimeScale);

        world.Host.Application.IsFocused = true;
        world.Host.Application.IsMinimized = false;
        world.Step(30);
        Assert.True(pause.GameObject.ActiveSelf, "coming back closed the pause menu by itself");
    }

    [Fact]
    public void Losing_the_focus_in_the_hub_changes_nothing()
    {
        using var world = new RaceFlowWorld(SceneNames.LevelSelect);
        world.Step(120);
        var shown = new List<RectTransform>();
        world.Host.FindObjectsOfType(shown);
        world.Host.Application.IsFocused = false;
        world.Step(30);
        var after = new List<RectTransform>();
        world.Host.FindObjectsOfType(after);
        Assert.Equal(1f, world.Host.Time.TimeScale);
        Assert.Equal(shown.Count, after.Count);
    }
}
