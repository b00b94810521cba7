/*
 * Drives a full race scene and checks when a restart is granted. Both tests get a running race and
 * its controller from RaceUnderWay, ask for the restart by key or through QuickRestart, and then
 * wait in ANewRaceStarted for a different controller to take over.
 */
using RampRally.Game;
using RampRally.Game.Tests.RaceFlow;

namespace RampRally.Game.Tests.Screens;

/// <summary>
/// R restarts the level through the retry path without the hub: mid-race, and on the results of a place below
/// first, whose coins are banked first; on a win's results it waits for the loot crate.
/// </summary>
public sealed class R_races_the_same_level_again_at_once
{
    /// <summary>
    /// The tutorial is marked as shown beforehand, and the controller is handed out so that a later
    /// one can be told apart from it.
    /// </summary>
    private static RaceFlowWorld RaceUnderWay(out GameController controller)
    {
        var world = new RaceFlowWorld(SceneNames.Game, h => h.Prefs.SetInt(GameController.TutorialShownKey, 1));
        Assert.True(world.RunUntil(() => world.Controller?.raceStarted == true, 10f), "the race never started");
        world.Step(60);
        controller = world.Controller!;
        return world;
    }

    /// <summary>
    /// The controller may be null while scenes change. A new object alone is not enough: its player
    /// must exist too, within 5 seconds.
    /// </summary>
    private static bool ANewRaceStarted(RaceFlowWorld world, GameController old) =>
        world.RunUntil(() => world.Controller != null && !ReferenceEquals(world.Controller, old) && world.Controller.player != null, 5f);

    [Fact]
    public void R_mid_race_loads_the_race_of_the_same_level_again()
    {
        using var world = RaceUnderWay(out var controller);
        var level = CurrentLevel.Of(world.Host)!.index;
        world.Platform.Input.TapKey(Key.R);
        world.Step();
        Assert.True(ANewRaceStarted(world, controller), "R did not start the race again");
        Assert.Equal(level, CurrentLevel.Of(world.Host)!.index);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void On_the_results_R_banks_the_coins_and_restarts_unless_a_crate_waits(int placement, bool restarts)
    {
        using var world = RaceUnderWay(out var controller);
        var coinsBefore = SaveSystem.GetState().PLAYER_COINS;
        var ui = controller.ui;
        if (placement == 1) ui.winnerListUI!.EnableLootButton();
        ui.AddBikeToWinnerList("Player", 40f, placement, true);
        ui.AddCoinsToWinnerList(10, 0f);
        Assert.True(world.RunUntil(() => ui.winnerListUI!.GameObject.ActiveInHierarchy, 3f), "the results never showed");

        Assert.Equal(restarts, ui.QuickRestart());
        // For a win the refusal is the whole check, since no new race is due.
        if (!restarts) return;
        // Ten coins with a bonus of 0 bank as exactly 10.
        Assert.Equal(coinsBefore + 10, world.SaveOnDisk().PLAYER_COINS);
        Assert.True(ANewRaceStarted(world, controller), "R on the results did not start the race again");
    }
}
