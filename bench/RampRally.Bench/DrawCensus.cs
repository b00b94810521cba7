using System.Globalization;
using System.Numerics;
using RampRally.Engine;
using RampRally.Game;
using RampRally.Platform.Raylib;

namespace RampRally.Bench;

/// <summary>
/// <c>--draw-census SCENE FRAME[,FRAME...] [DATA_DIR [SHOT_PREFIX]]</c>: runs the scene on autoplay in a 1280×720 window with
/// fixed 1/60 s frames (on a copy of DATA_DIR when given, so a prepared save can be looked at), prints the screens
/// of pixels each tenth frame covered, and at each listed frame its commands, largest area on the screen first,
/// with the sprite each draws, and with SHOT_PREFIX a picture of it (PREFIX-FRAME.png) to hold against another
/// build's with <c>--compare-pictures</c>: the frames are fixed, so two builds draw the same moments. Under a software rasteriser the frame costs what it shades, so this shows where.
/// </summary>
public static class DrawCensus
{
    private static readonly int Listed = int.TryParse(Environment.GetEnvironmentVariable("CENSUS_LISTED"), out var n) ? n : 40;

    public static int Run(string[] args)
    {
        if (args.Length < 3)
        {
            Console.Error.WriteLine("usage: --draw-census SCENE FRAME[,FRAME...] [DATA_DIR [SHOT_PREFIX]]");
            return 2;
        }
        var scene = args[1];
        var at = new SortedSet<int>();
        foreach (var part in args[2].Split(','))
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f > 0) at.Add(f);
        if (at.Count == 0)
        {
            Console.Error.WriteLine("--draw-census: the frames are whole numbers above 0, separated by commas.");
            return 2;
        }
        var data = Directory.CreateTempSubdirectory("ramprally-census-").FullName;
        try
        {
            if (args.Length > 3) CopyFolder(args[3], data);
            using var platform = new RaylibPlatform(new RaylibPlatformOptions { VSync = false, Resizable = false });
            var renderer = platform.Renderer;
            renderer.CountsCoverage = true;
            using var host = new EngineHost(new EngineOptions { DataDirectory = data, RandomSeed = 1 }, renderer, platform.Audio, platform.Input);
            if (!GameSetup.Start(host, new LaunchSettings { Autoplay = true, StartScene = scene }))
            {
                Console.Error.WriteLine($"--draw-census: the scene '{scene}' is not registered.");
                return 2;
            }
            var names = new SpriteNames(host);
            var last = at.Max;
            var line = new System.Text.StringBuilder();
            for (var frame = 1; frame <= last; frame++)
            {
                // Sheets decode on workers; the first frames wait a little for them, as a window's first frames do.
                if (frame < 30) Thread.Sleep(10);
                host.Step(1f / 60f);
                if (frame % 10 == 0)
                    line.Append(CultureInfo.InvariantCulture, $" {frame}:{renderer.LastFrameScreens:0.00}");
                if (!at.Contains(frame)) continue;
                if (args.Length > 4) renderer.SaveScreenshot($"{args[4]}-{frame}.png");
                List(frame, host, renderer, names);
            }
            Console.WriteLine("screens by frame:" + line);
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void List(int frame, EngineHost host, RaylibRenderer renderer, SpriteNames names)
    {
        var screen = new Rect(0, 0, renderer.ScreenWidth, renderer.ScreenHeight);
        var pixels = screen.Width * screen.Height;
        var commands = host.Rendering.LastFrame.AsSpan().ToArray();
        var rows = new List<(double Area, int Index, string What)>();
        double total = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref var c = ref commands[i];
            var visible = c.HasClip ? Rect.Intersect(screen, c.ClipRect) : screen;
            var area = Area(in c, visible, renderer);
            total += area;
            rows.Add((area, i, Describe(in c, names)));
        }
        rows.Sort((a, b) => b.Area.CompareTo(a.Area));
        Console.WriteLine($"frame {frame}: {commands.Length} commands, {total / pixels:0.000} screens by this count, {renderer.LastFrameScreens:0.000} by the renderer's");
        // What each of the largest commands costs to draw: the frame drawn again and again, whole and without it.
        var list = new DrawList();
        var clear = host.Rendering.MainCamera?.BackgroundColor ?? Color.Black;
        var whole = TimeList(renderer, commands, -1, list, clear);
        Console.WriteLine($"  the whole list: {whole:0.000} ms of processor time a frame (the least of {Blocks} blocks of {Repeats})");
        for (var k = 0; k < Math.Min(Listed, rows.Count); k++)
        {
            var without = k < Timed ? TimeList(renderer, commands, rows[k].Index, list, clear) : double.NaN;
            var cost = double.IsNaN(without) ? "" : $"{whole - without,7:0.000} ms";
            Console.WriteLine($"  {rows[k].Area / pixels,6:0.000} {cost,10}  #{rows[k].Index,-4} {rows[k].What}");
        }
    }

