using System.Globalization;
using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace RampRally.Tools.ArtGen.Atlas;

/// <summary>
/// Collects the sprites of one sheet, packs them (2 texels of padding, edges extruded by one texel against
/// bleeding under bilinear filtering) into the smallest texture that holds them, with sides that are multiples of
/// 4 (the block of the compressed formats the game may turn it into) and at most 4096, and writes NAME.png with
/// NAME.json beside it. The same sprites always give the same bytes. Sprites are listed in the JSON in the order
/// they were added, which is the order the bike animator groups frames in.
/// </summary>
public sealed class AtlasBuilder(string sheetName)
{
    public const int Padding = 2;
    public const int MaxSize = 4096;

    /// <summary>Sheet sides are multiples of this, the block of the compressed texture formats.</summary>
    public const int Block = 4;

    private readonly List<SpriteDef> sprites = new();
    private readonly List<(string Name, string Target)> aliases = new();
    private readonly HashSet<string> names = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> flat = new(StringComparer.Ordinal);

    public string SheetName { get; } = sheetName;

    /// <summary>
    /// The sheet is drawn over much of the screen every frame (the ground); the game then keeps its texels
    /// unpacked, which the software rasteriser samples fastest.
    /// </summary>
    public bool FillsScreen { get; init; }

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
        // Max-rects depends on the order it is fed; each of these suits some sheets better (the longest side first
        // most of them, the tallest first the bike sheets), so all are packed and the tightest kept.
        var orders = new[]
        {
            sprites.OrderByDescending(s => Math.Max(s.Image.Width, s.Image.Height)).ThenByDescending(s => Math.Min(s.Image.Width, s.Image.Height)),
            sprites.OrderByDescending(s => s.Image.Height).ThenByDescending(s => s.Image.Width),
            sprites.OrderByDescending(s => s.Image.Width).ThenByDescending(s => s.Image.Height),
            sprites.OrderByDescending(s => s.Image.Width * s.Image.Height),
        };
        (int Width, int Height, Dictionary<string, PackedRect> Placed)? best = null;
        foreach (var sorted in orders)
        {
            var packed = Pack(sorted.ThenBy(s => s.Name, StringComparer.Ordinal).ToList());
            if (best is not { } current || Better(packed.Width, packed.Height, current.Width, current.Height))
                best = packed;
        }
        var (width, height, placed) = best!.Value;
        if (width % Block != 0 || height % Block != 0 || width > MaxSize || height > MaxSize)
            throw new InvalidOperationException($"Sheet '{SheetName}' came out {width}x{height}, not a multiple of {Block} within {MaxSize}.");

        var atlas = new byte[width * height * 4];
        foreach (var sprite in sprites)
        {
            var region = placed[sprite.Name];
            var pixels = PixelOps.ToStraightRgba(sprite.Image);
            PixelOps.BleedColour(pixels, region.Width, region.Height, 6);
            Blit(atlas, width, pixels, region);
        }

        // Sheets that fill the screen stay plain texels in the game; the others are packed into 4×4 blocks.
        var blocks = OpaqueRegion.OpaqueBlocks(atlas, width, height, FillsScreen ? 1 : Block);
        var opaque = new Dictionary<string, List<PackedRect>>(StringComparer.Ordinal);
        foreach (var (name, region) in placed)
            opaque[name] = OpaqueRegion.Find(blocks, width, height, region);
        var visible = new Dictionary<string, List<PackedRect>>(StringComparer.Ordinal);
        foreach (var (name, region) in placed)
            visible[name] = OpaqueRegion.Visible(atlas, width, region);
        flat.Clear();
        foreach (var sprite in sprites)
            if (FlatCentre.Find(atlas, width, placed[sprite.Name], sprite.Border, packedInBlocks: !FillsScreen) is { } colour)
                flat[sprite.Name] = colour;

        Directory.CreateDirectory(directory);
        PixelOps.WritePng(Path.Combine(directory, SheetName + ".png"), atlas, width, height);
        File.WriteAllText(Path.Combine(directory, SheetName + ".json"), ToJson(placed, opaque, visible), new UTF8Encoding(false));

