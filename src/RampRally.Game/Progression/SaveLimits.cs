namespace RampRally.Game;

/// <summary>
/// The ranges the game itself can give the save's values. A save outside them was edited or damaged; reading
/// brings each value back into its range (one log line each), and the command line accepts only these.
/// </summary>
public static class SaveLimits
{
    /// <summary>The highest level: a win a minute, day and night, for a week. Far beyond any player, and small
    /// enough that counting levels (the bots' strength, the environment sequence) stays quick.</summary>
    public const int MaxLevel = 9999;

    /// <summary>The longest player name kept; the name field takes far less.</summary>
    public const int MaxNameLength = 64;
}
