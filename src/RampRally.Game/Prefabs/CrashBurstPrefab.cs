namespace RampRally.Game;

/// <summary>The crash: gold stars and dirt clods flung up from the bike, falling back under gravity.</summary>
public static class CrashBurstPrefab
{
    public const string TemplateName = "CrashBurst";

    /// <summary>Bursts built with the scene: one per racer, for the rare moment when the whole field goes down together.</summary>
    public const int Preload = 5;

    /// <summary>Registers the template and builds the scene's bursts, so no crash builds one.</summary>
    public static void Register(EngineHost host)
    {
        host.Pool.RegisterTemplate(TemplateName, Build);
        host.Pool.Preload(TemplateName, Preload);
    }

    public static GameObject Build(EngineHost host)
    {
        var root = new GameObject(host, TemplateName);
        var dirt = new GameObject(host, "Dirt", root.Transform);
        Burst(dirt.AddComponent<ParticleSystem>(), host.Rendering.GetSprite("fx_dirt_01"), 18, Color.White, 0.5f, 0.9f);
        var ps = root.AddComponent<ParticleSystem>();
        Burst(ps, host.Rendering.GetSprite("fx_star"), 12, new Color(1f, 0.9f, 0.45f), 0.7f, 1.1f);
        // The children are found when it wakes, so it goes on last.
        root.AddComponent<ParticleAutoDespawn>().ps = ps;
        return root;
    }

    private static void Burst(ParticleSystem ps, Sprite? sprite, int count, Color color, float minLife, float maxLife)
    {
        ps.Sprite = sprite;
        ps.Looping = false;
        ps.PlayOnAwake = false;
        ps.Duration = 0.1f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.StartLifetime = new FloatRange(minLife, maxLife);
        ps.StartSpeed = new FloatRange(350f, 900f);
        ps.StartSize = new FloatRange(22f, 46f);
        ps.StartRotation = new FloatRange(0f, 360f);
        ps.AngularVelocity = new FloatRange(-360f, 360f);
        ps.StartColor = color;
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        ps.Gravity = new Vector2(0f, -1800f);
        ps.DirectionDegrees = 90f;
        ps.SpreadDegrees = 140f;
        ps.ShapeRadius = 40f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        // Over the bike it came from and the lanes behind it.
        ps.SortingOrder = TrackSorting.Bike(0) + 1;
    }
}
