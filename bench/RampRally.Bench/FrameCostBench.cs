using RampRally.Engine;
using RampRally.Platform.Raylib;

namespace RampRally.Bench;

/// <summary>
/// <c>--frame-cost FRAMES [SEED] [RIDES]</c>: rides the same race (one seed, fixed 1/60 s steps, uncapped) in a
/// 1280×720 window several times and prints each ride's median frame time and CPU time per frame of the whole
/// process (the rasteriser's threads included), then the medians over the rides. One seed means one world and one
/// track, so two builds or two settings compare on the same pictures; on a shared machine trust the CPU figure more.
/// </summary>
public static class FrameCostBench
{
    public static int Run(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[1], out var frames) || frames < 300)
        {
            Console.Error.WriteLine("usage: --frame-cost FRAMES (300 or more) [SEED] [RIDES]");
            return 2;
        }
        var seed = args.Length > 2 && int.TryParse(args[2], out var s) ? s : 1;
        var rides = args.Length > 3 && int.TryParse(args[3], out var r) && r > 0 ? r : 3;
        using var platform = new RaylibPlatform(new RaylibPlatformOptions { Width = 1280, Height = 720, VSync = false, Resizable = false });
        platform.SetTargetFrameRate(0);
        var p50s = new List<double>();
        var cpus = new List<double>();
        for (var i = 0; i < rides; i++)
        {
            var (p50, cpu) = RenderScaleBench.Ride(platform, 100, frames, seed);
            p50s.Add(p50);
            cpus.Add(cpu);
            Console.WriteLine($"ride {i + 1}: p50 {p50:0.00} ms, CPU {cpu:0.00} ms a frame");
        }
        p50s.Sort();
        cpus.Sort();
        Console.WriteLine($"median of {rides} rides: p50 {p50s[rides / 2]:0.00} ms, CPU {cpus[rides / 2]:0.00} ms a frame");
        return 0;
    }
}
