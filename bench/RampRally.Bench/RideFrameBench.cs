using BenchmarkDotNet.Attributes;
using RampRally.Engine;
using RampRally.Game;

namespace RampRally.Bench;

/// <summary>
/// Frames of the Ride scene on autoplay: five built bikes with their sprite animators, effects and reports,
/// the track laid and removed around them, the camera, the coin fan and the banner; everything but the window.
/// Every iteration starts a fresh ride and warms it up for 20 s, so the scene's pools are filled and the bikes are
/// spread over the ramps, then times the next 20 s, well before anyone reaches the goal. (Past the goal the bikes
/// ride on over endless flat run-off and drift apart for as long as the ride lasts, so the track standing between
/// the last bike and the leader keeps growing: that is no steady frame of the ride.)
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8, invocationCount: 1)]
public class RideFrameBench
{
    private const int WarmupFrames = 1200;
    private const int TimedFrames = 1200;

    private string dataDir = "";
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "ramprally-ridebench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var platform = new HeadlessPlatform();
        host = new EngineHost(new EngineOptions { DataDirectory = dataDir, RandomSeed = 1 }, platform.Renderer, platform.Audio, platform.Input);
        host.SetService(new LaunchSettings { Autoplay = true, StartScene = RideScene.Name });
        GameSetup.RegisterScenes(host);
    }

    [IterationSetup]
    public void StartRide()
    {
        host.SceneManager.LoadScene(RideScene.Name);
        for (var i = 0; i < WarmupFrames; i++) host.Step(1f / 60);
    }

    [Benchmark(OperationsPerInvoke = TimedFrames)]
    public void FrameOfTheRide()
    {
        for (var i = 0; i < TimedFrames; i++) host.Step(1f / 60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(dataDir, true); }
        catch (IOException e) { Console.Error.WriteLine($"could not remove {dataDir}: {e.Message}"); }
    }
}
