using System.Numerics;
using BenchmarkDotNet.Attributes;
using RampRally.Engine;
using RampRally.Game;

namespace RampRally.Bench;

/// <summary>
/// Five bikes from the real template race their lanes over 30,000 units of flat strips and ramps (the ground lines
/// of the steep kicker and the launch ramp of the desert sheet). <see cref="FixedStepOfFiveBikes"/> is one fixed
/// step of all five (ground rays, rotation, movement); <see cref="FrameOfFiveBots"/> is a whole engine frame with
/// the bots deciding, boosts ageing, flips counted and labels animated. A bike that reaches the end is put back at
/// the start, so every iteration sees riding, flying and landing bikes.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class BikeStepBench
{
    private const int Lanes = 5;
    private const float TrackEnd = 30000f;

    private static readonly Vector2[] SteepKicker =
    [
        new(-135, 0), new(-85, 0), new(-43.1f, 3), new(-1.5f, 11.8f), new(39.3f, 25.6f), new(78.9f, 43.8f), new(116.7f, 66),
        new(152.3f, 91.5f), new(185.2f, 119.7f), new(215, 150), new(255.4f, 103.3f), new(296.4f, 54.3f), new(341.7f, 15.7f),
        new(395, 0), new(675, 0),
    ];

    private static readonly Vector2[] LaunchRamp =
    [
        new(-135, 0), new(-95, 0), new(-33.2f, 5.7f), new(26.8f, 21.8f), new(84.9f, 46.5f), new(141.1f, 78.1f),
        new(195.3f, 114.9f), new(247.4f, 155.3f), new(297.3f, 197.6f), new(345, 240), new(417.3f, 167.1f),
        new(488.5f, 88.5f), new(565.5f, 25.7f), new(655, 0), new(945, 0),
    ];

    private string dataDir = "";
    private EngineHost host = null!;
    private readonly BikePhysics[] bikes = new BikePhysics[Lanes];

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "ramprally-bikebench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var platform = new HeadlessPlatform();
        host = new EngineHost(new EngineOptions { DataDirectory = dataDir, RandomSeed = 1 }, platform.Renderer, platform.Audio, platform.Input);
        BikeTemplate.Register(host);

        var points = new List<Vector2> { new(-3000, 0) };
        var x = 1000f;
        var piece = 0;
        while (x < TrackEnd + 3000)
        {
            x += 270 * (2 + piece % 4);
            points.Add(new Vector2(x, 0));
            var shape = piece % 2 == 0 ? SteepKicker : LaunchRamp;
            var offset = x - shape[0].X;
            foreach (var p in shape) points.Add(new Vector2(p.X + offset, p.Y));
            x = shape[^1].X + offset;
            piece++;
        }
        for (var lane = 0; lane < Lanes; lane++)
        {
            var ground = new GameObject(host, "Lane" + lane) { Layer = Layers.Lane(lane) };
            ground.Transform.Position = new Vector3(0, 192 * lane, lane);
            ground.AddComponent<EdgeCollider2D>().SetPoints(points.ToArray());

            var bike = BikeTemplate.Build(host);
            bike.Transform.Position = new Vector3(-400 * lane, BikePhysics.RideHeight + 192 * lane, lane);
            bike.AddComponent<BotInput>().SetActive(true);
            bikes[lane] = bike.GetComponent<BikePhysics>()!;
        }
        // Up to speed and spread out along the track before anything is timed.
        for (var i = 0; i < 600; i++)
        {
            host.Step(1f / 60);
            PutBackFinishers();
        }
    }

    [Benchmark]
    public void FixedStepOfFiveBikes()
    {
        for (var i = 0; i < bikes.Length; i++)
            bikes[i].FixedStep(1f / 60);
        PutBackFinishers();
    }

    [Benchmark]
    public void FrameOfFiveBots()
    {
        host.Step(1f / 60);
        PutBackFinishers();
    }

    private void PutBackFinishers()
    {
        for (var i = 0; i < bikes.Length; i++)
        {
            var bike = bikes[i];
            var p = bike.Transform.Position;
            if (p.X < TrackEnd && p.Y > -1000) continue;
            bike.Transform.Position = new Vector3(0, BikePhysics.RideHeight + 192 * i, p.Z);
            bike.Respawn();
            bike.isGrounded = true;
            bike.terrainAngle = 0;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDir, true);
    }
}