    private const int Repeats = 20;
    private const int Blocks = 3;
    private static readonly int Timed = int.TryParse(Environment.GetEnvironmentVariable("CENSUS_TIMED"), out var n) ? n : 20;

    /// <summary>
    /// The processor time (all threads, so the rasteriser's too) to draw the commands once, leaving out the one at
    /// <paramref name="skip"/> (none when -1): the least of a few blocks of draws, since the machine is shared.
    /// </summary>
    private static double TimeList(RaylibRenderer renderer, ReadOnlySpan<DrawCommand> commands, int skip, DrawList list, Color clear)
    {
        list.Clear();
        for (var i = 0; i < commands.Length; i++)
            if (i != skip) list.Add(in commands[i]);
        renderer.Render(list, clear);
        var process = System.Diagnostics.Process.GetCurrentProcess();
        var best = double.MaxValue;
        for (var block = 0; block < Blocks; block++)
        {
            process.Refresh();
            var before = process.TotalProcessorTime;
            for (var r = 0; r < Repeats; r++)
                renderer.Render(list, clear);
            process.Refresh();
            best = Math.Min(best, (process.TotalProcessorTime - before).TotalMilliseconds / Repeats);
        }
        return best;
    }

    private static double Area(in DrawCommand c, Rect visible, RaylibRenderer renderer)
    {
        switch (c.Kind)
        {
            case DrawKind.Sprite:
            case DrawKind.Quad:
            {
                var r = new Rect(c.Position.X - c.Origin.X, c.Position.Y - c.Origin.Y, MathF.Abs(c.Size.X), MathF.Abs(c.Size.Y));
                if (c.RotationDegrees != 0) return (double)r.Width * r.Height;
                var cut = Rect.Intersect(r, visible);
                return Math.Max(0, cut.Width) * (double)Math.Max(0, cut.Height);
            }
            case DrawKind.Text:
            {
                if (string.IsNullOrEmpty(c.Text)) return 0;
                var size = renderer.MeasureText(c.FontId, c.Text, c.FontSize, c.Spacing);
                var layers = 1 + (c.OutlineWidth > 0 ? 1 : 0) + (c.ShadowOffset != Vector2.Zero ? 1 : 0);
                var cut = Rect.Intersect(new Rect(c.Position.X, c.Position.Y, size.X, size.Y), visible);
                return layers * Math.Max(0, cut.Width) * (double)Math.Max(0, cut.Height);
            }
            case DrawKind.Circle:
                return Math.PI * c.Size.X * c.Size.X;
            default:
                return 0;
        }
    }

    private static string Describe(in DrawCommand c, SpriteNames names)
    {
        var place = $"at {c.Position.X:0},{c.Position.Y:0} size {c.Size.X:0}x{c.Size.Y:0}";
        var alpha = c.Color.A < 1f ? $" alpha {c.Color.A:0.00}" : "";
        var extra = (c.RotationDegrees != 0 ? $" rot {c.RotationDegrees:0}" : "") + (c.HasClip ? " clipped" : "")
            + (c.Material != Material.Normal ? " " + c.Material : "") + (c.Opaque != null ? " opaque" : "");
        return c.Kind switch
        {
            DrawKind.Sprite => $"sprite {names.Find(c.TextureId, c.Source)} {place}{alpha}{extra}",
            DrawKind.Quad => $"quad {place}{alpha}{extra}",
            DrawKind.Text => $"text \"{c.Text}\" {c.FontSize:0}px{(c.OutlineWidth > 0 ? " outlined" : "")}{(c.ShadowOffset != Vector2.Zero ? " shadowed" : "")} at {c.Position.X:0},{c.Position.Y:0}{alpha}",
            _ => $"{c.Kind} {place}{alpha}",
        };
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }

    /// <summary>Names a command's sprite from its texture and source, among the sheets loaded so far.</summary>
    private sealed class SpriteNames(EngineHost host)
    {
        private readonly List<Sprite> all = new();

        public string Find(int textureId, Rect source)
        {
            if (all.Count == 0) host.Rendering.GetSprites("", all);
            var x = Math.Min(source.X, source.X + source.Width);
            var y = Math.Min(source.Y, source.Y + source.Height);
            foreach (var s in all)
            {
                if (!s.Texture.IsLoaded || s.Texture.Id != textureId) continue;
                var r = s.Rect;
                if (x >= r.X - 0.5f && y >= r.Y - 0.5f && x < r.XMax && y < r.YMax) return s.Name;
            }
            return $"(texture {textureId})";
        }
    }
}
