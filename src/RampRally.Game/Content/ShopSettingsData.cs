namespace RampRally.Game;

/// <summary>
/// The shop's prices and the modifier gains of the engine classes: the "ShopSettingsData" data asset. Every array
/// has one entry per engine class; the number of classes is the length of <see cref="upgradeBlocks"/>. The values
/// and the reasons for them are in docs/tuning.md, "Shop and catalogue".
/// </summary>
public sealed class ShopSettingsData
{
    public const string ResourceName = "ShopSettingsData";
    public const int DefaultClassCount = 15;
    /// <summary>The save keeps bought steps for this many classes.</summary>
    public const int MaxClassCount = SaveState.UpgradeSlots;

    /// <summary>Price of the first step of a stat bar in the class.</summary>
    public int[] baseCost = new int[DefaultClassCount];
    /// <summary>Steps of each stat bar in the class.</summary>
    public int[] upgradeBlocks = new int[DefaultClassCount];
    /// <summary>Added to a step's price for every step already bought in that stat.</summary>
    public int[] prUpgradePriceIncrease = new int[DefaultClassCount];
    /// <summary>Price of leaving the class for the next one.</summary>
    public int[] CCUpgradePrice = new int[DefaultClassCount];
    /// <summary>Modifier gained by filling a bar in the class.</summary>
    public float[] upgradeWidth = new float[DefaultClassCount];
    /// <summary>How far the next class's base lies below this class's full bar.</summary>
    public float[] ccPenalty = new float[DefaultClassCount];
    /// <summary>Race coin factor per class: a race pays coins × (1 + this × (class index + 1)).</summary>
    public float ccCoinMultiplier = 0.5f;

    /// <summary>The host's copy of the asset, read once; a table the rules cannot use is replaced with a log line.</summary>
    public static ShopSettingsData Load(EngineHost host)
    {
        var data = host.Resources.Load(ResourceName, GameJson.Default.ShopSettingsData);
        var problem = data.FindProblem();
        if (problem == null) return data;
        Log.Error($"{ResourceName}: {problem}; using the built-in table.");
        return Fallback();
    }

    /// <summary>Null when the rules can read the table, else what is wrong with it.</summary>
    public string? FindProblem()
    {
        if (upgradeBlocks == null || upgradeBlocks.Length == 0) return "upgradeBlocks is empty";
        var classes = upgradeBlocks.Length;
        if (classes > MaxClassCount) return $"{classes} engine classes, more than the save keeps ({MaxClassCount})";
        for (var i = 0; i < classes; i++)
            if (upgradeBlocks[i] < 1) return $"upgradeBlocks[{i}] is {upgradeBlocks[i]}, not a number of steps";
        if (baseCost == null || baseCost.Length < classes) return "baseCost has fewer entries than upgradeBlocks";
        if (prUpgradePriceIncrease == null || prUpgradePriceIncrease.Length < classes) return "prUpgradePriceIncrease has fewer entries than upgradeBlocks";
        if (CCUpgradePrice == null || CCUpgradePrice.Length < classes) return "CCUpgradePrice has fewer entries than upgradeBlocks";
        if (upgradeWidth == null || upgradeWidth.Length < classes) return "upgradeWidth has fewer entries than upgradeBlocks";
        if (ccPenalty == null || ccPenalty.Length < classes) return "ccPenalty has fewer entries than upgradeBlocks";
        for (var i = 0; i < classes; i++)
        {
            if (baseCost[i] < 0 || prUpgradePriceIncrease[i] < 0 || CCUpgradePrice[i] < 0) return $"a price of class {i} is negative";
            if (!float.IsFinite(upgradeWidth[i]) || !float.IsFinite(ccPenalty[i])) return $"a modifier of class {i} is not a number";
        }
        if (!float.IsFinite(ccCoinMultiplier) || ccCoinMultiplier < 0f) return $"ccCoinMultiplier {ccCoinMultiplier} is not a factor 0 or more";
        return null;
    }

    /// <summary>Six classes, 50CC to 300CC: the shipped table, so a broken file still leaves a shop to play with.</summary>
    public static ShopSettingsData Fallback() => new()
    {
        baseCost = [20, 40, 60, 60, 80, 120],
        upgradeBlocks = [3, 4, 4, 5, 5, 6],
        prUpgradePriceIncrease = [10, 15, 25, 20, 30, 50],
        CCUpgradePrice = [200, 400, 700, 1300, 1750, 0],
        upgradeWidth = [0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f],
        ccPenalty = [0.02f, 0.02f, 0.02f, 0.02f, 0.02f, 0.02f],
        ccCoinMultiplier = 0.5f,
    };
}
