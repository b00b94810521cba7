/*
 * Checks the coin balance on the level select, which starts below the real balance by the pending
 * coins and climbs as flying coins land. Build stores the balance and the pending amount and wires
 * up a small screen, then Run steps the game and records the numbers the text shows. The tests
 * compare that record with the save, the pending preference and the coin pool. The save already
 * holds the pending coins, so the flight changes only the display.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

public sealed class The_level_select_balance_shows_the_pending_coins_arriving
{
    private sealed class Rig
    {
        public required CoinCountUp countUp;
        public required Text text;
        /// <summary>
        /// Holds a value only when it differs from the one before, so a balance that stands still
        /// leaves a single entry.
        /// </summary>
        public readonly List<int> shown = new();
    }

    /// <summary>
    /// Must run before the first step: the stored amounts and the component's fields have to be in
    /// place when the count-up begins.
    /// </summary>
    private static Rig Build(ShopWorld world, int balance, int pending)
    {
        world.Save.PLAYER_COINS = balance;
        world.Host.Prefs.SetInt(CoinMath.CoinsFromRaceKey, pending);
        var root = RectTransform.Create("LevelSelect");
        var text = RectTransform.Create("Balance", root).GameObject.AddComponent<Text>();
        var origin = RectTransform.Create("Origin", root);
        origin.AnchoredPosition = new Vector2(0, -300);
        var target = RectTransform.Create("Target", root);
        target.AnchoredPosition = new Vector2(700, 450);
        var countUp = root.GameObject.AddComponent<CoinCountUp>();
        countUp.coinText = text;
        countUp.origin = origin.Transform;
        countUp.target = target.Transform;
        return new Rig { countUp = countUp, text = text };
    }

    /// <summary>
    /// Reads the text once after each frame, so coins landing in the same frame show up as one
    /// larger jump.
    /// </summary>
    private static void Run(ShopWorld world, Rig rig, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step();
            var value = int.Parse(rig.text.Value);
            if (rig.shown.Count == 0 || rig.shown[^1] != value) rig.shown.Add(value);
        }
    }

    [Fact]
    public void Pending_250_flies_as_100_coins_of_2_and_the_display_ends_on_the_balance()
    {
        using var world = new ShopWorld();
        var rig = Build(world, balance: 1000, pending: 250);

        Run(world, rig, 150);

        Assert.Equal(0, world.Host.Prefs.GetInt(CoinMath.CoinsFromRaceKey, -1));
        // The display opens at 1000 - 250 = 750, the balance without the pending coins.
        Assert.Equal(750, rig.shown[0]);
        Assert.Equal(1000, rig.shown[^1]);
        // Each arriving coin adds 2 (2.5 rounded to even), so the flight alone reaches 950 before the correction.
        Assert.Contains(950, rig.shown);
        // The last entry is left out because the closing correction sets it, not a landing coin.
        for (var i = 1; i < rig.shown.Count - 1; i++)
            Assert.True((rig.shown[i] - 750) % 2 == 0, $"the display showed {rig.shown[i]}: a coin added an odd amount");
        Assert.Equal(100, world.Host.Pool.CreatedCount(CoinCountUp.CoinTemplate));
        // As many free coins as created ones means that all of them went back to the pool after
        // landing.
        Assert.Equal(100, world.Host.Pool.FreeCount(CoinCountUp.CoinTemplate));
    }

    [Theory]
    [InlineData(100, 300)] // a reset between the race and the level select
    [InlineData(100, 0)]
    public void With_nothing_to_show_arriving_the_balance_is_shown_at_once(int balance, int pending)
    {
        // In the first case 300 pending coins exceed the balance of 100 and would open the display
        // at -200, so the flight is skipped and the balance stands from the first frame.
        using var world = new ShopWorld();
        var rig = Build(world, balance, pending);

        Run(world, rig, 90);

        Assert.Equal(new[] { balance }, rig.shown);
        Assert.Equal(0, world.Host.Pool.CreatedCount(CoinCountUp.CoinTemplate));
    }

    [Fact]
    public void Added_coins_are_paid_into_the_balance_and_fly_in()
    {
        using var world = new ShopWorld();
        var rig = Build(world, balance: 40, pending: 0);
        // Lets the starting balance of 40 appear before coins are added, so that it becomes the
        // first recorded value.
        Run(world, rig, 2);

        rig.countUp.AddCoins(30);
        Run(world, rig, 120);

        Assert.Equal(70, world.Save.PLAYER_COINS);
        // Thirty coins carry 30, so each is worth 1 and the first landing shows 41.
        Assert.Equal(new[] { 40, 40 + 1 }, rig.shown.Take(2));
        Assert.Equal(70, rig.shown[^1]);
        Assert.Equal(30, world.Host.Pool.CreatedCount(CoinCountUp.CoinTemplate));
    }

    [Fact]
    public void A_purchase_while_the_coins_fly_takes_its_price_off_at_once_and_the_display_ends_on_the_balance()
    {
        using var world = new ShopWorld();
        var rig = Build(world, balance: 1000, pending: 250);
        var updater = rig.text.GameObject.AddComponent<CoinTextUpdater>();
        updater.coinText = rig.text;
        updater.countUp = rig.countUp;
        // Plays the part of the shop's purchase event; the updater gets one delegate to subscribe
        // with and one to unsubscribe with.
        Action? buy = null;
        updater.Follow(h => buy += h, h => buy -= h);
        Run(world, rig, 80);
        var before = rig.shown[^1];
        Assert.True(before > 750 && before < 1000, $"the coins were not half way in after 80 frames: {before}");

        world.Save.PLAYER_COINS -= 300;
        buy!.Invoke();
        // No frame passes between the purchase and this check, so the price must come off inside
        // the event handler while coins are still in the air.
        Assert.Equal(before - 300, int.Parse(rig.text.Value));
        Run(world, rig, 150);
        Assert.Equal(700, rig.shown[^1]);
        Assert.True(rig.shown.Max() <= 1000, "the display rose above the balance before the purchase");

        GameObject.Destroy(updater);
        world.Step();
        // A delegate that loses its last handler becomes null, which shows that the destroyed
        // updater unsubscribed.
        Assert.Null(buy);
    }
}
