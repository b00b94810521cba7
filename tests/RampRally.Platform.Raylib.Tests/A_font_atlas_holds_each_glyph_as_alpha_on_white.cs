/*
 * Builds glyph images with random coverage in native memory, has FontAtlas lay them out and
 * compose them, then checks each texel of the result against the glyph that owns it. Layout must
 * run first, because it fills the rectangles and gives the size of the buffer that Compose writes
 * to. The gray-alpha copy is derived from the composed coverage and checked in the same pass.
 */
using Raylib_cs;

namespace RampRally.Platform.Raylib.Tests;

/// <summary>
/// Each glyph's coverage fills its own rectangle of the atlas, whatever format raylib handed it in, and nothing
/// else has any; drivers without swizzles get it as alpha on white.
/// </summary>
public class A_font_atlas_holds_each_glyph_as_alpha_on_white
{
    [Fact]
    public unsafe void Glyphs_of_each_format_land_in_their_rectangles_and_nowhere_else()
    {
        // Widths that are not whole vectors, one glyph empty, one missing, one in gray-alpha and one in RGBA.
        var sizes = new (int W, int H, PixelFormat Format)[]
        {
            (45, 30, PixelFormat.UncompressedGrayscale),
            (0, 0, PixelFormat.UncompressedGrayscale),
            (7, 50, PixelFormat.UncompressedGrayAlpha),
            (33, 12, PixelFormat.UncompressedR8G8B8A8),
            (64, 64, PixelFormat.UncompressedGrayscale),
        };
        const int Padding = 2;
        var count = sizes.Length;
        // Raylib's allocator is used because UnloadFontData later releases this array and the
        // images in it.
        var glyphs = (GlyphInfo*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        // A fixed seed keeps the coverage the same on each run, so a failing texel can be
        // reproduced.
        var random = new Random(5);
        var coverage = new byte[count][];
        for (var i = 0; i < count; i++)
        {
            var (w, h, format) = sizes[i];
            coverage[i] = new byte[w * h];
            random.NextBytes(coverage[i]);
            var stride = format switch { PixelFormat.UncompressedGrayAlpha => 2, PixelFormat.UncompressedR8G8B8A8 => 4, _ => 1 };
            var data = w == 0 ? null : (byte*)Raylib_cs.Raylib.MemAlloc((uint)(w * h * stride));
            for (var t = 0; t < w * h; t++)
            {
                for (var c = 0; c < stride - 1; c++) data[t * stride + c] = 17; // colour channels, never coverage
                // Coverage sits in the last channel: byte 0 of 1 for grayscale, 1 of 2 for
                // gray-alpha, 3 of 4 for RGBA. Reading any other channel would yield 17.
                data[t * stride + stride - 1] = coverage[i][t];
            }
            glyphs[i] = new GlyphInfo { Value = 'a' + i, Image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = format } };
        }

        // Starts as null so that the finally block can free it even when Layout or an assertion
        // throws before the allocation.
        byte* pixels = null;
        try
        {
            var (width, height) = FontAtlas.Layout(glyphs, count, Padding, recs);
            Assert.True(recs[1].Width == 0, "the empty glyph got a place in the atlas");
            var lowest = 0f;
            for (var i = 0; i < count; i++) lowest = Math.Max(lowest, recs[i].Y + recs[i].Height);
            // The atlas ends one padding below the lowest glyph: shelves ending at 100 give a
            // height of 102.
            Assert.True(height == (int)lowest + Padding, $"the atlas is {height} tall for shelves ending at {lowest}");

            pixels = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(width * height));
            FontAtlas.Compose(glyphs, recs, count, pixels, width, height);

            // Maps each texel to the glyph whose rectangle covers it, with -1 for none; this
            // exposes overlaps and marks the texels that must stay empty.
            var owner = new int[width * height];
            Array.Fill(owner, -1);
            for (var i = 0; i < count; i++)
            {
                var r = recs[i];
                for (var y = 0; y < (int)r.Height; y++)
                    for (var x = 0; x < (int)r.Width; x++)
                    {
                        var at = ((int)r.Y + y) * width + (int)r.X + x;
                        Assert.True(owner[at] < 0, $"glyphs {owner[at]} and {i} overlap at texel {at}");
                        owner[at] = i;
                    }
            }
            var grayAlpha = new ushort[width * height];
            FontAtlas.WriteAlpha(new ReadOnlySpan<byte>(pixels, width * height), grayAlpha);
            for (var at = 0; at < width * height; at++)
            {
                // The low byte is the gray value and the high byte the alpha, so coverage 128
                // becomes 0x80FF.
                Assert.True((grayAlpha[at] & 0xFF) == 255, $"gray-alpha texel ({at % width}, {at / width}) is not white");
                Assert.True(grayAlpha[at] >> 8 == pixels[at], $"gray-alpha texel ({at % width}, {at / width}) lost its coverage");
                var i = owner[at];
                // Texels outside the rectangles, padding included, must be zero, or stray coverage
                // could bleed into a neighbouring glyph when sampled.
                byte expected = 0;
                if (i >= 0)
                {
                    var r = recs[i];
                    // Turns the atlas position back into an index within the glyph: for the 7 wide
                    // glyph placed at (50, 2), texel (53, 5) is row 3, column 3, index 3 × 7 + 3 =
                    // 24.
                    expected = coverage[i][(at / width - (int)r.Y) * sizes[i].W + at % width - (int)r.X];
                }
                Assert.True(pixels[at] == expected,
                    $"texel ({at % width}, {at / width}) of glyph {i} has coverage {pixels[at]}, not {expected}");
            }
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(pixels);
            Raylib_cs.Raylib.MemFree(recs);
            // Frees each glyph's image data and then the array itself, so neither may be freed
            // separately.
            Raylib_cs.Raylib.UnloadFontData(glyphs, count);
        }
    }
}
