using System.Runtime.InteropServices;
using System.Text.Json;
using SkiaSharp;

namespace RampRally.Tools.ArtGen.Check;

/// <summary>
/// Compares two folders of written sheets sprite by sprite, whatever sheet each sprite sits on and wherever it was
/// packed: the same names, in the same order within their sheets, with the same size, pivot, border and points, and
/// the same texels over the region and its one-texel extruded rim (all that bilinear filtering can reach). This is
/// what tells a repacking, or a move of sprites between sheets, apart from a change of the art itself.
/// </summary>
public static class SheetComparison
{
    /// <summary>Prints every difference; returns how many there were.</summary>
    public static int Run(string beforeDir, string afterDir, TextWriter output)
    {
        var before = ReadFolder(beforeDir);
        var after = ReadFolder(afterDir);
        var problems = 0;
        void Problem(string text)
        {
            output.WriteLine(text);
            problems++;
        }

        foreach (var (name, old) in before.Sprites)
        {
            if (!after.Sprites.TryGetValue(name, out var now))
            {
                Problem($"{name}: on {old.Sheet} before, on no sheet after");
                continue;
            }
            if (old.Width != now.Width || old.Height != now.Height)
                Problem($"{name}: {old.Width}x{old.Height} before, {now.Width}x{now.Height} after");
            if (old.Meta != now.Meta)
                Problem($"{name}: pivot, border or points changed:\n  before {old.Meta}\n  after  {now.Meta}");
            if (old.Width == now.Width && old.Height == now.Height && FirstTexelDifference(before.Sheets[old.Sheet], old, after.Sheets[now.Sheet], now) is { } at)
                Problem($"{name}: texels differ, first at ({at.X}, {at.Y}) from the region's top-left ({old.Sheet} -> {now.Sheet})");
        }
        foreach (var (name, now) in after.Sprites)
            if (!before.Sprites.ContainsKey(name))
                Problem($"{name}: new on {now.Sheet}");

        // The animator groups a bike's frames in their listed order, so the order of the sprites that stay
        // together on a sheet must not change.
        foreach (var (sheet, names) in after.Order)
        {
            var kept = new List<string>();
            foreach (var name in names)
                if (before.Sprites.TryGetValue(name, out var old))
                    kept.Add(old.Sheet + "/" + name);
            var groups = kept.GroupBy(k => k[..k.IndexOf('/')]);
            foreach (var group in groups)
            {
                var oldOrder = before.Order[group.Key].Where(n => group.Contains(group.Key + "/" + n)).ToList();
                var newOrder = group.Select(k => k[(k.IndexOf('/') + 1)..]).ToList();
                if (!oldOrder.SequenceEqual(newOrder))
                    Problem($"{sheet}: the sprites from {group.Key} are listed in another order");
            }
        }

        foreach (var (sheet, texture) in after.Sheets)
        {
            var was = before.Sheets.TryGetValue(sheet, out var old) ? $"{old.Width}x{old.Height}" : "new";
            output.WriteLine($"{sheet}: {was} -> {texture.Width}x{texture.Height}");
        }
        foreach (var sheet in before.Sheets.Keys)
            if (!after.Sheets.ContainsKey(sheet))
                output.WriteLine($"{sheet}: gone");
        output.WriteLine(problems == 0 ? "every sprite matches" : $"{problems} differences");
        return problems;
    }

    private static (int X, int Y)? FirstTexelDifference(Texture a, Entry ra, Texture b, Entry rb)
    {
        for (var y = -1; y <= ra.Height; y++)
            for (var x = -1; x <= ra.Width; x++)
            {
                var ax = ra.X + x;
                var ay = ra.Y + y;
                var bx = rb.X + x;
                var by = rb.Y + y;
                // Outside the sheet there is nothing to sample (the sampler clamps to the region's own edge texels).
                var aInside = ax >= 0 && ay >= 0 && ax < a.Width && ay < a.Height;
                var bInside = bx >= 0 && by >= 0 && bx < b.Width && by < b.Height;
                if (!aInside || !bInside)
                {
                    if (x >= 0 && y >= 0 && x < ra.Width && y < ra.Height)
                        return (x, y);
                    continue;
                }
                if (a.Texel(ax, ay) != b.Texel(bx, by))
                    return (x, y);
            }
        return null;
    }

    private static Folder ReadFolder(string dir)
    {
        var folder = new Folder();
        var files = Directory.GetFiles(dir, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var sheet = Path.GetFileNameWithoutExtension(file);
            using var json = JsonDocument.Parse(File.ReadAllText(file));
            folder.Sheets[sheet] = Texture.Read(Path.Combine(dir, json.RootElement.GetProperty("texture").GetString()!));
            var order = new List<string>();
            foreach (var s in json.RootElement.GetProperty("sprites").EnumerateArray())
            {
                var name = s.GetProperty("name").GetString()!;
                var meta = $"px {s.GetProperty("px").GetRawText()} py {s.GetProperty("py").GetRawText()}" +
                    (s.TryGetProperty("border", out var b) ? $" border {b.GetRawText()}" : "") +
                    (s.TryGetProperty("points", out var p) ? $" points {p.GetRawText()}" : "");
                var entry = new Entry(sheet, s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
                    s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32(), meta);
                if (!folder.Sprites.TryAdd(name, entry))
                    throw new InvalidOperationException($"Sprite '{name}' is on both {folder.Sprites[name].Sheet} and {sheet} in {dir}.");
                order.Add(name);
            }
            folder.Order[sheet] = order;
        }
        return folder;
    }

    private sealed record Entry(string Sheet, int X, int Y, int Width, int Height, string Meta);

    private sealed class Folder
    {
        public Dictionary<string, Texture> Sheets { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, Entry> Sprites { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, List<string>> Order { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>A sheet decoded to straight RGBA, so the colour kept under clear texels is compared too.</summary>
    private sealed class Texture(int width, int height, byte[] rgba)
    {
        public int Width { get; } = width;
        public int Height { get; } = height;

        public uint Texel(int x, int y) => BitConverter.ToUInt32(rgba, (y * Width + x) * 4);

        public static Texture Read(string path)
        {
            using var codec = SKCodec.Create(path) ?? throw new InvalidOperationException($"Cannot read {path} as an image.");
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var bytes = new byte[info.BytesSize];
            var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
            try
            {
                if (codec.GetPixels(info, handle.AddrOfPinnedObject()) != SKCodecResult.Success)
                    throw new InvalidOperationException($"Cannot decode {path}.");
            }
            finally
            {
                handle.Free();
            }
            return new Texture(info.Width, info.Height, bytes);
        }
    }
}
