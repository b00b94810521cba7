using System.Numerics;
using BenchmarkDotNet.Attributes;
using RampRally.Engine;
using RampRally.Game;

namespace RampRally.Bench;

/// <summary>
/// One headless race frame of the track alone: five riders move on 25 units (1,500 units a second) and the layout
/// lays ground ahead of the leader and removes it behind the last one, through the goal and on into the endless
/// run-off. Every piece comes from the warm pool, so a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TrackLayingBench
{
    private const float UnitsPerFrame = 25f;

    private string dataDirectory = "";
    private EngineHost host = null!;
    private TerrainCreater terrain = null!;
    private readonly List<GameObject> riders = new();
    private float x;
    private float firstEnd;

    private sealed class Environment(EnvironmentContainer container) : IEnvironmentSource
    {
        public EnvironmentContainer GetCurrentEnvironment() => container;
    }

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "ramprally-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        var platform = new HeadlessPlatform();
        host = new EngineHost(new EngineOptions { DataDirectory = dataDirectory, RandomSeed = 1 },
            platform.Renderer, platform.Audio, platform.Input);
        var cam = new GameObject(host, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var data = TrackPieces.Register(host, "desert");
        terrain = new GameObject(host, "Terrain").AddComponent<TerrainCreater>();
        terrain.cam = cam;
        terrain.envDecider = new Environment(new EnvironmentContainer(data));
        var layout = new GameObject(host, "Layout").AddComponent<RandomLevelCreator>();
        layout.cam = cam;
        layout.terrainCreater = terrain;
        layout.level = LevelInfo.Create(1, 0, new TrackData());
        for (var k = 0; k < TrackLanes.Count; k++)
            riders.Add(new GameObject(host, "Rider" + k));
        layout.SetBikes(riders);
        // Warm up over a whole track and into the run-off, so first-use growth is behind us.
        for (var i = 0; i < 4000; i++) Frame();
        if (terrain.goalObject == null)
            throw new InvalidOperationException("the warm-up never reached the goal");
        firstEnd = terrain.nextPosition.X;
    }

    [Benchmark]
    public void Frame()
    {
        x += UnitsPerFrame;
        for (var k = 0; k < riders.Count; k++)
            riders[k].Transform.Position = new Vector3(x - 150f * k, 90f + 192f * k, k);
        host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // A figure for frames that laid nothing would say nothing about laying.
        if (terrain.nextPosition.X <= firstEnd)
            throw new InvalidOperationException("the measured frames laid no track");
        host.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
