/*
 * Follows the countdown from its first step to the start of the race and the play hint after it.
 * The tests build the race HUD, start the countdown through the UI controller and move game time
 * on by hand, counting how often OnCountdownOver is raised. The start signal may appear as a
 * picture or as words, so the checks accept whichever the countdown has for it.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Screens;

public sealed class The_countdown_lets_the_race_start_once
{
    [Fact]
    public void Four_steps_start_the_race_three_seconds_in_and_only_once()
    {
        using var w = new ScreenWorld();
        var ui = RaceHudPrefab.Build(w.Canvas);
        var over = 0;
        ui.OnCountdownOver += () => over++;
        var countdown = ui.countdown!;
        Assert.Equal(4, countdown.StepCount);

        ui.StartCountDown();
        Assert.True(countdown.GameObject.ActiveSelf, "starting the countdown should show it");
        // The two runs bracket the 3-second mark: nothing may be raised by 2.95 s, and exactly one
        // start by about 3.05 s.
        w.Run(2.95f);
        Assert.True(over == 0, "the race started before the third step had faded");
        w.Run(0.1f);
        Assert.True(over == 1, $"the race should start as the start signal comes in, 3 s in; it started {over} times");
        // The start signal shows its drawn picture when the sheet has one, else the words.
        var go = countdown.StepSprite(3);
        if (go != null)
            Assert.Same(go, countdown.img!.Sprite);
        else
            Assert.Equal("GO!", countdown.label!.Value);

        w.Run(3f);
        Assert.True(over == 1, $"the countdown raised its end {over} times");
        Assert.False(countdown.GameObject.ActiveSelf, "the countdown should hide itself once the start signal has faded");

        // Showing it again does not run the sequence a second time.
        countdown.GameObject.SetActive(true);
        w.Run(4f);
        Assert.Equal(1, over);
    }

    [Fact]
    public void The_start_signal_follows_a_language_switch_made_during_the_countdown()
    {
        using var w = new ScreenWorld();
        var ui = RaceHudPrefab.Build(w.Canvas);
        var countdown = ui.countdown!;
        ui.StartCountDown();
        // At 1.2 s the second step is up. The further 1.9 s lead to about 3.1 s, just after the
        // signal has come in.
        w.Run(1.2f);

        // Switched on "2" (the pause menu's settings): the signal still to come reads Spanish.
        LanguageSwitch.Apply(w.Host, "es", "en");
        w.Run(1.9f);
        ShowsTheSignal(countdown, "¡YA!", "a switch to Spanish");

        // Switched while the signal is on the screen: it changes at once, also to a language with no picture of it.
        LanguageSwitch.Apply(w.Host, "en", "en");
        w.Step();
        ShowsTheSignal(countdown, "GO!", "a switch back to English");
        // Emptying the pictures leaves no drawn match for any language, so the signal has to fall
        // back to its label.
        countdown.wordPictures = [];
        LanguageSwitch.Apply(w.Host, "zh-Hans", "en");
        w.Step();
        ShowsTheSignal(countdown, "出发！", "a switch to Chinese without its picture");
    }

    private static void ShowsTheSignal(Countdown countdown, string words, string after)
    {
        // When no entry matches the words, Find returns a default entry whose Picture is null, and
        // the label is expected instead. Picture and label must not be active together.
        var drawn = Array.Find(countdown.wordPictures, p => p.Words == words).Picture;
        if (drawn != null)
            Assert.True(countdown.img!.GameObject.ActiveSelf && countdown.img.Sprite == drawn && !countdown.label!.GameObject.ActiveSelf,
                $"after {after} the start signal is not the drawn '{words}'");
        else
            Assert.True(countdown.label!.GameObject.ActiveSelf && countdown.label.Value == words && !countdown.img!.GameObject.ActiveSelf,
                $"after {after} the start signal reads '{countdown.label.Value}', not '{words}'");
    }

    [Fact]
    public void A_skipped_countdown_starts_the_race_at_the_end_of_the_first_frame()
    {
        using var w = new ScreenWorld();
        var ui = RaceHudPrefab.Build(w.Canvas);
        var over = 0;
        ui.OnCountdownOver += () => over++;
        // Has to be set before the countdown is started.
        ui.countdown!.skipCountdown = true;

        ui.StartCountDown();
        // The end is not raised inside the StartCountDown call itself, but during the next frame.
        Assert.Equal(0, over);
        w.Step();
        Assert.True(over == 1, "a skipped countdown should end with the first frame");
        Assert.False(ui.countdown.GameObject.ActiveSelf);
        w.Run(5f);
        Assert.Equal(1, over);
    }

    [Fact]
    public void The_end_of_the_countdown_arms_the_play_hint_which_shows_once_for_a_player_standing_still()
    {
        using var w = new ScreenWorld();
        var ui = RaceHudPrefab.Build(w.Canvas);
        var bike = w.PlayerBike();
        ui.SetPlayerBike(bike);
        var physics = bike.GetComponent<BikePhysics>()!;
        Assert.False(physics.needCheckMove);

        ui.CountdownOver();
        Assert.True(physics.needCheckMove, "the countdown's end should arm the player's idle watch");
        // The test raises the flag itself instead of waiting for the idle watch to notice a bike
        // standing still.
        physics.needShowPlayText = true;
        w.Step();
        Assert.True(ui.playText!.GameObject.ActiveSelf, "a player standing still should be shown the play hint");
        w.Run(5.1f);
        Assert.False(ui.playText.GameObject.ActiveSelf, "the hint hides itself after its slide");
        // Further frames with the bike still at rest must not bring the hint back.
        w.Step(10);
        Assert.False(ui.playText.GameObject.ActiveSelf, "the hint shows once per race");
    }
}
