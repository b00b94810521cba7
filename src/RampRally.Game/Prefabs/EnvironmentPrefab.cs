namespace RampRally.Game;

/// <summary>
/// The pool templates of the three environments: each one's track pieces, its sky (a gradient quad with a
/// <see cref="CustomSkybox"/>) and its group of parallax layers (far to near, the nearest standing still in
/// the world and kept clear of the gate and the goal) with the lens flare. A layer shows the strips
/// WORLD_parallaxN_* of its environment (N from 0, far to near); while those are missing it shows flat peaks in
/// the environment's colours, so the background still moves.
/// </summary>
public static class EnvironmentPrefab
{
    public const string LensflareSprite = "fx_lensflare";
    /// <summary>A plain white square, which the stand-in peaks are cut from.</summary>
    public const string StandInSquare = "ui_white";
    public const string LensflareStandIn = "fx_glow";
    public const float LensflareStandInScale = 6f;
    public const int SkyOrder = -1000;
    public const int LensflareOrder = -500;
    /// <summary>
    /// Where the sky quad is centred and how tall it is: from just under the back lane's ground, so the horizon
    /// colour meets the far hills, to well above the bikes' highest jumps; above it the frame's clear colour,
    /// the sky's top colour, takes over.
    /// </summary>
    public const float SkyCentreY = 1900f;
    public const float SkyHeight = 2800f;

    /// <summary>
    /// Layer-local x of the layers at the start; objects are only added on the right, so the row begins a view
    /// width or so left of the start gate.
    /// </summary>
    public const float LayerStartX = -3000f;
    /// <summary>
    /// Behind the start gate (world x 0 to 600 with its arm) in the local x of a layer that stands still,
    /// widened by the widest prop on the left and by the props' sideways jitter on both sides, so that no prop
    /// reaches into it.
    /// </summary>
    public static readonly Deadzone StartDeadzone = new(2380, 3900);
    /// <summary>Around the goal's arch and cannons (600 before the goal's x to 1000 after it), relative to the goal's x, widened the same way.</summary>
    public static readonly Deadzone GoalDeadzone = new(1780, 4300);

    public static string WorldName(EnvType env) => env switch
    {
        EnvType.DESERT => "desert",
        EnvType.ICE => "ice",
        EnvType.BEACH => "beach",
        _ => throw new ArgumentOutOfRangeException(nameof(env), env, "no such environment"),
    };

    public static string SkyTemplate(EnvType env) => WorldName(env) + "/sky";
    public static string LayersTemplate(EnvType env) => WorldName(env) + "/parallax";
    public static string LayerObjectTemplate(EnvType env, int layer) => WorldName(env) + "/parallax" + layer;
    public static string LayerSpritePrefix(EnvType env, int layer) => WorldName(env) + "_parallax" + layer + "_";

    public static SkyLook Sky(EnvType env) => env switch
    {
        EnvType.DESERT => new SkyLook(Color.FromHex("#FF9B52"), Color.FromHex("#FFD98A")),
        EnvType.ICE => new SkyLook(Color.FromHex("#6CC1F0"), Color.FromHex("#E4F5FF")),
        EnvType.BEACH => new SkyLook(Color.FromHex("#25BFD6"), Color.FromHex("#C6F4EE")),
        _ => throw new ArgumentOutOfRangeException(nameof(env), env, "no such environment"),
    };

