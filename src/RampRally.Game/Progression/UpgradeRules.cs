namespace RampRally.Game;

/// <summary>
/// What the shop sells and what a purchase changes: stat steps inside the player's engine class and, once all four
/// bars are full, the next class. The upgrade panel asks these rules; they never show anything themselves.
/// </summary>
public static class UpgradeRules
{
    /// <summary>The four stat bars in the order the panel shows them.</summary>
    public static ReadOnlySpan<SaveState.Keys> Stats =>
    [
        SaveState.Keys.SPEED_UPGRADE,
        SaveState.Keys.ACCEL_UPGRADE,
        SaveState.Keys.SPIN_UPGRADE,
        SaveState.Keys.BOOST_UPGRADE,
    ];

    /// <summary>
    /// Set when an engine class is bought; the bots' strength rule reads it so that the first race in the new class
    /// is not against bots grown over the levels of the old one. The race's end clears it.
    /// </summary>
    public static bool ccUpgraded
    {
        get => EngineHost.Current.GetService<ShopSettingsState>().ccUpgraded;
        set => EngineHost.Current.GetService<ShopSettingsState>().ccUpgraded = value;
    }

    /// <summary>Steps bought in <paramref name="stat"/> in class <paramref name="level"/>; 0 where the save holds none.</summary>
    public static int Steps(SaveState save, SaveState.Keys stat, int level)
    {
        ArgumentNullException.ThrowIfNull(save);
        if (save.UPGRADE_VALUES == null || !save.UPGRADE_VALUES.TryGetValue(stat, out var steps) || steps == null) return 0;
        return (uint)level < (uint)steps.Length ? steps[level] : 0;
    }

    /// <summary>Steps of every bar in class <paramref name="level"/>.</summary>
    public static int BlocksPerBar(int level) => ShopSettings.data.upgradeBlocks[ClassIndex(level)];

    /// <summary>Price of the next step of a stat that has <paramref name="stepsBought"/> steps in class <paramref name="level"/>.</summary>
    public static int StepPrice(int level, int stepsBought)
    {
        var shop = ShopSettings.data;
        var l = ClassIndex(level);
        return shop.baseCost[l] + stepsBought * shop.prUpgradePriceIncrease[l];
    }

    /// <summary>Price of the next step of <paramref name="stat"/> for the player.</summary>
    public static int NextStepPrice(SaveState save, SaveState.Keys stat)
    {
        ArgumentNullException.ThrowIfNull(save);
        return StepPrice(save.BIKE_UPGRADE_LEVEL, Steps(save, stat, save.BIKE_UPGRADE_LEVEL));
    }

    /// <summary>Price of leaving class <paramref name="level"/> for the next one.</summary>
    public static int ClassPrice(int level) => ShopSettings.data.CCUpgradePrice[ClassIndex(level)];

    /// <summary>True when the player's bar of <paramref name="stat"/> has every step of the class.</summary>
    public static bool IsBarFull(SaveState save, SaveState.Keys stat)
    {
        ArgumentNullException.ThrowIfNull(save);
        return Steps(save, stat, save.BIKE_UPGRADE_LEVEL) >= BlocksPerBar(save.BIKE_UPGRADE_LEVEL);
    }

    /// <summary>True when all four bars of the player's class are full.</summary>
    public static bool AreAllBarsFull(SaveState save)
    {
        ArgumentNullException.ThrowIfNull(save);
        var level = save.BIKE_UPGRADE_LEVEL;
        var sum = 0;
        foreach (var stat in Stats) sum += Steps(save, stat, level);
        return sum >= Stats.Length * BlocksPerBar(level);
    }

    /// <summary>True when there is a class above the player's.</summary>
    public static bool HasNextClass(SaveState save)
    {
        ArgumentNullException.ThrowIfNull(save);
        return save.BIKE_UPGRADE_LEVEL + 1 < ShopSettings.totalUpgradeLevels;
    }

    /// <summary>The next class is offered: every bar is full and the player is not in the last class.</summary>
    public static bool CanOfferClassUpgrade(SaveState save) => HasNextClass(save) && AreAllBarsFull(save);

    /// <summary>
    /// Buys the next step of <paramref name="stat"/> and writes the save. False, with nothing changed, when the bar
    /// is full or the coins do not reach.
    /// </summary>
    public static bool TryBuyStep(SaveState.Keys stat)
    {
        var save = SaveSystem.GetState();
        if (IsBarFull(save, stat)) return false;
        var price = NextStepPrice(save, stat);
        if (save.PLAYER_COINS < price) return false;
        var level = save.BIKE_UPGRADE_LEVEL;
        var steps = StepsArray(save, stat);
        if ((uint)level >= (uint)steps.Length)
            throw new InvalidOperationException($"the save keeps steps for {steps.Length} classes, not class {level}");
        save.PLAYER_COINS -= price;
        steps[level]++;
        SaveSystem.SetState(save, true);
        return true;
    }

    /// <summary>
    /// Buys the next engine class and writes the save: the bars start empty again, and the levels the bots have grown
    /// over are counted from the level the player has reached now. False, with nothing changed, when the class is not
    /// offered or the coins do not reach.
    /// </summary>
    public static bool TryBuyClass()
    {
        var save = SaveSystem.GetState();
        if (!CanOfferClassUpgrade(save)) return false;
        var price = ClassPrice(save.BIKE_UPGRADE_LEVEL);
        if (save.PLAYER_COINS < price) return false;
        save.PLAYER_COINS -= price;
        save.BIKE_UPGRADE_LEVEL++;
        save.TRACK_AT_CC_UPGRADE = save.LEVELS_UNLOCKED;
        SaveSystem.SetState(save, true);
        ccUpgraded = true;
        return true;
    }

    /// <summary>The race's coin factor of class <paramref name="level"/>: coins × (1 + this) are paid.</summary>
    public static float CoinMultiplier(int level) => ShopSettings.data.ccCoinMultiplier * (level + 1);

    // A class index beyond the table (a save from a longer table) is read as the last class.
    private static int ClassIndex(int level) => Math.Clamp(level, 0, ShopSettings.totalUpgradeLevels - 1);

    private static int[] StepsArray(SaveState save, SaveState.Keys stat)
    {
        save.UPGRADE_VALUES ??= new Dictionary<SaveState.Keys, int[]>();
        if (!save.UPGRADE_VALUES.TryGetValue(stat, out var steps) || steps == null)
        {
            steps = new int[SaveState.UpgradeSlots];
            save.UPGRADE_VALUES[stat] = steps;
        }
        return steps;
    }
}