        var all = new Dictionary<string, PackedRect>(placed, StringComparer.Ordinal);
        foreach (var (name, target) in aliases)
            all[name] = placed[target];
        return all;
    }

    private (int Width, int Height, Dictionary<string, PackedRect> Placed) Pack(List<SpriteDef> order)
    {
        int widest = 0, tallest = 0;
        long cellArea = 0;
        foreach (var sprite in order)
        {
            var w = sprite.Image.Width + 2 * Padding;
            var h = sprite.Image.Height + 2 * Padding;
            widest = Math.Max(widest, w);
            tallest = Math.Max(tallest, h);
            cellArea += (long)w * h;
        }

        // Try every strip width and keep the tightest sheet. The packer first fills a strip as tall as a sheet may
        // be; then the bin is squeezed to the lowest height that still takes every sprite, since max-rects fills a
        // tight bin better than a loose one. The sheet is cut to what the layout used, both sides kept multiples
        // of the 4×4 compression block.
        (int Width, int Height, Dictionary<string, PackedRect> Placed)? best = null;
        void Offer(Dictionary<string, PackedRect> placed)
        {
            var (width, height) = UsedSize(placed);
            if (best is not { } current || Better(width, height, current.Width, current.Height))
                best = (width, height, placed);
        }
        for (var stripWidth = RoundUp(widest, Block); stripWidth <= MaxSize; stripWidth += Block)
        {
            if (TryPack(order, stripWidth, MaxSize) is not { } strip)
                continue;
            Offer(strip);
            var fits = UsedSize(strip).Height;
            var low = RoundUp(Math.Max(tallest, (int)((cellArea + stripWidth - 1) / stripWidth)), Block);
            while (low < fits)
            {
                var mid = RoundUp(low + (fits - low) / 2, Block);
                if (mid >= fits)
                    mid = fits - Block;
                if (TryPack(order, stripWidth, mid) is { } tight)
                {
                    Offer(tight);
                    fits = mid;
                }
                else
                    low = mid + Block;
            }
        }
        return best ?? throw new InvalidOperationException($"Sheet '{SheetName}' does not fit in {MaxSize}x{MaxSize}; split it.");
    }

    private static Dictionary<string, PackedRect>? TryPack(List<SpriteDef> order, int width, int height)
    {
        var packer = new MaxRectsPacker(width, height);
        var placed = new Dictionary<string, PackedRect>(StringComparer.Ordinal);
        foreach (var sprite in order)
        {
            if (packer.Insert(sprite.Image.Width + 2 * Padding, sprite.Image.Height + 2 * Padding) is not { } c)
                return null;
            placed[sprite.Name] = new PackedRect(c.X + Padding, c.Y + Padding, sprite.Image.Width, sprite.Image.Height);
        }
        return placed;
    }

    // The padding beyond the last region stays on the sheet, so an edge region keeps its clear margin.
    private static (int Width, int Height) UsedSize(Dictionary<string, PackedRect> placed)
    {
        int right = 0, bottom = 0;
        foreach (var r in placed.Values)
        {
            right = Math.Max(right, r.Right + Padding);
            bottom = Math.Max(bottom, r.Bottom + Padding);
        }
        return (RoundUp(right, Block), RoundUp(bottom, Block));
    }

    // Smaller area wins; of equal areas the squarer sheet, then the narrower. Of two layouts of one size the first
    // tried stays.
    private static bool Better(int w, int h, int bestW, int bestH)
    {
        long area = (long)w * h, bestArea = (long)bestW * bestH;
        if (area != bestArea)
            return area < bestArea;
        var skew = Math.Abs(w - h);
        var bestSkew = Math.Abs(bestW - bestH);
        return skew != bestSkew ? skew < bestSkew : w < bestW;
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;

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

    private string ToJson(Dictionary<string, PackedRect> placed, Dictionary<string, List<PackedRect>> opaque,
        Dictionary<string, List<PackedRect>> visible)
    {
        var sb = new StringBuilder();
        sb.Append("{\"texture\":").Append(JsonSerializer.Serialize(SheetName + ".png"));
        if (FillsScreen)
            sb.Append(",\"fillsScreen\":true");
        sb.Append(",\"sprites\":[\n");
        var first = true;
        foreach (var sprite in sprites)
        {
            var hides = opaque[sprite.Name];
            var shows = visible[sprite.Name];
            var centre = flat.GetValueOrDefault(sprite.Name);
            AppendSprite(sb, sprite.Name, sprite, placed[sprite.Name], hides, shows, centre, ref first);
            foreach (var (alias, target) in aliases)
                if (target == sprite.Name)
                    AppendSprite(sb, alias, sprite, placed[target], hides, shows, centre, ref first);
        }
        sb.Append("\n]}\n");
        return sb.ToString();
    }

    private static void AppendSprite(StringBuilder sb, string name, SpriteDef s, PackedRect r, List<PackedRect> opaque, List<PackedRect> visible,
        byte[]? flatCentre, ref bool first)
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
        if (flatCentre is { } f)
            sb.Append(",\"flat\":[").Append(f[0]).Append(',').Append(f[1]).Append(',').Append(f[2]).Append(',').Append(f[3]).Append(']');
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
        AppendRects(sb, "opaque", opaque);
        AppendRects(sb, "visible", visible);
        sb.Append('}');
    }

    private static void AppendRects(StringBuilder sb, string key, List<PackedRect> rects)
    {
        if (rects.Count == 0)
            return;
        sb.Append(",\"").Append(key).Append("\":[");
        for (var i = 0; i < rects.Count; i++)
        {
            var o = rects[i];
            if (i > 0)
                sb.Append(',');
            sb.Append('[').Append(o.X).Append(',').Append(o.Y).Append(',').Append(o.Width).Append(',').Append(o.Height).Append(']');
        }
        sb.Append(']');
    }

    private static string Num(float v) =>
        (v == 0 ? 0f : v).ToString("0.######", CultureInfo.InvariantCulture);
}
