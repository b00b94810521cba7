namespace RampRally.Game;

/// <summary>
/// Decides what the terrain generator lays: entries of one of four piece sequences in turn, the reward box once
/// in place of a ramp, and when the track length is reached a 15-tile run-up, the goal and endless run-off.
/// Ground is laid only as far ahead of the leader as the camera can see and removed far behind the last bike,
/// at most one piece of each per fixed step. Seeded with the level number, so a level rides the same each time.
/// </summary>
public sealed class RandomLevelCreator : Component
{
    public const int SequenceCount = 4;
    public const int RunOffTiles = 9;
    public const int RunUpTiles = 15;
    public const float RewardBoxEarliestShare = 0.2f;
    public const float RewardBoxLatestShare = 0.8f;
    /// <summary>
    /// How far ahead of the leader ground is laid and behind the last bike it stays: past the view of the race
    /// camera's widest zoom (2000, about 4,700 to each side of the camera on a 21:9 screen). A fixed reach rather than the live camera's, so neither the window's size
    /// nor the zoom of a frame decides on which step a piece is laid, and the shared generator's draws keep their
    /// order at any frame rate and on any screen.
    /// </summary>
    public const float DefaultViewReach = 1400f + 2 * 1920f;

    public Camera cam = null!;
    public float viewReach = DefaultViewReach;
    public TerrainCreater terrainCreater = null!;
    /// <summary>The x at which the run-up to the goal begins.</summary>
    public int trackLength;
    public List<List<ITerrainData>> levelSequences = new();
    public int currentSequence;
    public int index;
    public readonly List<GameObject> bikes = new();
    public bool goalSpawned;
    public bool rewardSpawned;

    /// <summary>The level to lay; when none is given, the host's <see cref="CurrentLevel"/>.</summary>
    public LevelInfo? level;
    /// <summary>The track tuning; when none is given, the "TrackData" asset.</summary>
    public TrackData? trackData;

    private int? rewardBoxRate;
    private readonly FlatTerrain runOff = new(RunOffTiles, RunOffTiles + 1);
    private bool setUp;

    protected override void Start() => SetUp();

    /// <summary>
    /// Seeds the shared generator with the level number, draws the track length and the sequence, and widens the
    /// flat entries by the engine-class bonus. Runs once; whatever reads <see cref="trackLength"/> while the race
    /// scene starts may call it first.
    /// </summary>
    public void SetUp()
    {
        if (setUp) return;
        setUp = true;
        var info = level ??= CurrentLevel.Of(Host)
            ?? throw new InvalidOperationException("no current level is set for the race; set one with CurrentLevel.Set before the race scene starts");
        trackData ??= TrackData.Load(Host);
        rewardSpawned = false;
        var random = Host.Random;
        random.InitState(info.index);
        trackLength = random.Range(info.trackMinLength, info.trackMaxLength);
        levelSequences = BuildSequences();
        var extra = (int)MathF.Floor(trackData.extraFlatTerrainPerCC * SaveSystem.GetState().BIKE_UPGRADE_LEVEL);
        foreach (var sequence in levelSequences)
            foreach (var entry in sequence)
                if (entry is FlatTerrain flat)
                    flat.AddToMinAndMax(extra);
        currentSequence = random.Range(0, SequenceCount);
        ReserveGround();
        // Looked up once a race: the parameter does not change within one, and each lookup writes log lines.
        rewardBoxRate = OnlineParameters.ShowRewardBoxRates(Host);
    }

    /// <summary>
    /// A slow last bike keeps the ground behind the leader standing, so at the peak the whole track from the start
    /// ground to the goal stands at once, with the run-off the leader sees: the physics gets room for all of it now
    /// rather than during the race.
    /// </summary>
    private void ReserveGround()
    {
        var view = viewReach;
        var tile = TerrainCreater.DesignTileWidth;
        var start = terrainCreater != null ? Math.Min(terrainCreater.nextPosition.X, 0f) : 0f;
        // The last ramp may reach three tiles past the track length before the run-up is laid.
        var goal = trackLength + (3 + RunUpTiles + 1) * tile;
        Host.Physics.ReserveSpan(start - tile, goal + 2 * view);
    }

