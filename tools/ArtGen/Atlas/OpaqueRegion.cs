namespace RampRally.Tools.ArtGen.Atlas;

/// <summary>
/// The part of a sprite that hides whatever is drawn under it, so the game may leave out what an
/// earlier draw would put there. A texel counts only when its whole 4×4 block is opaque (the block-packed formats
/// then keep its alpha exact) and so are its eight neighbours (bilinear filtering reaches one texel out); the
/// sheet's texels are read after packing, so the extruded rim counts as it will be drawn.
/// </summary>
public static class OpaqueRegion
{
    /// <summary>Smaller rectangles save too little drawing to be worth the game's bookkeeping.</summary>
    public const int MinArea = 8192;

    public const int MinSide = 16;

    /// <summary>For every texel of the sheet: its block of <paramref name="block"/>² texels has alpha 255 throughout.</summary>
    public static bool[] OpaqueBlocks(byte[] atlas, int width, int height, int block)
    {
        var solid = new bool[width * height];
        for (var by = 0; by < height; by += block)
            for (var bx = 0; bx < width; bx += block)
            {
                var all = true;
                for (var y = by; y < by + block && all; y++)
                    for (var x = bx; x < bx + block; x++)
                        if (atlas[(y * width + x) * 4 + 3] != 255)
                        {
                            all = false;
                            break;
                        }
                if (!all)
                    continue;
                for (var y = by; y < by + block; y++)
                    for (var x = bx; x < bx + block; x++)
                        solid[y * width + x] = true;
            }
        return solid;
    }

    /// <summary>Columns of texels a sprite's opaque shape is measured in.</summary>
    public const int StripWidth = 16;

    /// <summary>
    /// The sprite's opaque shape as rectangles relative to the region's top-left: in each strip of
    /// <see cref="StripWidth"/> columns the tallest run of rows that is usable across the whole strip, with
    /// neighbouring strips of the same run joined. Empty when the shape is too small to be worth it.
    /// </summary>
    public static List<PackedRect> Find(bool[] blocks, int width, int height, PackedRect region)
    {
        var parts = new List<PackedRect>();
        long area = 0;
        for (var sx = 0; sx < region.Width; sx += StripWidth)
        {
            var sw = Math.Min(StripWidth, region.Width - sx);
            int bestTop = 0, bestRun = 0, run = 0;
            for (var ry = 0; ry < region.Height; ry++)
            {
                var all = true;
                for (var x = sx; x < sx + sw && all; x++)
                    all = Usable(blocks, width, height, region.X + x, region.Y + ry);
                run = all ? run + 1 : 0;
                if (run > bestRun)
                {
                    bestRun = run;
                    bestTop = ry - run + 1;
                }
            }
            if (bestRun < MinSide)
                continue;
            area += (long)sw * bestRun;
            if (parts.Count > 0 && parts[^1] is var last && last.Right == sx && last.Y == bestTop && last.Height == bestRun)
                parts[^1] = last with { Width = last.Width + sw };
            else
                parts.Add(new PackedRect(sx, bestTop, sw, bestRun));
        }
        if (area < MinArea)
            parts.Clear();
        return parts;
    }

    /// <summary>Regions smaller than this are drawn whole.</summary>
    public const int MinTrimArea = 128 * 128;

    /// <summary>
    /// The sprite's visible shape as rectangles relative to the region's top-left: in each strip of
    /// <see cref="StripWidth"/> columns the rows from the first to the last holding a texel that is not clear,
    /// in the strip or the column on either side, with a row of margin (bilinear filtering reaches one texel out),
    /// neighbouring strips of about the same rows joined. Empty when it would not save a quarter of the region.
    /// </summary>
    public static List<PackedRect> Visible(byte[] atlas, int width, PackedRect region)
    {
        var parts = new List<PackedRect>();
        if ((long)region.Width * region.Height < MinTrimArea)
            return parts;
        long area = 0;
        for (var sx = 0; sx < region.Width; sx += StripWidth)
        {
            var sw = Math.Min(StripWidth, region.Width - sx);
            int firstRow = -1, lastRow = -1;
            for (var ry = 0; ry < region.Height; ry++)
            {
                var any = false;
                for (var x = Math.Max(0, sx - 1); x < Math.Min(region.Width, sx + sw + 1) && !any; x++)
                    any = atlas[((region.Y + ry) * width + region.X + x) * 4 + 3] != 0;
                if (!any) continue;
                if (firstRow < 0) firstRow = ry;
                lastRow = ry;
            }
            if (firstRow < 0)
                continue;
            var top = Math.Max(0, firstRow - 1);
            var bottom = Math.Min(region.Height, lastRow + 2);
            area += (long)sw * (bottom - top);
            if (parts.Count > 0 && parts[^1] is var last && last.Right == sx
                && Math.Abs(last.Y - top) <= 8 && Math.Abs(last.Bottom - bottom) <= 8)
            {
                var y = Math.Min(last.Y, top);
                parts[^1] = new PackedRect(last.X, y, last.Width + sw, Math.Max(last.Bottom, bottom) - y);
            }
            else
                parts.Add(new PackedRect(sx, top, sw, bottom - top));
        }
        if (area * 4 > (long)region.Width * region.Height * 3)
            parts.Clear();
        return parts;
    }

    private static bool Usable(bool[] blocks, int width, int height, int x, int y)
    {
        for (var ny = y - 1; ny <= y + 1; ny++)
            for (var nx = x - 1; nx <= x + 1; nx++)
                if (nx < 0 || ny < 0 || nx >= width || ny >= height || !blocks[ny * width + nx])
                    return false;
        return true;
    }
}
