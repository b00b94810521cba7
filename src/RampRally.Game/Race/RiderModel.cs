namespace RampRally.Game;

/// <summary>Who rides the player's bike in a simulated race (<c>--rider</c>).</summary>
public enum RiderModel
{
    /// <summary>The bot rules, as the computer riders ride.</summary>
    Bot,
    Novice,
    Casual,
    Expert,
    /// <summary>Holds the control all the time.</summary>
    Holder,
}
