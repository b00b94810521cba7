using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

/// <summary>
/// A headless game on a throw-away data test.DataDirectory for the shop and catalogue rules, with a small shop table of known
/// numbers unless the test asks for the shipped one.
/// </summary>
internal sealed class ShopWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly TestHost test;

    public ShopWorld(bool shippedShop = false, int seed = 1)
    {
        test = new TestHost(seed);
        if (!shippedShop) ShopSettings.data = Table();
    }

    public HeadlessPlatform Platform => test.Platform;
    public EngineHost Host => test.Host;
    public string DataPath => test.DataDirectory;
    public string SavePath => Path.Combine(test.DataDirectory, SaveSystem.folderName, SaveSystem.fileName + SaveSystem.fileExtension);

    /// <summary>
    /// Three classes: widths 0.2, 0.3, 0.4 over 4, 5 and 2 steps; penalties 0.05 and 0.1. Starts are 0.8, 0.95
    /// and 1.15; a fourth width lets a save beyond the table be read.
    /// </summary>
    public static ShopSettingsData Table() => new()
    {
        baseCost = [10, 20, 30],
        upgradeBlocks = [4, 5, 2],
        prUpgradePriceIncrease = [5, 7, 9],
        CCUpgradePrice = [100, 200, 300],
        upgradeWidth = [0.2f, 0.3f, 0.4f, 0.5f],
        ccPenalty = [0.05f, 0.1f, 0.1f, 0.1f],
        ccCoinMultiplier = 0.5f,
    };

    public SaveState Save => SaveSystem.GetState();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(Frame);
    }

    /// <summary>The save as a fresh game on the same test.DataDirectory would read it.</summary>
    public SaveState ReadSaveFromDisk()
    {
        var saved = Host.GetService<SaveSystemState>();
        var keep = saved.stateObject;
        SaveSystem.LoadStateFromDisk();
        var fromDisk = saved.stateObject!;
        saved.stateObject = keep;
        return fromDisk;
    }

    public void Dispose() => test.Dispose();
}
