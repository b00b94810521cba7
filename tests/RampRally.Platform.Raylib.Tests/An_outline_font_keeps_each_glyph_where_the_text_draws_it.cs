/*
 * Grows a whole set of characters in one FontAtlas.GrowGlyphs call and checks every slot against
 * its source glyph. The character value and advance must carry over, and the offsets must drop by
 * the kernel's reach. The image must equal, byte for byte, what FontAtlas.Grow gives for that
 * glyph's coverage alone, so a mix-up between slots shows up as a mismatch. Slot i of the font, of
 * the grown glyphs and of the character string all stand for the same character.
 */
namespace RampRally.Platform.Raylib.Tests;

/// <summary>
/// The outline copy draws with the same call as the text, so each grown glyph must sit in its own slot, moved up
/// and left by the growth, with the text's advance; glyphs grow on several threads, which must not mix them up.
/// </summary>
public class An_outline_font_keeps_each_glyph_where_the_text_draws_it
{
    [Fact]
    public unsafe void Each_grown_glyph_is_its_own_glyph_grown_and_moved_by_the_reach()
    {
        const float Radius = 4f;
        const string Characters = " ABCDEFGHIJKLMNOPQRSTUVWXYZ?!0123456789";
        using var font = new GameFontGlyphs("LuckiestGuy-Regular.ttf", 96, Characters);
        var kernel = FontAtlas.Kernel(Radius);
        var grown = FontAtlas.GrowGlyphs(font.Font, Radius);
        try
        {
            for (var i = 0; i < font.Count; i++)
            {
                var source = font[i];
                var result = grown[i];
                var name = $"'{Characters[i]}'";
                Assert.True(result.Value == source.Value, $"slot {i} holds U+{result.Value:X4}, not {name}");
                Assert.True(result.AdvanceX == source.AdvanceX, $"{name} advances {result.AdvanceX}, the text {source.AdvanceX}");
                // The space has no coverage to grow, so it must come back with no image and its
                // own offsets; the comparisons below would have nothing to read.
                if (Characters[i] == ' ')
                {
                    Assert.True(result.Image.Data == null, "the blank space grew an image");
                    Assert.True(result.OffsetX == source.OffsetX && result.OffsetY == source.OffsetY, "the blank space moved");
                    continue;
                }
                Assert.True(result.OffsetX == source.OffsetX - kernel.Reach && result.OffsetY == source.OffsetY - kernel.Reach,
                    $"{name} is not moved up and left by the reach of {kernel.Reach}");

                var (coverage, w, h) = font.Coverage(i);
                // The kernel spills over by its reach on all four sides: with a reach of 3, a
                // 20x30 glyph needs 26x36 bytes.
                var expected = new byte[(w + 2 * kernel.Reach) * (h + 2 * kernel.Reach)];
                FontAtlas.Grow(coverage, w, h, kernel, expected);
                Assert.Equal(w + 2 * kernel.Reach, result.Image.Width);
                Assert.Equal(h + 2 * kernel.Reach, result.Image.Height);
                Assert.Equal(Raylib_cs.PixelFormat.UncompressedGrayscale, result.Image.Format);
                // The size and format checks come first because this span reads expected.Length
                // bytes straight from native memory.
                Assert.True(expected.AsSpan().SequenceEqual(new ReadOnlySpan<byte>(result.Image.Data, expected.Length)),
                    $"{name}'s image is not its own coverage grown");
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadFontData(grown, font.Count);
        }
    }
}
