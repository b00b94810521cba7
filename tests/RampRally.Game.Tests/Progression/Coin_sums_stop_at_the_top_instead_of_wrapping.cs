/*
 * Checks that coin arithmetic is held at the limits of int, where plain addition would wrap:
 * int.MaxValue - 10 plus 100 must give int.MaxValue.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

public sealed class Coin_sums_stop_at_the_top_instead_of_wrapping
{
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(5, -3, 2)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void Adding_coins_saturates(int balance, int coins, int total) => Assert.Equal(total, CoinMath.Add(balance, coins));

    /// <summary>
    /// The multiplier is a bonus on top of the race coins: 10 at 0.5 gives 10 + 5 = 15.
    /// </summary>
    [Theory]
    [InlineData(2_000_000_000, 2.5f, int.MaxValue)]
    [InlineData(int.MaxValue, 0.5f, int.MaxValue)]
    [InlineData(10, 0.5f, 15)]
    public void A_race_total_beyond_the_range_is_the_most_a_balance_holds(int coinsFromRace, float multiplier, int total) =>
        Assert.Equal(total, CoinMath.RaceTotal(coinsFromRace, multiplier));
}
