/*
 * Checks the shop rules for buying upgrade steps and engine classes, using the small table in
 * ShopWorld unless noted by a test's own numbers. Steps fill four bars within a class; once the
 * bars are full the next class can be bought, and its own bars start empty. The tests set up the
 * shared save record directly, call UpgradeRules and compare both the record and the file on disk.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

public sealed class The_shop_prices_steps_and_engine_classes
{
    /// <summary>
    /// The price is baseCost plus the steps bought times the increase: class 1 with two steps costs
    /// 20 + 2 * 7 = 34. Class 8 lies beyond the three-entry table and uses the last entry, 30 + 9 =
    /// 39.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(0, 3, 25)]
    [InlineData(1, 2, 34)]
    [InlineData(2, 1, 39)]
    [InlineData(8, 1, 39)]
    public void A_step_costs_the_class_base_plus_the_increase_per_step_bought(int level, int bought, int price)
    {
        using var world = new ShopWorld();
        Assert.Equal(price, UpgradeRules.StepPrice(level, bought));
    }

    [Fact]
    public void Buying_a_step_takes_its_price_adds_the_step_and_writes_the_save()
    {
        using var world = new ShopWorld();
        var save = world.Save;
        save.PLAYER_COINS = 40;
        save.BIKE_UPGRADE_LEVEL = 1;
        save.UPGRADE_VALUES[SaveState.Keys.SPIN_UPGRADE][1] = 2;

        Assert.True(UpgradeRules.TryBuyStep(SaveState.Keys.SPIN_UPGRADE), "a step the coins reach was refused");

        // The third step of class 1 costs 34, which leaves 6 of the 40 coins.
        Assert.Equal(6, save.PLAYER_COINS);
        Assert.Equal(3, save.UPGRADE_VALUES[SaveState.Keys.SPIN_UPGRADE][1]);
        var disk = world.ReadSaveFromDisk();
        Assert.True(disk.PLAYER_COINS == 6 && disk.UPGRADE_VALUES[SaveState.Keys.SPIN_UPGRADE][1] == 3, "the bought step was not written to the save file");
        // The fourth step would cost 20 + 3 * 7 = 41, far more than the 6 coins left.
        Assert.False(UpgradeRules.TryBuyStep(SaveState.Keys.SPIN_UPGRADE), "a step was sold for more coins than the player has");
        Assert.Equal(6, save.PLAYER_COINS);
    }

    [Fact]
    public void A_full_bar_sells_no_more_steps()
    {
        using var world = new ShopWorld();
        var save = world.Save;
        save.PLAYER_COINS = 1000;
        // Class 0 has four steps per bar, and the 1000 coins make sure that only the full bar can
        // refuse the sale.
        save.UPGRADE_VALUES[SaveState.Keys.BOOST_UPGRADE][0] = 4;
        Assert.True(UpgradeRules.IsBarFull(save, SaveState.Keys.BOOST_UPGRADE));
        Assert.False(UpgradeRules.TryBuyStep(SaveState.Keys.BOOST_UPGRADE), "a step was sold beyond the end of the bar");
        Assert.Equal(1000, save.PLAYER_COINS);
    }

    [Theory]
    // class, steps on the four bars → class upgrade offered
    [InlineData(0, 4, 4, 4, 4, true)]
    [InlineData(0, 4, 4, 4, 3, false)]
    [InlineData(0, 6, 4, 3, 3, true)]   // the rule counts the sum of the bars
    [InlineData(1, 5, 5, 5, 5, true)]
    [InlineData(2, 2, 2, 2, 2, false)]  // the last class: full bars end the progression
    public void The_next_class_is_offered_when_every_bar_is_full_and_a_class_is_left(int level, int a, int b, int c, int d, bool offered)
    {
        // The sum must reach four times the class's steps: 16 in class 0, so 6 + 4 + 3 + 3 passes
        // and 4 + 4 + 4 + 3 = 15 does not. Class 2 has its full sum of 8, but the table has no
        // class after it.
        using var world = new ShopWorld();
        var save = world.Save;
        save.BIKE_UPGRADE_LEVEL = level;
        var steps = new[] { a, b, c, d };
        for (var i = 0; i < 4; i++) save.UPGRADE_VALUES[UpgradeRules.Stats[i]][level] = steps[i];
        Assert.Equal(offered, UpgradeRules.CanOfferClassUpgrade(save));
    }

    [Fact]
    public void Buying_a_class_raises_it_marks_the_levels_reached_and_tells_the_bots()
    {
        using var world = new ShopWorld();
        var save = world.Save;
        save.PLAYER_COINS = 150;
        // Differs from TRACK_AT_CC_UPGRADE, so the purchase has to copy the 7 over for the check
        // below to pass.
        save.LEVELS_UNLOCKED = 7;
        save.TRACK_AT_CC_UPGRADE = 1;
        foreach (var stat in UpgradeRules.Stats) save.UPGRADE_VALUES[stat][0] = 4;
        Assert.False(UpgradeRules.ccUpgraded);

        Assert.True(UpgradeRules.TryBuyClass(), "an offered class the coins reach was refused");

        // The first class upgrade costs 100 of the 150 coins.
        Assert.Equal(50, save.PLAYER_COINS);
        Assert.Equal(1, save.BIKE_UPGRADE_LEVEL);
        Assert.True(save.TRACK_AT_CC_UPGRADE == 7, "the bots must count their growth from the levels unlocked now, not from the next race's level");
        Assert.True(UpgradeRules.ccUpgraded, "the bots were not told that a class was bought");
        var disk = world.ReadSaveFromDisk();
        Assert.True(disk.BIKE_UPGRADE_LEVEL == 1 && disk.PLAYER_COINS == 50 && disk.TRACK_AT_CC_UPGRADE == 7, "the bought class was not written to the save file");
        // Steps are stored per class index, so the full bars of class 0 do not count towards class
        // 1.
        Assert.False(UpgradeRules.CanOfferClassUpgrade(save), "the new class must start with empty bars");
        // Class 1 starts below the end of class 0: the start of 0.8 plus the full width of 0.2
        // less the penalty of 0.05 gives 0.95.
        Assert.Equal(0.95f, new BikeUpgradeData().LoadUpgrades().maxSpeedModifier, 4);
    }

    [Fact]
    public void A_class_the_coins_do_not_reach_is_not_sold()
    {
        using var world = new ShopWorld();
        var save = world.Save;
        // One coin short of the price of 100, with all bars full, so the coins are the only reason
        // to refuse.
        save.PLAYER_COINS = 99;
        foreach (var stat in UpgradeRules.Stats) save.UPGRADE_VALUES[stat][0] = 4;
        Assert.False(UpgradeRules.TryBuyClass());
        Assert.True(save.BIKE_UPGRADE_LEVEL == 0 && save.PLAYER_COINS == 99 && !UpgradeRules.ccUpgraded, "a refused class changed the save or the bots' flag");
    }
}
