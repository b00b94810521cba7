using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// A new player's first race, as the player lives it: the bots roll in one by one, the tutorial waits to be
/// closed, the countdown lets everyone go, the player rides to the goal and the results appear; the win has
/// unlocked level 2 in the save file on disk.
/// </summary>
public sealed class A_first_race_runs_from_the_tutorial_to_the_results_and_saves_the_win
{
    [Fact]
    public void The_race_goes_from_the_scene_start_to_the_results()
    {
        // A seed whose first race a casual rider rides through without a crash (a crash ends the player's race).
        using var world = new RaceFlowWorld(SceneNames.Game, seed: 1);
        world.Step();
        var controller = world.Controller;
        Assert.NotNull(controller);
        Assert.NotNull(controller.player);
        Assert.Equal(5, controller.bikes.Count);
        Assert.Same(controller.player, controller.bikes[0]);

        // The bots appear one at a time, all before the race starts.
        var appearedAt = new int[controller.bikes.Count];
        void Watch()
        {
            for (var i = 0; i < controller.bikes.Count; i++)
                if (appearedAt[i] == 0 && controller.bikes[i].ActiveSelf) appearedAt[i] = world.Host.Time.FrameCount;
        }
        Watch();
        var tutorial = controller.infoPop;
        Assert.NotNull(tutorial);
        Assert.True(world.RunUntil(() => tutorial.GameObject.ActiveSelf, 2f, Watch), "the first race never showed the tutorial");
        Assert.False(controller.raceStarted, "the race started while the tutorial was still up");
        world.Step(120, Watch);
        Assert.False(controller.raceStarted, "the race started without waiting for the tutorial to close");

        // Tapping the tutorial's button closes it, which starts the countdown.
        world.Tap(tutorial.GameObject, "CloseButton");
        Assert.True(world.RunUntil(() => controller.raceStarted, 5f, Watch), "closing the tutorial did not lead to the race start");
        Assert.All(appearedAt, frame => Assert.True(frame > 0, "a bot was still hidden when the race started"));
        var botFrames = appearedAt[1..];
        Assert.Equal(botFrames.Length, botFrames.Distinct().Count());
        Assert.Equal(1, world.PrefsOnDisk().GetInt(GameController.TutorialShownKey));

        // Flips pay the boosts that win races, so a rider who never spins finishes behind the bots: from the
        // start the player rides as a person who lets go a beat before the bike comes round.
        controller.player.GetComponent<PlayerInput>()!.Enabled = false;
        var rider = controller.player.AddComponent<RiderInput>();
        rider.model = RiderModel.Casual;
        rider.SetActive(true);

        // Help from the pause menu shows the same tutorial; closing it now must not count the race in again.
        var countdown = controller.ui.countdown!.GameObject;
        Assert.True(world.RunUntil(() => !countdown.ActiveSelf, 3f), "the countdown never went away");
        tutorial.Show();
        world.Step(30);
        world.Tap(tutorial.GameObject, "CloseButton");
        world.Step(60);
        Assert.False(countdown.ActiveSelf, "closing the tutorial during the race showed the countdown again");

        var playerBike = controller.player.GetComponent<BikePhysics>()!;
        var results = controller.ui.winnerListUI;
        Assert.NotNull(results);
        var arrived = world.RunUntil(() => results.GameObject.ActiveInHierarchy, 150f);
        Assert.True(arrived, $"the results never appeared: player at x = {playerBike.Transform.Position.X:F0}, crashed = {playerBike.IsCrashed()}, placement = {controller.PlayerPlacement}");

        Assert.Equal(1, controller.PlayerPlacement);
        Assert.Same(controller.bikeInfo[0], controller.winners[0]);
        Assert.True(controller.PlayerRaceTime > 20f, $"a race time of {controller.PlayerRaceTime:F2} s is not a ride over the whole track");
        var saved = world.SaveOnDisk();
        Assert.Equal(2, saved.LEVELS_UNLOCKED);

        // The results count up the race's coins with the first class's bonus; the total waits in the preferences.
        Assert.True(controller.CoinsFromRace > 0, "a whole race collected no coins");
        var bonus = ShopSettingsData.Load(world.Host).ccCoinMultiplier;
        var total = (int)Math.Round(controller.CoinsFromRace * (double)bonus + controller.CoinsFromRace, MidpointRounding.ToEven);
        Assert.Equal(total, world.PrefsOnDisk().GetInt(UIController.CoinsFromRaceKey));
    }
}
