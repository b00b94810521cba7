/*
 * Packs texels with Bc3Encoder, unpacks them with Bc3Reference and measures how far they moved.
 * Small made-up blocks each have their own limits for colour and alpha. A real sprite is then
 * decoded twice, by raylib as the plain truth and by DecodedTexture as packed blocks. That test
 * checks exact clear and solid alpha, a low mean colour error, and that each packed block equals
 * one encoded directly from the same 16 texels.
 */
using RL = Raylib_cs.Raylib;

namespace RampRally.Platform.Raylib.Tests;

public sealed class Packed_blocks_keep_the_look_of_the_texels
{
    /// <summary>
    /// The limits follow from the format. A solid 200 in 5 bits becomes 24, which unpacks to 198,
    /// so even one colour needs some room. For the edge, end points 255 and 0 give levels 109 and
    /// 182, which put alphas 100 and 180 off by 9 and 2.
    /// </summary>
    public static TheoryData<string, byte[], int, int> Blocks => new()
    {
        // name, 16 RGBA texels, largest colour error, largest alpha error
        { "one solid colour", Fill((x, y) => (200, 40, 90, 255)), 4, 0 },
        { "two colours", Fill((x, y) => x < 2 ? (250, 250, 250, 255) : (20, 60, 20, 255)), 8, 0 },
        // Four colours on a line: a ramp along it is off by at most half a step (a sixth of its range) plus 5:6:5 rounding.
        { "a soft ramp", Fill((x, y) => (x * 20 + y * 5, 100 + x * 10 + y * 2, 50, 255)), 16, 0 },
        { "an anti-aliased edge", Fill((x, y) => (90, 160, 30, x == 0 ? 0 : x == 1 ? 100 : x == 2 ? 180 : 255)), 8, 16 },
        // Sixteen alphas on eight levels: at most half of a seventh of the range (180) off.
        { "an alpha ramp without extremes", Fill((x, y) => (255, 255, 255, 40 + 12 * (y * 4 + x))), 0, 13 },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public unsafe void A_block_comes_back_close_to_its_texels(string name, byte[] texels, int colourTolerance, int alphaTolerance)
    {
        var block = new byte[16];
        fixed (byte* t = texels)
        fixed (byte* b = block)
            Bc3Encoder.EncodeBlock(t, b);
        var back = Bc3Reference.DecodeBlock(block);
        for (var i = 0; i < 16; i++)
        {
            // Alpha is checked before clear texels are skipped, so a clear texel that comes back
            // visible still fails.
            var alphaError = Math.Abs(back[i * 4 + 3] - texels[i * 4 + 3]);
            Assert.True(alphaError <= alphaTolerance, $"{name}: texel {i} alpha {back[i * 4 + 3]}, was {texels[i * 4 + 3]}");
            if (texels[i * 4 + 3] == 0) continue; // a clear texel's colour only matters through its neighbours
            for (var c = 0; c < 3; c++)
            {
                var error = Math.Abs(back[i * 4 + c] - texels[i * 4 + c]);
                Assert.True(error <= colourTolerance, $"{name}: texel {i} channel {c} is {back[i * 4 + c]}, was {texels[i * 4 + c]}");
            }
        }
    }

    [Fact]
    public unsafe void A_packed_sheet_matches_its_texels_block_for_block_and_keeps_clear_and_solid_exact()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "sprites", "bike_basic.png");
        var image = RL.LoadImage(path);
        try
        {
            Assert.True(RL.IsImageValid(image));
            RL.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            int w = image.Width, h = image.Height;
            // The pointer is taken after ImageFormat, which may replace the pixel buffer, and
            // holds only until UnloadImage.
            var rgba = (byte*)image.Data;

            using var decoded = DecodedTexture.Decode(path, compress: true);
            Assert.Equal(Raylib_cs.PixelFormat.CompressedDxt5Rgba, decoded.Format);
            var packed = new ReadOnlySpan<byte>(decoded.Data, Bc3Encoder.EncodedSize(w, h));

            long colourError = 0, visible = 0;
            var expected = new byte[16];
            var block = stackalloc byte[64];
            for (var by = 0; by < h / 4; by++)
                for (var bx = 0; bx < w / 4; bx++)
                {
                    // Blocks are stored row by row, 16 bytes each: in a sheet 64 texels wide there
                    // are 16 to a row, so block 3,2 is number 35 and starts at byte 560.
                    var index = by * (w / 4) + bx;
                    var back = Bc3Reference.DecodeBlock(packed.Slice(index * 16, 16));
                    for (var i = 0; i < 16; i++)
                    {
                        // Texel i lies in column i % 4 and row i / 4 of its block, so texel 6 is
                        // column 2, row 1. The long keeps the offset from overflowing on large
                        // sheets.
                        var source = rgba + ((long)(by * 4 + i / 4) * w + bx * 4 + i % 4) * 4;
                        var alpha = source[3];
                        // Only fully clear and fully solid texels must be exact; alphas in between
                        // are covered by the limits of the small blocks.
                        if ((alpha == 0 || alpha == 255) && back[i * 4 + 3] != alpha)
                            Assert.Fail($"texel {bx * 4 + i % 4},{by * 4 + i / 4}: alpha {alpha} came back as {back[i * 4 + 3]}");
                        if (alpha == 0) continue;
                        visible++;
                        for (var c = 0; c < 3; c++)
                            colourError += Math.Abs(back[i * 4 + c] - source[c]);
                    }
                    // The strips packed from the streamed rows are the blocks of the whole image.
                    fixed (byte* e = expected)
                    {
                        // The encoder wants its 64 bytes together, so four runs of 16 bytes are
                        // gathered from four image rows that lie a full row width apart.
                        for (var y = 0; y < 4; y++)
                            Buffer.MemoryCopy(rgba + ((long)(by * 4 + y) * w + bx * 4) * 4, block + y * 16, 16, 16);
                        Bc3Encoder.EncodeBlock(block, e);
                    }
                    if (!packed.Slice(index * 16, 16).SequenceEqual(expected))
                        Assert.Fail($"block {bx},{by} was packed from the wrong texels");
                }
            // The mean is over the three colour channels of visible texels. A sheet with none
            // would give NaN, which fails the comparison below.
            var mean = (double)colourError / (visible * 3);
            Assert.True(mean < 4, $"visible texels are off by {mean:0.00} a channel on average");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// Calls texel with column and row and stores the result row by row, as EncodeBlock reads it.
    /// Channel values must lie between 0 and 255, since the cast to byte would wrap others.
    /// </summary>
    private static byte[] Fill(Func<int, int, (int R, int G, int B, int A)> texel)
    {
        var bytes = new byte[64];
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
            {
                var (r, g, b, a) = texel(x, y);
                var i = (y * 4 + x) * 4;
                bytes[i] = (byte)r;
                bytes[i + 1] = (byte)g;
                bytes[i + 2] = (byte)b;
                bytes[i + 3] = (byte)a;
            }
        return bytes;
    }
}
