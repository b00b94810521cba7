/*
 * Checks that SetCoins adds the bonus to the race coins, shows it and leaves the total pending for
 * the level select.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

public sealed class The_race_coin_total_adds_the_class_bonus_rounding_halves_to_even
{
    /// <summary>
    /// Rounding is applied to the sum and not to the bonus: 35 coins give 52.5 and so 52, whereas a
    /// bonus of 17.5 rounded to 18 would give 53.
    /// </summary>
    [Theory]
    [InlineData(40, 0.5f, 60, "+50%")]
    [InlineData(25, 0.5f, 38, "+50%")]   // 37.5 → 38
    [InlineData(35, 0.5f, 52, "+50%")]   // 52.5 → 52
    [InlineData(5, 1.5f, 12, "+150%")]   // 12.5 → 12
    [InlineData(3, 1.5f, 8, "+150%")]    // 7.5 → 8
    [InlineData(7, 1f, 14, "+100%")]
    [InlineData(0, 2.5f, 0, "+250%")]
    public void SetCoins_totals_the_race_and_leaves_the_total_pending(int coins, float multiplier, int total, string bonus)
    {
        using var world = new ShopWorld();
        world.Save.BIKE_UPGRADE_LEVEL = 1;
        var counter = CoinCounterRig.Build(world);

        counter.counter.SetCoins(coins, multiplier);

        Assert.Equal(total, counter.counter.totalCoins);
        // The fallback of -1 tells a stored zero from a missing key.
        Assert.Equal(total, world.Host.Prefs.GetInt(CoinMath.CoinsFromRaceKey, -1));
        Assert.Equal(bonus, counter.bonus.Value);
        Assert.Equal("100CC BONUS", counter.bonusDescription.Value);
    }
}
