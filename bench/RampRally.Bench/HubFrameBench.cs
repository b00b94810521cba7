using BenchmarkDotNet.Attributes;
using RampRally.Engine;
using RampRally.Game;

namespace RampRally.Bench;

/// <summary>
/// One headless frame of the level select at rest: the world drifting by behind the track, the current level's
/// shine turning, the timed crate counting, drawn into the headless renderer. After the warm-up (the layers have
/// slid through several views, so their pools hold all they need) a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HubFrameBench
{
    private string dataDirectory = "";
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "ramprally-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        var platform = new HeadlessPlatform();
        host = new EngineHost(new EngineOptions { DataDirectory = dataDirectory, RandomSeed = 1 },
            platform.Renderer, platform.Audio, platform.Input);
        if (!GameSetup.Start(host, new LaunchSettings { Headless = true, StartScene = SceneNames.LevelSelect }))
            throw new InvalidOperationException("the game has no level select");
        for (var i = 0; i < 3000; i++) Frame();
    }

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDirectory, true);
    }
}
