/*
 * Checks how AICreator.GetAISkin picks a bike for a bot: tickets choose a rarity, then one of the
 * bikes of that rarity within reach of the engine class is taken. The method has no arguments, so
 * each test steers it through shared state: the loaded bike catalogue, the class in the save, the
 * ticket table and the host's random generator. Draw sets the class and tickets and tallies the
 * names that come back.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Levels;

public sealed class Bot_skins_are_drawn_by_rarity_from_the_bikes_the_class_reaches
{
    private static LootDropChances.BikeTickets Ticket(BikeRarity rarity, int tickets) => new() { rarity = rarity, tickets = tickets };

    /// <summary>
    /// Call this after Catalogue, since it replaces only the class and the tickets and draws from
    /// whichever bikes are loaded. Every draw must give a bike, even when the tickets reach none.
    /// </summary>
    private static Dictionary<string, int> Draw(LevelWorld world, int engineClass, int draws, params LootDropChances.BikeTickets[] tickets)
    {
        world.Save.BIKE_UPGRADE_LEVEL = engineClass;
        LootDropChances.Load(world.Host).bikeTickets = tickets;
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < draws; i++)
        {
            var bike = AICreator.GetAISkin();
            Assert.NotNull(bike);
            counts[bike!.name] = counts.GetValueOrDefault(bike.name) + 1;
        }
        return counts;
    }

    private static VanityItemBike Bike(string name, BikeRarity rarity, int unlockAtCC) => new() { name = name, rarity = rarity, unlockAtCC = unlockAtCC };

    /// <summary>
    /// The fixed seed makes the counts repeatable, and forceReload puts these five bikes in place
    /// of any loaded earlier. Their order matters: "starter" comes first and is the fallback. No
    /// bike here is EPIC.
    /// </summary>
    private static LevelWorld Catalogue()
    {
        var world = new LevelWorld(seed: 5);
        VanitySettings.LoadBikes(new VanityLoader { bikes = new List<VanityItemBike>
        {
            Bike("starter", BikeRarity.COMMON, 50),
            Bike("sprout", BikeRarity.COMMON, 50),
            Bike("ranger", BikeRarity.RARE, 50),
            Bike("comet", BikeRarity.RARE, 150),
            Bike("blaze", BikeRarity.LEGENDARY, 200),
        } }, forceReload: true);
        return world;
    }

    [Fact]
    public void Rarities_come_in_proportion_to_their_tickets_and_bikes_of_a_rarity_evenly()
    {
        using var world = Catalogue();
        var counts = Draw(world, 0, 4000, Ticket(BikeRarity.COMMON, 3), Ticket(BikeRarity.RARE, 1));

        Assert.Equal(new[] { "ranger", "sprout", "starter" }, counts.Keys.Order());
        // One ticket of four gives about 4000 / 4 = 1000 draws; the range allows 12 percent either
        // way.
        Assert.InRange(counts["ranger"], 880, 1120);   // a quarter
        // The other 3000 draws are shared by two common bikes, so about 1500 each, give or take
        // 150.
        Assert.InRange(counts["starter"], 1350, 1650); // half of three quarters each
        Assert.InRange(counts["sprout"], 1350, 1650);
    }

    [Theory]
    [InlineData(0, new[] { "ranger" })]
    [InlineData(1, new[] { "ranger" })]           // 150 CC is class 2
    [InlineData(2, new[] { "comet", "ranger" })]
    public void Only_bikes_won_from_the_players_class_or_earlier_are_drawn(int engineClass, string[] expected)
    {
        using var world = Catalogue();
        var counts = Draw(world, engineClass, 200, Ticket(BikeRarity.RARE, 1));
        Assert.Equal(expected, counts.Keys.Order());
    }

    /// <summary>
    /// With 50 of the 51 tickets leading nowhere, nearly every pick has to be repeated before a
    /// bike comes out.
    /// </summary>
    [Fact]
    public void A_rarity_without_a_reachable_bike_is_drawn_again()
    {
        using var world = Catalogue();
        // Legendary bikes start at 200 CC: at class 0 every legendary ticket leads to another draw.
        var counts = Draw(world, 0, 300, Ticket(BikeRarity.LEGENDARY, 50), Ticket(BikeRarity.RARE, 1));
        Assert.Equal(new[] { "ranger" }, counts.Keys);
    }

    [Fact]
    public void Tickets_that_reach_no_bike_at_all_give_the_first_catalogue_bike_instead_of_drawing_forever()
    {
        using var world = Catalogue();
        // Neither entry can yield a bike, and the result is a common one although no common ticket
        // exists.
        var counts = Draw(world, 0, 3, Ticket(BikeRarity.LEGENDARY, 1), Ticket(BikeRarity.EPIC, 0));
        Assert.Equal(new Dictionary<string, int> { ["starter"] = 3 }, counts);
    }

    [Fact]
    public void The_draws_follow_the_shared_generator()
    {
        string[] Run()
        {
            using var world = Catalogue();
            // Seeded after the catalogue is built, so random numbers used during setup cannot
            // shift the sequence.
            world.Host.Random.InitState(11);
            LootDropChances.Load(world.Host).bikeTickets = new[] { Ticket(BikeRarity.COMMON, 2), Ticket(BikeRarity.RARE, 2) };
            return Enumerable.Range(0, 20).Select(_ => AICreator.GetAISkin()!.name).ToArray();
        }

        Assert.Equal(Run(), Run());
    }
}
