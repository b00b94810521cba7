/*
 * Checks what a LootCrate holds as soon as it is constructed. Each test opens a ShopWorld,
 * installs a bike catalogue and small reward tables, then builds crates and reads their coins and
 * bike. A crate draws a row from the win or daily table; a RollBike row leads on to a draw in the
 * bike table, and a bike row gives a bike of that rarity or its coin price. World, catalogue and
 * tables must stand before the constructor runs, because it draws at once.
 */
using RampRally.Game;
using T = RampRally.Game.LootDropChances.TicketType;
using static RampRally.Game.Tests.Loot.LootTables;

namespace RampRally.Game.Tests.Loot;

public sealed class A_crate_draws_from_its_weighted_rows
{
    [Fact]
    public void Each_row_is_listed_as_often_as_its_weight_and_the_coin_rows_give_the_wheel_its_amounts()
    {
        using var world = new Progression.ShopWorld();
        Catalogue();
        Use(world.Host, win: [Coins(10, 3), Coins(20, 0), Row(T.RollBike, 2), Coins(30, 1)], bikeRoll: BikeRoll());
        var crate = new LootCrate(false);

        // The list holds row indexes, each repeated by its weight: row 0 three times, row 1 not at
        // all, row 2 twice and row 3 once. The coin amounts on the next line still include the 20
        // of the weightless row.
        Assert.Equal(new[] { 0, 0, 0, 2, 2, 3 }, crate.weightedList);
        Assert.Equal(new[] { 10, 20, 30 }, crate.availableCoins.OrderBy(c => c));
        Assert.True(crate.coins != 20 || crate.bikeLoot != null, "a row of weight 0 was drawn");
        Assert.True(crate.CanReroll(), "a fresh crate cannot be re-rolled");
    }

    [Fact]
    public void Over_many_crates_only_rows_with_tickets_come_up_in_proportion()
    {
        using var world = new Progression.ShopWorld();
        Catalogue();
        Use(world.Host, win: [Coins(10, 3), Coins(20, 0), Coins(30, 1)]);
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < 4000; i++)
        {
            var c = new LootCrate(false).coins;
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        Assert.False(counts.ContainsKey(20), "a row of weight 0 was drawn");
        // Weights 3 and 1 give about 3000 and 1000 of the 4000 draws, a ratio near 3; the margin
        // of 0.4 leaves room for chance.
        Assert.InRange(counts[10] / (double)counts[30], 2.6, 3.4);
    }

    [Fact]
    public void A_bike_roll_ticket_draws_a_bike_type_from_the_bike_table()
    {
        using var world = new Progression.ShopWorld();
        Catalogue();
        // The common row has weight 0, so the second draw can only give the legendary type, and
        // l_one is the catalogue's one legendary bike. Its price of 44 must not be paid, as the
        // bike is new.
        Use(world.Host, win: [Row(T.RollBike, 1)], bikeRoll: [Row(T.LegendaryBike, 5, 44, 44), Row(T.CommonBike, 0, 11, 11)]);
        var crate = new LootCrate(false);
        Assert.True(crate.bikeLoot?.name == "l_one", $"the bike roll gave {crate.bikeLoot?.name ?? "no bike"}, not the legendary bike");
        Assert.True(crate.coins == 0 && crate.PaysNewBike, "a new bike should pay no coins");
    }

    [Fact]
    public void Bikes_of_a_later_engine_class_and_the_starter_bike_are_never_drawn()
    {
        using var world = new Progression.ShopWorld();
        Catalogue();
        Use(world.Host, win: [Row(T.RareBike, 1), Row(T.CommonBike, 1)], bikeRoll: BikeRoll());
        var seen = new HashSet<string>();
        for (var i = 0; i < 400; i++)
            if (new LootCrate(false).bikeLoot is { } b) seen.Add(b.name);
        // In class 0 this leaves out c_starter, the first bike of the catalogue, and r_late, which
        // needs 100CC. With 400 draws, missing one of the three others by chance is next to
        // impossible.
        Assert.Equal(new[] { "c_second", "r_one", "r_two" }, seen.OrderBy(n => n));

        world.Save.BIKE_UPGRADE_LEVEL = 1;
        for (var i = 0; i < 400; i++)
            if (new LootCrate(false).bikeLoot is { } b) seen.Add(b.name);
        Assert.True(seen.Contains("r_late"), "a 100CC bike never came up in class 1");
    }

    [Fact]
    public void A_common_draw_whose_only_candidate_is_the_starter_bike_pays_the_common_price()
    {
        using var world = new Progression.ShopWorld();
        VanitySettings.LoadBikes(new VanityLoader { bikes = [new VanityItemBike { name = "only", rarity = BikeRarity.COMMON, unlockAtCC = 50 }] }, true);
        // The win row carries no coin amount, so the 77 can only come from the common row of the
        // bike table.
        Use(world.Host, win: [Row(T.CommonBike, 1)], bikeRoll: BikeRoll(common: 77));
        var crate = new LootCrate(false);
        Assert.True(crate.bikeLoot == null && crate.coins == 77, $"got {crate.bikeLoot?.name ?? "no bike"} and {crate.coins} coins, not 77 coins");
        Assert.Equal(new[] { "only" }, crate.lockedBikes.Select(b => b.name));
    }

    [Fact]
    public void A_rarity_without_a_bike_in_reach_pays_its_price_and_no_bike()
    {
        using var world = new Progression.ShopWorld();
        VanitySettings.LoadBikes(new VanityLoader { bikes = [new VanityItemBike { name = "starter", rarity = BikeRarity.COMMON, unlockAtCC = 50 },
            new VanityItemBike { name = "epic_late", rarity = BikeRarity.EPIC, unlockAtCC = 150 }] }, true);
        Use(world.Host, daily: [Row(T.EpicBike, 1)], bikeRoll: BikeRoll(epic: 300));
        var crate = new LootCrate(true);
        Assert.True(crate.PaysCoinsOnly && crate.coins == 300, $"got {crate.bikeLoot?.name ?? "no bike"} and {crate.coins} coins, not the epic price 300");
    }

    [Fact]
    public void An_owned_bike_stays_the_loot_and_pays_its_types_price_which_is_all_that_saving_adds()
    {
        using var world = new Progression.ShopWorld();
        Catalogue();
        // Owning both rare bikes within reach of class 0 makes each rare draw a duplicate. The
        // crate then keeps the bike as its loot but pays the rare price, so the balance goes from
        // 5 to 5 + 120 = 125.
        VanitySettings.UnlockBike(Find("r_one"));
        VanitySettings.UnlockBike(Find("r_two"));
        Use(world.Host, win: [Row(T.RareBike, 1)], bikeRoll: BikeRoll(rare: 120));
        world.Save.PLAYER_COINS = 5;
        var crate = new LootCrate(false);
        Assert.True(crate.PaysOwnedBike && crate.coins == 120, $"got {crate.bikeLoot?.name ?? "no bike"} and {crate.coins} coins, not an owned rare at 120");

        crate.Save();
        var disk = world.ReadSaveFromDisk();
        Assert.Equal(125, disk.PLAYER_COINS);
        Assert.Equal(3, disk.BIKES_UNLOCKED.Count);
        Assert.False(crate.bikeLoot!.isNew, "an owned bike was flagged new");
    }
}
