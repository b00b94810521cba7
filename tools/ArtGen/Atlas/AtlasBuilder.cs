using System.Globalization;
using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace RampRally.Tools.ArtGen.Atlas;

/// <summary>
/// Collects the sprites of one sheet, packs them (2 texels of padding, edges extruded by one texel against
/// bleeding under bilinear filtering) into the smallest power-of-two texture that holds them, and writes
/// NAME.png with NAME.json beside it. Sprites are listed in the JSON in the order they were added, which is the
/// order the bike animator groups frames in.
/// </summary>
public sealed class AtlasBuilder(string sheetName)
{
    public const int Padding = 2;
    public const int MaxSize = 4096;

    private readonly List<SpriteDef> sprites = new();
    private readonly List<(string Name, string Target)> aliases = new();
    private readonly HashSet<string> names = new(StringComparer.Ordinal);

    public string SheetName { get; } = sheetName;

    public void Add(SpriteDef sprite)
    {
        if (!names.Add(sprite.Name))
            throw new InvalidOperationException($"Sprite '{sprite.Name}' is added twice to sheet '{SheetName}'.");
        if (sprite.Image.Width + 2 * Padding > MaxSize || sprite.Image.Height + 2 * Padding > MaxSize)
            throw new InvalidOperationException($"Sprite '{sprite.Name}' is larger than a sheet may be.");
        if (sprite.Border is { Length: not 4 })
            throw new InvalidOperationException($"Sprite '{sprite.Name}' has a border of {sprite.Border.Length} values, not 4.");
        sprites.Add(sprite);
    }

    /// <summary>A second name for the region (and pivot) of a sprite already added.</summary>
    public void AddAlias(string name, string target)
    {
        if (!names.Contains(target))
            throw new InvalidOperationException($"Alias '{name}' points at '{target}', which is not on sheet '{SheetName}'.");
        if (!names.Add(name))
            throw new InvalidOperationException($"Sprite '{name}' is added twice to sheet '{SheetName}'.");
        aliases.Add((name, target));
    }

    public IEnumerable<string> Names => names;

    /// <summary>Packs and writes the sheet; returns the placed region of every sprite.</summary>
    public IReadOnlyDictionary<string, PackedRect> Write(string directory)
    {
        var order = sprites
            .OrderByDescending(s => Math.Max(s.Image.Width, s.Image.Height))
            .ThenByDescending(s => Math.Min(s.Image.Width, s.Image.Height))
            .ThenBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
        var (width, height, placed) = Pack(order);

        var atlas = new byte[width * height * 4];
        foreach (var sprite in order)
        {
            var region = placed[sprite.Name];
            var pixels = PixelOps.ToStraightRgba(sprite.Image);
            PixelOps.BleedColour(pixels, region.Width, region.Height, 6);
            Blit(atlas, width, pixels, region);
        }

        Directory.CreateDirectory(directory);
        PixelOps.WritePng(Path.Combine(directory, SheetName + ".png"), atlas, width, height);
        File.WriteAllText(Path.Combine(directory, SheetName + ".json"), ToJson(placed), new UTF8Encoding(false));

        var all = new Dictionary<string, PackedRect>(placed, StringComparer.Ordinal);
        foreach (var (name, target) in aliases)
            all[name] = placed[target];
        return all;
    }

    private (int Width, int Height, Dictionary<string, PackedRect> Placed) Pack(List<SpriteDef> order)
    {
        var sizes = new List<(int W, int H)>();
        for (var w = 128; w <= MaxSize; w *= 2)
            for (var h = 128; h <= MaxSize; h *= 2)
                if (h <= w * 4 && w <= h * 4)
                    sizes.Add((w, h));
        // Smallest area first; of equal areas the wider one, since the big world pieces are wide.
        sizes.Sort((a, b) => a.W * a.H != b.W * b.H ? (a.W * a.H).CompareTo(b.W * b.H) : b.W.CompareTo(a.W));
        foreach (var (w, h) in sizes)
        {
            var packer = new MaxRectsPacker(w, h);
            var placed = new Dictionary<string, PackedRect>(StringComparer.Ordinal);
            var fits = true;
            foreach (var sprite in order)
            {
                var cell = packer.Insert(sprite.Image.Width + 2 * Padding, sprite.Image.Height + 2 * Padding);
                if (cell is not { } c)
                {
                    fits = false;
                    break;
                }
                placed[sprite.Name] = new PackedRect(c.X + Padding, c.Y + Padding, sprite.Image.Width, sprite.Image.Height);
            }
            if (fits)
                return (w, h, placed);
        }
        throw new InvalidOperationException($"Sheet '{SheetName}' does not fit in {MaxSize}x{MaxSize}; split it.");
    }

    private static void Blit(byte[] atlas, int atlasWidth, byte[] pixels, PackedRect r)
    {
        // One texel of extrusion around the region: the edge texels repeated outwards.
        for (var y = -1; y <= r.Height; y++)
        {
            var sy = Math.Clamp(y, 0, r.Height - 1);
            for (var x = -1; x <= r.Width; x++)
            {
                var sx = Math.Clamp(x, 0, r.Width - 1);
                var src = (sy * r.Width + sx) * 4;
                var dst = ((r.Y + y) * atlasWidth + r.X + x) * 4;
                atlas[dst] = pixels[src];
                atlas[dst + 1] = pixels[src + 1];
                atlas[dst + 2] = pixels[src + 2];
                atlas[dst + 3] = pixels[src + 3];
            }
        }
    }

    private string ToJson(Dictionary<string, PackedRect> placed)
    {
        var sb = new StringBuilder();
        sb.Append("{\"texture\":").Append(JsonSerializer.Serialize(SheetName + ".png")).Append(",\"sprites\":[\n");
        var first = true;
        foreach (var sprite in sprites)
        {
            AppendSprite(sb, sprite.Name, sprite, placed[sprite.Name], ref first);
            foreach (var (alias, target) in aliases)
                if (target == sprite.Name)
                    AppendSprite(sb, alias, sprite, placed[target], ref first);
        }
        sb.Append("\n]}\n");
        return sb.ToString();
    }

    private static void AppendSprite(StringBuilder sb, string name, SpriteDef s, PackedRect r, ref bool first)
    {
        if (!first)
            sb.Append(",\n");
        first = false;
        sb.Append("{\"name\":").Append(JsonSerializer.Serialize(name))
            .Append(",\"x\":").Append(r.X).Append(",\"y\":").Append(r.Y)
            .Append(",\"w\":").Append(r.Width).Append(",\"h\":").Append(r.Height)
            .Append(",\"px\":").Append(Num(s.PivotX)).Append(",\"py\":").Append(Num(s.PivotY));
        if (s.Border is { } b)
            sb.Append(",\"border\":[").Append(b[0]).Append(',').Append(b[1]).Append(',').Append(b[2]).Append(',').Append(b[3]).Append(']');
        if (s.Points is { Count: > 0 } points)
        {
            sb.Append(",\"points\":[");
            for (var i = 0; i < points.Count; i++)
            {
                if (i > 0)
                    sb.Append(',');
                sb.Append('[').Append(Num(points[i].X)).Append(',').Append(Num(points[i].Y)).Append(']');
            }
            sb.Append(']');
        }
        sb.Append('}');
    }

    private static string Num(float v) =>
        (v == 0 ? 0f : v).ToString("0.######", CultureInfo.InvariantCulture);
}
