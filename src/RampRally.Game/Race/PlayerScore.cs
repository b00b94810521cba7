namespace RampRally.Game;

/// <summary>
/// The player's running tally for a race, on the player's bike. The coin count starts at the player's saved
/// coins, so the coin display shows the total the player will walk away with.
/// </summary>
public sealed class PlayerScore : Component
{
    /// <summary>The player's coins, the saved ones included.</summary>
    public int coins;
    public int points;
    /// <summary>A reward box was picked up in this race.</summary>
    public bool haveRewardBox;

    /// <summary>Raised with the new coin total after every change.</summary>
    public event Action<int>? OnAddCoins;

    protected override void Start()
    {
        var state = SaveSystem.GetState();
        AddCoin(state.PLAYER_COINS, true);
        points += state.PLAYER_POINTS;
    }

    /// <param name="shouldApplyDoubleCoins">Kept for the callers' sake; a coin is worth one either way.</param>
    public void AddCoin(int val, bool shouldApplyDoubleCoins)
    {
        coins = CoinMath.Add(coins, val);
        OnAddCoins?.Invoke(coins);
    }

    public int GetCoins() => coins;
    public int GetPoints() => points;
    public bool GetRewardBox() => haveRewardBox;
}
