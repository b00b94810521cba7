namespace RampRally.Game;

/// <summary>The shop table of the current engine host, loaded from "ShopSettingsData" on first use.</summary>
public static class ShopSettings
{
    private static ShopSettingsState State => EngineHost.Current.GetService<ShopSettingsState>();

    /// <summary>The table in use; setting it (a test, the debug menu) replaces the loaded one.</summary>
    public static ShopSettingsData data
    {
        get
        {
            var s = State;
            return s.data ??= ShopSettingsData.Load(EngineHost.Current);
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var problem = value.FindProblem();
            if (problem != null) throw new ArgumentException($"the shop table cannot be used: {problem}", nameof(value));
            State.data = value;
        }
    }

    /// <summary>The number of engine classes.</summary>
    public static int totalUpgradeLevels => data.upgradeBlocks.Length;
}
