using System.Numerics;
using BenchmarkDotNet.Attributes;
using RampRally.Engine;
using RampRally.Game;

namespace RampRally.Bench;

/// <summary>
/// One headless race frame of the scenery and the bike effects: the beach's sky, parallax layers and lens flare
/// under a camera that follows five boosting bikes on level ground, each with its flip label, ghost trail, dirt
/// and shadow, against the same ride with undressed bikes. Layer objects and ghosts come from warm pools, so
/// dressing the bikes and sliding the scenery should add no allocation to the bikes' own.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EnvironmentFrameBench
{
    private string dataDirectory = "";
    private EngineHost host = null!;
    private Camera cam = null!;
    private ParallaxObjectController nearLayer = null!;
    private readonly List<BikePhysics> bikes = new();
    private int ghostsBuilt;

    [Params(false, true)]
    public bool Dressed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "ramprally-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        var platform = new HeadlessPlatform();
        host = new EngineHost(new EngineOptions { DataDirectory = dataDirectory, RandomSeed = 1 },
            platform.Renderer, platform.Audio, platform.Input);
        cam = new GameObject(host, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.OrthographicSize = 620f;
        var decider = EnvironmentPrefab.BuildDecider(host, 1);
        var layers = new List<ParallaxObjectController>();
        decider.GetCurrentEnvironment().parallaxlayers!.GetComponentsInChildren(layers);
        nearLayer = layers[^1];
        BikeTemplate.Register(host);
        for (var k = 0; k < TrackLanes.Count; k++)
        {
            // Long enough that no bike rides off its end however many frames the measurement takes.
            var ground = new GameObject(host, "Ground" + k) { Layer = Layers.Lane(k) }.AddComponent<EdgeCollider2D>();
            ground.SetPoints(new[] { new Vector2(-1e8f, 192f * k), new Vector2(1e8f, 192f * k) });
            var bike = BikeTemplate.Build(host);
            bike.Transform.Position = new Vector3(-150f * k, BikePhysics.RideHeight + 192f * k, k);
            if (Dressed) BikeEffectPrefab.Dress(bike, k);
            var physics = bike.GetComponent<BikePhysics>()!;
            // One boost for the whole run: the ghosts trail throughout and no frame pays for a new boost.
            physics.AddBoost(1, 1e6f);
            bikes.Add(physics);
        }
        // Warm up until the layers have slid through several views and the trails have cycled their ghosts.
        for (var i = 0; i < 3000; i++) Frame();
        ghostsBuilt = host.Pool.CreatedCount(BikeEffectPrefab.GhostTemplate);
    }

    [Benchmark]
    public void Frame()
    {
        for (var k = 0; k < bikes.Count; k++)
            bikes[k].Drive(true);
        var lead = bikes[0].Transform.Position;
        cam.Transform.Position = new Vector3(lead.X + 380f, lead.Y + 330f, -10f);
        host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Figures for a frame in which nothing slid or trailed would say nothing about the effects.
        if (nearLayer.objectList.Count == 0 || bikes[0].Transform.Position.X < 100000f)
            throw new InvalidOperationException("the measured frames did not ride through the scenery");
        if (host.Pool.CreatedCount(BikeEffectPrefab.GhostTemplate) != ghostsBuilt)
            throw new InvalidOperationException("the trails built ghosts after the warm-up");
        host.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
