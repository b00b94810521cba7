using Norvik;

namespace RampRally.Game;

/// <summary>
/// Keeps the level about to be raced for the whole run: its number and kind, its track length range and its
/// racers (the player first, then the bots with their names, strengths and looks). Builds the newest
/// unlocked level when it is first asked for, again whenever a level is started, and at the end of a race
/// unlocks the next level on a win of the newest one.
/// </summary>
public sealed class LevelController : Singleton<LevelController>
{
    public const int NormalRacers = 5;
    public const int FinalsRacers = 3;

    /// <summary>How far below the first bot each later bot may fall (the gap to the one before it is drawn).</summary>
    private static readonly float[] OpponentOffsets = { 0f, -0.05f, -0.1f, -0.2f };

    public LevelInfo currentLevel = null!;
    public BikeInfo playerInfo = null!;
    /// <summary>The bots' looks as last handed over, or none.</summary>
    public VanityContainer[]? aiVanity;

    private string[]? names;
    private float[] keys = Array.Empty<float>();
    private Action<VanityContainer>? playerVanityUpdated;
    private Action<VanityContainer[]>? aiVanityUpdated;

    /// <summary>The bot names, in the order of the last shuffle.</summary>
    public string[] randomNames => names ??= LoadNames();

    /// <summary>The "TrackData" asset.</summary>
    public TrackData data => TrackData.Load(Host);

    protected override void Awake()
    {
        var state = SaveSystem.GetState();
        playerInfo = new BikeInfo(BikeUpgradeDataHelperMethods.LoadUpgrades(new BikeUpgradeData()))
        {
            name = state.PLAYER_NAME,
            isPlayer = true,
            color = BikeColor.PLAYER_RED,
            vanity = VanitySettings.playerVanity,
        };
        playerVanityUpdated = UpdatePlayerVanity;
        aiVanityUpdated = UpdateAIVanity;
        VanitySettings.PlayerVanityUpdated += playerVanityUpdated;
        VanitySettings.AIVanityUpdated += aiVanityUpdated;
        // A level asked for on the command line is raced instead of the newest one; it is not written to the save.
        CreateNewLevel(Host.GetService<LaunchSettings>().Level ?? state.LEVELS_UNLOCKED);
    }

    protected override void OnDestroy()
    {
        VanitySettings.PlayerVanityUpdated -= playerVanityUpdated;
        VanitySettings.AIVanityUpdated -= aiVanityUpdated;
    }

    /// <summary>Every third level is a finals race.</summary>
    public static LevelType CalculateLevelType(int levelNum) => levelNum % 3 == 0 ? LevelType.FINALS : LevelType.NORMAL;

    /// <summary>
    /// The lanes the racers of a race ride, in racer order: 1 to 5, or 1, 3 and 5 for the three of a finals
    /// race, so that they spread over the whole track.
    /// </summary>
    public static int[] GetLanes(int racerCount) => racerCount == FinalsRacers ? new[] { 1, 3, 5 } : new[] { 1, 2, 3, 4, 5 };

    /// <summary>Makes level <paramref name="number"/> the current one, with fresh bots, and the one the race scene lays.</summary>
    public void CreateNewLevel(int number)
    {
        var state = SaveSystem.GetState();
        var level = new LevelInfo { index = number, levelType = CalculateLevelType(number) };

        var track = data;
        var engineClass = state.BIKE_UPGRADE_LEVEL;
        level.trackMinLength = track.baseTrackLength.min + engineClass * track.extraLengthPerCC;
        level.trackMaxLength = track.baseTrackLength.max + engineClass * track.extraLengthPerCC;
        var racers = NormalRacers;
        if (level.levelType == LevelType.FINALS)
        {
            level.trackMinLength = RoundHalfToEven(level.trackMinLength * (double)track.finalsMultiplier);
            level.trackMaxLength = RoundHalfToEven(level.trackMaxLength * (double)track.finalsMultiplier);
            racers = FinalsRacers;
        }

        level.raceInfoList = CreateOpponents(racers);
        level.raceInfoList.Insert(0, playerInfo);
        currentLevel = level;
        CurrentLevel.Set(Host, level);
        LogLevelEvent("level" + number + "_star_new", "level" + number + "_start");
    }

    public LevelInfo GetCurrentLevel() => currentLevel;

    /// <summary>Every racer of the current level, the player first: one bike each.</summary>
    public List<BikeInfo> GetAIInfoForRace() => currentLevel.raceInfoList;

