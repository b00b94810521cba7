/*
 * Tests for how levels are given their worlds. EnvironmentDecider.GetEnvType reads from a sequence
 * kept per host, which is extended when a level at or past its end is asked for. Three levels in a
 * row form a cup with one world, and neighbouring cups differ.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Environments;

public class Each_cup_of_three_levels_shares_one_world
{
    [Theory]
    [InlineData(1)]
    [InlineData(77)]
    [InlineData(20261223)]
    public void The_first_cup_is_the_beach_and_every_cup_differs_from_the_one_before(int seed)
    {
        using var world = new EnvWorld(seed);
        for (var level = 1; level <= 3; level++)
            Assert.True(EnvironmentDecider.GetEnvType(world.Host, level) == EnvType.BEACH, $"level {level} of the first cup is not on the beach");
        // Levels count from 1, so cup 0 holds levels 1 to 3 and cup 19 holds levels 58 to 60.
        for (var cup = 0; cup < 20; cup++)
        {
            var first = EnvironmentDecider.GetEnvType(world.Host, cup * 3 + 1);
            Assert.True(first == EnvironmentDecider.GetEnvType(world.Host, cup * 3 + 2), $"cup {cup + 1} changes world after its first race");
            Assert.True(first == EnvironmentDecider.GetEnvType(world.Host, cup * 3 + 3), $"cup {cup + 1} changes world for its finals");
            if (cup > 0)
                Assert.True(first != EnvironmentDecider.GetEnvType(world.Host, cup * 3), $"cup {cup + 1} repeats the world of the cup before it");
        }
    }

    [Fact]
    public void A_level_is_decided_with_the_five_after_it_and_never_redrawn()
    {
        using var world = new EnvWorld();
        var sequence = EnvironmentSequence.Of(world.Host);
        var tenth = EnvironmentDecider.GetEnvType(world.Host, 10);
        // Ten levels up to the one asked for and five beyond it make 15.
        Assert.True(sequence.envSeq.Count == 15, $"asking for level 10 first left {sequence.envSeq.Count} levels decided, not 15");
        // A copy is needed, because the list itself grows below and could not show whether its
        // earlier entries changed.
        var decided = sequence.envSeq.ToArray();

        EnvironmentDecider.GetEnvType(world.Host, 12);
        Assert.True(sequence.envSeq.Count == 15, "level 12 was already decided, yet asking for it decided more");
        // Level 15 is already decided but is the last, and that is enough to extend the list by
        // five; level 12 still had levels after it.
        EnvironmentDecider.GetEnvType(world.Host, 15);
        Assert.True(sequence.envSeq.Count == 20, $"asking for the last decided level should decide five more, got {sequence.envSeq.Count}");
        Assert.True(decided.AsSpan().SequenceEqual(sequence.envSeq.GetRange(0, 15).ToArray()), "levels decided earlier changed their world");
        Assert.Equal(tenth, EnvironmentDecider.GetEnvType(world.Host, 10));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_level_below_one_has_no_world(int level)
    {
        using var world = new EnvWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => EnvironmentDecider.GetEnvType(world.Host, level));
    }
}
