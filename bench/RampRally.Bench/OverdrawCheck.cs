using RampRally.Engine;
using RampRally.Game;
using RampRally.Platform.Raylib;
using RL = Raylib_cs.Raylib;

namespace RampRally.Bench;

/// <summary>
/// <c>--overdraw SCENE FRAMES [SEED] [OUT_DIR]</c>: rides the scene in a window on autoplay with fixed 1/60 s frames,
/// and prints how many screens of pixels a frame's commands covered on average with the covered draws left out and
/// with them kept. Then it draws the last frame both ways, writes both pictures and a picture of the differences
/// into OUT_DIR, and counts the pixels that differ: leaving covered draws out must not change the picture.
/// </summary>
public static class OverdrawCheck
{
    public static int Run(string[] args)
    {
        if (args.Length < 3 || !int.TryParse(args[2], out var frames) || frames < 1)
        {
            Console.Error.WriteLine("usage: --overdraw SCENE FRAMES [SEED] [OUT_DIR]");
            return 2;
        }
        var scene = args[1];
        var seed = args.Length > 3 && int.TryParse(args[3], out var s) ? s : 1;
        var outDir = args.Length > 4 ? args[4] : Path.Combine(Path.GetTempPath(), "ramprally-overdraw");
        Directory.CreateDirectory(outDir);

        using var platform = new RaylibPlatform(new RaylibPlatformOptions { VSync = false, Resizable = false });
        // The figures below are the renderer's count, which it only keeps when asked.
        platform.Renderer.CountsCoverage = true;
        var kept = Ride(platform, scene, frames, seed, skipCovered: false, outDir, "kept");
        var left = Ride(platform, scene, frames, seed, skipCovered: true, outDir, "left-out");
        Console.WriteLine($"drawnScreens over {frames} frames: {left.Screens:0.000} with covered draws left out, {kept.Screens:0.000} with them kept");
        Console.WriteLine($"last frame: {left.LastScreens:0.000} against {kept.LastScreens:0.000}; commands cut {left.Cut}, dropped {left.Dropped}");
        return ComparePictures(left.SameFrameKept, left.SameFrameLeftOut, Path.Combine(outDir, "difference.png"));
    }

    private sealed record Result(double Screens, double LastScreens, int Cut, int Dropped, string SameFrameKept, string SameFrameLeftOut);

    private static Result Ride(RaylibPlatform platform, string scene, int frames, int seed, bool skipCovered, string outDir, string name)
    {
        var data = Directory.CreateTempSubdirectory("ramprally-overdraw-").FullName;
        try
        {
            var renderer = platform.Renderer;
            using var host = new EngineHost(new EngineOptions { DataDirectory = data, RandomSeed = seed }, renderer, platform.Audio, platform.Input);
            host.Prefs.SetInt(GameController.TutorialShownKey, 1);
            if (!GameSetup.Start(host, new LaunchSettings { Autoplay = true, StartScene = scene }))
                throw new InvalidOperationException($"the scene '{scene}' is not registered");
            host.Rendering.SkipCoveredDraws = skipCovered;
            var framesBefore = renderer.FramesDrawn;
            var screensBefore = renderer.ScreensDrawn;
            for (var i = 0; i < frames; i++)
            {
                // Sheets decode on workers; waiting a little for them keeps both rides' first frames alike.
                if (i < 30) Thread.Sleep(10);
                host.Step(1f / 60f);
            }
            var screens = (renderer.ScreensDrawn - screensBefore) / (renderer.FramesDrawn - framesBefore);
            var last = renderer.LastFrameScreens;

            // The last frame's commands, all kept, then the same list with the covered ones cut and dropped.
            var keptShot = Path.Combine(outDir, name + "-frame-kept.png");
            var leftShot = Path.Combine(outDir, name + "-frame-left-out.png");
            host.Rendering.SkipCoveredDraws = false;
            host.Step(1f / 60f);
            renderer.SaveScreenshot(keptShot);
            var list = new DrawList();
            foreach (ref var c in host.Rendering.LastFrame.AsSpan())
                list.Add(in c);
            var pass = new CoveredDraws();
            pass.Apply(list, renderer.ScreenWidth, renderer.ScreenHeight);
            renderer.Render(list, host.Rendering.MainCamera?.BackgroundColor ?? Color.Black);
            renderer.SaveScreenshot(leftShot);
            var cut = pass.Cut;
            var dropped = pass.Dropped;
            return new Result(screens, last, cut, dropped, keptShot, leftShot);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Prints the differing pixels and the largest channel difference; writes them white on black.</summary>
    public static unsafe int ComparePictures(string a, string b, string differencePath)
    {
        var first = RL.LoadImage(a);
        var second = RL.LoadImage(b);
        try
        {
            if (first.Width != second.Width || first.Height != second.Height)
            {
                Console.WriteLine($"the pictures differ in size: {first.Width}x{first.Height} and {second.Width}x{second.Height}");
                return 1;
            }
            RL.ImageFormat(ref first, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            RL.ImageFormat(ref second, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var pa = (byte*)first.Data;
            var pb = (byte*)second.Data;
            var texels = first.Width * first.Height;
            var differing = 0;
            var largest = 0;
            var beyondEight = 0;
            long sum = 0;
            var diff = RL.GenImageColor(first.Width, first.Height, Raylib_cs.Color.Black);
            var pd = (byte*)diff.Data;
            for (var i = 0; i < texels; i++)
            {
                var d = 0;
                for (var ch = 0; ch < 3; ch++)
                    d = Math.Max(d, Math.Abs(pa[i * 4 + ch] - pb[i * 4 + ch]));
                if (d == 0) continue;
                differing++;
                sum += d;
                if (d > 8) beyondEight++;
                largest = Math.Max(largest, d);
                pd[i * 4] = pd[i * 4 + 1] = pd[i * 4 + 2] = 255;
            }
            RL.ExportImage(diff, differencePath);
            RL.UnloadImage(diff);
            Console.WriteLine($"{a} against {b}: {differing} of {texels} pixels differ, by at most {largest} in a channel"
                + $" ({(differing == 0 ? 0 : (double)sum / differing):0.0} on average, {beyondEight} by more than 8); differences in {differencePath}");
            return differing == 0 ? 0 : 1;
        }
        finally
        {
            RL.UnloadImage(first);
            RL.UnloadImage(second);
        }
    }
}
