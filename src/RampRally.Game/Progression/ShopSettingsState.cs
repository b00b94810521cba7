namespace RampRally.Game;

/// <summary>What <see cref="ShopSettings"/> and the upgrade rules remember, kept per engine host.</summary>
public sealed class ShopSettingsState
{
    /// <summary>The shop table, or null before its first use.</summary>
    public ShopSettingsData? data;

    /// <summary>
    /// Set when the player buys an engine class; the bots' strength rule reads it to keep the next race's bots at
    /// the new class's start, and the race's end clears it.
    /// </summary>
    public bool ccUpgraded;
}
