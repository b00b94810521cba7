/*
 * Drives the three reward screens (free, video and box) through their stages: Offered, Spinning
 * and Result, then closed. A test builds a WheelWorld and a screen, awards it a crate, and steps
 * the world while pressing buttons or the back key. The crate already holds its result before the
 * wheel turns; the screen only reveals it, and closing after the result pays it. VideoAnswer sets
 * how a video ends and must be set before the press that asks for one, while Videos records the
 * places that asked.
 */
using RampRally.Game;
using Norvik;

namespace RampRally.Game.Tests.Loot;

public sealed class The_reward_screens_spin_re_roll_and_pay_at_close
{
    private static void RunToResult(WheelWorld w, RewardScreen screen)
    {
        // Gives up after 600 steps, so a wheel that never stops fails the assertion below instead
        // of hanging the test run.
        for (var i = 0; i < 60 * 10 && screen.CurrentStage != RewardScreen.Stage.Result; i++) w.World.Step();
        Assert.True(screen.CurrentStage == RewardScreen.Stage.Result, $"the screen never reached its result ({screen.CurrentStage})");
    }

    [Fact]
    public void The_back_key_spins_is_held_while_the_wheel_turns_and_then_closes_and_pays_once()
    {
        using var w = new WheelWorld();
        var screen = w.Free();
        var closed = 0;
        screen.OnClose += () => closed++;
        var crate = w.Crate(false, c => c.PaysCoinsOnly);
        var before = SaveSystem.GetState().PLAYER_COINS;
        screen.AwardLootCrate(crate);
        w.World.Step();
        Assert.True(screen.spinButton!.GameObject.ActiveSelf && !screen.okButton!.GameObject.ActiveSelf, "the spin is not offered alone");

        w.Back();
        Assert.True(screen.CurrentStage == RewardScreen.Stage.Spinning && screen.lootWheel!.IsSpinning, "the back key did not spin");
        w.World.Run(2f);
        // The key must be swallowed here: it may neither end the spin nor reach the application as
        // a request to quit.
        w.Back();
        Assert.True(screen.CurrentStage == RewardScreen.Stage.Spinning && !w.Host.Application.QuitRequested, "the back key did something while the wheel turned");

        RunToResult(w, screen);
        Assert.True(screen.confettiContainer!.ActiveSelf && screen.extraLootButton!.GameObject.ActiveSelf, "no confetti or re-roll offer at the result");
        // While a re-roll is on offer, OK is held back for about a second after the result.
        Assert.False(screen.okButton!.GameObject.ActiveSelf, "the OK button came before its delay beside the re-roll offer");
        w.World.Run(1.1f);
        Assert.True(screen.okButton.GameObject.ActiveSelf, "the OK button did not come a second after the result");

        // The second press arrives when the screen is already closing; it must not raise OnClose
        // or pay again.
        w.Back();
        w.Back();
        w.World.Run(1f);
        Assert.True(closed == 1 && !screen.GameObject.ActiveSelf, $"the screen closed {closed} times");
        Assert.True(crate.IsSaved, "closing did not pay the crate");
        Assert.Equal(before + crate.coins, w.World.SavedOnDisk().PLAYER_COINS);
    }

    [Fact]
    public void A_watched_re_roll_offers_the_spin_again_and_the_crate_pays_only_its_second_result()
    {
        using var w = new WheelWorld(4);
        var screen = w.Free();
        var crate = w.Crate(false, c => c.PaysCoinsOnly);
        screen.AwardLootCrate(crate);
        screen.Spin();
        RunToResult(w, screen);
        w.World.Run(1.1f);

        screen.OnExtraLootClicked();
        Assert.Equal(new[] { "Respin_click" }, w.Videos);
        Assert.True(screen.CurrentStage == RewardScreen.Stage.Offered && screen.spinButton!.GameObject.ActiveSelf, "after the video the spin is not offered again");
        Assert.False(screen.okButton!.GameObject.ActiveSelf || screen.extraLootButton!.GameObject.ActiveSelf, "OK or the re-roll stayed up after the re-roll");
        // The re-roll has already drawn the new result, so it can be read before the wheel shows
        // it. That draw may be a new bike even though the first was coins only, and a new bike
        // pays 0 below.
        var second = crate.coins;

        w.Back();
        RunToResult(w, screen);
        Assert.False(screen.extraLootButton.GameObject.ActiveSelf, "the re-roll came back after it was used");
        // With the re-roll used up there is no offer beside OK, so the button appears together
        // with the result and not after a delay.
        Assert.True(screen.okButton.GameObject.ActiveSelf, "without a re-roll offer the OK button must come at once");
        var before = SaveSystem.GetState().PLAYER_COINS;
        screen.Close();
        w.World.Run(1f);
        Assert.Equal(before + (crate.PaysNewBike ? 0 : second), w.World.SavedOnDisk().PLAYER_COINS);
    }

