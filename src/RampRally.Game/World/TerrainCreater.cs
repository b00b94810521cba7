namespace RampRally.Game;

/// <summary>
/// Lays the ground of one race left to right from a running insertion point: the start gate, flat strips, ramps,
/// the reward-box mound and the goal, all taken from the object pool. The layout generator decides what comes
/// next and removes what every bike has left behind, through the live-piece map.
/// </summary>
public sealed class TerrainCreater : Component
{
    public const int StartStripTiles = 12;
    public const float StartGateX = 270f;
    /// <summary>The tile width the ramp gap and the start gate are laid out for.</summary>
    public const float DesignTileWidth = 270f;
    public const int RampPreload = 10;
    public const int FlatPreloadPerRamp = 20;
    /// <summary>
    /// Tile pictures for the strips near the view: at the widest zoom the view and half a view either side span
    /// about 37 tiles, and the strips crossing its two edges add at most a run-up or a long flat each (about 25
    /// tiles with the engine-class widening), so some 90 are laid at the peak.
    /// </summary>
    public const int TileArtPreload = 120;
    public const string StartGateState = "StartGate";

    /// <summary>The race screen; the gate opens when its countdown is over.</summary>
    public ICountdownSource? UIController;
    public Camera cam = null!;
    public IEnvironmentSource envDecider = null!;
    /// <summary>Where the next piece goes (the centre of the next flat tile).</summary>
    public Vector3 nextPosition;
    public EnvironmentData data = null!;
    public GameObject? goalObject;
    /// <summary>The lane whose coin rows are shown.</summary>
    public int playerLane;

    // Keyed by each piece's end x (the gate by its own x), in laying order: removal takes the oldest first.
    // Sized for every pooled piece standing at once.
    private readonly OrderedDictionary<float, GameObject> trackPosDict = new(256);
    private GameObject? startGate;
    private Animator? startGateAnimator;
    private ICountdownSource? countdownSubscribed;
    private bool setUp;

    /// <summary>The start gate, once laid.</summary>
    public GameObject? StartGate => startGate;

    protected override void Start() => SetUp();

    /// <summary>
    /// Lays the start: the gate, one view width of ground behind the origin and a 12-tile strip, then warms the
    /// pool. Runs once; the race scene may call it early, the start step does otherwise.
    /// </summary>
    public void SetUp()
    {
        if (setUp) return;
        if (envDecider == null) throw new InvalidOperationException($"'{Name}' has no environment to lay track from");
        if (cam == null) throw new InvalidOperationException($"'{Name}' has no camera");
        setUp = true;
        data = envDecider.GetCurrentEnvironment().data;
        if (data.rampPrefabs.Length == 0)
            throw new InvalidOperationException($"the environment of '{Name}' has no ramp pieces");
        CreateStartTile();
        SpawnFlatTerrain(StartStripTiles);
        var pool = Host.Pool;
        foreach (var ramp in data.rampPrefabs)
        {
            pool.Preload(ramp, RampPreload);
            pool.Preload(data.flatTerrainPrefab, FlatPreloadPerRamp);
        }
        // The pieces laid once per race come from the pool too, so the ride itself builds nothing.
        pool.Preload(data.rewardBoxPrefab, 1);
        pool.Preload(data.goalPrefab, 1);
        if (data.flatTileArtPrefab.Length > 0) pool.Preload(data.flatTileArtPrefab, TileArtPreload);
        FontManager.Instance?.ChangeCNFont(GameObject);
    }

    private void CreateStartTile()
    {
        startGate = Host.Pool.Spawn(data.startPrefab, new Vector3(StartGateX, 0f, 0f));
        startGateAnimator = startGate.GetComponent<Animator>();
        if (startGateAnimator != null) startGateAnimator.Enabled = false;
        if (UIController != null)
        {
            UIController.OnCountdownOver += OpenStartGate;
            countdownSubscribed = UIController;
        }
        envDecider.GetCurrentEnvironment().OnStartTileSpawned();
        trackPosDict.Add(startGate.Transform.Position.X, startGate);

        nextPosition = new Vector3(-2f * cam.OrthographicSize * cam.Aspect, nextPosition.Y, nextPosition.Z);
        while (nextPosition.X < 0f)
            SpawnFlatTerrain(1);
    }

