using GlyphInfo = Raylib_cs.GlyphInfo;
using PixelFormat = Raylib_cs.PixelFormat;
using Rectangle = Raylib_cs.Rectangle;
using RL = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;
using TextureFilter = Raylib_cs.TextureFilter;

namespace RampRally.Platform.Raylib;

/// <summary>
/// Builds raylib fonts from glyph bitmaps with our own atlas packing, and the outline copies of a font.
/// Raylib sizes its atlas from a guess that leaves out glyphs when a face is loaded with few of them, so
/// the packing here grows the atlas until everything fits. All memory is raylib's, so UnloadFont frees it.
/// </summary>
internal static unsafe class FontAtlas
{
    private const int MaxAtlasSide = 8192;

    /// <summary>
    /// Packs the glyphs (owned by the result from here on, or freed when packing fails) into one texture.
    /// Returns a font whose texture id is 0 when it fails.
    /// </summary>
    public static RlFont Pack(GlyphInfo* glyphs, int count, int baseSize, int padding)
    {
        var order = new int[count];
        var tallestFirst = new int[count];
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            var img = glyphs[i].Image;
            order[i] = i;
            tallestFirst[i] = -img.Height;
            area += (long)(img.Width + 2 * padding) * (img.Height + 2 * padding);
            widest = Math.Max(widest, img.Width + 2 * padding);
        }
        Array.Sort(tallestFirst, order);

