using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// Dresses a bike in its effects: the flip label over it, the boost trail's ghosts, dirt from the back wheel
/// and its shadow on the ground, plus the trail and spin effect of a look that has them. Every spawned piece
/// comes from the pool (the ghosts are preloaded per trail), so a race frame builds nothing.
/// </summary>
public static class BikeEffectPrefab
{
    public const string GhostTemplate = "TrailGhost";
    /// <summary>A look's trail: ghosts of the bike in the look's colour.</summary>
    public const string GhostTrailTemplate = "VanityTrail/Ghosts";
    /// <summary>A look's spin effect: a burst of sparks on every flip.</summary>
    public const string SparkSpinTemplate = "VanitySpin/Sparks";
    public const string DirtSprite = "fx_dirt_01";
    public const string ShadowSprite = "fx_shadow";
    public const string SparkSprite = "fx_spark";
    /// <summary>The flip labels' terms, from one flip upwards; more flips show the last.</summary>
    public static readonly string[] FlipLabelTerms = ["FLIP_1", "FLIP_2", "FLIP_3", "FLIP_4", "FLIP_5"];
    private static readonly Func<int, string> EnglishFlipLabel = count => "fx_flip_" + count.ToString("00", CultureInfo.InvariantCulture);

    public const float FlipLabelHeight = 250f;
    public const float FlipLabelSeconds = 1f;
    /// <summary>Over every lane and the flying coins' trail, under the HUD.</summary>
    public const int FlipLabelOrder = 45;
    /// <summary>The back tyre's contact point, relative to the bike's centre.</summary>
    public static readonly Vector2 BackWheelGround = new(-66f, -88f);
    /// <summary>A hair farther than the bike, so the dirt and ghosts draw just behind it at the same order.</summary>
    public const float BehindBike = 0.1f;

