using System.Diagnostics;
using RampRally.Engine;
using RampRally.Game;

namespace RampRally.Bench;

/// <summary>
/// Runs the developer wheel ("Loot") headless with drawing on, frame by frame, and for the frames in which the wheel
/// turns prints how many allocated on this thread, the bytes, and the frame-time percentiles of the engine step.
/// Not a benchmark: run with --wheel-spins [spins]; it exits with 1 when a turning frame allocated. The first spin
/// is the warm-up and is not counted.
/// </summary>
internal static class WheelSpinProbe
{
    private const float Frame = HeadlessPlatform.FrameSeconds;

    public static int Run(string[] args)
    {
        var spins = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 6;
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ramprally-wheel-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        using var platform = new HeadlessPlatform();
        try
        {
            using var host = new EngineHost(new EngineOptions { DataDirectory = dataDirectory, RandomSeed = 1 }, platform.Renderer, platform.Audio, platform.Input);
            if (!GameSetup.Start(host, new LaunchSettings { Headless = true, StartScene = LootScene.Name }))
                throw new InvalidOperationException("the Loot scene is not registered");
            LootWheel? wheel = null;
            var times = new List<double>(spins * 400);
            long frames = 0, allocating = 0, bytes = 0;
            var counted = 0;
            var wasSpinning = false;
            var watch = new Stopwatch();
            while (counted < spins)
            {
                wheel ??= host.FindObjectOfType<LootWheel>();
                var spinning = wheel is { IsSpinning: true };
                var before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                host.Step(Frame);
                var ms = watch.Elapsed.TotalMilliseconds;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                // A frame counts when the wheel turned all through it: the one that starts the spin and the one that ends it do more.
                var stillSpinning = wheel is { IsSpinning: true };
                if (spinning && stillSpinning && counted > 0)
                {
                    frames++;
                    times.Add(ms);
                    if (allocated > 0)
                    {
                        allocating++;
                        bytes += allocated;
                    }
                }
                if (wasSpinning && !stillSpinning) counted++;
                wasSpinning = stillSpinning;
                if (host.Time.FrameCount > 60 * 10 * (spins + 2)) throw new InvalidOperationException("the wheel stopped spinning");
            }
            times.Sort();
            double P(double q) => times.Count == 0 ? 0 : times[Math.Min(times.Count - 1, (int)(q * times.Count))];
            Console.WriteLine($"{{\"spins\":{spins - 1},\"turningFrames\":{frames},\"allocatingFrames\":{allocating},\"bytes\":{bytes}," +
                $"\"p50Ms\":{P(0.5):F3},\"p95Ms\":{P(0.95):F3},\"p99Ms\":{P(0.99):F3}}}");
            return allocating == 0 ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(dataDirectory, true); }
            catch (IOException e) { Console.Error.WriteLine($"could not remove {dataDirectory}: {e.Message}"); }
        }
    }
}
