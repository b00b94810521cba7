/*
 * Checks the drop tables that ship with the game and how they are read. One test compares them
 * with the built-in tables and with the wheel's layout, one draws crates from them until all four
 * rarities have come up, and one feeds broken files to the loader. Load reports such a file in the
 * log and returns the built-in tables instead, which must pass FindProblem themselves.
 */
using RampRally.Game;
using T = RampRally.Game.LootDropChances.TicketType;

namespace RampRally.Game.Tests.Loot;

public sealed class The_shipped_drop_chances_make_crates_worth_opening
{
    [Fact]
    public void The_tables_read_as_shipped_and_fit_the_wheel()
    {
        using var world = new Progression.ShopWorld();
        var chances = LootDropChances.Load(world.Host);
        Assert.Null(chances.FindProblem());
        // 28800 seconds are 8 hours.
        Assert.Equal(28800, chances.Cooldown);
        // The rows are compared as tuples of their values, in order, so a change to the shipped
        // win table has to be made in Fallback too.
        Assert.Equal(LootDropChances.Fallback().winGacha.Select(r => (r.ticketType, r.tickets, r.coinBase, r.coinMax)),
            chances.winGacha.Select(r => (r.ticketType, r.tickets, r.coinBase, r.coinMax)));
        // The wheel writes one coin row on each of its coin wedges: six on the win wheel, four on the daily one.
        Assert.Equal(LootWheelLayout.WinCoinWedges, chances.winGacha.Count(r => r.ticketType == T.Coins));
        Assert.Equal(LootWheelLayout.DailyCoinWedges, chances.dailyGacha.Count(r => r.ticketType == T.Coins));
        // A re-roll takes the poorest coin rows away.
        var winCoins = chances.winGacha.Where(r => r.ticketType == T.Coins).Select(r => r.coinBase).ToList();
        // A re-roll removes rows by index, so the order of the table matters: moving a richer row
        // to index 1 or 2 of the win table, or 0 or 1 of the daily one, would make a re-roll take
        // away good prizes.
        Assert.True(chances.winGacha[1].coinBase == winCoins.Min() && chances.winGacha[2].coinBase == winCoins.Order().ElementAt(1),
            "rows 1 and 2 of the win table are not its two poorest");
        Assert.True(chances.dailyGacha[0].coinBase < chances.dailyGacha[2].coinBase && chances.dailyGacha[1].coinBase < chances.dailyGacha[2].coinBase,
            "rows 0 and 1 of the daily table are not its two poorest");
    }

    [Fact]
    public void Every_rarity_can_drop_in_the_first_engine_class()
    {
        using var world = new Progression.ShopWorld();
        VanitySettings.LoadBikes(true);
        var rarities = new HashSet<BikeRarity>();
        // Even rounds open a daily crate and odd ones a win crate. The loop ends once four
        // rarities are seen; 20000 is only the limit for failure.
        for (var i = 0; i < 20000 && rarities.Count < 4; i++)
            if (new LootCrate(i % 2 == 0).bikeLoot is { } bike) rarities.Add(bike.rarity);
        Assert.Equal(4, rarities.Count);
    }

    /// <summary>
    /// In turn: an empty win table, an empty bike table, a bike table whose only row is itself a
    /// RollBike, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{ "winGacha": [], "Cooldown": 100 }""")]
    [InlineData("""{ "winGacha": [{ "ticketType": "Coins", "tickets": 3 }, { "ticketType": "Coins", "tickets": 1 }, { "ticketType": "Coins", "tickets": 1 }], "dailyGacha": [{ "ticketType": "Coins", "tickets": 1 }], "bikeRoll": [] }""")]
    [InlineData("""{ "winGacha": [{ "ticketType": "Coins", "tickets": 1 }], "dailyGacha": [{ "ticketType": "Coins", "tickets": 1 }], "bikeRoll": [{ "ticketType": "RollBike", "tickets": 1 }] }""")]
    [InlineData("not json")]
    public void A_file_the_crates_cannot_draw_from_gives_one_log_line_and_the_built_in_tables(string file)
    {
        // The random part of the name keeps the four cases, and runs side by side, out of each
        // other's folders.
        var assets = Path.Combine(Path.GetTempPath(), "ramprally-loot-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(assets, "data"));
        File.WriteAllText(Path.Combine(assets, "data", LootDropChances.ResourceName + ".json"), file);
        try
        {
            var platform = new HeadlessPlatform();
            using var host = new EngineHost(new EngineOptions { DataDirectory = assets, AssetsDirectory = assets }, platform.Renderer, platform.Audio, platform.Input);
            using var log = Log.Capture();
            var chances = LootDropChances.Load(host);
            // The second reading shows that the log does not grow without limit: two readings may
            // leave two lines at most.
            LootDropChances.Load(host);
            Assert.True(log.Lines.Count(l => l.Contains(LootDropChances.ResourceName)) >= 1, "the broken tables were not reported");
            Assert.True(log.Lines.Count <= 2, "the broken file was reported more than once per reading: " + string.Join(" | ", log.Lines));
            Assert.Null(chances.FindProblem());
            Assert.Equal(LootDropChances.Fallback().dailyGacha.Length, chances.dailyGacha.Length);
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its folder is
            // deleted, also when an assertion fails.
            Directory.Delete(assets, recursive: true);
        }
    }
}
