/*
 * Covers the two things that happen to a crate after its first draw. Reroll drops two fixed rows
 * from the weighted list, draws again and uses up the one re-roll; Save writes the result to the
 * save and to the coins still to be counted up, and does so once however often it is called. The
 * tests use tables small enough that the result is known, and read the save back from disk.
 */
using RampRally.Game;
using T = RampRally.Game.LootDropChances.TicketType;
using static RampRally.Game.Tests.Loot.LootTables;

namespace RampRally.Game.Tests.Loot;

public sealed class A_re_roll_takes_away_the_poorest_rows_and_saving_pays_once
{
    /// <summary>
    /// A win crate loses rows 1 and 2, a daily crate rows 0 and 1. The removal goes by index, not
    /// by comparing amounts.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 2)]
    [InlineData(true, 0, 1)]
    public void After_the_re_roll_the_two_rows_it_removes_never_come_up(bool daily, int gone1, int gone2)
    {
        using var world = new Progression.ShopWorld();
        Catalogue();
        LootDropChances.Tickets[] table = [Coins(10, 5), Coins(20, 5), Coins(30, 5), Coins(40, 1)];
        if (daily) Use(world.Host, daily: table); else Use(world.Host, win: table);
        // Row i pays (i + 1) * 10 coins, so removing rows 1 and 2 rules out 20 and 30.
        var removed = new[] { (gone1 + 1) * 10, (gone2 + 1) * 10 };
        for (var i = 0; i < 200; i++)
        {
            var crate = new LootCrate(daily);
            crate.Reroll();
            Assert.False(crate.weightedList.Contains(gone1) || crate.weightedList.Contains(gone2), "the re-roll left a row it takes away in the list");
            Assert.DoesNotContain(crate.coins, removed);
            Assert.False(crate.CanReroll(), "a crate could be re-rolled twice");
        }
    }

    [Fact]
    public void A_re_roll_replaces_a_bike_with_the_new_draw()
    {
        using var world = new Progression.ShopWorld();
        Catalogue();
        // The two legendary rows hold 2000 of 2002 tickets and sit at indexes 1 and 2, which a win
        // re-roll removes. The first draw is thus nearly sure to be a bike, and the second can
        // only be 10 or 40 coins, with the bike cleared.
        Use(world.Host, win: [Coins(10, 1), Row(T.LegendaryBike, 1000), Row(T.LegendaryBike, 1000), Coins(40, 1)], bikeRoll: BikeRoll());
        LootCrate crate;
        do crate = new LootCrate(false); while (crate.bikeLoot == null);
        crate.Reroll();
        Assert.True(crate.bikeLoot == null && crate.coins is 10 or 40, $"after the re-roll the crate still holds {crate.bikeLoot?.name} with {crate.coins} coins");
    }

    [Fact]
    public void Saving_a_new_bike_unlocks_it_flags_it_new_and_counts_no_coins_and_a_second_save_pays_nothing()
    {
        using var world = new Progression.ShopWorld();
        Catalogue();
        Use(world.Host, win: [Row(T.EpicBike, 1)], bikeRoll: BikeRoll());
        world.Save.PLAYER_COINS = 50;
        world.Host.Prefs.SetInt(UIController.CoinsFromRaceKey, 7);
        var crate = new LootCrate(false);
        crate.Save();
        crate.Save();

        var disk = world.ReadSaveFromDisk();
        Assert.True(disk.BIKES_UNLOCKED.GetValueOrDefault("e_one"), "the won bike is not owned on disk");
        Assert.True(Find("e_one").isNew && Find("e_one").unlocked, "the won bike is not flagged new and owned");
        Assert.Equal(50, disk.PLAYER_COINS);
        Assert.Equal(7, world.Host.Prefs.GetInt(UIController.CoinsFromRaceKey));
    }

    [Fact]
    public void Saving_coins_adds_them_to_the_balance_and_to_the_amount_still_to_count_up_once()
    {
        using var world = new Progression.ShopWorld();
        Catalogue();
        Use(world.Host, daily: [Coins(250)]);
        world.Save.PLAYER_COINS = 100;
        world.Host.Prefs.SetInt(UIController.CoinsFromRaceKey, 40);
        var crate = new LootCrate(true);
        crate.Save();
        crate.Save();

        Assert.Equal(350, world.ReadSaveFromDisk().PLAYER_COINS);
        // Both amounts grow by 250 once: 100 to 350 and 40 to 290. A second payment would give 600
        // and 540.
        Assert.Equal(290, world.Host.Prefs.GetInt(UIController.CoinsFromRaceKey));
        Assert.True(crate.IsSaved);
    }
}
