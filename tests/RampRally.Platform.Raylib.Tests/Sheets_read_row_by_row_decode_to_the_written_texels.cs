/*
 * Checks PngRowReader against known pixels, one row at a time. The first test writes a sheet with
 * TestPng, so the expected bytes are the very ones that went in; the second takes raylib's
 * decoding of two game sprites as its reference. Both hand one row buffer to successive ReadRow
 * calls from the top down, and both expect four bytes per texel. The files of the first test live
 * in a temporary folder that Dispose removes.
 */
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace RampRally.Platform.Raylib.Tests;

public sealed class Sheets_read_row_by_row_decode_to_the_written_texels : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("ramprally-png-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(-1, false)] // every filter in turn, row by row
    [InlineData(-1, true)]
    public void Every_row_filter_is_undone(int filter, bool rgb)
    {
        const int w = 37, h = 23;
        var bpp = rgb ? 3 : 4;
        // The seed moves with the filter (4 for the mixed case, 9 for filter 4), so the cases do
        // not share their texels.
        var texels = TestPng.Noise(w * h * bpp, seed: 5 + filter);
        var path = Path.Combine(dir, "t.png");
        // With filter -1 row y uses filter y % 5, so the 23 rows meet each filter at least four
        // times. Seven IDAT chunks make the reader carry its decompression across chunk borders.
        TestPng.Write(path, w, h, texels, rgb, y => (byte)(filter >= 0 ? filter : y % 5), idatChunks: 7);

        using var reader = new PngRowReader(path);
        Assert.True(reader.IsSupported);
        Assert.Equal((w, h), (reader.Width, reader.Height));
        var row = new byte[w * 4];
        for (var y = 0; y < h; y++)
        {
            reader.ReadRow(row);
            for (var x = 0; x < w; x++)
                for (var c = 0; c < 4; c++)
                {
                    // An RGB sheet has no fourth byte to compare with, so channel 3 must read as
                    // opaque, 255.
                    var expected = c < bpp ? texels[(y * w + x) * bpp + c] : 255;
                    Assert.True(expected == row[x * 4 + c], $"texel ({x},{y}) channel {c}: {row[x * 4 + c]}, written {expected}");
                }
        }
    }

    [Theory]
    [InlineData("ui.png")]
    [InlineData("bike_basic.png")]
    public unsafe void The_games_sheets_decode_as_the_general_decoder_does(string sheet)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "sprites", sheet);
        var image = RL.LoadImage(path);
        try
        {
            Assert.True(RL.IsImageValid(image), $"raylib could not read {path}");
            // The comparison below counts four bytes a texel, so raylib's image is converted
            // before the span is taken over its memory.
            RL.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var reference = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);

            using var reader = new PngRowReader(path);
            Assert.Equal((image.Width, image.Height), (reader.Width, reader.Height));
            var row = new byte[reader.Width * 4];
            for (var y = 0; y < reader.Height; y++)
            {
                reader.ReadRow(row);
                var expected = reference.Slice(y * row.Length, row.Length);
                if (!expected.SequenceEqual(row))
                    Assert.Fail($"row {y} of {sheet} differs from raylib's decoding");
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
