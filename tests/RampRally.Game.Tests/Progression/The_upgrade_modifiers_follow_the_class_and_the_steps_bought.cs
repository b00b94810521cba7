/*
 * Pins down how the engine class and the steps bought turn into the bike's modifiers. A class has
 * a start value, and its width is shared out evenly over its blocks, so a stat is start + steps ×
 * width / blocks. The tests write the class and steps into the world's save, call LoadUpgrades or
 * GetStartValueAtLevel, and compare. Most use the small test table; the last one checks the
 * balance of the shipped table.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

public sealed class The_upgrade_modifiers_follow_the_class_and_the_steps_bought
{
    /// <summary>
    /// In class 1 the start is 0.95 and a step is 0.06, so five accel steps give 1.25 and two boost
    /// steps 1.07. In class 2 a step is 0.2, so one speed step lifts 1.15 to 1.35.
    /// </summary>
    [Theory]
    // class, speed, accel, spin, boost steps → expected speed, accel, spin, boost modifiers
    [InlineData(0, 0, 0, 0, 0, 0.8f, 0.8f, 0.8f, 0.8f)]
    [InlineData(0, 1, 2, 3, 4, 0.85f, 0.9f, 0.95f, 1.0f)]
    [InlineData(1, 0, 5, 1, 2, 0.95f, 1.25f, 1.01f, 1.07f)]
    [InlineData(2, 1, 0, 2, 0, 1.35f, 1.15f, 1.55f, 1.15f)]
    // A class beyond the widths is read at the last width (0.5 over the last class's 2 steps from start 1.45).
    [InlineData(7, 0, 1, 0, 0, 1.45f, 1.7f, 1.45f, 1.45f)]
    public void LoadUpgrades_gives_the_class_start_plus_a_step_width_per_step(int level, int speed, int accel, int spin, int boost,
        float wantSpeed, float wantAccel, float wantSpin, float wantBoost)
    {
        using var world = new ShopWorld();
        // The fourth class is needed for the rows past the third, whose steps are read from slot
        // 3.
        if (level >= 3) ShopSettings.data = WithFourClasses();
        var save = world.Save;
        save.BIKE_UPGRADE_LEVEL = level;
        // Only the slot is capped; the save keeps level 7, so LoadUpgrades has to do its own
        // capping.
        var slot = Math.Min(level, 3);
        save.UPGRADE_VALUES[SaveState.Keys.SPEED_UPGRADE][slot] = speed;
        save.UPGRADE_VALUES[SaveState.Keys.ACCEL_UPGRADE][slot] = accel;
        save.UPGRADE_VALUES[SaveState.Keys.SPIN_UPGRADE][slot] = spin;
        save.UPGRADE_VALUES[SaveState.Keys.BOOST_UPGRADE][slot] = boost;
        // The two 9s must be overwritten by the load, while the 1.7 must survive it.
        var data = new BikeUpgradeData { wrongDegreePenaltyModifier = 1.7f, spinMaxVelocity = 9f, boostTimeModifier = 9f };

        var same = data.LoadUpgrades();

        Assert.Same(data, same);
        Assert.Equal(wantSpeed, data.maxSpeedModifier, 4);
        Assert.Equal(wantAccel, data.accModifier, 4);
        Assert.Equal(wantSpin, data.spinAccelerationModifier, 4);
        Assert.True(data.spinMaxVelocity == data.spinAccelerationModifier, "the spin limit must follow the spin stat");
        Assert.Equal(wantBoost, data.boostSpeedModifier, 4);
        Assert.True(data.boostTimeModifier == data.boostSpeedModifier, "the boost time must follow the boost stat");
        Assert.True(data.wrongDegreePenaltyModifier == 1.7f, "the landing penalty modifier is not the upgrades' to change");
    }

    /// <summary>
    /// Lengthens the per-class arrays to four entries and leaves the widths alone. The last class
    /// gets 2 blocks, which makes its step 0.25.
    /// </summary>
    private static ShopSettingsData WithFourClasses()
    {
        var t = ShopWorld.Table();
        t.baseCost = [10, 20, 30, 40];
        t.upgradeBlocks = [4, 5, 2, 2];
        t.prUpgradePriceIncrease = [5, 7, 9, 9];
        t.CCUpgradePrice = [100, 200, 300, 0];
        return t;
    }

    /// <summary>
    /// Class 0 ends at 0.8 + 0.2 = 1.0 and class 1 starts 0.05 below that; class 1 ends at 1.25 and
    /// class 2 starts 0.1 below. Levels outside the table are held to its ends, so -2 reads as 0
    /// and 9 as 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0.8f)]
    [InlineData(1, 0.95f)]
    [InlineData(2, 1.15f)]
    [InlineData(3, 1.45f)]
    [InlineData(9, 1.45f)]
    [InlineData(-2, 0.8f)]
    public void The_start_of_a_class_lies_the_penalty_below_the_full_bars_of_the_class_before(int level, float start)
    {
        using var world = new ShopWorld();
        Assert.Equal(start, BikeUpgradeDataHelperMethods.GetStartValueAtLevel(level), 4);
    }

    [Fact]
    public void A_fresh_save_on_the_shipped_table_rides_at_0_8_on_every_stat_and_never_beyond_about_1_3()
    {
        using var world = new ShopWorld(shippedShop: true);
        var data = new BikeUpgradeData().LoadUpgrades();
        foreach (var m in new[] { data.maxSpeedModifier, data.accModifier, data.spinAccelerationModifier, data.spinMaxVelocity, data.boostSpeedModifier, data.boostTimeModifier })
            Assert.Equal(0.8f, m, 5);
        Assert.Equal(1f, data.wrongDegreePenaltyModifier);

        var shop = ShopSettings.data;
        var last = ShopSettings.totalUpgradeLevels - 1;
        Assert.True(ShopSettings.totalUpgradeLevels >= 5, $"the shop has {ShopSettings.totalUpgradeLevels} engine classes; it needs at least five");
        // The best any stat can reach: the last class's start plus its whole width, with every
        // block bought.
        var top = BikeUpgradeDataHelperMethods.GetStartValueAtLevel(last) + shop.upgradeWidth[last];
        Assert.InRange(top, 1.2f, 1.31f);
        // The start drops below the full bars of the class before, so a penalty as large as a
        // width would cancel the gain.
        for (var l = 1; l <= last; l++)
            Assert.True(BikeUpgradeDataHelperMethods.GetStartValueAtLevel(l) > BikeUpgradeDataHelperMethods.GetStartValueAtLevel(l - 1),
                $"class {l} starts no higher than class {l - 1}: buying it would make the bike slower for good");
    }
}
