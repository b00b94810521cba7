namespace RampRally.Game;

/// <summary>
/// Coin amounts: fractions of coins are paid to the nearest whole coin, halves to the even one. Sums stop at the
/// ends of the integer range instead of wrapping round, so a balance near the top never turns negative.
/// </summary>
public static class CoinMath
{
    /// <summary>The preference that holds the coins already banked but not yet shown arriving at the level select.</summary>
    public const string CoinsFromRaceKey = "CoinsFromRace";

    /// <summary>Adds <paramref name="coins"/> to those pending for the level select's fly-in, keeping what others left there.</summary>
    public static void AddPending(PlayerPrefs prefs, int coins) =>
        prefs.SetInt(CoinsFromRaceKey, Add(prefs.GetInt(CoinsFromRaceKey, 0), coins));

    public static int Round(double coins)
    {
        var rounded = Math.Round(coins, MidpointRounding.ToEven);
        // A cast of a double outside the range (or NaN) is no number of coins at all.
        if (double.IsNaN(rounded)) return 0;
        return rounded >= int.MaxValue ? int.MaxValue : rounded <= int.MinValue ? int.MinValue : (int)rounded;
    }

    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at the ends of the integer range.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>What a race pays: its coins plus the engine-class bonus on them.</summary>
    public static int RaceTotal(int coinsFromRace, float ccMultiplier) => Round(coinsFromRace * (double)ccMultiplier + coinsFromRace);
}
