using RampRally.Game;

namespace RampRally.Game.Tests.Levels;

/// <summary>
/// A headless host with its own data test.DataDirectory for the level rules, with the tuning the rules read set to small
/// round numbers so that expected values can be written down.
/// </summary>
internal sealed class LevelWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly TestHost test;

    public LevelWorld(int seed = 1)
    {
        test = new TestHost(seed);
    }

    public HeadlessPlatform Platform => test.Platform;
    public EngineHost Host => test.Host;
    public SaveState Save => SaveSystem.GetState();

    /// <summary>Six classes of bars 0.2 wide in 10 steps, each next class starting 0.05 below a full bar.</summary>
    public ShopSettingsData Shop()
    {
        const int classes = 6;
        var shop = new ShopSettingsData
        {
            baseCost = new int[classes],
            upgradeBlocks = Enumerable.Repeat(10, classes).ToArray(),
            prUpgradePriceIncrease = new int[classes],
            CCUpgradePrice = new int[classes],
            upgradeWidth = Enumerable.Repeat(0.2f, classes).ToArray(),
            ccPenalty = Enumerable.Repeat(0.05f, classes).ToArray(),
        };
        ShopSettings.data = shop;
        return shop;
    }

    /// <summary>Bots gain one bar step (0.02) per level, a finals level twice; class 0 bots ride 0.05 below.</summary>
    public AIUpgradeData Bots()
    {
        Shop();
        var ai = AIUpgradeData.Load(Host);
        Array.Fill(ai.aiUpgradesPerTrack, 4f);
        Array.Fill(ai.aiUpgradeOffset, 0f);
        ai.aiUpgradeOffset[0] = -0.05f;
        ai.finalsUpgradeModifier = 2f;
        return ai;
    }

    /// <summary>Level 1 tracks of 40000 to 50000, 5000 more per class, finals a quarter longer.</summary>
    public TrackData Track()
    {
        var track = TrackData.Load(Host);
        track.baseTrackLength = new TrackInterval(40000, 50000);
        track.extraLengthPerCC = 5000;
        track.finalsMultiplier = 1.25f;
        return track;
    }

    /// <summary>The level controller over the test tuning and the given progress, made now.</summary>
    public LevelController Controller(int levelsUnlocked = 1, int engineClass = 0)
    {
        Bots();
        Track();
        Save.LEVELS_UNLOCKED = levelsUnlocked;
        Save.BIKE_UPGRADE_LEVEL = engineClass;
        return LevelController.Instance!;
    }

    /// <summary>LEVELS_UNLOCKED as written in the save file on disk.</summary>
    public int LevelsUnlockedOnDisk()
    {
        var path = Path.Combine(test.DataDirectory, SaveSystem.folderName, SaveSystem.fileName + SaveSystem.fileExtension);
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty(nameof(SaveState.LEVELS_UNLOCKED)).GetInt32();
    }

    public void Dispose() => test.Dispose();
}
