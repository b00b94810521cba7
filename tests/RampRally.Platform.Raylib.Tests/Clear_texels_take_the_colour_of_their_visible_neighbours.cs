namespace RampRally.Platform.Raylib.Tests;

/// <summary>
/// A clear texel next to visible ones gets the average colour of those neighbours (its alpha stays 0), so bilinear
/// filtering shows no dark fringe; the rule written out the slow way below is what the banded bleed must give.
/// </summary>
public unsafe class Clear_texels_take_the_colour_of_their_visible_neighbours
{
    [Fact]
    public void A_clear_texel_averages_only_its_visible_neighbours()
    {
        // 3×2: visible red and blue on the top row either side of a clear centre; the bottom row is all clear.
        byte[] texels =
        [
            200, 0, 0, 255,   0, 0, 0, 0,   0, 0, 100, 255,
            0, 0, 0, 0,       0, 0, 0, 0,   9, 9, 9, 0,
        ];
        var bled = Bleed(texels, 3, 2);

        Assert.Equal(new byte[] { 100, 0, 50, 0 }, bled[4..8]);   // the top centre: red and blue halved
        Assert.Equal(new byte[] { 200, 0, 0, 255 }, bled[0..4]);  // visible texels keep their colour
        Assert.Equal(new byte[] { 100, 0, 50, 0 }, bled[16..20]); // below the centre it sees both as well
        Assert.Equal(new byte[] { 0, 0, 100, 0 }, bled[20..24]);  // beside blue alone it turns blue
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 5)]
    [InlineData(64, 129)]  // one row past two whole bands
    [InlineData(301, 200)]
    public void Every_texel_bleeds_as_weighed_one_by_one(int width, int height)
    {
        var random = new Random(width * 1000 + height);
        var texels = new byte[width * height * 4];
        random.NextBytes(texels);
        // Clear runs of every length, so that clear texels sit beside, between and far from visible ones.
        for (var i = 0; i < width * height; i++)
            if (random.Next(3) > 0) texels[i * 4 + 3] = 0;

        var expected = Reference(texels, width, height);
        var bled = Bleed(texels, width, height);

        for (var i = 0; i < texels.Length; i++)
            Assert.True(expected[i] == bled[i], $"texel {i / 4 % width},{i / 4 / width} byte {i % 4}: {bled[i]}, the rule gives {expected[i]}");
    }

    private static byte[] Bleed(byte[] texels, int width, int height)
    {
        var copy = (byte[])texels.Clone();
        fixed (byte* p = copy)
            DecodedTexture.BleedIntoTransparentEdges(p, width, height);
        return copy;
    }

    private static byte[] Reference(byte[] source, int width, int height)
    {
        var result = (byte[])source.Clone();
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var at = (y * width + x) * 4;
                if (source[at + 3] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                        var near = (ny * width + nx) * 4;
                        if (source[near + 3] == 0) continue;
                        r += source[near];
                        g += source[near + 1];
                        b += source[near + 2];
                        n++;
                    }
                if (n == 0) continue;
                result[at] = (byte)(r / n);
                result[at + 1] = (byte)(g / n);
                result[at + 2] = (byte)(b / n);
            }
        return result;
    }
}
