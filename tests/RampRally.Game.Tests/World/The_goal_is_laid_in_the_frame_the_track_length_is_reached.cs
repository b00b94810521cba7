using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class The_goal_is_laid_in_the_frame_the_track_length_is_reached
{
    [Theory]
    [InlineData(0f, 4000, 3)]          // the leader waits at the start: the goal comes as soon as the length is reached
    [InlineData(1_000_000f, 9000, 3)]  // the leader is far ahead: entries come one a frame
    [InlineData(1_000_000f, 20000, 8)]
    public void The_run_up_and_goal_follow_the_entry_that_reaches_the_length(float leaderX, int length, int level)
    {
        using var world = new TrackWorld();
        var layout = world.AddLayout(level, length, length);
        world.StartAll();
        world.AddBikes(0f, leaderX); // the last bike at the start keeps every piece alive
        var terrain = world.Terrain;

        var frames = 0;
        while (terrain.nextPosition.X < length && frames++ < 500)
        {
            Assert.Null(terrain.goalObject);
            var count = world.Pieces().Count;
            var index = layout.index;
            world.Frames(1);
            if (terrain.nextPosition.X < length) continue;

            // This frame's entry carried the insertion point to the length: the goal is there already.
            var goal = Assert.IsType<GameObject>(terrain.goalObject);
            Assert.Equal(GoalPrefab.Tag, goal.Tag);
            var pieces = world.Pieces();
            Assert.Same(goal, pieces[^1].Piece);
            Assert.Equal(RandomLevelCreator.RunUpTiles, pieces[^2].Piece.Transform.LocalScale.X);
            var entryEnd = pieces[count].Key;
            var runOff = entryEnd > length && entryEnd < leaderX + 540f + 2 * 1920f;
            Assert.Equal(count + (runOff ? 4 : 3), pieces.Count);
            if (runOff) Assert.Equal(RandomLevelCreator.RunOffTiles, pieces[count + 1].Piece.Transform.LocalScale.X);
            Assert.NotEqual(index, layout.index);
        }
        Assert.True(layout.goalSpawned, "the track length was never reached");

        // No sequence entry comes after the goal; the ground goes on in 9-tile strips while the leader advances.
        var after = layout.index;
        world.Bikes[1].Transform.Position += new Vector3(40000f, 0f, 0f);
        world.Frames(20);
        Assert.Equal(after, layout.index);
        Assert.Same(terrain.goalObject, world.Pieces().Single(p => p.Piece.CompareTag(GoalPrefab.Tag)).Piece);
    }
}
