namespace RampRally.Game;

/// <summary>
/// Counts a bike's flips while it flies and pays them out as a boost when it lands. Every flip raises
/// <see cref="OnSpin"/>; on the player's bike it also throws coins that fly to the coin counter and are added
/// to the race's coins when they arrive.
/// </summary>
public sealed class SpinChecker : Component
{
    /// <summary>Pool template of the landing smoke; nothing is spawned while no such template is registered.</summary>
    public string smokeCloud = SmokeCloudTemplate;
    /// <summary>Pool template of a flying coin.</summary>
    public string coinSpritePrefab = BikeTemplate.FlyingCoinTemplate;
    /// <summary>Seconds of boost per flip of strength, halved.</summary>
    public float boostDuration = 0.5f;

    public const string SmokeCloudTemplate = "SmokeCloud";

    private const float LevelAngle = -0.1f;
    private const float CleanLandingDegrees = 20f;
    private const int MaxCoinsPerFlip = 3;
    private const int CoinsInFlight = 3 * MaxCoinsPerFlip;
    private const float CoinFlightSeconds = 0.8f;
    private const float CoinFlightSpreadSeconds = 0.3f;

    public BikePhysics bike = null!;
    /// <summary>Present on the player's bike only.</summary>
    public PlayerScore? playerScore;
    /// <summary>The bike's main sprite; effects take its draw order.</summary>
    public SpriteRenderer? bikeSprite;
    public float lastAngle = LevelAngle;
    /// <summary>Radians turned in this flight, counter-clockwise positive.</summary>
    public float rotationInAir;
    public int spins;
    /// <summary>Flips not yet paid as a boost; a crash does not clear them.</summary>
    public int boostOnLanding;

    private readonly List<WorldRenderer> effectRenderers = new(16);
    private Action<float, float, float>? landingHandler;

    /// <summary>Raised for every completed flip with the flight's count so far.</summary>
    public event Action<int>? OnSpin;

    protected override void Start()
    {
        bike = GetComponent<BikePhysics>() ?? throw new InvalidOperationException($"'{Name}' has a SpinChecker but no BikePhysics");
        playerScore = GetComponent<PlayerScore>();
        var pool = Host.Pool;
        if (pool.HasTemplate(smokeCloud))
            pool.Preload(smokeCloud, 1);
        if (playerScore != null && pool.HasTemplate(coinSpritePrefab))
        {
            // A coin flies for up to 1.1 s and quick flips come about every 0.4 s: three flips' worth can be in the
            // air at once, and they fly under the bike.
            pool.Preload(coinSpritePrefab, CoinsInFlight);
            Transform.ReserveChildren(CoinsInFlight);
        }
        landingHandler = OnLanding;
        bike.OnLanding += landingHandler;
    }

    protected override void OnDestroy()
    {
        if (landingHandler != null && bike != null) bike.OnLanding -= landingHandler;
    }

    // Counted on the fixed steps, after the movement: the landing that pays the flips comes on a fixed step too.
    protected override void FixedUpdate() => CountFlight();

    /// <summary>One step of flip counting.</summary>
    internal void CountFlight()
    {
        if (bike.IsGrounded())
        {
            // Flips are measured from a level bike, not from the take-off angle.
            spins = 0;
            lastAngle = LevelAngle;
            rotationInAir = 0f;
            return;
        }
        var angle = bike.GetAngle();
        var d = angle - lastAngle;
        if (d < -BikeMath.PI) d += BikeMath.TwoPI; // the angle wrapped past a full turn
        rotationInAir += d;
        lastAngle = angle;
        if (CheckForFullSpin())
        {
            if (playerScore != null) CreateCoins();
            boostOnLanding += 1;
        }
    }

    /// <summary>Counts at most one new flip; a bike turning back earns nothing until it passes the next full turn.</summary>
    internal bool CheckForFullSpin()
    {
        if (MathF.Floor(rotationInAir / BikeMath.TwoPI) > spins)
        {
            spins += 1;
            OnSpin?.Invoke(spins);
            return true;
        }
        return false;
    }

    /// <summary>Pays the flight's flips as one boost; a clean landing also puffs smoke.</summary>
    public void OnLanding(float terrainAngle, float deltaAngle, float gravity)
    {
        if (boostOnLanding < 1) return;
        var strength = boostOnLanding;
        bike.AddBoost(strength, boostDuration * strength * 0.5f);
        boostOnLanding = 0;
        if (MathF.Abs(deltaAngle) * BikeMath.Rad2Deg < CleanLandingDegrees && Host.Pool.HasTemplate(smokeCloud))
            SpawnSmoke();
    }

    private void SpawnSmoke()
    {
        var smoke = Host.Pool.Spawn(smokeCloud, Transform.Position, BikeMath.Deg(bike.GetAngle()));
        var order = bikeSprite?.SortingOrder ?? 0;
        effectRenderers.Clear();
        smoke.GetComponentsInChildren(effectRenderers, includeInactive: true);
        foreach (var r in effectRenderers)
            r.SortingOrder = order;
        effectRenderers.Clear();
    }

    /// <summary>Throws a fan of coins from the bike towards the coin counter (1 for the first flip, 2, then 3).</summary>
    internal void CreateCoins()
    {
        var n = Math.Min(MaxCoinsPerFlip, spins);
        RaceSounds.Of(Host).OnCoinEject();
        if (!Host.Pool.HasTemplate(coinSpritePrefab))
        {
            // The coins still count; only their flight is missing.
            playerScore?.AddCoin(n, false);
            return;
        }
        var bikeTransform = Transform;
        var random = Host.Random;
        for (var i = 0; i < n; i++)
        {
            var a = i * BikeMath.TwoPI / n;
            var direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var r = random.Range(0, 150);
            var bikePos = bikeTransform.Position;
            var coin = Host.Pool.Spawn(coinSpritePrefab, bikePos + new Vector3(direction * r, 0f), 0f, bikeTransform);
            var startY = bikePos.Y;
            var camera = Host.Rendering.MainCamera;
            var cameraPos = camera != null ? camera.Transform.Position : Vector3.Zero;
            var screen = camera != null ? new Vector3(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.5f, 0f) : Vector3.Zero;
            var target = bikeTransform.InverseTransformPoint(cameraPos + screen);
            FlyCoin(coin, startY, target, CoinFlightSeconds + random.Range(0f, CoinFlightSpreadSeconds));
        }
    }

    private void FlyCoin(GameObject coin, float startY, Vector3 target, float seconds)
    {
        var flight = coin.GetComponent<CoinFlight>() ?? coin.AddComponent<CoinFlight>();
        flight.Fly(Transform, playerScore, startY, target, seconds);
    }
}
