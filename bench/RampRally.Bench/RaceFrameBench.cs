using BenchmarkDotNet.Attributes;
using RampRally.Engine;
using RampRally.Game;

namespace RampRally.Bench;

/// <summary>
/// One frame of a whole race on a headless host that draws nothing, as the simulator runs it: five bikes, the
/// track laid and removed around them, the environment, the race screens and the race controller ranking the
/// finishers. The player rides as a careful beginner (held on the ground, let go in the air). Every iteration
/// starts a fresh race and rides it past the countdown, then times 20 s of racing, well before anyone finishes.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8, invocationCount: 1)]
public class RaceFrameBench
{
    private string dataDirectory = "";
    private HeadlessPlatform platform = null!;
    private EngineHost host = null!;
    private const int TimedFrames = 1200;

    private BikePhysics? rider;

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "ramprally-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        platform = new HeadlessPlatform();
        host = new EngineHost(new EngineOptions { DataDirectory = dataDirectory, RandomSeed = 1, SkipDrawing = true },
            platform.Renderer, platform.Audio, platform.Input);
        host.Prefs.SetInt(GameController.TutorialShownKey, 1);
        platform.Input.BeforePoll = input =>
        {
            if (rider == null || rider.IsGrounded()) input.HoldKey(Key.Space);
            else input.ReleaseKey(Key.Space);
        };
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
