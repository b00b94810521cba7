namespace RampRally.Game;

/// <summary>
/// The pool templates of an environment's track: the flat tile, the ramps, the reward-box mound, the start gate
/// and the goal. Every piece shows its picture once per lane (each lane 192 higher and one deeper, drawn behind
/// the lane in front of it) and carries lane 0's ground line, which it copies to the other lanes when built.
/// </summary>
public static class TrackPieces
{
    public const string TileArt = "tile";
    public const string RewardArt = "reward_mound";

    /// <summary>The ramp pictures in the order of the ramp list (an index of <see cref="TerrainCreater.SpawnRamp"/>).</summary>
    public static readonly string[] RampArt = { "ramp_low", "ramp_steep", "ramp_table", "ramp_double", "ramp_launch" };

    public const string LastTileName = "LastTile";
    public const string CoinContainerName = "Coins";

    public static string FlatTemplate(string environment) => environment + "/" + TileArt;
    public static string TileArtTemplate(string environment) => environment + "/" + TileArt + "_art";
    public static string RampTemplate(string environment, int index) => environment + "/" + RampArt[index];
    public static string RewardTemplate(string environment) => environment + "/" + RewardArt;
    public static string StartTemplate(string environment) => environment + "/start_gate";
    public static string GoalTemplate(string environment) => environment + "/goal";

    /// <summary>
    /// Registers (or re-registers) the track templates of <paramref name="environment"/> ("desert", "ice",
    /// "beach") with the host's pool and returns their names.
    /// </summary>
    public static EnvironmentData Register(EngineHost host, string environment)
    {
        ArgumentException.ThrowIfNullOrEmpty(environment);
        var pool = host.Pool;
        var tile = TrackSprites.Ground(host, environment, TileArt, TerrainCreater.DesignTileWidth);
        var coin = TrackSprites.Prop(host, PickupPrefabs.CoinSprite, 90, 90, new Vector2(0.5f, 0.5f));
        var box = TrackSprites.Prop(host, PickupPrefabs.RewardBoxSprite, 140, 120, new Vector2(0.5f, 0f));
        var spinFrames = new List<Sprite>();
        host.Rendering.GetSprites(PickupPrefabs.CoinSpinPrefix, spinFrames);
        var spin = spinFrames.ToArray();

        var data = new EnvironmentData
        {
            flatTerrainPrefab = FlatTemplate(environment),
            flatTileArtPrefab = TileArtTemplate(environment),
            rampPrefabs = new string[RampArt.Length],
            rewardBoxPrefab = RewardTemplate(environment),
            startPrefab = StartTemplate(environment),
            goalPrefab = GoalTemplate(environment),
        };
        pool.RegisterTemplate(data.flatTerrainPrefab, h => BuildFlat(h, data.flatTerrainPrefab, data.flatTileArtPrefab, tile));
        pool.RegisterTemplate(data.flatTileArtPrefab, h => BuildTileArt(h, data.flatTileArtPrefab, tile));
        for (var i = 0; i < RampArt.Length; i++)
        {
            var name = RampTemplate(environment, i);
            var art = TrackSprites.Ground(host, environment, RampArt[i], 3 * TerrainCreater.DesignTileWidth);
            var coins = new List<Vector2>();
            CoinArc.Positions(art.Ground, coins);
            data.rampPrefabs[i] = name;
            pool.RegisterTemplate(name, h => BuildRamp(h, name, art, tile, coins, coin, spin));
        }
        var mound = TrackSprites.Ground(host, environment, RewardArt, 3 * TerrainCreater.DesignTileWidth);
        pool.RegisterTemplate(data.rewardBoxPrefab, h => BuildRewardMound(h, data.rewardBoxPrefab, mound, tile, box));
        StartGatePrefab.Register(host, data.startPrefab);
        GoalPrefab.Register(host, data.goalPrefab, tile);
        return data;
    }

    /// <summary>
    /// One tile of flat ground; strips stretch it along x. Its own picture only measures it: the strip shows
    /// itself as a row of unstretched tile pictures.
    /// </summary>
    internal static GameObject BuildFlat(EngineHost host, string name, string artTemplate, PieceArt tile)
    {
        var root = NewPiece(host, name, tile.Ground);
        var ramp = root.GetComponent<Ramp>()!;
        var measure = new GameObject(host, "Tile", root.Transform);
        measure.Transform.LocalPosition = new Vector3(0f, 0f, TrackSorting.GroundDepth(0));
        ramp.tileSprite = measure.AddComponent<SpriteRenderer>();
        ramp.tileSprite.Sprite = tile.Sprite;
        ramp.tileSprite.Enabled = false;
        var art = root.AddComponent<FlatStripArt>();
        art.artTemplate = artTemplate;
        art.tileWidth = tile.Sprite.Width;
        ramp.OnPieceCreated();
        return root;
    }

