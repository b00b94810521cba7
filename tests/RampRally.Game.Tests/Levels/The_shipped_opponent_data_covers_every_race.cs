/*
 * Checks the opponent data as it is loaded, without the test tuning of LevelWorld's Bots helper.
 * Names must be numerous, distinct and short enough for their label, and every engine class must
 * have entries that keep bot strength within range.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Levels;

public sealed class The_shipped_opponent_data_covers_every_race
{
    [Fact]
    public void There_are_plenty_of_distinct_bot_names_that_fit_above_a_bike()
    {
        using var world = new LevelWorld();
        var names = CharacterData.Load(world.Host).CharacterNames;

        Assert.True(names.Length >= 20, $"only {names.Length} bot names ship");
        // Case is ignored, so two names that differ only in capitals count as duplicates.
        Assert.Equal(names.Length, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(names, n => Assert.True(!string.IsNullOrWhiteSpace(n) && n.Length <= 10 && n.Trim() == n, $"the bot name '{n}' is blank, padded or too long for its label"));
    }

    [Fact]
    public void Every_engine_class_of_the_shop_has_a_bot_strength_and_the_bots_stay_in_the_bikes_range()
    {
        using var world = new LevelWorld();
        var ai = AIUpgradeData.Load(world.Host);
        var classes = ShopSettings.totalUpgradeLevels;

        // Longer tables are accepted; only a class without its own entry fails.
        Assert.True(ai.aiUpgradesPerTrack.Length >= classes, $"aiUpgradesPerTrack has {ai.aiUpgradesPerTrack.Length} entries for {classes} classes");
        Assert.True(ai.aiUpgradeOffset.Length >= classes, $"aiUpgradeOffset has {ai.aiUpgradeOffset.Length} entries for {classes} classes");
        for (var c = 0; c < classes; c++)
        {
            world.Save.BIKE_UPGRADE_LEVEL = c;
            world.Save.TRACK_AT_CC_UPGRADE = 1;
            // With the purchase at level 1, these counts test each class both at its start and
            // after many levels of growth.
            foreach (var unlocked in new[] { 1, 60 })
            {
                world.Save.LEVELS_UNLOCKED = unlocked;
                var value = AICreator.GetAIUpgradeData().maxSpeedModifier;
                Assert.InRange(value, 0.7f, 1.31f);
            }
        }
    }
}
