namespace RampRally.Platform.Raylib;

/// <summary>
/// Packs straight-alpha RGBA texels into BC3 (DXT5) blocks: a quarter of the memory, and the GL driver keeps
/// them packed. Each 4×4 block gets two 5:6:5 colours on the main axis of its visible texels and two alpha
/// end points, in whichever of the two alpha modes fits the block better. Texels with alpha 0 do not pull the
/// colour line, but still take its nearest colour, so filtering at a sprite's edge blends towards its own
/// colour.
/// </summary>
public static unsafe class Bc3Encoder
{
    public const int BlockBytes = 16;

    /// <summary>Bytes of a <paramref name="width"/>×<paramref name="height"/> image in BC3 (both multiples of 4).</summary>
    public static int EncodedSize(int width, int height) => width / 4 * (height / 4) * BlockBytes;

    /// <summary>Encodes four rows of RGBA (<paramref name="stride"/> bytes apart) into width/4 blocks at <paramref name="output"/>.</summary>
    public static void EncodeStrip(byte* rows, int width, int stride, byte* output)
    {
        if (width % 4 != 0)
            throw new ArgumentException($"BC3 strips are whole blocks; a width of {width} is not a multiple of 4.", nameof(width));
        var block = stackalloc byte[64];
        for (var bx = 0; bx < width; bx += 4)
        {
            for (var y = 0; y < 4; y++)
                Buffer.MemoryCopy(rows + y * stride + bx * 4, block + y * 16, 16, 16);
            EncodeBlock(block, output + bx / 4 * BlockBytes);
        }
    }

    /// <summary>Encodes one block of 16 RGBA texels (row by row) into 16 bytes.</summary>
    public static void EncodeBlock(byte* texels, byte* output)
    {
        EncodeAlpha(texels, output);
        EncodeColour(texels, output + 8);
    }

    private static void EncodeAlpha(byte* texels, byte* output)
    {
        int min = 255, max = 0, innerMin = 255, innerMax = 0;
        for (var i = 0; i < 16; i++)
        {
            int a = texels[i * 4 + 3];
            if (a < min) min = a;
            if (a > max) max = a;
            if (a != 0 && a != 255)
            {
                if (a < innerMin) innerMin = a;
                if (a > innerMax) innerMax = a;
            }
        }
        if (min == max)
        {
            output[0] = (byte)max;
            output[1] = (byte)max;
            for (var i = 2; i < 8; i++) output[i] = 0;
            return;
        }

        // Eight steps between the extremes, or six between the in-between values with 0 and 255 exact: the
        // second wins on anti-aliased edges, where a block holds both clear and solid texels.
        var eight = stackalloc int[8];
        eight[0] = max;
        eight[1] = min;
        for (var i = 2; i < 8; i++) eight[i] = ((8 - i) * max + (i - 1) * min + 3) / 7;
        ulong eightBits = 0;
        var eightError = Fit(texels, eight, 8, ref eightBits);

        if (innerMin > innerMax)
        {
            innerMin = min;
            innerMax = max;
        }
        if (innerMin == innerMax)
        {
            if (innerMax < 255) innerMax++;
            else innerMin--;
        }
        var six = stackalloc int[8];
        six[0] = innerMin;
        six[1] = innerMax;
        for (var i = 2; i < 6; i++) six[i] = ((6 - i) * innerMin + (i - 1) * innerMax + 2) / 5;
        six[6] = 0;
        six[7] = 255;
        ulong sixBits = 0;
        var sixError = Fit(texels, six, 8, ref sixBits);

        var useSix = sixError < eightError;
        output[0] = (byte)(useSix ? innerMin : max);
        output[1] = (byte)(useSix ? innerMax : min);
        var bits = useSix ? sixBits : eightBits;
        for (var i = 0; i < 6; i++)
            output[2 + i] = (byte)(bits >> (8 * i));

        static int Fit(byte* texels, int* levels, int count, ref ulong bits)
        {
            var error = 0;
            for (var i = 0; i < 16; i++)
            {
                int a = texels[i * 4 + 3];
                int best = 0, bestError = int.MaxValue;
                for (var l = 0; l < count; l++)
                {
                    var d = levels[l] - a;
                    d *= d;
                    if (d < bestError)
                    {
                        bestError = d;
                        best = l;
                    }
                }
                error += bestError;
                bits |= (ulong)best << (3 * i);
            }
            return error;
        }
    }