    /// <summary>One flat tile's picture in every lane, laid by the flat strips.</summary>
    internal static GameObject BuildTileArt(EngineHost host, string name, PieceArt tile)
    {
        var root = new GameObject(host, name);
        AddLaneArt(host, root.Transform, tile.Sprite, "Lane");
        return root;
    }

    internal static GameObject BuildRamp(EngineHost host, string name, PieceArt art, PieceArt tile, List<Vector2> coinPositions,
        Sprite coinSprite, Sprite[] spinFrames)
    {
        var root = NewPiece(host, name, art.Ground);
        var ramp = root.GetComponent<Ramp>()!;
        AddLaneArt(host, root.Transform, art.Sprite, "Lane");
        ramp.lastTile = AddLastTile(host, root.Transform, art, tile);
        var container = new GameObject(host, CoinContainerName, root.Transform);
        foreach (var p in coinPositions)
            PickupPrefabs.Coin(host, container.Transform, p, coinSprite);
        if (spinFrames.Length > 0) container.AddComponent<CoinSpin>().frames = spinFrames;
        ramp.coinContainer = container;
        ramp.OnPieceCreated();
        return root;
    }

    internal static GameObject BuildRewardMound(EngineHost host, string name, PieceArt art, PieceArt tile, Sprite boxSprite)
    {
        var root = NewPiece(host, name, art.Ground);
        var ramp = root.GetComponent<Ramp>()!;
        AddLaneArt(host, root.Transform, art.Sprite, "Lane");
        ramp.lastTile = AddLastTile(host, root.Transform, art, tile);
        var container = new GameObject(host, CoinContainerName, root.Transform);
        ramp.coinContainer = container;
        PickupPrefabs.RewardBox(host, root.Transform, TopMiddle(art.Ground), boxSprite);
        ramp.OnPieceCreated();
        return root;
    }

    /// <summary>A piece root on lane 0's layer with its ground line and a <see cref="Ramp"/>.</summary>
    internal static GameObject NewPiece(EngineHost host, string name, Vector2[] ground)
    {
        var root = new GameObject(host, name) { Layer = Layers.Lane(0) };
        var edge = root.AddComponent<EdgeCollider2D>();
        edge.SetPoints(ground);
        var ramp = root.AddComponent<Ramp>();
        ramp.mainCollider = edge;
        return root;
    }

    /// <summary>The picture once per lane, deeper lanes behind; returns lane 0's.</summary>
    internal static SpriteRenderer AddLaneArt(EngineHost host, Transform parent, Sprite sprite, string namePrefix)
    {
        SpriteRenderer? first = null;
        for (var k = 0; k < TrackLanes.Count; k++)
        {
            var lane = new GameObject(host, namePrefix + k, parent);
            lane.Transform.LocalPosition = new Vector3(0f, TrackLanes.Rise * k, TrackSorting.GroundDepth(k));
            var renderer = lane.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = TrackSorting.Ground(k);
            first ??= renderer;
        }
        return first!;
    }

    /// <summary>
    /// The marker of a piece's last tile, centred over its last 270 units. The piece's own picture already
    /// shows that tile, so the marker's sprite is there to be measured, not drawn.
    /// </summary>
    private static Transform AddLastTile(EngineHost host, Transform parent, PieceArt art, PieceArt tile)
    {
        var marker = new GameObject(host, LastTileName, parent);
        var w = tile.Sprite.Width;
        marker.Transform.LocalPosition = new Vector3(art.EndX - w * 0.5f, 0f, TrackSorting.GroundDepth(0));
        var renderer = marker.AddComponent<SpriteRenderer>();
        renderer.Sprite = tile.Sprite;
        renderer.Enabled = false;
        return marker.Transform;
    }

    /// <summary>The middle of the highest stretch of a ground line.</summary>
    internal static Vector2 TopMiddle(ReadOnlySpan<Vector2> ground)
    {
        var top = float.MinValue;
        foreach (var p in ground) top = MathF.Max(top, p.Y);
        float first = float.NaN, last = float.NaN;
        foreach (var p in ground)
        {
            if (p.Y != top) continue;
            if (float.IsNaN(first)) first = p.X;
            last = p.X;
        }
        return new Vector2((first + last) * 0.5f, top);
    }
}
