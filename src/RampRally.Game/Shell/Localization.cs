namespace RampRally.Game;

/// <summary>Fixed texts of the game that are not looked up in the language tables.</summary>
public static class Localization
{
    /// <summary>The name a new save starts with.</summary>
    public static string DefaultPlayerName() => "Player";
}
