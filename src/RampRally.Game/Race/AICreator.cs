namespace RampRally.Game;

/// <summary>
/// How strong the bots are and what they ride. Bots start a new engine class at its base value and gain a
/// little with every level unlocked since the player bought that class; their skins are drawn by rarity from
/// the bikes the player's class can reach. State lives with the current engine host.
/// </summary>
public static class AICreator
{
    /// <summary>Bots never fall below this, whatever the tuning says.</summary>
    public const float MinModifier = 0.5f;

    /// <summary>
    /// Set when the player buys the next engine class, cleared when a race ends: in the first race after the
    /// purchase the bots ride at the new class's base value.
    /// </summary>
    public static bool ccUpgraded
    {
        // One flag for the shop that sets it and the bots that read it.
        get => UpgradeRules.ccUpgraded;
        set => UpgradeRules.ccUpgraded = value;
    }

    /// <summary>The "AIUpgradeData" asset of the current host.</summary>
    public static AIUpgradeData data => AIUpgradeData.Load(EngineHost.Current);

    /// <summary>The modifiers every bot of the next race starts from.</summary>
    public static BikeUpgradeData GetAIUpgradeData()
    {
        var state = SaveSystem.GetState();
        var level = Math.Max(0, state.BIKE_UPGRADE_LEVEL);
        var shop = ShopSettings.data;
        var tuning = data;

        var start = BikeUpgradeDataHelperMethods.GetStartValueAtLevel(level);
        var width = ClassEntry(shop.upgradeWidth, level, ShopSettingsData.ResourceName, "upgradeWidth");
        var blocks = ClassEntry(shop.upgradeBlocks, level, ShopSettingsData.ResourceName, "upgradeBlocks");
        var perTrack = ClassEntry(tuning.aiUpgradesPerTrack, level, AIUpgradeData.ResourceName, "aiUpgradesPerTrack");
        var offset = ClassEntry(tuning.aiUpgradeOffset, level, AIUpgradeData.ResourceName, "aiUpgradeOffset");
        var step = blocks > 0 ? width / blocks * (perTrack * 0.25f) : 0f;

        var cap = Math.Max(MinModifier, start + width);
        var value = start;
        if (!ccUpgraded && step != 0f)
        {
            // Level 1 is where every class count starts from, so it never adds strength.
            for (var n = state.TRACK_AT_CC_UPGRADE; n <= state.LEVELS_UNLOCKED; n++)
            {
                if (n == 1) continue;
                value += step * (LevelController.CalculateLevelType(n) == LevelType.FINALS ? tuning.finalsUpgradeModifier : 1f);
                // Past a bound the clamp decides; a save with a huge level count must not spin here.
                if (value >= cap || value <= MinModifier) break;
            }
        }
        value = Math.Clamp(value, MinModifier, cap);
        return BikeUpgradeDataHelperMethods.CreateDataWithValue(value + offset);
    }

    /// <summary>
    /// A bike skin for one bot: a rarity drawn by the bike tickets, then one of the catalogue's bikes of that
    /// rarity that the player's engine class has reached. The catalogue owns the draw; none when it is empty.
    /// </summary>
    public static VanityItemBike? GetAISkin() => VanitySettings.DrawAISkin();

    /// <summary>The entry of an engine-class table; past its end the last entry, with one log line per table.</summary>
    private static T ClassEntry<T>(T[]? table, int level, string asset, string field) where T : struct
    {
        if (table != null && level < table.Length) return table[level];
        var warned = EngineHost.Current.GetService<State>().warnedTables;
        if (warned.Add(asset + "." + field))
            Log.Warning($"{asset}: '{field}' has no entry for engine class {level}; using its last entry.");
        return table is { Length: > 0 } ? table[^1] : default;
    }

    private sealed class State
    {
        public readonly HashSet<string> warnedTables = new();
    }
}
