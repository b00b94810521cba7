namespace RampRally.Game;

/// <summary>Coin amounts: fractions of coins are paid to the nearest whole coin, halves to the even one.</summary>
public static class CoinMath
{
    /// <summary>The preference that holds the coins already banked but not yet shown arriving at the level select.</summary>
    public const string CoinsFromRaceKey = "CoinsFromRace";

    public static int Round(double coins) => (int)Math.Round(coins, MidpointRounding.ToEven);

    /// <summary>What a race pays: its coins plus the engine-class bonus on them.</summary>
    public static int RaceTotal(int coinsFromRace, float ccMultiplier) => Round(coinsFromRace * (double)ccMultiplier + coinsFromRace);
}
