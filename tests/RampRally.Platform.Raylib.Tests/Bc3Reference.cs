/*
 * Decodes one block into 16 texels by building an eight-entry alpha palette and a four-entry
 * colour palette, then looking up each texel's 3-bit and 2-bit index. It shares no code with the
 * encoder, so the tests can use it to judge the encoder's output.
 */
namespace RampRally.Platform.Raylib.Tests;

/// <summary>Unpacks BC3 blocks the way a driver does, to see what the packed texels will look like.</summary>
internal static class Bc3Reference
{
    /// <summary>The 16 RGBA texels (row by row) of one 16-byte block.</summary>
    public static byte[] DecodeBlock(ReadOnlySpan<byte> block)
    {
        var texels = new byte[64];
        int a0 = block[0], a1 = block[1];
        var alphas = new int[8];
        alphas[0] = a0;
        alphas[1] = a1;
        // The order of the two end points picks the mode. With the first larger, six values lie
        // between them: 255 and 0 give 218 for entry 2. Otherwise only four lie between, and
        // entries 6 and 7 are fixed at 0 and 255.
        if (a0 > a1)
            for (var i = 2; i < 8; i++) alphas[i] = ((8 - i) * a0 + (i - 1) * a1) / 7;
        else
        {
            for (var i = 2; i < 6; i++) alphas[i] = ((6 - i) * a0 + (i - 1) * a1) / 5;
            alphas[6] = 0;
            alphas[7] = 255;
        }
        ulong alphaBits = 0;
        // Six bytes, lowest first, form 48 bits: three for each of the 16 texels, with texel 0 in
        // the lowest bits.
        for (var i = 0; i < 6; i++) alphaBits |= (ulong)block[2 + i] << (8 * i);

        int c0 = block[8] | block[9] << 8, c1 = block[10] | block[11] << 8;
        var palette = new int[4, 3];
        Expand(c0, palette, 0);
        Expand(c1, palette, 1);
        for (var ch = 0; ch < 3; ch++)
        {
            palette[2, ch] = (2 * palette[0, ch] + palette[1, ch]) / 3;
            palette[3, ch] = (palette[0, ch] + 2 * palette[1, ch]) / 3;
        }
        var colourBits = (uint)(block[12] | block[13] << 8 | block[14] << 16 | block[15] << 24);
        for (var i = 0; i < 16; i++)
        {
            var p = (int)(colourBits >> (2 * i) & 3);
            texels[i * 4] = (byte)palette[p, 0];
            texels[i * 4 + 1] = (byte)palette[p, 1];
            texels[i * 4 + 2] = (byte)palette[p, 2];
            texels[i * 4 + 3] = (byte)alphas[(int)(alphaBits >> (3 * i) & 7)];
        }
        return texels;
    }

    private static void Expand(int c, int[,] palette, int row)
    {
        int r = c >> 11 & 31, g = c >> 5 & 63, b = c & 31;
        // The top bits are repeated at the bottom so that the full range is reached: 31 becomes
        // 248 | 7 = 255, and 0 stays 0.
        palette[row, 0] = r << 3 | r >> 2;
        palette[row, 1] = g << 2 | g >> 4;
        palette[row, 2] = b << 3 | b >> 2;
    }
}