    /// <summary>The layers of an environment, far to near.</summary>
    public static ParallaxLayerLook[] Layers(EnvType env)
    {
        // Far layers follow most of the camera's motion and are paler, closer to the sky.
        var (far, mid, near) = env switch
        {
            EnvType.DESERT => ("#F7CFA0", "#E8A56A", "#C9774A"),
            EnvType.ICE => ("#DCEBF8", "#B3CFEA", "#84A9D3"),
            EnvType.BEACH => ("#B5EBE4", "#71D2C6", "#4FB483"),
            _ => throw new ArgumentOutOfRangeException(nameof(env), env, "no such environment"),
        };
        // The strips are 1020 x 480 and centred, with a solid foot 190 below their centre: each layer stands so
        // that its foot sinks behind the nearer layers and the back lane (whose ground is at 768). They overlap by
        // 150 or more, and the far two jitter little sideways, so the water strips always overlap the 120 they need
        // to cross-fade; the jitter makes the ranks read as separate hills.
        return new[]
        {
            new ParallaxLayerLook(new Vector2(LayerStartX, 1060f), new Vector2(0.9f, 0.85f), -150, new Vector2(0f, 40f), -900,
                Color.FromHex(far), 760f, false),
            new ParallaxLayerLook(new Vector2(LayerStartX, 985f), new Vector2(0.7f, 0.6f), -180, new Vector2(25f, 30f), -800,
                Color.FromHex(mid), 520f, false),
            new ParallaxLayerLook(new Vector2(LayerStartX, 925f), new Vector2(0.45f, 0.35f), -150, new Vector2(100f, 20f), -700,
                Color.FromHex(near), 340f, false),
            // Props stand still on the back lane's ground, kept clear of the gate and the goal.
            new ParallaxLayerLook(new Vector2(LayerStartX, TrackLanes.Rise * (TrackLanes.Count - 1)), Vector2.Zero, 700, new Vector2(300f, 0f), -600,
                Color.White, 0f, true),
        };
    }

    /// <summary>Registers the track, sky and layers of every environment and returns their data, indexed by <see cref="EnvType"/>.</summary>
    public static EnvironmentData[] RegisterAll(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var all = new EnvironmentData[3];
        for (var i = 0; i < all.Length; i++) all[i] = Register(host, (EnvType)i);
        return all;
    }

    /// <summary>Registers (or re-registers) one environment's templates and returns its data.</summary>
    public static EnvironmentData Register(EngineHost host, EnvType env)
    {
        ArgumentNullException.ThrowIfNull(host);
        var data = TrackPieces.Register(host, WorldName(env));
        data.sky = SkyTemplate(env);
        data.parallaxLayers = LayersTemplate(env);
        var sky = Sky(env);
        host.Pool.RegisterTemplate(data.sky, h => BuildSky(h, data.sky, sky));

        var looks = Layers(env);
        var layerSprites = new Sprite[looks.Length][];
        var built = new bool[looks.Length];
        var missing = new List<string>();
        var square = host.Rendering.GetSprite(StandInSquare);
        for (var i = 0; i < looks.Length; i++)
        {
            var sprites = new List<Sprite>();
            host.Rendering.GetSprites(LayerSpritePrefix(env, i), sprites);
            layerSprites[i] = sprites.ToArray();
            var objectTemplate = LayerObjectTemplate(env, i);
            var look = looks[i];
            if (sprites.Count > 0)
            {
                var first = sprites[0];
                host.Pool.RegisterTemplate(objectTemplate, h => BuildLayerObject(h, objectTemplate, first, look.SortingOrder));
                built[i] = true;
                continue;
            }
            missing.Add(LayerSpritePrefix(env, i) + "*");
            if (square != null && look.StandInPeak > 0f)
            {
                host.Pool.RegisterTemplate(objectTemplate, h => BuildStandInPeaks(h, objectTemplate, square, look));
                built[i] = true;
            }
        }
        if (missing.Count > 0)
            Log.Warning($"The {WorldName(env)} background pictures {string.Join(", ", missing)} are missing from the atlases; those layers show flat peaks, or nothing for the props.");
        var flare = host.Rendering.GetSprite(LensflareSprite);
        var flareScale = 1f;
        if (flare == null)
        {
            flare = host.Rendering.GetSprite(LensflareStandIn);
            flareScale = LensflareStandInScale;
        }
        host.Pool.RegisterTemplate(data.parallaxLayers, h => BuildLayers(h, env, data.parallaxLayers, looks, layerSprites, built, flare, flareScale));
        return data;
    }

    /// <summary>
    /// Builds the decider of a scene with every environment registered; it spawns the environment of
    /// <paramref name="level"/> (0: the current level) when it starts or is first asked for it.
    /// </summary>
    public static EnvironmentDecider BuildDecider(EngineHost host, int level = 0)
    {
        ArgumentNullException.ThrowIfNull(host);
        var decider = new GameObject(host, "EnvironmentDecider").AddComponent<EnvironmentDecider>();
        decider.envData = RegisterAll(host);
        decider.level = level;
        decider.skyPosition = new Vector3(0f, SkyCentreY, 0f);
        decider.skyScale = new Vector3(1f, SkyHeight, 1f);
        return decider;
    }

