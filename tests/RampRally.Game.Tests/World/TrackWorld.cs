using RampRally.Game;
using RampRally.Game.Tests.Race;

namespace RampRally.Game.Tests.World;

/// <summary>
/// A headless race scene as far as the track needs it: a camera, the desert's real piece templates, the
/// terrain generator and, on request, the layout generator with bikes that the test moves by hand.
/// </summary>
internal sealed class TrackWorld : IDisposable
{
    public const float Dt = 1f / 60f;
    public const string Environment = "desert";

    private readonly TestHost test;

    public TrackWorld(float orthographicSize = 540f)
    {
        test = new TestHost(seed: System.Environment.TickCount);
        Sounds = new RecordingSounds();
        RaceSounds.Plug(Host, Sounds);
        var camObject = new GameObject(Host, "Main Camera") { Tag = Camera.MainCameraTag };
        Camera = camObject.AddComponent<Camera>();
        Camera.OrthographicSize = orthographicSize;
        Data = TrackPieces.Register(Host, Environment);
        Container = new EnvironmentContainer(Data);
        Countdown = new TestCountdown();
        Terrain = new GameObject(Host, "Terrain").AddComponent<TerrainCreater>();
        Terrain.cam = Camera;
        Terrain.envDecider = new FixedEnvironment(Container);
        Terrain.UIController = Countdown;
    }

    public HeadlessPlatform Platform => test.Platform;
    public EngineHost Host => test.Host;
    public RecordingSounds Sounds { get; }
    public Camera Camera { get; }
    public EnvironmentData Data { get; }
    public EnvironmentContainer Container { get; }
    public TestCountdown Countdown { get; }
    public TerrainCreater Terrain { get; }
    public RandomLevelCreator? Layout { get; private set; }
    public List<GameObject> Bikes { get; } = new();

    /// <summary>Adds the layout generator for a level with the given track length range (no bikes yet).</summary>
    public RandomLevelCreator AddLayout(int levelIndex, int minLength, int maxLength, TrackData? trackData = null)
    {
        var layout = new GameObject(Host, "Layout").AddComponent<RandomLevelCreator>();
        layout.cam = Camera;
        layout.terrainCreater = Terrain;
        layout.level = new LevelInfo { index = levelIndex, trackMinLength = minLength, trackMaxLength = maxLength };
        layout.trackData = trackData ?? new TrackData { extraFlatTerrainPerCC = 0f };
        Layout = layout;
        return layout;
    }

    /// <summary>Plain markers standing in for bikes: the layout only reads their x.</summary>
    public void AddBikes(params float[] xs)
    {
        foreach (var x in xs)
        {
            var bike = new GameObject(Host, "Bike" + Bikes.Count);
            bike.Transform.Position = new Vector3(x, BikePhysics.RideHeight, Bikes.Count);
            Bikes.Add(bike);
        }
        Layout?.SetBikes(Bikes);
    }

    public void MoveBikesTo(float x)
    {
        foreach (var bike in Bikes)
        {
            var p = bike.Transform.Position;
            bike.Transform.Position = new Vector3(x, p.Y, p.Z);
        }
    }

    /// <summary>Runs the start steps without advancing time.</summary>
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

    /// <summary>The live pieces, oldest first.</summary>
    public List<(float Key, GameObject Piece)> Pieces()
    {
        var list = new List<(float, GameObject)>();
        foreach (var (key, piece) in Terrain.GetTrackPosDict()) list.Add((key, piece));
        return list;
    }

    public void Dispose() => test.Dispose();
}
