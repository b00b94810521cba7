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
        w.Run(2.95f);
        Assert.True(over == 0, "the race started before the third step had faded");
        w.Run(0.1f);
        Assert.True(over == 1, $"the race should start as the start signal comes in, 3 s in; it started {over} times");
        // The start signal shows its drawn picture when the sheet has one, else the words.
        var go = countdown.sprites.Length > 3 ? countdown.sprites[3] : null;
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
    public void A_skipped_countdown_starts_the_race_at_the_end_of_the_first_frame()
    {
        using var w = new ScreenWorld();
        var ui = RaceHudPrefab.Build(w.Canvas);
        var over = 0;
        ui.OnCountdownOver += () => over++;
        ui.countdown!.skipCountdown = true;

        ui.StartCountDown();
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
        physics.needShowPlayText = true;
        w.Step();
        Assert.True(ui.playText!.GameObject.ActiveSelf, "a player standing still should be shown the play hint");
        w.Run(5.1f);
        Assert.False(ui.playText.GameObject.ActiveSelf, "the hint hides itself after its slide");
        w.Step(10);
        Assert.False(ui.playText.GameObject.ActiveSelf, "the hint shows once per race");
    }
}