    /// <summary>Registers the ghost, the look trail and the spin effect templates (again is harmless).</summary>
    public static void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Pool.RegisterTemplate(GhostTemplate, BuildGhost);
        host.Pool.RegisterTemplate(GhostTrailTemplate, BuildGhostTrail);
        host.Pool.RegisterTemplate(SparkSpinTemplate, BuildSparks);
    }

    /// <summary>
    /// Adds the effects to a bike built from <see cref="BikeTemplate"/> in lane <paramref name="lane"/> (from 0,
    /// front to back); call it after the bike's picture has its draw order. Registers the templates if needed.
    /// </summary>
    public static BikeEffects Dress(GameObject bike, int lane, bool flipLabel = true)
    {
        ArgumentNullException.ThrowIfNull(bike);
        var host = bike.Host;
        if (!host.Pool.HasTemplate(GhostTemplate)) Register(host);
        var physics = bike.GetComponent<BikePhysics>() ?? throw new InvalidOperationException($"'{bike.Name}' is no bike");
        var spinChecker = bike.GetComponent<SpinChecker>();
        var body = spinChecker?.bikeSprite ?? bike.GetComponentInChildren<SpriteRenderer>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{bike.Name}' has no picture to dress");

        var effects = bike.GetComponent<BikeEffects>() ?? bike.AddComponent<BikeEffects>();
        effects.bikePhysics = physics;
        if (flipLabel && spinChecker != null) effects.flipFX = AddFlipFX(host, bike, physics, spinChecker);
        effects.boostTrail = AddBoostTrail(host, bike, physics, body);
        effects.dirt = AddDirt(host, body, lane);
        effects.shadow = AddShadow(host, bike, physics, body, lane);
        return effects;
    }

    /// <summary>
    /// Attaches a look's trail from its pool template under the bike's picture at <paramref name="position"/>:
    /// draw order first, then the picture to copy, then the bike it follows.
    /// </summary>
    public static VanityTrail AttachTrail(GameObject bike, string trailTemplate, Vector3 position, int sortOrder)
    {
        ArgumentNullException.ThrowIfNull(bike);
        ArgumentException.ThrowIfNullOrEmpty(trailTemplate);
        var physics = bike.GetComponent<BikePhysics>() ?? throw new InvalidOperationException($"'{bike.Name}' is no bike");
        var body = bike.GetComponent<SpinChecker>()?.bikeSprite ?? bike.GetComponentInChildren<SpriteRenderer>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{bike.Name}' has no picture for a trail");
        var obj = bike.Host.Pool.Spawn(trailTemplate, Vector3.Zero);
        var trail = obj.GetComponent<VanityTrail>()
            ?? throw new InvalidOperationException($"the trail template '{trailTemplate}' has no VanityTrail");
        trail.SetSortingOrder(sortOrder);
        trail.SetSpriteRenderer(body);
        trail.SetTargetBike(physics);
        obj.Transform.SetParent(body.Transform);
        obj.Transform.LocalPosition = position;
        var effects = bike.GetComponent<BikeEffects>();
        if (effects != null) effects.vanityTrail = trail;
        return trail;
    }

    /// <summary>Gives the bike's flip effects a look's spin particles from their pool template.</summary>
    public static void AttachSpinEffect(GameObject bike, string particleTemplate, int sortOrder)
    {
        ArgumentNullException.ThrowIfNull(bike);
        var flipFX = bike.GetComponent<BikeEffects>()?.flipFX ?? bike.GetComponentInChildren<BikeFlipFX>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{bike.Name}' has no flip effects to add a spin effect to");
        flipFX.AddParticleSystem(particleTemplate, sortOrder);
    }

    private static BikeFlipFX AddFlipFX(EngineHost host, GameObject bike, BikePhysics physics, SpinChecker spinChecker)
    {
        var holder = new GameObject(host, "FlipFX", bike.Transform);
        var labelObject = new GameObject(host, "FlipLabel", holder.Transform);
        labelObject.Transform.LocalPosition = new Vector3(0f, FlipLabelHeight, 0f);
        var label = labelObject.AddComponent<SpriteRenderer>();
        label.SortingOrder = FlipLabelOrder;
        var clip = new AnimationClip(BikeFlipFX.LabelState, FlipLabelSeconds)
            .Add(AnimatedProperty.LocalScale, null, (0f, 0.3f), (0.12f, 1.15f), (0.22f, 1f), (0.8f, 1f), (FlipLabelSeconds, 1.1f))
            .Add(AnimatedProperty.LocalPositionY, null, (0f, FlipLabelHeight), (FlipLabelSeconds, FlipLabelHeight + 60f))
            .Add(AnimatedProperty.Alpha, null, (0f, 1f), (0.7f, 1f), (FlipLabelSeconds, 0f));
        labelObject.AddComponent<Animator>().AddState(clip);

        // The label as text, for a language whose pictures are missing: the house colours of the pictures.
        var text = labelObject.AddComponent<TextMesh>();
        text.SortingOrder = FlipLabelOrder;
        text.Color = UiFactory.PrimaryColor;
        text.OutlineColor = new Color(0.16f, 0.11f, 0.2f, 1f);
        text.OutlineWidth = 7f;

        var fx = holder.AddComponent<BikeFlipFX>();
        fx.bikePhysics = physics;
        fx.spinChecker = spinChecker;
        fx.flipFXSprite = label;
        fx.labelText = text;
        fx.flipTerms = FlipLabelTerms;
        var language = host.Localization.Language;
        fx.UseLanguage(FlipLabelPicture(language));
        if (fx.flipSprites.Length == 0)
            Log.Warning($"There are no flip label pictures in '{language}'; flips show their words as text.");
        return fx;
    }

    /// <summary>
    /// The flip label pictures of a language, by flip count from one: English on the pickups sheet, every other
    /// language on a sheet of its own drawn from the terms of its language file.
    /// </summary>
    public static Func<int, string> FlipLabelPicture(string language) =>
        language == Localizer.English
            ? EnglishFlipLabel
            : count => "flip_" + language + "_" + count.ToString("00", CultureInfo.InvariantCulture);

    private static SpriteTrail AddBoostTrail(EngineHost host, GameObject bike, BikePhysics physics, SpriteRenderer body)
    {
        var obj = new GameObject(host, "BoostTrail", bike.Transform);
        var trail = obj.AddComponent<SpriteTrail>();
        trail.targetBike = physics;
        trail.targetSpriteRenderer = body;
        trail.trailPrefab = GhostTemplate;
        // Quiet until the first boost.
        trail.active = false;
        trail.spriteStartAlpha = 0f;
        return trail;
    }

    private static DirtParticles AddDirt(EngineHost host, SpriteRenderer body, int lane)
    {
        // Under the picture, so the dirt leaves the back tyre however the bike is tilted.
        var obj = new GameObject(host, "Dirt", body.Transform);
        obj.Transform.LocalPosition = new Vector3(BackWheelGround.X, BackWheelGround.Y, BehindBike);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Sprite = host.Rendering.GetSprite(DirtSprite);
        ps.PlayOnAwake = false;
        ps.Looping = true;
        ps.Duration = 1f;
        ps.MaxParticles = 40;
        ps.SimulationSpace = SimulationSpace.World;
        ps.RateOverTime = 28f;
        ps.StartLifetime = new FloatRange(0.25f, 0.55f);
        ps.StartSpeed = new FloatRange(180f, 420f);
        ps.StartSize = new FloatRange(12f, 26f);
        ps.StartRotation = new FloatRange(0f, 360f);
        ps.AngularVelocity = new FloatRange(-540f, 540f);
        ps.DirectionDegrees = 140f;
        ps.SpreadDegrees = 40f;
        ps.ShapeRadius = 10f;
        ps.Gravity = new Vector2(0f, -1600f);
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f)));
        ps.SortingOrder = TrackSorting.Bike(lane);
        var dirt = obj.AddComponent<DirtParticles>();
        dirt.ps = ps;
        return dirt;
    }

    private static Shadow AddShadow(EngineHost host, GameObject bike, BikePhysics physics, SpriteRenderer body, int lane)
    {
        var obj = new GameObject(host, "Shadow", bike.Transform);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = host.Rendering.GetSprite(ShadowSprite);
        if (renderer.Sprite == null) Log.Warning($"The shadow picture '{ShadowSprite}' is missing; bikes cast no shadow.");
        // Over its own lane's ground, under its own bike.
        renderer.SortingOrder = TrackSorting.Ground(lane);
        var shadow = obj.AddComponent<Shadow>();
        shadow.ownerBike = physics;
        shadow.ownerSprite = body.Transform;
        shadow.spriteRenderer = renderer;
        return shadow;
    }

    private static GameObject BuildGhost(EngineHost host)
    {
        var obj = new GameObject(host, GhostTemplate);
        obj.AddComponent<SpriteRenderer>();
        return obj;
    }

    private static GameObject BuildGhostTrail(EngineHost host)
    {
        var obj = new GameObject(host, GhostTrailTemplate);
        var trail = obj.AddComponent<SpriteTrail>();
        trail.trailPrefab = GhostTemplate;
        trail.distancePerTrailSprite = 60;
        trail.SetAlphaModifier(0.8f);
        obj.AddComponent<VanityTrail>();
        return obj;
    }

    private static GameObject BuildSparks(EngineHost host)
    {
        var obj = new GameObject(host, SparkSpinTemplate);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Sprite = host.Rendering.GetSprite(SparkSprite);
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.AutoSimulate = false;
        ps.Duration = 0.1f;
        ps.MaxParticles = BikeFlipFX.SpinBurstCount;
        ps.SimulationSpace = SimulationSpace.World;
        ps.StartLifetime = new FloatRange(0.4f, 0.8f);
        ps.StartSpeed = new FloatRange(250f, 650f);
        ps.StartSize = new FloatRange(24f, 48f);
        ps.DirectionDegrees = 90f;
        ps.SpreadDegrees = 360f;
        ps.ShapeRadius = 60f;
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f)));
        ps.SortingOrder = FlipLabelOrder - 1;
        return obj;
    }
}
