/*
 * Checks how LevelController gives the bots of a race their names, strengths and looks. Race seeds
 * the host's generator, creates level 1 and reads the bots back from the racer list, whose first
 * entry is the player. The same seed in a fresh world must repeat names and strengths exactly.
 * Later changes of names or looks must reach the racers of the current level without disturbing
 * the player's name or anyone's strength.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Levels;

public sealed class Opponents_are_named_and_spread_by_the_shared_generator
{
    private static (string[] Names, float[] Strengths) Race(LevelWorld world, LevelController controller, int seed)
    {
        // Seeding comes directly before the level is created, so that earlier random draws do not
        // affect the result.
        world.Host.Random.InitState(seed);
        controller.CreateNewLevel(1);
        var racers = controller.GetAIInfoForRace();
        var names = new string[racers.Count - 1];
        var strengths = new float[racers.Count - 1];
        // Starts at 1 to skip the player, so racer i lands in slot i - 1 of both arrays.
        for (var i = 1; i < racers.Count; i++)
        {
            names[i - 1] = racers[i].name;
            strengths[i - 1] = racers[i].upgradeData.maxSpeedModifier;
        }
        return (names, strengths);
    }

    [Fact]
    public void The_same_seed_gives_the_same_names_order_and_strengths()
    {
        // The names are reshuffled from their last order, so each run starts from a fresh controller.
        (string[] Names, float[] Strengths) RaceInFreshWorld(int seed)
        {
            using var world = new LevelWorld();
            return Race(world, world.Controller(), seed);
        }

        var first = RaceInFreshWorld(7);
        var again = RaceInFreshWorld(7);
        var other = RaceInFreshWorld(8);

        Assert.Equal(first.Names, again.Names);
        Assert.Equal(first.Strengths, again.Strengths);
        Assert.NotEqual(first.Names, other.Names);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Bots_get_four_different_names_and_fall_back_from_the_strongest_by_at_most_a_tenth(int seed)
    {
        using var world = new LevelWorld();
        var controller = world.Controller();
        var (names, strengths) = Race(world, controller, seed);
        // This is the strength before the bots are spread out. With a base of 0.75, for example,
        // they must lie between 0.65 and 0.75, with at most one below 0.70.
        var baseValue = AICreator.GetAIUpgradeData().maxSpeedModifier;
        var known = CharacterData.Load(world.Host).CharacterNames;

        Assert.Equal(4, names.Distinct().Count());
        Assert.All(names, n => Assert.Contains(n, known));
        Assert.Contains(baseValue, strengths); // the first bot rides at the base strength
        // The extra 1e-5 absorbs float rounding at the lower edge.
        Assert.All(strengths, s => Assert.InRange(s, baseValue - 0.1f - 1e-5f, baseValue));
        Assert.True(strengths.Count(s => s < baseValue - 0.05f - 1e-5f) <= 1, $"only the last bot may fall more than 0.05 behind: {string.Join(", ", strengths)}");
    }

    [Fact]
    public void Fresh_names_go_to_the_current_bots_and_the_player_keeps_his()
    {
        using var world = new LevelWorld();
        var controller = world.Controller();
        controller.UpdatePlayerName("Ada");
        // The list is fetched once and read again after each reshuffle, so the new names must show
        // up in the racers already lined up.
        var racers = controller.GetAIInfoForRace();
        var before = racers.Select(r => r.name).ToArray();
        // Kept to show that renaming leaves every racer's upgrade data as it was.
        var strengths = racers.Select(r => r.upgradeData).ToArray();

        var changed = false;
        // A single reshuffle may happen to deal the same names again, so up to five are tried
        // before the test fails.
        for (var i = 0; i < 5 && !changed; i++)
        {
            controller.UpdateOpponentNames();
            changed = !racers.Skip(1).Select(r => r.name).SequenceEqual(before.Skip(1));
        }

        Assert.True(changed, "five reshuffles never changed a bot's name");
        Assert.Equal("Ada", racers[0].name);
        Assert.Equal(4, racers.Skip(1).Select(r => r.name).Distinct().Count());
        Assert.Equal(strengths, racers.Select(r => r.upgradeData).ToArray());
        Assert.Equal("Ada", world.Save.PLAYER_NAME);
    }

    [Fact]
    public void The_catalogues_looks_reach_the_bots_in_race_order_and_the_player()
    {
        using var world = new LevelWorld();
        var controller = world.Controller();
        var catalogue = VanitySettings.LoadBikes(false);
        VanitySettings.UpdatePlayerVanityBike(catalogue[1]); // also deals the bots new looks

        var racers = controller.GetAIInfoForRace();
        Assert.Same(catalogue[1], racers[0].vanity?.bike);
        Assert.Equal(VanitySettings.aiVanity.Take(4), racers.Skip(1).Select(r => r.vanity));
        Assert.All(racers.Skip(1), r => Assert.NotNull(r.vanity!.bike));

        // A finals level has two bots instead of four. Their looks are compared as a set, so
        // either bot may wear either of the first two.
        controller.CreateNewLevel(3);
        var finals = controller.GetAIInfoForRace().Skip(1).Select(r => r.vanity).ToHashSet();
        Assert.True(finals.SetEquals(VanitySettings.aiVanity.Take(2)), "the two finals bots must wear the first two looks");
    }

    [Fact]
    public void Too_few_looks_for_the_bots_is_a_fault()
    {
        using var world = new LevelWorld();
        var controller = world.Controller();
        // One look cannot cover the four bots of the current level, and the call must throw rather
        // than leave some without.
        Assert.Throws<InvalidOperationException>(() => controller.UpdateAIVanity(new[] { new VanityContainer() }));
    }
}
