/*
 * Plays a finished race up to the coin count on the results, presses the triple button and follows
 * the rewarded card to its end or its skip. The first test carries the coins through to the save
 * on disk; the second checks that Escape and a quick restart cannot leave the race while the card
 * is up. Both override the channel before the race screen is built, then feed a bot and the player
 * in place order and the coins last.
 */
using Norvik;
using RampRally.Game;

namespace RampRally.Game.Tests.Screens;

/// <summary>The triple-coins offer on the desktop channel, where the video is the game's own card.</summary>
public sealed class The_results_triple_the_coins_only_for_a_watched_video
{
    /// <summary>
    /// The race pays 38. Watched, 500 + 3 x 38 = 614 is banked; skipped, 500 + 38 = 538.
    /// </summary>
    [Theory]
    [InlineData(true, 614)]
    [InlineData(false, 538)]
    public void A_card_watched_to_the_end_banks_three_times_the_coins_and_a_skipped_one_the_plain_total(bool watch, int banked)
    {
        using var w = new ScreenWorld();
        AppConfig.OverrideChannel(w.Host, AppChannel.Ostrel);
        var state = SaveSystem.GetState();
        // A known balance is saved first, so the sum on disk at the end shows exactly what the
        // race added.
        state.PLAYER_COINS = 500;
        SaveSystem.SetState(state, true);
        var ui = RaceHudPrefab.Build(w.Canvas);
        ui.SetPlayerBike(w.PlayerBike());
        ui.AddBikeToWinnerList("Bot1", 31f, 1, false);
        ui.AddBikeToWinnerList("Player", 40f, 2, true);
        // 25 coins and a bonus of 0.5 make 37.5, which the counter shows as 38.
        ui.AddCoinsToWinnerList(25, 0.5f);
        var list = ui.winnerListUI!;
        w.Run(6f);
        var counter = list.coinCounter!;
        Assert.Equal("38", counter.totalCoinsField!.Value);
        Assert.True(counter.tripleCoinsButton!.GameObject.ActiveInHierarchy, "the desktop channel always has a video, so tripling should be offered");

        counter.tripleCoinsButton.Press();
        w.Step();
        var card = w.Host.FindObjectOfType<DesktopAdScreen>()!;
        Assert.True(card.IsVideoShowing, "pressing triple should put the rewarded card up");
        // The race clock stands still under the card and must run again once it is gone, whichever
        // way it ended.
        Assert.Equal(0f, w.Host.Time.TimeScale);
        if (!watch)
        {
            w.Run(1f);
            // The layout is brought up to date before the click, since the click is aimed at where
            // the button lies on screen.
            w.Host.UI.RefreshLayout();
            Assert.True(w.Host.UI.Click(card.SkipButton!), "the card's skip button should take a click");
        }
        // Runs past the full video length in both cases, so a skipped card also gets the time in
        // which a late reward would show.
        w.Run(DesktopAdScreen.VideoSeconds + 3f);
        Assert.False(card.IsVideoShowing);
        Assert.Equal(1f, w.Host.Time.TimeScale);
        var total = watch ? 114 : 38;
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.totalCoinsField.Value);
        // The race's coins wait under this key until the player leaves; the saved balance is
        // checked only after continue is pressed.
        Assert.Equal(total, w.Host.Prefs.GetInt(UIController.CoinsFromRaceKey));

        list.continueButton2!.Press();
        w.Run(1f);
        Assert.True(w.SavedOnDisk().PLAYER_COINS == banked, $"leaving should bank {banked}, three times the race only for a watched card");
    }

    [Fact]
    public void While_the_card_is_up_the_keys_belong_to_it()
    {
        using var w = new ScreenWorld();
        AppConfig.OverrideChannel(w.Host, AppChannel.Ostrel);
        var ui = RaceHudPrefab.Build(w.Canvas);
        ui.SetPlayerBike(w.PlayerBike());
        ui.AddBikeToWinnerList("Bot1", 31f, 1, false);
        ui.AddBikeToWinnerList("Player", 40f, 2, true);
        ui.AddCoinsToWinnerList(25, 0.5f);
        w.Run(6f);
        ui.winnerListUI!.coinCounter!.tripleCoinsButton!.Press();
        w.Step();
        // Asked while the card is showing, the restart must report that it was refused.
        Assert.False(ui.QuickRestart(), "a quick restart may not leave the race under a playing card");
        w.Platform.Input.TapKey(Key.Escape);
        w.Step();
        Assert.True(ui.winnerListUI.GameObject.ActiveSelf, "Escape under the card should skip the video, not leave the results");
        Assert.False(w.Host.FindObjectOfType<DesktopAdScreen>()!.IsVideoShowing, "Escape should skip the card");
        // A few more frames give a wrongly granted reward time to reach the counter, which must
        // still read the plain 38.
        w.Step(3);
        Assert.Equal("38", ui.winnerListUI.coinCounter.totalCoinsField!.Value);
    }
}