        var width = NextPowerOfTwo(Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area * 1.2))));
        var recs = (Rectangle*)RL.MemAlloc((uint)(Math.Max(1, count) * sizeof(Rectangle)));
        int x = padding, y = padding, shelf = 0;
        foreach (var i in order)
        {
            var img = glyphs[i].Image;
            if (img.Width <= 0 || img.Height <= 0 || img.Data == null)
            {
                recs[i] = default;
                continue;
            }
            if (x + img.Width + padding > width)
            {
                x = padding;
                y += shelf + 2 * padding;
                shelf = 0;
            }
            recs[i] = new Rectangle(x, y, img.Width, img.Height);
            x += img.Width + 2 * padding;
            shelf = Math.Max(shelf, img.Height);
        }
        var height = NextPowerOfTwo(y + shelf + padding);
        if (width > MaxAtlasSide || height > MaxAtlasSide)
        {
            Log.Error($"A font of {count} glyphs at {baseSize} px needs a {width}x{height} atlas, more than {MaxAtlasSide}; load fewer glyphs or a smaller size.");
            RL.MemFree(recs);
            RL.UnloadFontData(glyphs, count);
            return default;
        }

        // White everywhere, so filtering at glyph edges blends coverage only, never a dark colour.
        var pixels = (byte*)RL.MemAlloc((uint)(width * height * 2));
        for (var p = 0; p < width * height; p++)
            pixels[p * 2] = 255;
        for (var i = 0; i < count; i++)
        {
            var r = recs[i];
            if (r.Width <= 0) continue;
            var img = glyphs[i].Image;
            for (var gy = 0; gy < img.Height; gy++)
            {
                var row = pixels + (((int)r.Y + gy) * width + (int)r.X) * 2 + 1;
                for (var gx = 0; gx < img.Width; gx++)
                    row[gx * 2] = AlphaAt(img, gx, gy);
            }
        }
        var atlas = new RlImage { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        if (!RL.IsTextureValid(texture))
        {
            RL.MemFree(recs);
            RL.UnloadFontData(glyphs, count);
            return default;
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new RlFont
        {
            BaseSize = baseSize,
            GlyphCount = count,
            GlyphPadding = padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>
    /// A copy of the font whose glyphs are grown by <paramref name="radius"/> texels in every direction, with
    /// soft edges; drawn in one colour under the text, it is the text's outline. Glyph positions and advances
    /// match the original, so both draw with the same call and line up.
    /// </summary>
    public static RlFont Dilate(RlFont font, float radius)
    {
        var reach = (int)MathF.Ceiling(radius + 0.5f);
        var kernel = Kernel(radius, reach, out var kernelCount);
        var count = font.GlyphCount;
        var glyphs = (GlyphInfo*)RL.MemAlloc((uint)(Math.Max(1, count) * sizeof(GlyphInfo)));
        for (var i = 0; i < count; i++)
        {
            var g = font.Glyphs[i];
            var advance = g.AdvanceX != 0 ? g.AdvanceX : (int)font.Recs[i].Width;
            var grown = Grow(g.Image, reach, kernel, kernelCount);
            glyphs[i] = new GlyphInfo
            {
                Value = g.Value,
                OffsetX = grown.Data != null ? g.OffsetX - reach : g.OffsetX,
                OffsetY = grown.Data != null ? g.OffsetY - reach : g.OffsetY,
                AdvanceX = advance,
                Image = grown,
            };
        }
        return Pack(glyphs, count, font.BaseSize, padding: 2);
    }

    /// <summary>
    /// A grayscale image <paramref name="reach"/> texels larger on each side where every texel holds the
    /// highest coverage × falloff of the source texels around it. Texels deep inside the glyph add nothing
    /// beyond what the edge texels around them reach, so only edge texels are spread. Empty glyphs stay empty.
    /// </summary>
    private static RlImage Grow(RlImage source, int reach, (int Dx, int Dy, float Weight)[] kernel, int kernelCount)
    {
        int w = source.Width, h = source.Height;
        if (w <= 0 || h <= 0 || source.Data == null || !HasInk(source))
            return default;
        int gw = w + 2 * reach, gh = h + 2 * reach;
        var grown = (byte*)RL.MemAlloc((uint)(gw * gh));
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var a = AlphaAt(source, x, y);
                if (a == 0) continue;
                var centre = (y + reach) * gw + x + reach;
                if (a == 255 && IsInterior(source, x, y))
                {
                    grown[centre] = 255;
                    continue;
                }
                for (var k = 0; k < kernelCount; k++)
                {
                    var (dx, dy, weight) = kernel[k];
                    var v = (byte)(a * weight + 0.5f);
                    var at = centre + dy * gw + dx;
                    if (v > grown[at]) grown[at] = v;
                }
            }
        }
        return new RlImage { Data = grown, Width = gw, Height = gh, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    private static bool IsInterior(RlImage img, int x, int y) =>
        x > 0 && y > 0 && x < img.Width - 1 && y < img.Height - 1
        && AlphaAt(img, x - 1, y) == 255 && AlphaAt(img, x + 1, y) == 255
        && AlphaAt(img, x, y - 1) == 255 && AlphaAt(img, x, y + 1) == 255;

    private static bool HasInk(RlImage img)
    {
        for (var y = 0; y < img.Height; y++)
            for (var x = 0; x < img.Width; x++)
                if (AlphaAt(img, x, y) != 0) return true;
        return false;
    }

    /// <summary>A disk of the radius with a one-texel soft rim, as (offset, weight) pairs with weight above 0.</summary>
    private static (int Dx, int Dy, float Weight)[] Kernel(float radius, int reach, out int count)
    {
        var kernel = new (int, int, float)[(2 * reach + 1) * (2 * reach + 1)];
        count = 0;
        for (var dy = -reach; dy <= reach; dy++)
            for (var dx = -reach; dx <= reach; dx++)
            {
                var weight = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (weight > 0) kernel[count++] = (dx, dy, weight);
            }
        return kernel;
    }

    /// <summary>Glyph coverage: raylib's glyph bitmaps are grayscale, or gray-alpha crops of an atlas.</summary>
    private static byte AlphaAt(RlImage img, int x, int y)
    {
        var data = (byte*)img.Data;
        var i = y * img.Width + x;
        return img.Format switch
        {
            PixelFormat.UncompressedGrayscale => data[i],
            PixelFormat.UncompressedGrayAlpha => data[i * 2 + 1],
            PixelFormat.UncompressedR8G8B8A8 => data[i * 4 + 3],
            _ => throw new InvalidOperationException($"Glyph bitmaps in {img.Format} are not expected."),
        };
    }

    private static int NextPowerOfTwo(int v)
    {
        var p = 64;
        while (p < v) p *= 2;
        return p;
    }
}
