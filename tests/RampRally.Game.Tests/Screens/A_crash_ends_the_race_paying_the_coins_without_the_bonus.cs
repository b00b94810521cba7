/*
 * Crashes the player's bike in a race HUD and checks where the race's coins go: the pop-up, the
 * pending count for the level select, the balance in memory and the save file. SetPlayerBike ties
 * the bike to the HUD, so a call to Crash is enough to set off the payout. The second test enters
 * the player in the winner list first, after which a crash must change nothing.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Screens;

public sealed class A_crash_ends_the_race_paying_the_coins_without_the_bonus
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 25)] // the last race's coins, restarted with R before the level select showed them
    public void The_race_coins_are_added_to_the_save_on_disk_and_shown_on_the_pop_up(bool videosReady, int pendingBefore)
    {
        using var w = new ScreenWorld(videosReady: videosReady);
        w.Host.Prefs.SetInt(UIController.CoinsFromRaceKey, pendingBefore);
        var state = SaveSystem.GetState();
        // The balance is saved before the bike exists because its score starts from it: 100 here,
        // then 137 after the 37 coins of this race.
        state.PLAYER_COINS = 100;
        SaveSystem.SetState(state, true);
        var ui = RaceHudPrefab.Build(w.Canvas);
        var bike = w.PlayerBike();
        ui.SetPlayerBike(bike);
        var score = bike.GetComponent<PlayerScore>()!;
        Assert.Equal(100, score.GetCoins());
        score.AddCoin(37, true);
        // Marks a reward box as picked up, so whether it is offered depends only on a video being
        // ready.
        score.haveRewardBox = true;
        Assert.Equal("137", ui.coinText!.Value);

        bike.GetComponent<BikePhysics>()!.Crash();

        Assert.True(ui.crashPopup!.GameObject.ActiveSelf, "a crash of the player should open the crash pop-up");
        Assert.Equal("37", ui.crashCoins!.Value);
        // The crash adds to what is still pending rather than replacing it: 25 + 37 = 62 in the
        // last row.
        Assert.True(w.Host.Prefs.GetInt(UIController.CoinsFromRaceKey) == pendingBefore + 37,
            $"the level select would fly in {w.Host.Prefs.GetInt(UIController.CoinsFromRaceKey)} coins, not the {pendingBefore} pending before and the crash's 37");
        Assert.Equal(137, SaveSystem.GetState().PLAYER_COINS);
        // Reading the file as well shows that the payout does not wait for a later save.
        Assert.True(w.SavedOnDisk().PLAYER_COINS == 137, "the crash payout should be written to the save file at once");
        Assert.True(AndroidBackButton.Instance!.HandlerCount == 1, "after a crash the back key should lead to the menu");
        Assert.True(videosReady == ui.rewardBoxVideoPop!.ActiveSelf,
            videosReady ? "with a video ready the picked-up reward box should be offered" : "with no video ready the reward box may not be offered");

        // Two boxes stacked showed the crash box's title over the offer's: it steps aside until the offer is answered.
        w.Step();
        // Read after a step, because the crash box is hidden or brought back as frames run; the
        // same holds after the offer is closed.
        var crashBox = ui.crashPopup.boxTransition!.GameObject;
        Assert.True(crashBox.ActiveInHierarchy != videosReady,
            videosReady ? "the crash box showed under the reward box's offer" : "the crash box was hidden with no offer over it");
        // Without a video there is no offer to decline, so the rest applies only to the second
        // row.
        if (!videosReady) return;
        ui.CloseRewardBoxVideoPopup();
        w.Step();
        Assert.True(crashBox.ActiveInHierarchy, "the crash box did not come back once the offer was declined");
    }

    [Fact]
    public void A_crash_after_the_finish_shows_no_pop_up_and_pays_nothing()
    {
        using var w = new ScreenWorld();
        var ui = RaceHudPrefab.Build(w.Canvas);
        var bike = w.PlayerBike();
        ui.SetPlayerBike(bike);
        bike.GetComponent<PlayerScore>()!.AddCoin(20, true);
        // The player's entry in the winner list stands for the finish, so it has to come before
        // the crash.
        ui.AddBikeToWinnerList("Player", 50f, 1, true);

        bike.GetComponent<BikePhysics>()!.Crash();

        Assert.False(ui.crashPopup!.GameObject.ActiveSelf, "a crash after the finish opened the crash pop-up");
        // The 20 race coins stay out of the balance, since a crash after the finish must not pay
        // them.
        Assert.Equal(0, SaveSystem.GetState().PLAYER_COINS);
    }
}
