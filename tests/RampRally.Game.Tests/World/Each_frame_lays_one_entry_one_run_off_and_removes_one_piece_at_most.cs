using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class Each_frame_lays_one_entry_one_run_off_and_removes_one_piece_at_most
{
    [Theory]
    [InlineData(3, 25f)]
    [InlineData(4, 60f)]
    public void A_ride_past_the_goal_spreads_the_work_over_frames(int level, float unitsPerFrame)
    {
        using var world = new TrackWorld();
        var layout = world.AddLayout(level, 15000, 20000);
        world.AddBikes(0f, -600f, 300f);
        world.StartAll();

        var ride = TrackRide.Run(world, layout.trackLength + 20000f, unitsPerFrame);

        Assert.True(ride.GoalFrame > 0, "the ride never reached the goal");
        // An entry and a run-off strip, and in the goal's frame the run-up and the goal besides.
        Assert.InRange(ride.MostAddedInAFrame, 1, 4);
        Assert.Equal(1, ride.MostRemovedInAFrame);
        Assert.False(ride.RemovedOutOfOrder, "a piece was removed while an earlier entry was also out of sight");
        // Removal keeps up: what is left starts near the last bike's look-behind.
        var lastX = world.Bikes.Min(b => b.Transform.Position.X);
        var camWidth = RandomLevelCreator.DefaultViewReach;
        Assert.True(world.Pieces()[0].Key >= lastX - camWidth,
            $"the oldest live piece ends at {world.Pieces()[0].Key}, out of sight behind the last bike at {lastX}");
    }
}
