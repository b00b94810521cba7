using RampRally.Game;
using RampRally.Game.Tests.RaceFlow;

namespace RampRally.Game.Tests.Hub;

/// <summary>
/// The loop a new player rides, pressed on the real buttons: start on the splash, the level select, the race
/// button, a won race, the results' continue, the win's loot crate, and back in the level select the race's coins fly into the
/// balance, level 1 is stamped, a speed step is bought with them, the garage swaps the bike for a second owned
/// one, and level 2 is the one the race button starts next, ridden on that bike.
/// </summary>
public sealed class A_player_walks_from_the_splash_through_the_hub_to_a_race_and_back
{
    [Fact]
    public void The_won_race_banks_its_coins_and_the_race_button_then_races_the_next_level()
    {
        // A second bike owned from the start, for the garage to switch to.
        using var world = new RaceFlowWorld(SceneNames.Splash, host =>
        {
            var save = SaveSystem.GetState();
            save.BIKES_UNLOCKED["bike_sprout"] = true;
            SaveSystem.SetState(save, true);
        }, seed: 1);
        world.Step(30);
        world.Tap("StartButton");
        var hub = WaitForHub(world);
        Assert.Equal(0, int.Parse(hub.coinCountUp!.coinText!.Value));

        world.Tap("RaceButton");
        Assert.True(world.RunUntil(() => world.Controller is { } c && c.player != null, 3f),
            $"the race button led to '{world.Host.SceneManager.ActiveScene.Name}', not into a race");
        var race = world.Controller!;
        Assert.Equal(1, LevelController.Instance!.GetCurrentLevel().index);
        var overlay = SceneChanger.Instance!.blackOverlay!.GameObject;
        Assert.True(world.RunUntil(() => race.infoPop!.GameObject.ActiveSelf && !overlay.ActiveInHierarchy, 3f), "the first race never showed its tutorial");
        world.Step(60);
        world.Tap(race.infoPop!.GameObject, "CloseButton");
        Assert.True(world.RunUntil(() => race.raceStarted, 6f), "closing the tutorial did not start the race");
        // A casual rider, who lets go a beat before the bike comes round, wins level 1 on this seed; a player who
        // never flips would not.
        var player = race.player!;
        player.GetComponent<PlayerInput>()!.Enabled = false;
        var rider = player.AddComponent<RiderInput>();
        rider.model = RiderModel.Casual;
        rider.SetActive(true);
        var results = race.ui.winnerListUI!;
        Assert.True(world.RunUntil(() => results.GameObject.ActiveInHierarchy, 150f), $"the race never reached its results; the scene is '{world.Host.SceneManager.ActiveScene.Name}', placement {race.PlayerPlacement}, crashed {player.GetComponent<BikePhysics>()!.IsCrashed()}");
        Assert.Equal(1, race.PlayerPlacement);
        var pending = world.Host.Prefs.GetInt(UIController.CoinsFromRaceKey, 0);
        Assert.True(pending > 0, "the won race left no coins to show arriving");
        Assert.True(world.RunUntil(() => results.ButtonsShown, 8f), "the results never offered a way on");
        world.Step(30);
        // Past three minutes of play the results may bring an interstitial; the player closes it. A reward box
        // picked up on the way is offered for a video; this player says no.
        world.CloseInterstitialIfShown();
        if (race.ui.rewardBoxVideoPop is { ActiveSelf: true } boxOffer)
        {
            world.Tap(boxOffer, "NoButton");
            world.Step(30);
        }
        world.Tap("FirstPlaceButton");
        // The win's loot crate: spin, and take whatever it pays.
        var loot = race.ui.rewardScreen!;
        Assert.True(world.RunUntil(() => loot.CurrentStage == RewardScreen.Stage.Offered && !results.GameObject.ActiveInHierarchy, 3f),
            "the win did not open the loot screen");
        world.Step(40);
        world.Tap("SpinButton");
        Assert.True(world.RunUntil(() => loot.okButton!.GameObject.ActiveInHierarchy, 10f), "the loot wheel never offered its OK");
        world.Step(30);
        pending += loot.lootCrate!.PaysNewBike ? 0 : loot.lootCrate.coins;
        world.Tap("OkButton");
        hub = WaitForHub(world);
        var saved = world.SaveOnDisk();
        Assert.Equal(pending, saved.PLAYER_COINS);
        Assert.Equal(2, saved.LEVELS_UNLOCKED);
        Assert.True(hub.unlockedNewLevel, "the hub after a won newest level did not know a level was unlocked");
        Assert.True(world.RunUntil(() => int.Parse(hub.coinCountUp!.coinText!.Value) == pending, 4f),
            $"the balance never showed the banked {pending} coins; it shows {hub.coinCountUp!.coinText!.Value}");
        Assert.Equal(0, world.Host.Prefs.GetInt(CoinMath.CoinsFromRaceKey, -1));
        var buttons = hub.levelButtonContainer!.levelButtons;
        Assert.True(buttons[0].completeStamp!.GameObject.ActiveSelf, "level 1 carries no stamp after its win");
        Assert.False(buttons[1].lockImage!.GameObject.ActiveSelf, "level 2 is still locked after the unlock animation");

        // A speed step, bought on its buy button at the price it shows.
        var speed = world.Host.FindObjectOfType<BikeUpgrader>()!.statbars[0];
        var price = int.Parse(speed.priceText!.Value);
        Assert.True(pending >= price, $"the race paid {pending} coins, short of the first step's {price}");
        world.Step();
        world.Tap(speed.GameObject, "BuyButton");
        world.Step();
        saved = world.SaveOnDisk();
        Assert.Equal(1, saved.UPGRADE_VALUES[SaveState.Keys.SPEED_UPGRADE][0]);
        Assert.Equal(pending - price, saved.PLAYER_COINS);
        Assert.Equal((pending - price).ToString(System.Globalization.CultureInfo.InvariantCulture), hub.coinCountUp!.coinText!.Value);

        // The garage: the second bike, confirmed with the select button, which also slides back.
        world.Tap("GarageButton");
        Assert.True(world.RunUntil(() => hub.screenTransition!.IsShowingBikeSelect() && !hub.screenTransition.IsSliding, 3f), "the garage never opened");
        var garage = world.Host.FindObjectOfType<BikeSelection>()!;
        var sprout = garage.bikeSelectionButtons.Find(b => VanitySettings.bikes[b.vanityBikeIndex].name == "bike_sprout")!;
        world.Platform.Input.TapPointer(sprout.rectTransform!.GetScreenRect().Center);
        world.Step(2);
        Assert.Equal("bike_sprout", VanitySettings.playerVanity.bike!.name);
        world.Tap("SelectButton");
        Assert.True(world.RunUntil(() => !hub.screenTransition!.IsShowingBikeSelect() && !hub.screenTransition.IsSliding, 3f), "the select button did not slide back");
        Assert.Equal(sprout.vanityBikeIndex, world.SaveOnDisk().SELECTED_BIKE);

        world.Tap("RaceButton");
        Assert.True(world.RunUntil(() => world.Controller is { } c && c.player != null, 3f), "the second race did not start");
        Assert.Equal(2, LevelController.Instance!.GetCurrentLevel().index);
        Assert.Equal("bike_sprout", LevelController.Instance.playerInfo.vanity!.bike!.name);
        world.Step();
        var picture = world.Controller!.player!.GetComponentInChildren<BikeAppearance>()!.spriteRenderer.Sprite;
        Assert.True(picture != null && picture.Name.StartsWith("bike_sprout_", StringComparison.Ordinal),
            $"the player's bike wears '{picture?.Name}', not the bike chosen in the garage");
    }


    /// <summary>Steps until the level select is up, faded in and laid out, with the tutorial closed if it showed.</summary>
    private static LevelSelectController WaitForHub(RaceFlowWorld world)
    {
        LevelSelectController? hub = null;
        var overlay = SceneChanger.Instance!.blackOverlay!;
        Assert.True(world.RunUntil(() => (hub = world.Host.FindObjectOfType<LevelSelectController>()) is { IsReady: true }
                && !overlay.GameObject.ActiveInHierarchy, 5f),
            $"the level select never came up; the scene is '{world.Host.SceneManager.ActiveScene.Name}'");
        world.Step(90);
        if (hub!.tutorialOverlay is { } tutorial && tutorial.GameObject.ActiveSelf)
        {
            world.Tap(tutorial.GameObject, "GarageButtonCopy");
            world.Step(90);
            world.Tap("BackButton");
            world.Step(90);
        }
        return hub;
    }
}