    /// <summary>Opens the start gate; the race screen calls it through its countdown-over event.</summary>
    public void OpenStartGate()
    {
        if (startGateAnimator == null) return;
        startGateAnimator.Enabled = true;
        if (startGateAnimator.HasState(StartGateState)) startGateAnimator.Play(StartGateState);
    }

    /// <summary>Lays a flat strip of <paramref name="length"/> tiles: one tile object stretched along x.</summary>
    public void SpawnFlatTerrain(int length)
    {
        if (length < 1) throw new ArgumentOutOfRangeException(nameof(length), length, "a flat strip is at least one tile long");
        var tile = Host.Pool.Spawn(data.flatTerrainPrefab, nextPosition);
        var t = tile.Transform;
        t.LocalScale = Vector3.One;
        var w = MeasureSprite(tile).Bounds.Width;
        t.Position += new Vector3((length - 1) * 0.5f * w, 0f, 0f);
        var s = t.LocalScale;
        t.LocalScale = new Vector3(length, s.Y, s.Z);
        nextPosition += new Vector3(w * length, 0f, 0f);
        trackPosDict.Add(nextPosition.X, tile);
    }

    /// <summary>Lays a ramp: −1 picks a kind at random, any other value that entry of the ramp list. Draws a number either way.</summary>
    public void SpawnRamp(int forceIndex)
    {
        var ramps = data.rampPrefabs;
        var r = Host.Random.Range(0, ramps.Length);
        if (forceIndex != -1 && (uint)forceIndex >= (uint)ramps.Length)
            throw new ArgumentOutOfRangeException(nameof(forceIndex), forceIndex, $"there are {ramps.Length} ramp kinds");
        LayRampPiece(ramps[forceIndex == -1 ? r : forceIndex]);
    }

    /// <summary>Lays the reward-box mound, like a ramp but without a draw.</summary>
    public void SpawnRewardBox() => LayRampPiece(data.rewardBoxPrefab);

    private void LayRampPiece(string template)
    {
        var piece = Host.Pool.Spawn(template, nextPosition);
        var ramp = piece.GetComponent<Ramp>()
            ?? throw new InvalidOperationException($"ramp piece '{template}' has no Ramp component");
        ramp.MoveCoinsToCorrectLane(playerLane);
        var lastTile = ramp.lastTile
            ?? throw new InvalidOperationException($"ramp piece '{template}' has no last tile");
        var sprite = lastTile.GameObject.GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException($"the last tile of ramp piece '{template}' has no sprite");
        var w = sprite.Bounds.Width;
        // Centred pivots: the next tile starts where the last one ends.
        var x = lastTile.Position.X + w + (w - DesignTileWidth) * -0.5f;
        nextPosition = new Vector3(x, nextPosition.Y, nextPosition.Z);
        trackPosDict.Add(nextPosition.X, piece);
    }

    /// <summary>Lays the goal; the race controller finds it by its "Goal" tag.</summary>
    public void SpawnGoal()
    {
        var goal = Host.Pool.Spawn(data.goalPrefab, nextPosition);
        goalObject = goal;
        nextPosition += new Vector3(MeasureSprite(goal).Bounds.Width, 0f, 0f);
        envDecider.GetCurrentEnvironment().OnGoalTileSpawned(goal.Transform);
        trackPosDict.Add(nextPosition.X, goal);
    }

    public void SetPlayerLane(int lane) => playerLane = lane;

    /// <summary>Every live piece by its key; the layout generator despawns pieces and removes their keys.</summary>
    public OrderedDictionary<float, GameObject> GetTrackPosDict() => trackPosDict;

    private static SpriteRenderer MeasureSprite(GameObject piece)
    {
        var ramp = piece.GetComponent<Ramp>();
        return ramp?.tileSprite
            ?? piece.GetComponentInChildren<SpriteRenderer>(includeInactive: true)
            ?? throw new InvalidOperationException($"track piece '{piece.Name}' has no sprite to measure");
    }

    protected override void OnDestroy()
    {
        if (countdownSubscribed != null) countdownSubscribed.OnCountdownOver -= OpenStartGate;
        countdownSubscribed = null;
    }
}
