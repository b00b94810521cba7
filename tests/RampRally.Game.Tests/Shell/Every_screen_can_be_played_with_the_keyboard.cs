/*
 * Walks real scenes with key taps alone and reads the focused button's name from the UI
 * navigation. The theory pins the Tab order of three screens; the two facts press Enter in the
 * pause menu, once on resume and once on reset progress. The tests set TutorialShownKey before the
 * scene starts so that the tutorial does not open over the race and take the keys. A frame is
 * stepped after a tap before the focus is read.
 */
using RampRally.Game;
using RampRally.Game.Tests.RaceFlow;

namespace RampRally.Game.Tests.Shell;

/// <summary>
/// Each screen's buttons in the order the focus visits them: the first key shows the focus on the screen's main
/// button (or on what reads first), Tab walks on and comes round; the race's own pause button never takes it,
/// so the ride's key can never press it.
/// </summary>
public sealed class Every_screen_can_be_played_with_the_keyboard
{
    /// <summary>
    /// Each list ends with the name it began with, which proves that Tab comes round.
    /// </summary>
    [Theory]
    [InlineData("Splash", false, "StartButton,SettingsButton,StartButton")]
    [InlineData("LevelSelect", false, "RaceButton,SettingsButton,TimedLootButton,GarageButton,RaceButton")]
    [InlineData("Game", true, "ResumeButton,HelpButton,ResetButton,SettingsButton,SoundSwitch,MusicSwitch,ResumeButton")]
    public void The_focus_visits_a_screens_buttons_in_order(string scene, bool openPause, string expected)
    {
        using var world = new RaceFlowWorld(scene, h => h.Prefs.SetInt(GameController.TutorialShownKey, 1));
        world.Step(300);
        if (openPause)
        {
            // In the running race nothing may hold the focus; it appears only with the pause menu,
            // which needs no extra key to show it.
            Assert.Null(world.Host.UI.Navigation.Focused);
            world.Platform.Input.TapKey(Key.Escape);
            world.Step(30);
        }
        else
        {
            // On the other screens the first key only brings the focus up, so this tap must leave
            // it on the first name in the list.
            world.Platform.Input.TapKey(Key.Down);
            world.Step();
        }
        var visited = new List<string> { world.Host.UI.Navigation.Focused?.Name ?? "nothing" };
        // One Tab fewer than there are names, since the first was read without one: three names
        // take two Tabs.
        var steps = expected.Split(',').Length - 1;
        for (var i = 0; i < steps; i++)
        {
            world.Platform.Input.TapKey(Key.Tab);
            world.Step();
            visited.Add(world.Host.UI.Navigation.Focused?.Name ?? "nothing");
        }
        Assert.Equal(expected, string.Join(",", visited));
    }

    [Fact]
    public void Enter_on_the_pause_menus_resume_closes_it_and_the_race_runs_on()
    {
        using var world = new RaceFlowWorld(SceneNames.Game, h => h.Prefs.SetInt(GameController.TutorialShownKey, 1));
        Assert.True(world.RunUntil(() => world.Controller?.raceStarted == true, 10f), "the race never started");
        world.Platform.Input.TapKey(Key.Escape);
        // Lets the menu finish opening before its state is read.
        world.Step(30);
        var pause = world.Controller!.pauseMenu!;
        Assert.True(pause.GameObject.ActiveSelf, "Escape did not open the pause menu");
        Assert.Equal(0f, world.Host.Time.TimeScale);
        world.Platform.Input.TapKey(Key.Enter);
        // Resume has to run its closing animation before the clock and the menu can be checked.
        world.Step(60);
        Assert.Equal(1f, world.Host.Time.TimeScale);
        Assert.False(pause.GameObject.ActiveSelf, "Enter on the focused resume button left the menu open");
    }

    [Fact]
    public void The_reset_confirmation_opens_on_no_so_a_second_enter_keeps_the_progress()
    {
        using var world = new RaceFlowWorld(SceneNames.Game, h => h.Prefs.SetInt(GameController.TutorialShownKey, 1));
        Assert.True(world.RunUntil(() => world.Controller?.raceStarted == true, 10f), "the race never started");
        // A known sum that a wiped save would lose.
        SaveSystem.GetState().PLAYER_COINS = 500;
        world.Platform.Input.TapKey(Key.Escape);
        world.Step(30);
        // Two Tabs lead from resume past help to reset, the order the theory above pins.
        for (var i = 0; i < 2; i++)
        {
            world.Platform.Input.TapKey(Key.Tab);
            world.Step();
        }
        Assert.Equal("ResetButton", world.Host.UI.Navigation.Focused?.Name);
        world.Platform.Input.TapKey(Key.Enter);
        world.Step(10);
        // The confirmation must move the focus to its refusing button by itself, so the Enter that
        // follows declines.
        Assert.Equal("NoButton", world.Host.UI.Navigation.Focused?.Name);
        world.Platform.Input.TapKey(Key.Enter);
        world.Step(10);
        Assert.True(SaveSystem.GetState().PLAYER_COINS == 500, "Enter, Enter on reset progress wiped the save");
    }
}