    /// <summary>
    /// The player finished the current level at <paramref name="playerPlacement"/>. A first place on the newest
    /// unlocked level unlocks the next one and writes the save at once; any other result changes no progress.
    /// </summary>
    public void LevelOver(int playerPlacement)
    {
        currentLevel.playerPlacement = Math.Min(currentLevel.playerPlacement, playerPlacement);
        AICreator.ccUpgraded = false;
        var state = SaveSystem.GetState();
        if (currentLevel.playerPlacement == 1 && currentLevel.index == state.LEVELS_UNLOCKED)
        {
            state.LEVELS_UNLOCKED++;
            SaveSystem.SetState(state, true);
            currentLevel.completed = true;
            LogLevelEvent("level" + currentLevel.index + "_end_new", "level" + currentLevel.index + "_end");
        }
        else
        {
            // Also a win of a level beaten before: it unlocks nothing.
            LogLevelEvent("level" + currentLevel.index + "_fail_new", "level" + currentLevel.index + "_fail");
        }
    }

    /// <summary>Hands over the bots' looks; the bots of the current level take them in order.</summary>
    public void UpdateAIVanity(VanityContainer[] aiVanity)
    {
        ArgumentNullException.ThrowIfNull(aiVanity);
        this.aiVanity = aiVanity;
        if (currentLevel == null) return;
        var k = 0;
        foreach (var racer in currentLevel.raceInfoList)
        {
            if (racer.isPlayer) continue;
            racer.vanity = BotLook(k++);
        }
    }

    public void UpdatePlayerVanity(VanityContainer vanity) => playerInfo.vanity = vanity;

    /// <summary>The player's new name: kept in the save's record (written with the next save) and on the racer.</summary>
    public void UpdatePlayerName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var state = SaveSystem.GetState();
        state.PLAYER_NAME = name;
        SaveSystem.SetState(state, false);
        playerInfo.name = name;
    }

    /// <summary>Gives the current bots fresh names.</summary>
    public void UpdateOpponentNames()
    {
        var shuffled = ShuffleNames();
        var k = 0;
        foreach (var racer in currentLevel.raceInfoList)
        {
            if (racer.isPlayer) continue;
            racer.name = shuffled[k++];
        }
    }

    /// <summary>
    /// The bots of a race of <paramref name="racerCount"/>: fresh names, one shared base strength, each later bot
    /// a random bit weaker than the one before, the whole field in random order.
    /// </summary>
    private List<BikeInfo> CreateOpponents(int racerCount)
    {
        var botCount = racerCount - 1;
        var shuffled = ShuffleNames();
        var baseData = AICreator.GetAIUpgradeData();
        var random = Host.Random;
        var bots = new List<BikeInfo>(botCount);
        for (var i = 0; i < botCount; i++)
        {
            var data = BikeUpgradeDataHelperMethods.Copy(baseData);
            var offset = random.Value * (OpponentOffsets[i] - OpponentOffsets[Math.Max(0, i - 1)]);
            BikeUpgradeDataHelperMethods.AddOffset(data, offset);
            bots.Add(new BikeInfo(data)
            {
                name = shuffled[i],
                vanity = aiVanity != null ? BotLook(i) : null,
            });
        }
        OrderByRandomKeys(bots);
        return bots;
    }

    private VanityContainer BotLook(int bot)
    {
        var looks = aiVanity!;
        if (bot >= looks.Length)
            throw new InvalidOperationException($"the bots' looks hold {looks.Length} entries, too few for bot {bot + 1}");
        return looks[bot];
    }

    private string[] ShuffleNames()
    {
        var list = randomNames;
        OrderByRandomKeys(list);
        return list;
    }

    /// <summary>
    /// Gives every item a random key in [0, 1], drawn in item order, and sorts the items by key; items with
    /// equal keys keep their order.
    /// </summary>
    private void OrderByRandomKeys<T>(IList<T> items)
    {
        var n = items.Count;
        if (keys.Length < n) keys = new float[n];
        var random = Host.Random;
        for (var i = 0; i < n; i++) keys[i] = random.Value;
        // Insertion sort: stable, and the lists are a handful of names or bots.
        for (var i = 1; i < n; i++)
        {
            var key = keys[i];
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                items[j + 1] = items[j];
                j--;
            }
            keys[j + 1] = key;
            items[j + 1] = item;
        }
    }

    private string[] LoadNames()
    {
        var asset = CharacterData.Load(Host).CharacterNames;
        if (asset is { Length: >= NormalRacers - 1 }) return (string[])asset.Clone();
        Log.Warning($"{CharacterData.ResourceName}: 'CharacterNames' holds {asset?.Length ?? 0} names, fewer than the {NormalRacers - 1} bots of a race; using the built-in names.");
        return new CharacterData().CharacterNames;
    }

    /// <summary>A progress event, preceded by its new-player twin while the player is new.</summary>
    private static void LogLevelEvent(string newUserEvent, string anyUserEvent)
    {
        if (QuenbyAdManager.Instance?.IsNewUser() == true)
            QuenbyAnalyticsManager.Instance?.LogEvent(QuenbyAnalyticsManager.UmengAndFirebase, newUserEvent, "");
        QuenbyAnalyticsManager.Instance?.LogEvent(QuenbyAnalyticsManager.UmengAndFirebase, anyUserEvent, "");
    }

    private static int RoundHalfToEven(double value) => (int)Math.Round(value, MidpointRounding.ToEven);
}
