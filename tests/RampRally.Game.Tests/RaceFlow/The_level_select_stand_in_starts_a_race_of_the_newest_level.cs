using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// Until the level select exists, arriving there (or at the menu) starts the next race at once: the newest
/// unlocked level becomes current, the save is written, and the race scene follows without the tutorial once
/// it has been seen.
/// </summary>
public sealed class The_level_select_stand_in_starts_a_race_of_the_newest_level
{
    [Theory]
    [InlineData(SceneNames.LevelSelect)]
    [InlineData(SceneNames.MainMenu)]
    public void A_level_unlocked_since_the_last_race_is_built_and_raced(string scene)
    {
        using var world = new RaceFlowWorld(scene, host =>
        {
            host.Prefs.SetInt(GameController.TutorialShownKey, 1);
            // The level controller holds level 1; the win that unlocked level 2 came after it was built.
            Assert.Equal(1, LevelController.Instance!.GetCurrentLevel().index);
            SaveSystem.GetState().LEVELS_UNLOCKED = 2;
        });

        Assert.True(world.RunUntil(() => world.Host.SceneManager.ActiveScene.Name == SceneNames.Game, 3f),
            $"'{scene}' did not lead on to the race; the scene is '{world.Host.SceneManager.ActiveScene.Name}'");
        var level = LevelController.Instance!.GetCurrentLevel();
        Assert.Equal(2, level.index);
        Assert.Equal(2, world.SaveOnDisk().LEVELS_UNLOCKED);

        var controller = world.Controller!;
        Assert.True(world.RunUntil(() => controller.raceStarted, 8f), "the race after the stand-in never started");
        Assert.False(controller.infoPop!.GameObject.ActiveSelf, "the tutorial came again after it had been shown once");
    }

    [Fact]
    public void The_splash_start_button_leads_through_it_into_a_race()
    {
        using var world = new RaceFlowWorld(SceneNames.Splash);
        world.Step(30);
        world.Tap("StartButton");
        Assert.True(world.RunUntil(() => world.Host.SceneManager.ActiveScene.Name == SceneNames.Game, 5f),
            $"the start button led to '{world.Host.SceneManager.ActiveScene.Name}', not into a race");
        Assert.Equal(1, LevelController.Instance!.GetCurrentLevel().index);
    }

    [Fact]
    public void The_current_level_is_kept_while_it_is_still_the_newest()
    {
        LevelInfo? before = null;
        using var world = new RaceFlowWorld(SceneNames.LevelSelect, host =>
        {
            host.Prefs.SetInt(GameController.TutorialShownKey, 1);
            before = LevelController.Instance!.GetCurrentLevel();
            before.playerPlacement = 2;
        });
        Assert.True(world.RunUntil(() => world.Host.SceneManager.ActiveScene.Name == SceneNames.Game, 3f), "the stand-in did not lead on to the race");
        var after = LevelController.Instance!.GetCurrentLevel();
        Assert.Same(before, after);
        Assert.Equal(2, after.playerPlacement);
    }
}
