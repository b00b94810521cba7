using BenchmarkDotNet.Attributes;
using RampRally.Engine;
using RampRally.Game;

namespace RampRally.Bench;

/// <summary>
/// What the pace ghost costs a race frame: the same race with and without a ghost file for its level, drawn into
/// the headless renderer's command list (the ghost's cost is a ground ray, a sprite and a bar marker), 20 s of
/// racing after the countdown per iteration. The ghost rides 25 units a step, about the bikes' pace, so it stays
/// in view and is drawn most frames.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class GhostFrameBench
{
    private string dataDirectory = "";
    private HeadlessPlatform platform = null!;
    private EngineHost host = null!;
    private const int TimedFrames = 1200;
    private BikePhysics? rider;

    [Params(false, true)]
    public bool Ghost { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "ramprally-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        if (Ghost)
        {
            var distances = new float[6000];
            for (var i = 0; i < distances.Length; i++) distances[i] = 25f * (i + 1);
            GhostFile.Save(dataDirectory, 1, 100f, 1f / 60, distances);
        }
        platform = new HeadlessPlatform();
        host = new EngineHost(new EngineOptions { DataDirectory = dataDirectory, RandomSeed = 1 },
            platform.Renderer, platform.Audio, platform.Input);
        host.Prefs.SetInt(GameController.TutorialShownKey, 1);
        platform.Input.BeforePoll = input =>
        {
            if (rider == null || rider.IsGrounded()) input.HoldKey(Key.Space);
            else input.ReleaseKey(Key.Space);
        };
        LevelController.Instance!.CreateNewLevel(1);
        if (!GameSetup.Start(host, new LaunchSettings { Headless = true, StartScene = SceneNames.Game }))
            throw new InvalidOperationException("the race scene is not registered");
    }

    [IterationSetup]
    public void StartRace()
    {
        host.SceneManager.LoadScene(SceneNames.Game);
        host.Step(HeadlessPlatform.FrameSeconds);
        var controller = host.FindObjectOfType<GameController>() ?? throw new InvalidOperationException("the race scene has no race controller");
        rider = controller.player!.GetComponent<BikePhysics>();
        for (var i = 0; i < 360; i++) host.Step(HeadlessPlatform.FrameSeconds);
        if (!controller.raceStarted) throw new InvalidOperationException("the race had not started after six seconds");
        if (Ghost != (controller.PaceGhost?.best != null)) throw new InvalidOperationException("the race's ghost is not as asked");
    }

    [Benchmark(OperationsPerInvoke = TimedFrames)]
    public void RaceFrame()
    {
        for (var i = 0; i < TimedFrames; i++) host.Step(HeadlessPlatform.FrameSeconds);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        platform.Dispose();
        try { Directory.Delete(dataDirectory, true); }
        catch (IOException e) { Console.Error.WriteLine($"could not remove {dataDirectory}: {e.Message}"); }
    }
}
