using System.Diagnostics;
using RampRally.Engine;
using RampRally.Game;
using RampRally.Platform.Raylib;

namespace RampRally.Bench;

/// <summary>
/// <c>--render-scale WIDTH HEIGHT FRAMES [SEED]</c>: rides a race on autoplay in a window of that size, uncapped
/// with fixed 1/60 s steps, once at each render scale (interleaved, three rounds), and prints the median frame time
/// and the process's CPU time per frame (all threads, the rasteriser's included) of each ride and of each scale.
/// On a shared machine the CPU time says more than the wall time.
/// </summary>
public static class RenderScaleBench
{
    public static int Run(string[] args)
    {
        if (args.Length < 4 || !int.TryParse(args[1], out var width) || !int.TryParse(args[2], out var height)
            || !int.TryParse(args[3], out var frames) || frames < 1)
        {
            Console.Error.WriteLine("usage: --render-scale WIDTH HEIGHT FRAMES [SEED]");
            return 2;
        }
        var seed = args.Length > 4 && int.TryParse(args[4], out var s) ? s : 1;
        using var platform = new RaylibPlatform(new RaylibPlatformOptions { Width = width, Height = height, VSync = false, Resizable = false });
        platform.SetTargetFrameRate(0);
        var medians = new Dictionary<int, List<double>>();
        var cpu = new Dictionary<int, List<double>>();
        for (var round = 0; round < 3; round++)
            foreach (var percent in RenderSystem.RenderScaleChoices)
            {
                var (p50, cpuPerFrame) = Ride(platform, percent, frames, seed);
                if (!medians.TryGetValue(percent, out var list)) medians[percent] = list = new List<double>();
                list.Add(p50);
                if (!cpu.TryGetValue(percent, out var cpuList)) cpu[percent] = cpuList = new List<double>();
                cpuList.Add(cpuPerFrame);
                Console.WriteLine($"{width}x{height} at {percent} %: p50 {p50:0.00} ms, CPU {cpuPerFrame:0.00} ms a frame");
            }
        foreach (var (percent, list) in medians)
        {
            list.Sort();
            var cpuList = cpu[percent];
            cpuList.Sort();
            Console.WriteLine($"{width}x{height} at {percent} %: median of the rides' p50 {list[list.Count / 2]:0.00} ms, of their CPU {cpuList[cpuList.Count / 2]:0.00} ms a frame");
        }
        return 0;
    }

    internal static (double P50, double CpuPerFrame) Ride(RaylibPlatform platform, int percent, int frames, int seed)
    {
        var data = Directory.CreateTempSubdirectory("ramprally-scale-").FullName;
        try
        {
            using var host = new EngineHost(new EngineOptions { DataDirectory = data, RandomSeed = seed }, platform.Renderer, platform.Audio, platform.Input);
            host.Prefs.SetInt(GameController.TutorialShownKey, 1);
            host.Rendering.RenderScalePercent = percent;
            if (!GameSetup.Start(host, new LaunchSettings { Autoplay = true, StartScene = SceneNames.Game }))
                throw new InvalidOperationException("the race scene is not registered");
            var times = new double[frames];
            var watch = new Stopwatch();
            var process = Process.GetCurrentProcess();
            var cpuAtRace = TimeSpan.Zero;
            for (var i = 0; i < frames; i++)
            {
                if (i == Math.Min(frames - 1, 240))
                {
                    process.Refresh();
                    cpuAtRace = process.TotalProcessorTime;
                }
                watch.Restart();
                host.Step(1f / 60f);
                times[i] = watch.Elapsed.TotalMilliseconds;
            }
            process.Refresh();
            var racedFrames = frames - Math.Min(frames - 1, 240);
            var cpuPerFrame = (process.TotalProcessorTime - cpuAtRace).TotalMilliseconds / racedFrames;
            // The first seconds load and count down; the race is what is timed.
            var raced = times.AsSpan(Math.Min(frames - 1, 240)).ToArray();
            Array.Sort(raced);
            return (raced[raced.Length / 2], cpuPerFrame);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
