using RampRally.Game;

namespace RampRally.Game.Tests.Ride;

/// <summary>
/// One autoplayed headless ride of the real Ride scene on level 1, run to the frame limit of the command line
/// (or until every bike is past the goal), with what the checks need recorded along the way, and then quit.
/// </summary>
public sealed class RideRun : IDisposable
{
    public const int FrameLimit = 4200;
    /// <summary>Frames after the last bike passed the goal, so the last thrown coins reach the counter.</summary>
    public const int SettleFrames = 120;

    private readonly TestHost test;

    public RideRun()
    {
        test = new TestHost(seed: 7);
        Host.SetService(new LaunchSettings { Autoplay = true, Headless = true, StartScene = RideScene.Name });
        Sounds = new CountingSounds();
        RaceSounds.Plug(Host, Sounds);
        Host.SceneManager.Register(RideScene.Name, RideScene.Build);
        Host.SceneManager.LoadScene(RideScene.Name);
        Host.Step(1f / 60f);

        Director = Host.FindObjectOfType<RideDirector>() ?? throw new InvalidOperationException("the Ride scene has no director");
        Report = Director.report ?? throw new InvalidOperationException("the Ride scene keeps no report");
        var playerBike = Report.Entries[0].bike;
        Score = playerBike.GetComponent<PlayerScore>()!;
        StartCoins = Score.coins;
        playerBike.GetComponent<SpinChecker>()!.OnSpin += spins => FlipCoins += Math.Min(3, spins);
        Director.output = Output;

        var cam = Host.Rendering.MainCamera ?? throw new InvalidOperationException("the Ride scene has no main camera");
        var marker = Host.FindObjectOfType<GroundLevel>() ?? throw new InvalidOperationException("the Ride scene has no ground marker");
        var frames = 1;
        var settle = -1;
        while (frames < FrameLimit && settle != 0)
        {
            Host.Step(1f / 60f);
            frames++;
            LargestCameraSize = Math.Max(LargestCameraSize, cam.OrthographicSize);
            DeepestDip = Math.Max(DeepestDip, marker.bounceOffset);
            if (settle > 0) settle--;
            else if (settle < 0 && AllPassed()) settle = SettleFrames;
        }
        Frames = frames;
        Json = Report.ToJson();
        FirstIsPlayer = Report.Entries[0].bike.GetComponent<IsPlayer>() != null;
        // Quitting is when the report is printed.
        Host.Dispose();
        Printed = Output.ToString();
    }

    public HeadlessPlatform Platform => test.Platform;
    public EngineHost Host => test.Host;
    public CountingSounds Sounds { get; }
    public RideDirector Director { get; }
    public RideReport Report { get; }
    public PlayerScore Score { get; }
    public int StartCoins { get; }
    public int FlipCoins { get; private set; }
    public int Frames { get; }
    public float LargestCameraSize { get; private set; }
    /// <summary>The ground marker's largest dip below its height.</summary>
    public float DeepestDip { get; private set; }
    public string Json { get; }
    /// <summary>The report's first bike is the player's (read before the quit takes the bikes down).</summary>
    public bool FirstIsPlayer { get; }
    /// <summary>What the director wrote when the game quit.</summary>
    public string Printed { get; }
    public StringWriter Output { get; } = new();

    private bool AllPassed()
    {
        foreach (var e in Report.Entries)
            if (!e.passedGoal) return false;
        return true;
    }

    public void Dispose() => test.Dispose();
}
