/*
 * Checks that SpawnRamp consumes one number from the host's shared generator whether the kind is
 * drawn or forced, so that forcing a ramp does not shift later draws. A second generator with the
 * same seed predicts the outcome.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class Every_ramp_spawn_draws_one_random_number
{
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_forced_kind_still_takes_its_draw(int forceIndex)
    {
        using var world = new TrackWorld();
        world.Terrain.SetUp();
        var three = world.Data.rampPrefabs[..3];
        world.Terrain.data.rampPrefabs = three;
        // Seeded after SetUp, so that any draws made there cannot upset the comparison.
        world.Host.Random.InitState(77);
        var expected = new GameRandom(77);
        var drawn = expected.Range(0, three.Length);

        world.Terrain.SpawnRamp(forceIndex);

        var laid = world.Pieces()[^1].Piece;
        Assert.Equal(three[forceIndex == -1 ? drawn : forceIndex], laid.Name);
        // The next numbers agree if both generators have advanced equally, and the twin has made
        // one draw.
        Assert.True(expected.NextUInt() == world.Host.Random.NextUInt(),
            "laying a ramp did not take exactly one number from the shared generator");
    }

    [Fact]
    public void A_kind_outside_the_list_is_refused()
    {
        using var world = new TrackWorld();
        world.Terrain.SetUp();
        // The length is one past the last valid index.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Terrain.SpawnRamp(world.Data.rampPrefabs.Length));
    }
}
