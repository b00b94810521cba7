using RampRally.Game;

namespace RampRally.Game.Tests.Race;

/// <summary>
/// The smallest world a bike rule needs: a headless host with its own data folder, ground lines on lane layers
/// and bikes built from the real template.
/// </summary>
internal sealed class RaceWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly TestHost test;

    public RaceWorld(IInputSource? input = null)
    {
        test = new TestHost(seed: Environment.TickCount, input: input);
        BikeTemplate.Register(Host);
        Sounds = new RecordingSounds();
        RaceSounds.Plug(Host, Sounds);
    }

    public HeadlessPlatform Platform => test.Platform;
    public EngineHost Host => test.Host;
    public RecordingSounds Sounds { get; }

    /// <summary>A ground polyline on lane <paramref name="lane"/>'s layer.</summary>
    public EdgeCollider2D Ground(int lane, params Vector2[] points)
    {
        var obj = new GameObject(Host, "Ground" + lane) { Layer = Layers.Lane(lane) };
        var edge = obj.AddComponent<EdgeCollider2D>();
        edge.SetPoints(points);
        return edge;
    }

    /// <summary>Level ground at height <paramref name="y"/> from x = −10000 to 10000.</summary>
    public EdgeCollider2D Flat(int lane, float y = 0f) => Ground(lane, new Vector2(-10000, y), new Vector2(10000, y));

    /// <summary>A straight line through (0, y) at <paramref name="slopeDegrees"/>, 4000 long each way.</summary>
    public EdgeCollider2D Slope(int lane, float slopeDegrees, float y = 0f)
    {
        var (s, c) = MathF.SinCos(BikeMath.Rad(slopeDegrees));
        var d = new Vector2(c, s) * 4000f;
        return Ground(lane, new Vector2(0, y) - d, new Vector2(0, y) + d);
    }

    /// <summary>A template bike standing on lane z = <paramref name="lane"/> at (x, y); started, so its components have looked each other up.</summary>
    public BikePhysics Bike(float x = 0f, float y = BikePhysics.RideHeight, int lane = 0, bool player = false)
    {
        var obj = BikeTemplate.Build(Host);
        if (player)
        {
            obj.AddComponent<IsPlayer>();
            obj.AddComponent<PlayerScore>();
        }
        obj.Transform.Position = new Vector3(x, y, lane);
        var bike = obj.GetComponent<BikePhysics>()!;
        return bike;
    }

    /// <summary>Runs Start of everything added so far without moving anything: a frame at time scale 0.</summary>
    public void StartAll()
    {
        var scale = Host.Time.TimeScale;
        Host.Time.TimeScale = 0f;
        Host.Step(Dt);
        Host.Time.TimeScale = scale;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Host.Step(Dt);
    }

    /// <summary>Puts a bike in flight: not grounded, with a vertical speed and a time in the air.</summary>
    public static void Fly(BikePhysics bike, float gravity, float timeInAir = 0.5f)
    {
        bike.isGrounded = false;
        bike.timeGrounded = 0f;
        bike.timeInAir = timeInAir;
        bike.gravity = gravity;
    }

    public void Dispose() => test.Dispose();
}
