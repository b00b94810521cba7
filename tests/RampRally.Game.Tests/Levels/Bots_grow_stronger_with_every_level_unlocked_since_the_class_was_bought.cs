using RampRally.Game;

namespace RampRally.Game.Tests.Levels;

public sealed class Bots_grow_stronger_with_every_level_unlocked_since_the_class_was_bought
{
    // Test tuning: class start 0.8, then 0.95 (0.8 + 0.2 − 0.05); a bar is 0.2 wide; one step of 0.02 per
    // level, twice for a finals level; class 0 bots ride 0.05 below.
    [Theory]
    [InlineData(0, 1, 1, false, 0.75f)]  // the very first race: the class start plus the offset
    [InlineData(0, 1, 2, false, 0.77f)]  // level 2: one step
    [InlineData(0, 1, 4, false, 0.83f)]  // levels 2, 3 (finals, twice) and 4
    [InlineData(0, 1, 4, true, 0.75f)]   // just bought a class: no steps, whatever was unlocked
    [InlineData(0, 1, 40, false, 0.95f)] // capped at a full bar before the offset
    [InlineData(0, 1, int.MaxValue, false, 0.95f)] // a broken save's level count ends at the cap too
    [InlineData(1, 7, 7, false, 0.97f)]  // class 1 bought at level 7: that level counts once, no offset
    [InlineData(1, 7, 9, false, 1.03f)]  // 7, 8 and the finals level 9
    [InlineData(1, 7, 9, true, 0.95f)]
    public void Bot_strength_follows_the_levels_since_the_class_purchase(int engineClass, int trackAtPurchase, int levelsUnlocked, bool justBought, float expected)
    {
        using var world = new LevelWorld();
        world.Bots();
        world.Save.BIKE_UPGRADE_LEVEL = engineClass;
        world.Save.TRACK_AT_CC_UPGRADE = trackAtPurchase;
        world.Save.LEVELS_UNLOCKED = levelsUnlocked;
        AICreator.ccUpgraded = justBought;

        var data = AICreator.GetAIUpgradeData();

        Assert.True(MathF.Abs(data.maxSpeedModifier - expected) < 1e-4f,
            $"class {engineClass}, bought at level {trackAtPurchase}, {levelsUnlocked} unlocked, just bought {justBought}: bots at {data.maxSpeedModifier}, expected {expected}");
        Assert.Equal(new[] { data.maxSpeedModifier, data.maxSpeedModifier, data.maxSpeedModifier, data.maxSpeedModifier, data.maxSpeedModifier },
            new[] { data.accModifier, data.spinAccelerationModifier, data.spinMaxVelocity, data.boostSpeedModifier, data.boostTimeModifier });
        Assert.True(data.wrongDegreePenaltyModifier == 1f, "a bot's landing penalty must stay untouched");
    }

    [Fact]
    public void Bots_never_ride_below_half_strength_before_the_offset()
    {
        using var world = new LevelWorld();
        var ai = world.Bots();
        ai.aiUpgradesPerTrack[0] = -40f; // a tuning slip: strength falling with every level
        ai.aiUpgradeOffset[0] = 0f;
        world.Save.LEVELS_UNLOCKED = 20;

        Assert.Equal(AICreator.MinModifier, AICreator.GetAIUpgradeData().maxSpeedModifier);
    }

    [Fact]
    public void A_class_beyond_the_bot_table_uses_its_last_entry()
    {
        using var world = new LevelWorld();
        var ai = world.Bots();
        ai.aiUpgradesPerTrack = new[] { 4f, 8f };
        ai.aiUpgradeOffset = new[] { -0.05f, 0.01f };
        world.Save.BIKE_UPGRADE_LEVEL = 3;
        world.Save.TRACK_AT_CC_UPGRADE = 10;
        world.Save.LEVELS_UNLOCKED = 11;

        // Class 3 starts at 0.8 + 3 × 0.15 = 1.25; two levels of two steps (0.04 each), plus the last offset.
        var value = AICreator.GetAIUpgradeData().maxSpeedModifier;
        Assert.True(MathF.Abs(value - (1.25f + 0.08f + 0.01f)) < 1e-4f, $"bots at {value} past the end of the table");
    }
}