    /// <summary>The four piece sequences, each used cyclically.</summary>
    public static List<List<ITerrainData>> BuildSequences() => new()
    {
        new() { F(4, 10), R() },
        new() { F(2, 4), R(), F(2, 4), R(), F(10, 14), R(), F(10, 14) },
        new() { F(8, 18), R(), F(15, 20), R(), F(3, 8), R(), F(1, 2), new RampTerrain(TerrainType.Ramp25) },
        new() { F(8, 18), R(), F(1, 2), R(), F(1, 2), R(), F(4, 6), R() },
    };

    private static FlatTerrain F(int min, int max) => new(min, max);
    private static RampTerrain R() => new();

    /// <summary>Hands over every bike of the race; nothing is laid past the start ground until there is one.</summary>
    public void SetBikes(IReadOnlyList<GameObject> raceBikes)
    {
        ArgumentNullException.ThrowIfNull(raceBikes);
        bikes.Clear();
        for (var i = 0; i < raceBikes.Count; i++)
            bikes.Add(raceBikes[i]);
    }

    protected override void FixedUpdate()
    {
        if (bikes.Count == 0 || terrainCreater == null) return;
        Step();
    }

    /// <summary>One step of laying and removing: at most one entry, one run-off strip and one removal.</summary>
    internal void Step()
    {
        // Only the leader and the last bike matter, so a pass for the extremes stands in for ordering the bikes.
        var leaderX = float.MinValue;
        var lastBikeX = float.MaxValue;
        for (var i = 0; i < bikes.Count; i++)
        {
            var x = bikes[i].Transform.Position.X;
            if (x > leaderX) leaderX = x;
            if (x < lastBikeX) lastBikeX = x;
        }
        var camWidth = viewReach;
        var tc = terrainCreater;

        if (tc.nextPosition.X < trackLength && tc.nextPosition.X < leaderX + camWidth)
            LayEntry(levelSequences[currentSequence][index]);

        if (tc.nextPosition.X > trackLength && tc.nextPosition.X < leaderX + camWidth)
            tc.SpawnFlatTerrain(Host.Random.Range(runOff.minimum, runOff.maximum));

        RemoveOnePieceBehind(lastBikeX - camWidth);

        if (tc.nextPosition.X >= trackLength && !goalSpawned)
        {
            tc.SpawnFlatTerrain(RunUpTiles);
            tc.SpawnGoal();
            goalSpawned = true;
        }
    }

    private void LayEntry(ITerrainData entry)
    {
        var kind = entry.GetTerrainType();
        if (kind == TerrainType.AnyRamp)
        {
            if (!rewardSpawned && RandomShowRewardbox())
            {
                var u = Host.Random.Range(RewardBoxEarliestShare, RewardBoxLatestShare);
                if (terrainCreater.nextPosition.X > u * trackLength)
                {
                    rewardSpawned = true;
                    terrainCreater.SpawnRewardBox();
                }
                else
                    terrainCreater.SpawnRamp(-1);
            }
            else
                terrainCreater.SpawnRamp(-1);
        }
        else if (kind == TerrainType.Flat)
        {
            var flat = (FlatTerrain)entry;
            terrainCreater.SpawnFlatTerrain(Host.Random.Range(flat.minimum, flat.maximum));
        }
        // Any other kind lays nothing and draws nothing.
        index++;
        if (index >= levelSequences[currentSequence].Count) index = 0;
    }

    private void RemoveOnePieceBehind(float limitX)
    {
        var pieces = terrainCreater.GetTrackPosDict();
        for (var i = 0; i < pieces.Count; i++)
        {
            var entry = pieces.GetAt(i);
            if (entry.Key >= limitX) continue;
            Host.Pool.Despawn(entry.Value);
            pieces.RemoveAt(i);
            return;
        }
    }

    /// <summary>One roll of the reward-box chance: a number in [0, 100) at most the online rate.</summary>
    public bool RandomShowRewardbox()
    {
        var rate = rewardBoxRate ??= OnlineParameters.ShowRewardBoxRates(Host);
        return Host.Random.Range(0, 100) <= rate;
    }
}
