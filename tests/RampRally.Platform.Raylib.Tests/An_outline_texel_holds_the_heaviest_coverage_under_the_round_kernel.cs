/*
 * Compares FontAtlas.Grow with a plain reference that visits every source texel under the kernel.
 * AssertGrowsAsWeighed runs both on the same coverage and reports the first texel that differs;
 * WeighedOneByOne is the reference. The inputs are real glyphs at every outline radius and seeded
 * speckle images of awkward sizes. One small block is also checked against numbers worked out by
 * hand, which does not lean on the reference at all.
 */
namespace RampRally.Platform.Raylib.Tests;

/// <summary>
/// The outline grown by rows and spans must give, texel for texel, what weighing every source texel under the
/// kernel gives: the slow way below is that rule written out with nothing skipped.
/// </summary>
public class An_outline_texel_holds_the_heaviest_coverage_under_the_round_kernel
{
    public static TheoryData<float> OutlineRadii()
    {
        // The renderer builds outlines in half-texel steps from 0.5 to 12.
        var radii = new TheoryData<float>();
        for (var steps = 1; steps <= 24; steps++) radii.Add(steps * 0.5f);
        return radii;
    }

    [Theory]
    [MemberData(nameof(OutlineRadii))]
    public void Glyphs_of_the_game_fonts_grow_exactly_as_weighed_one_by_one(float radius)
    {
        using var latin = new GameFontGlyphs("LuckiestGuy-Regular.ttf", 96, "RAMPYgj?@%.i");
        using var cjk = new GameFontGlyphs("NotoSansSC-Bold.ttf", 64, "赛车金");
        foreach (var font in new[] { latin, cjk })
            for (var i = 0; i < font.Count; i++)
            {
                var (coverage, w, h) = font.Coverage(i);
                AssertGrowsAsWeighed(coverage, w, h, radius, $"glyph U+{font[i].Value:X4}");
            }
    }

    /// <summary>
    /// The sizes include single texels, thin strips and a kernel far larger than the image. At
    /// radius 0.2 even the kernel's centre weighs only 0.7, so a texel's own coverage is dimmed.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.5f)]
    [InlineData(1, 1, 12f)]
    [InlineData(1, 40, 3f)]
    [InlineData(33, 7, 6.5f)]
    [InlineData(70, 3, 2.5f)]
    [InlineData(64, 64, 9f)]
    [InlineData(17, 19, 0.2f)]
    public void Speckled_coverage_touching_every_border_grows_exactly_as_weighed(int w, int h, float radius)
    {
        // Full, empty and partial texels mixed, right up to the image's edges, where the row spans wrap.
        var random = new Random(w * 1000 + h);
        var coverage = new byte[w * h];
        // About half the texels are empty, a quarter full and a quarter between 1 and 254. The
        // seed comes from the size, so a failure repeats.
        for (var i = 0; i < coverage.Length; i++)
            coverage[i] = random.Next(4) switch { 0 or 1 => 0, 2 => 255, _ => (byte)random.Next(1, 255) };
        // The first and last texels are forced to be visible so that growth reaches past opposite
        // corners. In a 1x1 image both are the same texel, and 200 stays.
        coverage[0] = 255;
        coverage[^1] = 200;
        AssertGrowsAsWeighed(coverage, w, h, radius, $"speckled {w}x{h}");
    }

    [Fact]
    public void A_full_glyph_grows_to_a_rounded_block_with_a_soft_rim()
    {
        var coverage = new byte[3 * 3];
        Array.Fill(coverage, (byte)255);
        var kernel = FontAtlas.Kernel(2f);
        // The weight is radius + 0.5 - distance, held between 0 and 1. At radius 2 it reaches zero
        // at 2.5 texels, so the reach is 3 and a 3x3 glyph grows to 9x9.
        Assert.Equal(3, kernel.Reach);
        var grown = new byte[9 * 9];
        FontAtlas.Grow(coverage, 3, 3, kernel, grown);

        // Full weight out to 1.5 texels, half at 2, none at 3 (the glyph's own texels start at 3).
        Assert.True(grown[4 * 9 + 4] == 255, "the glyph's middle lost coverage");
        Assert.True(grown[4 * 9 + 2] == 255, "one texel beside the glyph is not fully covered");
        // The weight at distance 2 is 0.5, and 255 * 0.5 + 0.5 gives 128.
        Assert.True(grown[4 * 9 + 1] == 128, $"two texels beside the glyph hold {grown[4 * 9 + 1]}, not half coverage");
        Assert.True(grown[4 * 9 + 0] == 0, "three texels beside the glyph, beyond the rim, are covered");
        // One diagonal step is 1.41 texels, which still has full weight; two are 2.83, past the
        // rim at 2.5.
        Assert.True(grown[2 * 9 + 2] == 255, "the corner one diagonal step out is not fully covered");
        Assert.True(grown[1 * 9 + 1] == 0, "the corner is square: two diagonal steps out are covered");
    }

    private static void AssertGrowsAsWeighed(byte[] coverage, int w, int h, float radius, string what)
    {
        var kernel = FontAtlas.Kernel(radius);
        var reach = kernel.Reach;
        int gw = w + 2 * reach, gh = h + 2 * reach;
        var grown = new byte[gw * gh];
        FontAtlas.Grow(coverage, w, h, kernel, grown);
        // The reference takes the kernel's reach so that both results have the same size and can
        // be compared index by index.
        var expected = WeighedOneByOne(coverage, w, h, radius, reach);
        for (var i = 0; i < grown.Length; i++)
            if (grown[i] != expected[i])
                Assert.Fail($"{what} at radius {radius}: texel ({i % gw}, {i / gw}) of {gw}x{gh} is {grown[i]}, weighing gives {expected[i]}");
    }

    private static byte[] WeighedOneByOne(byte[] coverage, int w, int h, float radius, int reach)
    {
        var side = 2 * reach + 1;
        var weights = new float[side * side];
        // Offsets run from -reach to reach, so reach is added to make table indices; the centre
        // weight sits at (reach, reach).
        for (var dy = -reach; dy <= reach; dy++)
            for (var dx = -reach; dx <= reach; dx++)
                weights[(dy + reach) * side + dx + reach] = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
        int gw = w + 2 * reach, gh = h + 2 * reach;
        var result = new byte[gw * gh];
        for (var y = 0; y < gh; y++)
            for (var x = 0; x < gw; x++)
            {
                byte best = 0;
                for (var dy = -reach; dy <= reach; dy++)
                {
                    // Subtracting the reach turns a grown position into a source position: with a
                    // reach of 3, grown row 3 is source row 0. Rows outside the source add
                    // nothing.
                    var sy = y - reach + dy;
                    if (sy < 0 || sy >= h) continue;
                    for (var dx = -reach; dx <= reach; dx++)
                    {
                        var sx = x - reach + dx;
                        var weight = weights[(dy + reach) * side + dx + reach];
                        if (sx < 0 || sx >= w || weight <= 0) continue;
                        // Adding a half before the cut rounds to nearest. The weight is at most 1,
                        // so 255 becomes 255.5 and is cut to 255 without overflow.
                        var v = (byte)(coverage[sy * w + sx] * weight + 0.5f);
                        // The heaviest value wins; values are not summed, so overlapping texels do
                        // not build up extra coverage.
                        if (v > best) best = v;
                    }
                }
                result[y * gw + x] = best;
            }
        return result;
    }
}
