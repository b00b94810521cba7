using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// A normal race fills the five lanes; a finals race (every third level) spreads its three racers over lanes
/// 1, 3 and 5. The player always rides the front lane, and the bots wait hidden until they roll in.
/// </summary>
public sealed class The_racers_take_their_lanes_by_the_kind_of_race
{
    [Theory]
    [InlineData(1, "0,1,2,3,4")]
    [InlineData(3, "0,2,4")]
    [InlineData(4, "0,1,2,3,4")]
    public void Each_racer_rides_its_lane(int level, string laneDepths)
    {
        using var world = new RaceFlowWorld(SceneNames.Game, host =>
        {
            SaveSystem.GetState().LEVELS_UNLOCKED = level;
            host.Prefs.SetInt(GameController.TutorialShownKey, 1);
        });
        world.Step();
        var controller = world.Controller!;
        var depths = string.Join(",", controller.bikes.Select(b => b.Transform.Position.Z.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(laneDepths, depths);
        Assert.True(controller.bikeInfo[0].isPlayer, "the player is not the first racer");
        // The first slot of the random order shows at most one bot; the rest follow after waits.
        Assert.True(controller.bikes.Skip(1).Count(b => b.ActiveSelf) <= 1, "the bots did not wait to roll in one by one");
        Assert.True(controller.bikes[0].ActiveSelf, "the player's bike was hidden with the bots");
    }
}
