/*
 * Creates levels through LevelController and checks their type, racer count, track bounds and
 * lanes. The numbers rest on the tuning that LevelWorld.Controller sets: a base track of 40000 to
 * 50000, 5000 more per engine class, and a factor of 1.25 for finals.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Levels;

public sealed class Finals_race_three_riders_on_a_longer_track
{
    /// <summary>
    /// The class length is added before the finals factor: level 6 at class 1 gives (40000 + 5000)
    /// × 1.25 = 56250 and (50000 + 5000) × 1.25 = 68750.
    /// </summary>
    [Theory]
    [InlineData(1, 0, LevelType.NORMAL, 5, 40000, 50000)]
    [InlineData(3, 0, LevelType.FINALS, 3, 50000, 62500)]
    [InlineData(4, 2, LevelType.NORMAL, 5, 50000, 60000)]
    [InlineData(6, 1, LevelType.FINALS, 3, 56250, 68750)]
    public void A_level_gets_its_kind_racers_and_track_bounds(int number, int engineClass, LevelType type, int racers, int min, int max)
    {
        using var world = new LevelWorld();
        var controller = world.Controller(engineClass: engineClass);
        controller.CreateNewLevel(number);
        var level = controller.GetCurrentLevel();

        Assert.Equal((number, type, racers), (level.index, level.levelType, level.raceInfoList.Count));
        Assert.Equal((min, max), (level.trackMinLength, level.trackMaxLength));
        Assert.Same(level, CurrentLevel.Of(world.Host));
        Assert.True(level.raceInfoList[0] == controller.playerInfo, "the player must be the first racer");
        for (var i = 1; i < racers; i++)
            Assert.False(level.raceInfoList[i].isPlayer, $"racer {i} is the player again");
        Assert.Equal(BikeColor.PLAYER_RED, level.raceInfoList[0].color);
        Assert.Equal(BikeColor.BLUE, level.raceInfoList[1].color);
    }

    [Theory]
    [InlineData(44002, 44006, 55002, 55008)] // 55002.5 and 55007.5: halves go to the even neighbour
    [InlineData(44001, 44003, 55001, 55004)] // 55001.25 and 55003.75
    public void Finals_bounds_round_to_the_nearest_unit_with_halves_to_even(int baseMin, int baseMax, int min, int max)
    {
        using var world = new LevelWorld();
        var controller = world.Controller();
        // This must come after Controller, which calls Track itself and would put the base length
        // back to 40000 to 50000.
        world.Track().baseTrackLength = new TrackInterval(baseMin, baseMax);
        controller.CreateNewLevel(3);

        Assert.Equal((min, max), (controller.currentLevel.trackMinLength, controller.currentLevel.trackMaxLength));
    }

    /// <summary>
    /// Five racers fill the lanes, while three leave a free lane between neighbours.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(3, new[] { 1, 3, 5 })]
    public void The_racers_spread_over_the_lanes(int racers, int[] lanes)
    {
        Assert.Equal(lanes, LevelController.GetLanes(racers));
    }
}
