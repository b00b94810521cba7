/*
 * Checks which bikes the bots are given: random draws must respect the player's engine class and
 * the rarity tickets, and a new player bike must deal new bot looks. The catalogue is loaded first
 * where a draw depends on it, then the draws read the class from the shared save record. The draw
 * tests are statistical, so they rely on many repetitions and wide bounds.
 */
using RampRally.Game;
using static RampRally.Game.Tests.Progression.Catalogues;

namespace RampRally.Game.Tests.Progression;

public sealed class The_bots_ride_bikes_their_class_reaches
{
    [Fact]
    public void Drawn_skins_are_reachable_at_the_players_class_and_follow_the_ticket_weights()
    {
        using var world = new ShopWorld(shippedShop: true, seed: 7);
        var bikes = VanitySettings.LoadBikes(false);
        var counts = new Dictionary<BikeRarity, int>();
        const int draws = 4000;
        for (var i = 0; i < draws; i++)
        {
            var bike = VanitySettings.DrawAISkin()!;
            Assert.True(bike.UnlockLevel == 0, $"a bot at 50CC rides {bike.name}, won only from {bike.unlockAtCC}CC");
            counts[bike.rarity] = counts.GetValueOrDefault(bike.rarity) + 1;
        }
        var tickets = LootDropChances.Load(world.Host).bikeTickets;
        var total = tickets.Sum(t => t.tickets);
        foreach (var row in tickets)
        {
            // A rarity holding a tenth of the tickets is expected 400 times in 4000 draws and
            // passes with 320 to 480, which leaves room for chance.
            var expected = draws * row.tickets / (double)total;
            Assert.InRange(counts.GetValueOrDefault(row.rarity), expected * 0.8, expected * 1.2);
        }

        // The record is shared, so raising the class to index 2 (150CC) counts for the next draw
        // without a write.
        world.Save.BIKE_UPGRADE_LEVEL = 2;
        var seen = new HashSet<string>();
        for (var i = 0; i < 2000; i++) seen.Add(VanitySettings.DrawAISkin()!.name);
        // Set equality checks both directions: no bike above the class is drawn, and none within
        // reach is left out over 2000 draws.
        Assert.Equal(bikes.Where(b => b.UnlockLevel <= 2).Select(b => b.name).ToHashSet(), seen);
    }

    [Fact]
    public void A_rarity_with_no_reachable_bike_is_drawn_again()
    {
        using var world = new ShopWorld();
        // The only legendary bike opens at 100CC, so at 50CC a legendary draw has no candidate and
        // must not end in null.
        VanitySettings.LoadBikes(Of(Bike("bike_common", BikeRarity.COMMON, 50), Bike("bike_legend", BikeRarity.LEGENDARY, 100)), false);
        for (var i = 0; i < 200; i++)
            Assert.Equal("bike_common", VanitySettings.DrawAISkin()!.name);
    }

    [Fact]
    public void A_new_player_bike_deals_four_bot_looks_and_hands_both_to_the_level()
    {
        using var world = new ShopWorld(shippedShop: true);
        var bikes = VanitySettings.LoadBikes(false);
        VanityContainer? player = null;
        VanityContainer[]? bots = null;
        var order = new List<string>();
        // Both handlers write to one list, which is how the order of the two events is checked.
        VanitySettings.PlayerVanityUpdated += c => { player = c; order.Add("player"); };
        VanitySettings.AIVanityUpdated += a => { bots = a; order.Add("bots"); };

        VanitySettings.UpdatePlayerVanityBike(bikes[3]);

        Assert.Same(bikes[3], player?.bike);
        Assert.Equal(new[] { "player", "bots" }, order);
        Assert.NotNull(bots);
        Assert.Equal(5, bots!.Length);
        Assert.True(bots.Take(4).All(c => c.bike != null), "a bot slot was left without a bike");
        // The array has a fifth element, but only the first four receive a bike.
        Assert.Null(bots[4].bike);
    }

    [Fact]
    public void A_plugged_in_skin_rule_replaces_the_ticket_draw()
    {
        using var world = new ShopWorld();
        var pick = Bike("bike_chosen", BikeRarity.EPIC, 50);
        VanitySettings.AISkinSource = () => pick;
        VanitySettings.CreateRandomAIVanity();
        Assert.True(VanitySettings.aiVanity.Take(4).All(c => c.bike == pick));
    }
}
