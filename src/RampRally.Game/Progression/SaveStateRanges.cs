namespace RampRally.Game;

/// <summary>
/// Brings a loaded save into the ranges the game itself can produce. A value outside them was edited or
/// damaged, and left alone it would crash a race, hang the level counting or win every race in no time.
/// Each repair is one log line; everything else of the record is kept.
/// </summary>
/// <remarks>
/// The ranges: coins and points 0 to 2³¹−1; LEVELS_UNLOCKED 1 to <see cref="SaveLimits.MaxLevel"/>;
/// BIKE_UPGRADE_LEVEL 0 to the shop's last engine class; TRACK_AT_CC_UPGRADE 1 to LEVELS_UNLOCKED; each
/// bought-step count of UPGRADE_VALUES 0 to the steps of its class (the last class's beyond the shop's
/// classes); PLAYER_NAME at most <see cref="SaveLimits.MaxNameLength"/> characters; SELECTED_BIKE and
/// VIDEO_TRY_BIKE an index of the bike catalogue (the first bike otherwise).
/// </remarks>
public static class SaveStateRanges
{
    /// <summary>Repairs <paramref name="s"/> in place against the shop table; true when anything changed.</summary>
    public static bool Mend(SaveState s, ShopSettingsData shop) => Mend(s, shop, 0);

    /// <summary>
    /// Repairs <paramref name="s"/> in place against the shop table and a catalogue of <paramref name="catalogueBikes"/>
    /// bikes (0 when there is no catalogue to check the bike indices against); true when anything changed.
    /// </summary>
    public static bool Mend(SaveState s, ShopSettingsData shop, int catalogueBikes)
    {
        ArgumentNullException.ThrowIfNull(s);
        ArgumentNullException.ThrowIfNull(shop);
        var changed = false;
        changed |= Clamp(ref s.PLAYER_COINS, 0, int.MaxValue, nameof(SaveState.PLAYER_COINS));
        changed |= Clamp(ref s.PLAYER_POINTS, 0, int.MaxValue, nameof(SaveState.PLAYER_POINTS));
        changed |= Clamp(ref s.LEVELS_UNLOCKED, 1, SaveLimits.MaxLevel, nameof(SaveState.LEVELS_UNLOCKED));
        var classes = Math.Max(1, shop.upgradeBlocks.Length);
        changed |= Clamp(ref s.BIKE_UPGRADE_LEVEL, 0, classes - 1, nameof(SaveState.BIKE_UPGRADE_LEVEL));
        changed |= Clamp(ref s.TRACK_AT_CC_UPGRADE, 1, s.LEVELS_UNLOCKED, nameof(SaveState.TRACK_AT_CC_UPGRADE));
        if (catalogueBikes > 0)
        {
            changed |= MendBikeIndex(ref s.SELECTED_BIKE, catalogueBikes, nameof(SaveState.SELECTED_BIKE));
            changed |= MendBikeIndex(ref s.VIDEO_TRY_BIKE, catalogueBikes, nameof(SaveState.VIDEO_TRY_BIKE));
        }
        foreach (var (key, steps) in s.UPGRADE_VALUES)
            changed |= MendSteps(key, steps, shop.upgradeBlocks);
        if (s.PLAYER_NAME.Length > SaveLimits.MaxNameLength)
        {
            var cut = SaveLimits.MaxNameLength;
            // Never split a character made of two UTF-16 units.
            if (char.IsHighSurrogate(s.PLAYER_NAME[cut - 1])) cut--;
            Log.Warning($"The save's PLAYER_NAME is {s.PLAYER_NAME.Length} characters long; keeping the first {cut}.");
            s.PLAYER_NAME = s.PLAYER_NAME[..cut];
            changed = true;
        }
        return changed;
    }

    private static bool Clamp(ref int value, int min, int max, string name)
    {
        var mended = Math.Clamp(value, min, max);
        if (mended == value) return false;
        Log.Warning($"The save's {name} is {value}, outside {min} to {max}; using {mended}.");
        value = mended;
        return true;
    }

    // Not the nearest index: the last bike of the catalogue may be locked, and the first is always the player's.
    private static bool MendBikeIndex(ref int index, int bikes, string name)
    {
        if ((uint)index < (uint)bikes) return false;
        Log.Warning($"The save's {name} is {index}, not one of the catalogue's {bikes} bikes; using the first bike.");
        index = 0;
        return true;
    }

    private static bool MendSteps(SaveState.Keys key, int[] steps, int[] blocks)
    {
        var first = -1;
        var firstValue = 0;
        var count = 0;
        for (var c = 0; c < steps.Length; c++)
        {
            var max = blocks.Length == 0 ? 0 : Math.Max(0, blocks[Math.Min(c, blocks.Length - 1)]);
            var mended = Math.Clamp(steps[c], 0, max);
            if (mended == steps[c]) continue;
            if (first < 0) { first = c; firstValue = steps[c]; }
            steps[c] = mended;
            count++;
        }
        if (count == 0) return false;
        Log.Warning($"The save's UPGRADE_VALUES {key} held {count} step count(s) outside its class's steps (class {first}: {firstValue}); clamped them.");
        return true;
    }
}
