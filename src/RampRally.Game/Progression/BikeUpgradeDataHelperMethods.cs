namespace RampRally.Game;

/// <summary>
/// Builds and fills <see cref="BikeUpgradeData"/> records from the shop table and the player's bought steps. Every
/// class starts its bars at a base value and a full bar adds the class's <c>upgradeWidth</c>; the next class starts
/// <c>ccPenalty</c> below that full value, so a new class feels like a step back that soon pays off.
/// </summary>
public static class BikeUpgradeDataHelperMethods
{
    /// <summary>The modifier of every stat at class 0 with nothing bought.</summary>
    public const float FirstClassStart = 0.8f;

    /// <summary>Fills <paramref name="data"/> with the player's modifiers from the save; the penalty modifier is left as it is.</summary>
    public static BikeUpgradeData LoadUpgrades(this BikeUpgradeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var shop = ShopSettings.data;
        var save = SaveSystem.GetState();
        // A save from a longer table than the one shipped now is read at the last class.
        var level = Math.Min(ClampLevel(shop, save.BIKE_UPGRADE_LEVEL), shop.upgradeBlocks.Length - 1);
        var start = StartValue(shop, level);
        var stepWidth = shop.upgradeWidth[level] / shop.upgradeBlocks[level];
        float Value(SaveState.Keys stat) => start + UpgradeRules.Steps(save, stat, level) * stepWidth;

        data.maxSpeedModifier = Value(SaveState.Keys.SPEED_UPGRADE);
        data.accModifier = Value(SaveState.Keys.ACCEL_UPGRADE);
        data.spinAccelerationModifier = data.spinMaxVelocity = Value(SaveState.Keys.SPIN_UPGRADE);
        data.boostSpeedModifier = data.boostTimeModifier = Value(SaveState.Keys.BOOST_UPGRADE);
        return data;
    }

    /// <summary>The base modifier of class <paramref name="level"/> (clamped to the last class with a width).</summary>
    public static float GetStartValueAtLevel(int level)
    {
        var shop = ShopSettings.data;
        return StartValue(shop, ClampLevel(shop, level));
    }

    public static BikeUpgradeData CreateDataWithValue(float value) => new()
    {
        wrongDegreePenaltyModifier = 1f,
        maxSpeedModifier = value,
        accModifier = value,
        spinAccelerationModifier = value,
        spinMaxVelocity = value,
        boostSpeedModifier = value,
        boostTimeModifier = value,
    };

    /// <summary>A new record with the six stat modifiers of <paramref name="data"/> and a penalty modifier of 1.</summary>
    public static BikeUpgradeData Copy(this BikeUpgradeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new BikeUpgradeData
        {
            wrongDegreePenaltyModifier = 1f,
            maxSpeedModifier = data.maxSpeedModifier,
            accModifier = data.accModifier,
            spinAccelerationModifier = data.spinAccelerationModifier,
            spinMaxVelocity = data.spinMaxVelocity,
            boostSpeedModifier = data.boostSpeedModifier,
            boostTimeModifier = data.boostTimeModifier,
        };
    }

    /// <summary>Adds <paramref name="offset"/> to every stat in place; each spin and boost pair ends equal to its first member plus the offset.</summary>
    public static BikeUpgradeData AddOffset(this BikeUpgradeData data, float offset)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.maxSpeedModifier += offset;
        data.accModifier += offset;
        data.spinAccelerationModifier = data.spinMaxVelocity = data.spinAccelerationModifier + offset;
        data.boostSpeedModifier = data.boostTimeModifier = data.boostSpeedModifier + offset;
        return data;
    }

    private static int ClampLevel(ShopSettingsData shop, int level) => Math.Max(0, Math.Min(level, shop.upgradeWidth.Length - 1));

    private static float StartValue(ShopSettingsData shop, int level)
    {
        var start = FirstClassStart;
        for (var k = 0; k < level; k++)
            start += shop.upgradeWidth[k] - shop.ccPenalty[k];
        return start;
    }
}
