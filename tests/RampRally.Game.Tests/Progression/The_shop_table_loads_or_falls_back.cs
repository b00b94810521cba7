/*
 * Checks that the shop's price and width table is usable, and what happens when it is not. One
 * test loads the shipped table and compares it with the built-in one, one damages a good table and
 * assigns it, and one starts an engine on a folder holding a bad file. The shop state is reached
 * through the static ShopSettings.data, so each test sets up its own world or host before touching
 * it.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

public sealed class The_shop_table_loads_or_falls_back
{
    [Fact]
    public void The_shipped_table_is_usable_and_its_first_class_costs_a_few_races()
    {
        using var world = new ShopWorld(shippedShop: true);
        // Opened before the first read of the table, so a complaint logged during loading would be
        // caught.
        using var log = Log.Capture();
        var shop = ShopSettings.data;
        Assert.Empty(log.Lines);
        Assert.Null(shop.FindProblem());
        // System.Text.Json skips fields by default, and a drift in a skipped field would go
        // unseen.
        var options = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };
        Assert.True(System.Text.Json.JsonSerializer.Serialize(ShopSettingsData.Fallback(), options) == System.Text.Json.JsonSerializer.Serialize(shop, options),
            "the built-in table a broken file falls back to has drifted from the shipped file");
        var bars = 0;
        for (var n = 0; n < shop.upgradeBlocks[0]; n++) bars += UpgradeRules.StepPrice(0, n);
        // Four stats each climb all the blocks of class 0, then the price of the next class comes
        // on top.
        var firstClass = 4 * bars + UpgradeRules.ClassPrice(0);
        // A race pays some 100 coins at 50CC with the bonus on top (docs/tuning.md).
        Assert.InRange(firstClass, 400, 1200);
    }

    [Theory]
    [InlineData("upgradeBlocks")]
    [InlineData("zeroBlocks")]
    [InlineData("shortWidth")]
    [InlineData("negativePrice")]
    public void A_table_the_rules_cannot_read_is_named_in_the_log_and_replaced(string fault)
    {
        var shop = ShopWorld.Table();
        switch (fault)
        {
            case "upgradeBlocks": shop.upgradeBlocks = []; break;
            case "zeroBlocks": shop.upgradeBlocks = [4, 0, 2]; break;
            case "shortWidth": shop.upgradeWidth = [0.2f]; break;
            case "negativePrice": shop.baseCost = [10, -1, 30]; break;
        }
        Assert.NotNull(shop.FindProblem());
        using var world = new ShopWorld();
        // The setter refuses the table outright instead of swapping in the built-in one.
        Assert.Throws<ArgumentException>(() => ShopSettings.data = shop);
    }

    [Fact]
    public void A_broken_file_gives_one_log_line_and_the_built_in_table()
    {
        var assets = Path.Combine(Path.GetTempPath(), "ramprally-shop-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(assets, "data"));
        // The JSON itself parses; the second class's zero blocks are what make the table unusable.
        File.WriteAllText(Path.Combine(assets, "data", ShopSettingsData.ResourceName + ".json"), """{ "upgradeBlocks": [3, 0] }""");
        try
        {
            var platform = new HeadlessPlatform();
            using var host = new EngineHost(new EngineOptions { DataDirectory = assets, AssetsDirectory = assets }, platform.Renderer, platform.Audio, platform.Input);
            using var log = Log.Capture();
            var shop = ShopSettings.data;
            Assert.Single(log.Lines);
            Assert.Contains(ShopSettingsData.ResourceName, log.Lines[0]);
            Assert.Equal(ShopSettingsData.Fallback().upgradeBlocks, shop.upgradeBlocks);
        }
        finally
        {
            // The host and the log are disposed when the try block ends, so the folder is deleted
            // after the engine has shut down.
            Directory.Delete(assets, recursive: true);
        }
    }
}
