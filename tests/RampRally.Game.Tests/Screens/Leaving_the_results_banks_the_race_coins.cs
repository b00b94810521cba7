/*
 * Runs a finished race through to the level select and checks the coins in the save file at each
 * stop. Each case picks a place, a way of leaving (back key or on-screen button) and whether
 * videos are ready. The save is seeded with 500 coins before the HUD is built, the results are
 * filled and left, and a first place then passes through the loot screen. The order matters: the
 * race total has to be on disk before the crate's pay is added to it.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Screens;

public sealed class Leaving_the_results_banks_the_race_coins
{
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(2, true, false)]
    [InlineData(1, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(1, true, true)]
    public void The_total_with_the_class_bonus_is_saved_and_the_player_goes_to_the_level_select(int place, bool byBackKey, bool videosReady)
    {
        using var w = new ScreenWorld(videosReady: videosReady);
        var state = SaveSystem.GetState();
        state.PLAYER_COINS = 500;
        SaveSystem.SetState(state, true);
        var ui = RaceHudPrefab.Build(w.Canvas);
        ui.SetPlayerBike(w.PlayerBike());
        // Bots fill the places ahead of the player, so place 2 adds one bot and place 1 adds none.
        for (var p = 1; p < place; p++) ui.AddBikeToWinnerList("Bot" + p, 30f + p, p, false);
        ui.AddBikeToWinnerList("Player", 40f, place, true);
        // 25 coins with a bonus of 0.5 make 25 × 1.5 = 37.5, shown as 38, so the save must go from
        // 500 to 538.
        ui.AddCoinsToWinnerList(25, 0.5f);
        var list = ui.winnerListUI!;
        w.Run(6f);
        Assert.True(list.ButtonsShown);
        Assert.Equal("38", list.coinCounter!.totalCoinsField!.Value); // 37.5 rounds to the even 38
        Assert.True(videosReady == list.coinCounter.tripleCoinsButton!.GameObject.ActiveInHierarchy,
            videosReady ? "with a video ready the results should offer to triple the coins" : "no video is ready, so tripling may not be offered");

        using (Log.Capture())
        {
            if (byBackKey) w.Platform.Input.TapKey(Key.Escape);
            else (place == 1 ? list.firstPlaceButton! : list.continueButton2!).Press();
            w.Run(1f);
        }

        Assert.True(w.SavedOnDisk().PLAYER_COINS == 538, "leaving the results should bank the race total into the save file");
        Assert.False(list.GameObject.ActiveSelf, "the results should close");
        var crateCoins = 0;
        if (place == 1)
        {
            // A win leads through the loot crate: spin, take the result, and only then the level select.
            var loot = ui.rewardScreen!;
            Assert.True(loot.GameObject.ActiveSelf && loot.CurrentStage == RewardScreen.Stage.Offered, "a win did not open the loot screen");
            Assert.NotEqual(SceneNames.LevelSelect, SceneChanger.Instance!.SceneName);
            using (Log.Capture())
            {
                if (byBackKey) w.Platform.Input.TapKey(Key.Escape);
                else loot.spinButton!.Press();
                w.Run(8f);
                Assert.Equal(RewardScreen.Stage.Result, loot.CurrentStage);
                // A crate that pays a bike adds no coins, so the expected balance then stays at
                // 538.
                crateCoins = loot.lootCrate!.PaysNewBike ? 0 : loot.lootCrate.coins;
                if (byBackKey) w.Platform.Input.TapKey(Key.Escape);
                else loot.okButton!.Press();
                w.Run(1f);
            }
            Assert.True(w.SavedOnDisk().PLAYER_COINS == 538 + crateCoins, "closing the loot screen should pay the crate on top of the race");
        }
        Assert.Equal(SceneNames.LevelSelect, SceneChanger.Instance!.SceneName);
        // Each screen passed on the way must have taken its back-key handler off again, or the
        // count would not be zero.
        Assert.Equal(0, AndroidBackButton.Instance!.HandlerCount);
    }
}
