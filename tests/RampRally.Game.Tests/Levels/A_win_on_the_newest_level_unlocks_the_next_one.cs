/*
 * Ends races through LevelController.LevelOver and checks what that does to the progress in
 * memory, the save file on disk and the current level's record. LevelWorld supplies the controller
 * with a chosen number of unlocked levels. A win unlocks a level only when the newest one was
 * raced, and a level keeps its best placement over repeated results.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Levels;

public sealed class A_win_on_the_newest_level_unlocks_the_next_one
{
    [Theory]
    [InlineData(3, 3, 1, 4, true)]  // first place on the newest level
    [InlineData(3, 3, 2, 3, false)] // second place
    [InlineData(3, 2, 1, 3, false)] // a win on a level already beaten
    public void Only_a_first_place_on_the_newest_level_unlocks_and_writes_the_save(int unlocked, int raced, int placement, int expected, bool written)
    {
        using var world = new LevelWorld();
        var controller = world.Controller(levelsUnlocked: unlocked);
        controller.CreateNewLevel(raced);
        // Read before LevelOver, so that the rows without a write can show that the file kept its
        // earlier count.
        var onDiskBefore = world.LevelsUnlockedOnDisk();

        controller.LevelOver(placement);

        Assert.Equal(expected, world.Save.LEVELS_UNLOCKED);
        Assert.Equal(written ? expected : onDiskBefore, world.LevelsUnlockedOnDisk());
        Assert.Equal(written, controller.currentLevel.completed);
        Assert.Equal(placement, controller.currentLevel.playerPlacement);
    }

    [Fact]
    public void A_second_place_then_a_win_in_the_same_level_keeps_the_best_and_unlocks()
    {
        using var world = new LevelWorld();
        var controller = world.Controller(levelsUnlocked: 2);
        var level = controller.GetCurrentLevel();
        Assert.Equal(LevelInfo.NoPlacement, level.playerPlacement);

        controller.LevelOver(2);
        controller.LevelOver(1);
        // A worse result after the win must neither replace placement 1 nor unlock a further
        // level.
        controller.LevelOver(3);

        Assert.Equal(1, level.playerPlacement);
        Assert.Equal(3, world.Save.LEVELS_UNLOCKED);
        Assert.Equal(3, world.LevelsUnlockedOnDisk());
    }

    [Fact]
    public void A_race_end_makes_the_bots_count_levels_again()
    {
        using var world = new LevelWorld();
        var controller = world.Controller(levelsUnlocked: 4);
        AICreator.ccUpgraded = true;
        // Fifth place shows that the flag is cleared without a win.
        controller.LevelOver(5);
        Assert.False(AICreator.ccUpgraded, "the class purchase still holds the bots back after the race");
    }
}
