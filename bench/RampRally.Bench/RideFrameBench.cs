using BenchmarkDotNet.Attributes;
using RampRally.Engine;
using RampRally.Game;

namespace RampRally.Bench;

/// <summary>
/// One frame of the Ride scene on autoplay: five built bikes with their sprite animators, effects and reports,
/// the track laid and removed around them, the camera, the coin fan and the banner; everything but the window.
/// The ride is warmed up for 20 s first, so the pools are filled and the bikes are spread over the ramps.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class RideFrameBench
{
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
        host.SceneManager.LoadScene(RideScene.Name);
        for (var i = 0; i < 1200; i++) host.Step(1f / 60);
    }

    [Benchmark]
    public void FrameOfTheRide() => host.Step(1f / 60);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(dataDir, true); }
        catch (IOException e) { Console.Error.WriteLine($"could not remove {dataDir}: {e.Message}"); }
    }
}