    private static void EncodeColour(byte* texels, byte* output)
    {
        // The line through the visible texels' colours along their main direction of spread.
        var anyVisible = false;
        for (var i = 0; i < 16; i++)
            anyVisible |= texels[i * 4 + 3] != 0;
        float mr = 0, mg = 0, mb = 0;
        var n = 0;
        for (var i = 0; i < 16; i++)
        {
            var t = texels + i * 4;
            if (anyVisible && t[3] == 0) continue;
            mr += t[0];
            mg += t[1];
            mb += t[2];
            n++;
        }
        mr /= n;
        mg /= n;
        mb /= n;
        float crr = 0, crg = 0, crb = 0, cgg = 0, cgb = 0, cbb = 0;
        for (var i = 0; i < 16; i++)
        {
            var t = texels + i * 4;
            if (anyVisible && t[3] == 0) continue;
            float r = t[0] - mr, g = t[1] - mg, b = t[2] - mb;
            crr += r * r;
            crg += r * g;
            crb += r * b;
            cgg += g * g;
            cgb += g * b;
            cbb += b * b;
        }
        float ar = 1, ag = 1, ab = 1;
        for (var k = 0; k < 6; k++)
        {
            var nr = crr * ar + crg * ag + crb * ab;
            var ng = crg * ar + cgg * ag + cgb * ab;
            var nb = crb * ar + cgb * ag + cbb * ab;
            var len = MathF.Max(MathF.Max(MathF.Abs(nr), MathF.Abs(ng)), MathF.Abs(nb));
            if (len < 1e-6f) break;
            ar = nr / len;
            ag = ng / len;
            ab = nb / len;
        }
        float lo = float.MaxValue, hi = float.MinValue;
        for (var i = 0; i < 16; i++)
        {
            var t = texels + i * 4;
            if (anyVisible && t[3] == 0) continue;
            var p = (t[0] - mr) * ar + (t[1] - mg) * ag + (t[2] - mb) * ab;
            if (p < lo) lo = p;
            if (p > hi) hi = p;
        }
        var axisLength = ar * ar + ag * ag + ab * ab;
        if (axisLength > 0)
        {
            lo /= axisLength;
            hi /= axisLength;
        }
        var c0 = To565(mr + ar * hi, mg + ag * hi, mb + ab * hi);
        var c1 = To565(mr + ar * lo, mg + ag * lo, mb + ab * lo);
        if (c0 < c1) (c0, c1) = (c1, c0);

        output[0] = (byte)c0;
        output[1] = (byte)(c0 >> 8);
        output[2] = (byte)c1;
        output[3] = (byte)(c1 >> 8);
        if (c0 == c1)
        {
            output[4] = output[5] = output[6] = output[7] = 0;
            return;
        }

        // Four-colour mode (c0 > c1): the end points and the two thirds between them.
        var palette = stackalloc int[12];
        Expand(c0, palette);
        Expand(c1, palette + 3);
        for (var ch = 0; ch < 3; ch++)
        {
            palette[6 + ch] = (2 * palette[ch] + palette[3 + ch]) / 3;
            palette[9 + ch] = (palette[ch] + 2 * palette[3 + ch]) / 3;
        }
        uint bits = 0;
        for (var i = 0; i < 16; i++)
        {
            var t = texels + i * 4;
            int best = 0, bestError = int.MaxValue;
            for (var p = 0; p < 4; p++)
            {
                int dr = palette[p * 3] - t[0], dg = palette[p * 3 + 1] - t[1], db = palette[p * 3 + 2] - t[2];
                var e = dr * dr + dg * dg + db * db;
                if (e < bestError)
                {
                    bestError = e;
                    best = p;
                }
            }
            bits |= (uint)best << (2 * i);
        }
        output[4] = (byte)bits;
        output[5] = (byte)(bits >> 8);
        output[6] = (byte)(bits >> 16);
        output[7] = (byte)(bits >> 24);
    }

    private static ushort To565(float r, float g, float b)
    {
        var r5 = (int)MathF.Round(Math.Clamp(r, 0, 255) * 31 / 255);
        var g6 = (int)MathF.Round(Math.Clamp(g, 0, 255) * 63 / 255);
        var b5 = (int)MathF.Round(Math.Clamp(b, 0, 255) * 31 / 255);
        return (ushort)(r5 << 11 | g6 << 5 | b5);
    }

    private static void Expand(int c, int* rgb)
    {
        var r5 = c >> 11 & 31;
        var g6 = c >> 5 & 63;
        var b5 = c & 31;
        rgb[0] = r5 << 3 | r5 >> 2;
        rgb[1] = g6 << 2 | g6 >> 4;
        rgb[2] = b5 << 3 | b5 >> 2;
    }
}