    internal static GameObject BuildSky(EngineHost host, string name, SkyLook look)
    {
        var root = new GameObject(host, name);
        var quad = root.AddComponent<GradientQuad>();
        quad.Size = Vector2.One;
        quad.SortingOrder = SkyOrder;
        var sky = root.AddComponent<CustomSkybox>();
        sky.topColor = look.Top;
        sky.bottomColor = look.Bottom;
        quad.TopColor = look.Top;
        quad.BottomColor = look.Bottom;
        return root;
    }

    internal static GameObject BuildLayerObject(EngineHost host, string name, Sprite sprite, int sortingOrder)
    {
        var obj = new GameObject(host, name);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = sortingOrder;
        obj.AddComponent<PrefabSize>();
        return obj;
    }

    /// <summary>
    /// Two flat peaks side by side, made of squares turned on their corners whose lower halves the nearer
    /// layers and the track cover: a plain mountain line until the environment's strips are drawn.
    /// </summary>
    internal static GameObject BuildStandInPeaks(EngineHost host, string name, Sprite square, ParallaxLayerLook look)
    {
        var obj = new GameObject(host, name);
        var side = look.StandInPeak;
        AddPeak(host, obj.Transform, square, look, new Vector2(0f, 0f), side);
        AddPeak(host, obj.Transform, square, look, new Vector2(side * 0.62f, -side * 0.12f), side * 0.7f);
        obj.AddComponent<PrefabSize>();
        return obj;
    }

    private static void AddPeak(EngineHost host, Transform parent, Sprite square, ParallaxLayerLook look, Vector2 at, float side)
    {
        var peak = new GameObject(host, "Peak", parent);
        peak.Transform.LocalPosition = new Vector3(at, 0f);
        peak.Transform.LocalRotation = 45f;
        peak.Transform.LocalScale = new Vector3(side / square.Width, side / square.Height, 1f);
        var renderer = peak.AddComponent<SpriteRenderer>();
        renderer.Sprite = square;
        renderer.Color = look.StandInColor;
        renderer.SortingOrder = look.SortingOrder;
    }

    internal static GameObject BuildLayers(EngineHost host, EnvType env, string name, ParallaxLayerLook[] looks, Sprite[][] sprites,
        bool[] built, Sprite? flare, float flareScale)
    {
        var root = new GameObject(host, name);
        var deadzones = root.AddComponent<ParallaxDeadzones>();
        deadzones.onStartDeadzone = StartDeadzone;
        deadzones.onGoalSpawnDeadzone = GoalDeadzone;
        for (var i = 0; i < looks.Length; i++)
        {
            var look = looks[i];
            if (!built[i]) continue;
            var layerObject = new GameObject(host, "Layer" + i, root.Transform);
            // Farther layers a little deeper, so equal orders still sort far to near.
            layerObject.Transform.LocalPosition = new Vector3(look.Position.X, look.Position.Y, looks.Length - i);
            var layer = layerObject.AddComponent<ParallaxObjectController>();
            layer.template = LayerObjectTemplate(env, i);
            layer.sprites = sprites[i];
            layer.horizontalDistance = look.HorizontalDistance;
            layer.parallaxFactor = look.ParallaxFactor;
            layer.positionRandomness = new Vector3(look.Randomness, 0f);
            if (look.KeepClear)
            {
                deadzones.onStartDeadzoneObjects.Add(layer);
                deadzones.onGoalSpawnDeadzoneObjects.Add(layer);
            }
        }
        if (flare != null)
        {
            var flareObject = new GameObject(host, "Lensflare", root.Transform);
            flareObject.Transform.LocalScale = new Vector3(flareScale, flareScale, 1f);
            var renderer = flareObject.AddComponent<SpriteRenderer>();
            renderer.Sprite = flare;
            renderer.SortingOrder = LensflareOrder;
            renderer.Color = Color.White.WithAlpha(0f);
            flareObject.AddComponent<Lensflare>().spriteRenderer = renderer;
        }
        return root;
    }
}
