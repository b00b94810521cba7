namespace RampRally.Game;

/// <summary>
/// Builds the bike every racer rides: the movement model with its tuning, flip counting, the flip label, the
/// body collider and the picture. The bike builder adds the input source and the player-only parts.
/// The numbers and the reasons for them are in docs/tuning.md, "Bike template".
/// </summary>
public static class BikeTemplate
{
    public const string TemplateName = "Bike";
    public const string FlyingCoinTemplate = "FlyingCoin";

    /// <summary>First frame of the basic bike's riding animation.</summary>
    public const string DefaultSprite = "bike_basic_run01";
    public const string CoinSprite = "coin_01";

    public const float BodyRadius = 70f;

    // Speeds in units per second; spin in radians per 1/60 s (and per second for its accelerations).
    public const float Acceleration = 900f;
    public const float MaxSpeed = 1600f;
    public const float LinearDamping = 0.985f;
    public const float GravityAcc = 600f;
    public const float MaxGravityConversion = 400f;
    public const float AngularAcc = 2.4f;
    public const float AngularDamping = 0.85f;
    public const float MaxAngularVelocity = 0.17f;
    public const float GravityAngularAcc = 0.6f;
    /// <summary>Boost seconds per flip of strength, halved: one flip boosts for 0.5 s, two for 1 s each.</summary>
    public const float BoostDuration = 1f;

    /// <summary>Share of the speed lost by landing error (0 = on the wheels, 1 = a quarter turn off).</summary>
    public static KeyedCurve CreatePenaltyCurve() => new(
        new CurveKey(0f, 0f),
        new CurveKey(0.1f, 0.02f),
        new CurveKey(0.25f, 0.15f),
        new CurveKey(0.5f, 0.45f),
        new CurveKey(1f, 0.8f));

    /// <summary>Registers the bike and the flying coin with the host's pool (again is harmless).</summary>
    public static void Register(EngineHost host)
    {
        host.Pool.RegisterTemplate(TemplateName, Build);
        host.Pool.RegisterTemplate(FlyingCoinTemplate, BuildFlyingCoin);
    }

    public static void ApplyTuning(BikePhysics bike)
    {
        bike.acceleration = Acceleration;
        bike.maxSpeed = MaxSpeed;
        bike.linearDamping = LinearDamping;
        bike.gravityAcc = GravityAcc;
        bike.maxGravityConversion = MaxGravityConversion;
        bike.angularAcc = AngularAcc;
        bike.angularDamping = AngularDamping;
        bike.maxAngularVelocity = MaxAngularVelocity;
        bike.gravityAngularAcc = GravityAngularAcc;
        bike.pctPenaltyPerWrongDegree = CreatePenaltyCurve();
    }

    /// <summary>A new bike at the origin, grounded and at rest, with no input source yet.</summary>
    public static GameObject Build(EngineHost host)
    {
        var root = new GameObject(host, TemplateName) { Layer = Layers.NameToLayer("Bike") };
        var physics = root.AddComponent<BikePhysics>();
        ApplyTuning(physics);
        root.AddComponent<CircleCollider2D>().Radius = BodyRadius;

        var spriteObject = new GameObject(host, "Sprite", root.Transform);
        var body = spriteObject.AddComponent<SpriteRenderer>();
        body.Sprite = host.Rendering.GetSprite(DefaultSprite);
        var tilt = root.AddComponent<BikeTilt>();
        tilt.bike = physics;
        tilt.sprite = spriteObject.Transform;

        var spinChecker = root.AddComponent<SpinChecker>();
        spinChecker.bikeSprite = body;
        spinChecker.boostDuration = BoostDuration;

        var label = new GameObject(host, "SpinCounter", root.Transform);
        var text = label.AddComponent<TextMesh>();
        text.Font = host.Rendering.GetFont(RenderSystem.UiFontName);
        text.Size = SpinCounter.BaseTextSize;
        text.OutlineWidth = 3f;
        text.OutlineColor = Color.White;
        label.SetActive(false);
        var counter = root.AddComponent<SpinCounter>();
        counter.spinChecker = spinChecker;
        counter.bikeSprite = body;
        counter.spinCounterObject = label;
        counter.spinCounterText = text;
        return root;
    }

    private static GameObject BuildFlyingCoin(EngineHost host)
    {
        var coin = new GameObject(host, FlyingCoinTemplate);
        var sprite = coin.AddComponent<SpriteRenderer>();
        sprite.Sprite = host.Rendering.GetSprite(CoinSprite);
        // Over every lane: the coins fly to the counter in front of everything.
        sprite.SortingOrder = 50;
        // Its flight comes with it, so the first throw of a pooled coin adds no component.
        coin.AddComponent<CoinFlight>().Prepare();
        return coin;
    }
}
