using BenchmarkDotNet.Attributes;
using RampRally.Engine;

namespace RampRally.Bench;

/// <summary>
/// One headless engine frame with a busy world: 1,000 components that each have an Update and 200 tweens
/// that keep running. The frame should stay far below its 16.7 ms budget and allocate nothing once warm.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EngineFrameBench
{
    private const int ComponentCount = 1000;
    private const int TweenCount = 200;

    private string dataDirectory = "";
    private EngineHost host = null!;
    private float tweenSink;
    private Ticker firstTicker = null!;

    private sealed class Ticker : Component
    {
        public int Ticks;

        protected override void Update() => Ticks++;
    }

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "ramprally-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        var platform = new HeadlessPlatform();
        host = new EngineHost(new EngineOptions { DataDirectory = dataDirectory, RandomSeed = 1 },
            platform.Renderer, platform.Audio, platform.Input);
        for (var i = 0; i < ComponentCount; i++)
        {
            var ticker = new GameObject("ticker" + i).AddComponent<Ticker>();
            if (i == 0) firstTicker = ticker;
        }
        Action<float> onStep = v => tweenSink += v;
        var eases = Enum.GetValues<Ease>();
        for (var i = 0; i < TweenCount; i++)
        {
            // Long enough that none ends during a run, so every measured frame steps all 200.
            host.Tweens.Value(0f, 1f, 1_000_000f, onStep).SetEase(eases[i % eases.Length]).SetKey("bench" + i);
        }
        // Warm the frame: Start calls, first-use caches and list growth happen here, not in the measurement.
        for (var i = 0; i < 10; i++)
            host.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        if (host.Tweens.RunningCount != TweenCount)
            throw new InvalidOperationException($"only {host.Tweens.RunningCount} of {TweenCount} tweens were still running");
        // A figure for frames that skipped the work would be worthless.
        if (firstTicker.Ticks <= 10 || tweenSink <= 0f)
            throw new InvalidOperationException("the measured frames did not run the components' updates or step the tweens");
        host.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
