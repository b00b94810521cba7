/*
 * Pins the price of a coin row, which grows with the engine class by a whole-number step. The
 * first test calls CoinValue directly on single rows; the second goes through a crate, which fixes
 * the class when it is built and prices by it even after a re-roll.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Loot;

public sealed class A_crate_row_pays_its_coins_in_whole_steps_of_the_engine_class
{
    /// <summary>
    /// The value is coinBase + level * ((coinMax - coinBase) / 14) in integer division. For 60..648
    /// the step is 588 / 14 = 42, so class 5 pays 60 + 210 = 270; for 100..110 the step is 0 and
    /// the price stays at 100.
    /// </summary>
    [Theory]
    [InlineData(100, 1500, 0, 100)]
    [InlineData(100, 1500, 1, 200)]
    [InlineData(100, 1500, 14, 1500)]
    [InlineData(100, 110, 0, 100)]
    [InlineData(100, 110, 7, 100)]
    [InlineData(100, 110, 14, 100)]
    [InlineData(100, 120, 1, 101)]
    [InlineData(100, 120, 14, 114)]
    [InlineData(60, 648, 5, 270)]
    public void The_step_is_rounded_down_before_it_is_multiplied(int coinBase, int coinMax, int level, int expected)
    {
        var row = new LootDropChances.Tickets { ticketType = LootDropChances.TicketType.Coins, coinBase = coinBase, coinMax = coinMax };
        Assert.True(expected == row.CoinValue(level),
            $"{coinBase}..{coinMax} at class {level} paid {row.CoinValue(level)}, not {expected}: the step is not (max - base) / 14 in whole coins");
    }

    [Fact]
    public void A_crate_prices_its_coin_rows_at_the_class_of_the_save_when_it_was_made()
    {
        using var world = new Progression.ShopWorld();
        LootTables.Catalogue();
        LootTables.Use(world.Host, win: [LootTables.Row(LootDropChances.TicketType.Coins, 1, 100, 1500)]);
        world.Save.BIKE_UPGRADE_LEVEL = 3;
        var crate = new LootCrate(false);
        // Pricing by the new class would give 500 instead of 400.
        world.Save.BIKE_UPGRADE_LEVEL = 4;
        crate.Reroll();

        Assert.Equal(3, crate.upgradeLevel);
        Assert.True(crate.coins == 400, $"the crate paid {crate.coins}: a re-roll must keep the class the crate was made in");
        Assert.Equal(new[] { 400 }, crate.availableCoins);
    }
}