    [Fact]
    public void A_failed_re_roll_video_leaves_the_result_as_it_was()
    {
        using var w = new WheelWorld();
        var screen = w.Free();
        w.VideoAnswer = QuenbyVideoStatus.FAIL;
        var crate = w.Crate(false, c => c.PaysCoinsOnly);
        // Kept to show that a failed video neither draws again nor uses up the re-roll.
        var coins = crate.coins;
        screen.AwardLootCrate(crate);
        screen.Spin();
        RunToResult(w, screen);
        screen.OnExtraLootClicked();
        Assert.True(screen.CurrentStage == RewardScreen.Stage.Result && crate.CanReroll() && crate.coins == coins, "a failed video changed the crate or the screen");
    }

    [Fact]
    public void The_video_screen_spins_only_after_its_video_and_never_for_the_back_key_alone()
    {
        using var w = new WheelWorld();
        var screen = w.Screen(RewardScreenPrefab.BuildVideoRewardScreen);
        w.VideoAnswer = QuenbyVideoStatus.FAIL;
        screen.AwardLootCrate(w.Crate(false, c => c.PaysCoinsOnly));
        w.World.Step();
        // On this screen the button and the back key both ask for a video first. Two failed
        // answers therefore leave two requests in the list, an unspun wheel and the close control
        // still in place.
        screen.spinButton!.Press();
        w.Back();
        Assert.Equal(new[] { "FreeSpin_click", "FreeSpin_click" }, w.Videos);
        Assert.True(screen.CurrentStage == RewardScreen.Stage.Offered && screen.spinButton.GameObject.ActiveSelf && screen.closeBtn!.GameObject.ActiveSelf,
            "a cancelled video did not leave the spin offered");

        w.VideoAnswer = QuenbyVideoStatus.SUCCESS;
        screen.spinButton.Press();
        Assert.True(screen.CurrentStage == RewardScreen.Stage.Spinning && !screen.closeBtn.GameObject.ActiveSelf, "the watched video did not spin the wheel or hide the close control");
        RunToResult(w, screen);
        w.World.Run(1.1f);
        screen.OnExtraLootClicked();
        Assert.Equal("FreeSpinRespin_click", w.Videos[^1]);
        // The free screen goes back to Offered after its re-roll video and waits for another spin;
        // this one goes straight to Spinning.
        Assert.True(screen.CurrentStage == RewardScreen.Stage.Spinning && screen.lootWheel!.IsSpinning, "the video screen's re-roll did not turn the wheel at once");
    }

    [Fact]
    public void Closing_the_video_screen_before_its_spin_pays_nothing()
    {
        using var w = new WheelWorld();
        var screen = w.Screen(RewardScreenPrefab.BuildVideoRewardScreen);
        var closed = 0;
        screen.OnClose += () => closed++;
        var crate = w.Crate(false, c => c.PaysCoinsOnly);
        screen.AwardLootCrate(crate);
        w.World.Step();
        // The crate has its coins from construction, but they have not been shown yet, so leaving
        // now must not save it.
        screen.closeBtn!.Press();
        w.World.Run(1f);
        Assert.True(closed == 1 && !crate.IsSaved, "the close control paid an unspun crate or did not close");
    }

    [Fact]
    public void The_box_screen_opens_at_its_result_without_a_re_roll()
    {
        using var w = new WheelWorld();
        var screen = w.Screen(RewardScreenPrefab.BuildBoxVideoRewardScreen);
        screen.AwardLootCrate(w.Crate(false, c => c.PaysCoinsOnly));
        // Jumps to the result without turning the wheel. No re-roll is offered, yet OK still waits
        // its second, unlike on the free screen after a re-roll.
        screen.SpinWioutAnimate();
        w.World.Step(2);
        Assert.True(screen.CurrentStage == RewardScreen.Stage.Result && screen.lootWheel!.coinContainer!.ActiveSelf, "the box screen did not open at its result");
        Assert.False(screen.extraLootButton!.GameObject.ActiveSelf || screen.spinButton!.GameObject.ActiveSelf || screen.closeBtn!.GameObject.ActiveSelf,
            "the box screen offers a spin, a re-roll or a close");
        Assert.False(screen.okButton!.GameObject.ActiveSelf, "the box screen's OK came before its second");
        w.World.Run(1.1f);
        Assert.True(screen.okButton.GameObject.ActiveSelf && screen.confettiContainer!.ActiveSelf, "no OK or confetti a second after the result");
    }
}
