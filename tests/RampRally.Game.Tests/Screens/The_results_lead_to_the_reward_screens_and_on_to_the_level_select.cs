/*
 * Follows the two reward screens that can be reached from a second place's results. The video spin
 * replaces the results, so the race coins are banked on the way in and its OK goes on to the level
 * select. The reward-box screen opens over the results instead, pays by itself and returns to
 * them, and the race coins are banked when the results are left. Finish sets up the shared start:
 * 500 coins saved and a race total of 38 still unbanked.
 */
using RampRally.Game;
using Norvik;

namespace RampRally.Game.Tests.Screens;

public sealed class The_results_lead_to_the_reward_screens_and_on_to_the_level_select
{
    /// <summary>
    /// The 6 seconds let the results finish their display before a test acts on them. The total is
    /// 25 × 1.5 = 37.5, rounded to 38.
    /// </summary>
    private static UIController Finish(ScreenWorld w, int place)
    {
        var state = SaveSystem.GetState();
        state.PLAYER_COINS = 500;
        SaveSystem.SetState(state, true);
        var ui = RaceHudPrefab.Build(w.Canvas);
        ui.SetPlayerBike(w.PlayerBike());
        for (var p = 1; p < place; p++) ui.AddBikeToWinnerList("Bot" + p, 30f + p, p, false);
        ui.AddBikeToWinnerList("Player", 40f, place, true);
        ui.AddCoinsToWinnerList(25, 0.5f);
        w.Run(6f);
        return ui;
    }

    /// <summary>
    /// Replaces the screen's video call with one that notes the click place and reports success at
    /// once, so no advert is needed. It must be in place before the spin is asked for.
    /// </summary>
    private static void Succeed(RewardScreen screen, List<string> places) =>
        screen.showVideo = (answer, place) =>
        {
            places.Add(place.ClickPlace);
            answer(QuenbyVideoStatus.SUCCESS);
        };

    [Fact]
    public void The_video_spin_banks_the_race_coins_opens_the_video_screen_and_its_OK_leads_to_the_level_select()
    {
        using var w = new ScreenWorld();
        using var log = Log.Capture();
        var ui = Finish(w, 2);
        var screen = ui.videoRewardScreen!;
        var videos = new List<string>();
        Succeed(screen, videos);

        ui.ShowVideoRewardScreen();
        w.Run(1f);
        Assert.True(screen.GameObject.ActiveSelf && !ui.winnerListUI!.GameObject.ActiveSelf, "the video screen did not take the results' place");
        Assert.True(w.SavedOnDisk().PLAYER_COINS == 538, "the race coins were not banked when the results gave way");
        Assert.NotEqual(SceneNames.LevelSelect, SceneChanger.Instance!.SceneName);

        // On this screen the back key starts the spin, which asks for a video first, rather than
        // leaving.
        w.Platform.Input.TapKey(Key.Escape);
        w.Step();
        Assert.Equal(new[] { "FreeSpin_click" }, videos);
        w.Run(8f);
        Assert.Equal(RewardScreen.Stage.Result, screen.CurrentStage);
        Assert.NotEqual(SceneNames.LevelSelect, SceneChanger.Instance!.SceneName);
        // A won bike is not paid in coins, so the balance then stays at 538.
        var paid = screen.lootCrate!.PaysNewBike ? 0 : screen.lootCrate.coins;
        screen.okButton!.Press();
        w.Run(1f);
        Assert.Equal(538 + paid, w.SavedOnDisk().PLAYER_COINS);
        Assert.Equal(SceneNames.LevelSelect, SceneChanger.Instance!.SceneName);
    }

    [Fact]
    public void The_reward_box_crate_opens_over_the_results_at_its_result_and_closes_back_to_them()
    {
        using var w = new ScreenWorld();
        using var log = Log.Capture();
        var ui = Finish(w, 2);
        // The offer pop-up comes first; GoToRewardScreen then closes it and opens the box screen
        // with no spin in between.
        ui.ShowRewardBoxVideoPopupWithoutChangeScene();
        ui.GoToRewardScreen();
        w.Step(2);
        var box = ui.boxVideoRewardScreen!;
        Assert.False(ui.rewardBoxVideoPop!.ActiveSelf, "the offer stayed up");
        Assert.True(box.CurrentStage == RewardScreen.Stage.Result && (box.lootWheel!.bikeContainer!.ActiveSelf || box.lootWheel.coinContainer!.ActiveSelf),
            "the box screen did not open at its result");

        // The results' back answer keeps out of the way while the box is up.
        w.Platform.Input.TapKey(Key.Escape);
        w.Step();
        Assert.True(ui.winnerListUI!.GameObject.ActiveSelf, "the back key closed the results under the box screen");
        w.Run(3f);
        var paid = box.lootCrate!.PaysNewBike ? 0 : box.lootCrate.coins;
        box.okButton!.Press();
        w.Run(1f);
        Assert.False(box.GameObject.ActiveSelf, "the box screen did not close");
        // Only the crate has been paid so far: the base is still 500, because the results are open
        // and their 38 coins wait.
        Assert.Equal(500 + paid, w.SavedOnDisk().PLAYER_COINS);
        Assert.NotEqual(SceneNames.LevelSelect, SceneChanger.Instance!.SceneName);

        ui.winnerListUI.continueButton2!.Press();
        w.Run(1f);
        // Leaving the results adds the 38 to a balance that already holds the crate's coins, so
        // neither payment may overwrite the other.
        Assert.Equal(538 + paid, w.SavedOnDisk().PLAYER_COINS);
        Assert.Equal(SceneNames.LevelSelect, SceneChanger.Instance!.SceneName);
    }
}
