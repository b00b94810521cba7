using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// Once a race is built, its frames allocate nothing on the managed heap, events included: take-offs, flips,
/// landings, coins picked up and thrown, and bots crossing the goal. Only the player's own finish or crash may
/// allocate (the pop-up, the save), so the count stops before it. Measured on this thread only, so tests
/// running beside it do not count. Still, it runs alone: run beside other tests it has now and then counted a few
/// kilobytes that no frame of it makes when run by itself.
/// </summary>
[Collection(nameof(WholeHeap))]
public sealed class A_steady_race_frame_allocates_nothing
{
    private const int WarmupFrames = 120;

    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 40)]
    [InlineData(3, 22)]
    [InlineData(4, 50)]
    [InlineData(5, 61)]
    public void Several_hundred_frames_with_flips_landings_coins_and_a_bot_finishing_allocate_nothing(int seed, int level)
    {
        // Far into the game the bots are strong enough to beat a careful beginner to the goal.
        using var world = new RaceFlowWorld(SceneNames.Game, host =>
        {
            host.Prefs.SetInt(GameController.TutorialShownKey, 1);
            SaveSystem.GetState().LEVELS_UNLOCKED = level;
        }, seed);
        var levels = LevelController.Instance!;
        if (levels.GetCurrentLevel().index != level)
        {
            levels.CreateNewLevel(level);
            world.Host.SceneManager.LoadScene(SceneNames.Game);
        }
        world.Step();
        var controller = world.Controller!;
        Assert.True(world.RunUntil(() => controller.raceStarted, 10f), "the race never started");
        world.Ride(controller.player!);
        var bike = controller.player!.GetComponent<BikePhysics>()!;
        var score = controller.player.GetComponent<PlayerScore>()!;
        int flips = 0, landings = 0, coins = 0, botsFinished = 0;
        Action<int> onSpin = _ => flips++;
        Action<float, float, float> onLanding = (_, _, _) => landings++;
        Action<int> onCoins = _ => coins++;
        Action<BikeInfo, int> onFinish = (info, _) => { if (!info.isPlayer) botsFinished++; };
        // Every rider's flips: the bots flip on their own rules.
        foreach (var racer in controller.bikes) racer.GetComponent<SpinChecker>()!.OnSpin += onSpin;
        bike.OnLanding += onLanding;
        score.OnAddCoins += onCoins;
        controller.BikeFinished += onFinish;
        world.Step(WarmupFrames);

        long allocated = 0;
        var measured = 0;
        var worst = (Frame: -1, Bytes: 0L);
        var afterFinish = 0;
        for (var frame = 0; frame < 9000; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Host.Step(RaceFlowWorld.Dt);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The frame of the player's finish or crash builds its pop-up and writes the save: not a steady frame.
            if (controller.PlayerPlacement != 0 || bike.IsCrashed()) break;
            measured++;
            allocated += bytes;
            if (bytes > worst.Bytes) worst = (frame, bytes);
            if (botsFinished > 0 && ++afterFinish > 60) break;
        }

        Assert.True(measured >= 300, $"only {measured} race frames ran before the player's race ended");
        Assert.True(flips > 0 && landings > 0 && coins > 0, $"the frames held {flips} flips, {landings} landings and {coins} coins; each should have happened");
        Assert.True(botsFinished > 0, $"no bot crossed the goal during the {measured} measured frames (player placement {controller.PlayerPlacement}, crashed {bike.IsCrashed()})");
        Assert.True(allocated == 0, $"{measured} race frames allocated {allocated} bytes; the worst was frame {worst.Frame} with {worst.Bytes} bytes");
    }
}
