using System.Runtime.InteropServices;
using PixelFormat = Raylib_cs.PixelFormat;

namespace RampRally.Platform.Raylib;

/// <summary>
/// A sheet's texels, decoded (and packed into blocks where the driver takes them) away from the window's
/// thread, waiting to be uploaded. The PNG is read row by row, so decoding never holds more than the finished
/// texels and a few rows; no raylib call is made here, so any thread may decode.
/// </summary>
internal sealed unsafe class DecodedTexture : IDisposable
{
    /// <summary>Rows decoded before their blocks are packed (a multiple of 4).</summary>
    private const int ChunkRows = 64;

    private DecodedTexture(int width, int height, PixelFormat format, byte* data, string? problem, bool needsGeneralDecoder)
    {
        Width = width;
        Height = height;
        Format = format;
        Data = data;
        Problem = problem;
        NeedsGeneralDecoder = needsGeneralDecoder;
    }

    public int Width { get; }
    public int Height { get; }
    public PixelFormat Format { get; }

    /// <summary>The texels, owned by this object until <see cref="Dispose"/>; null when decoding failed.</summary>
    public byte* Data { get; private set; }

    /// <summary>Why the file could not be decoded, or null.</summary>
    public string? Problem { get; }

    /// <summary>The PNG is of a kind the row reader leaves to raylib's decoder (palette, grey, 16-bit, interlaced).</summary>
    public bool NeedsGeneralDecoder { get; }

    /// <summary>Decodes the PNG at <paramref name="path"/>; BC3 blocks when <paramref name="compress"/> and both sides are multiples of 4.</summary>
    public static DecodedTexture Decode(string path, bool compress)
    {
        using (NativeHeapTuning.Loading())
            return DecodeFile(path, compress);
    }

    private static DecodedTexture DecodeFile(string path, bool compress)
    {
        byte* data = null;
        try
        {
            using var reader = new PngRowReader(path);
            if (!reader.IsSupported)
                return new DecodedTexture(0, 0, default, null, null, needsGeneralDecoder: true);
            int w = reader.Width, h = reader.Height;
            var rowBytes = w * 4;
            if (compress && w % 4 == 0 && h % 4 == 0)
            {
                data = (byte*)NativeMemory.Alloc((nuint)Bc3Encoder.EncodedSize(w, h));
                var chunk = (byte*)NativeMemory.Alloc((nuint)(rowBytes * ChunkRows));
                try
                {
                    for (var y = 0; y < h; y += ChunkRows)
                    {
                        var rows = Math.Min(ChunkRows, h - y);
                        for (var r = 0; r < rows; r++)
                            reader.ReadRow(new Span<byte>(chunk + r * rowBytes, rowBytes));
                        var blocks = data + (long)(y / 4) * (w / 4) * Bc3Encoder.BlockBytes;
                        EncodeStrips(chunk, w, rows / 4, blocks);
                    }
                }
                finally
                {
                    NativeMemory.Free(chunk);
                }
                return new DecodedTexture(w, h, PixelFormat.CompressedDxt5Rgba, data, null, false);
            }
            data = (byte*)NativeMemory.Alloc((nuint)((long)rowBytes * h));
            for (var y = 0; y < h; y++)
                reader.ReadRow(new Span<byte>(data + (long)y * rowBytes, rowBytes));
            BleedIntoTransparentEdges(data, w, h);
            return new DecodedTexture(w, h, PixelFormat.UncompressedR8G8B8A8, data, null, false);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            if (data != null) NativeMemory.Free(data);
            return new DecodedTexture(0, 0, default, null, e.Message, false);
        }
    }

    private static void EncodeStrips(byte* rows, int width, int strips, byte* blocks)
    {
        var rowBytes = width * 4;
        var stripBlocks = (long)(width / 4) * Bc3Encoder.BlockBytes;
        if (strips == 1)
        {
            Bc3Encoder.EncodeStrip(rows, width, rowBytes, blocks);
            return;
        }
        Parallel.For(0, strips, s => Bc3Encoder.EncodeStrip(rows + (long)s * 4 * rowBytes, width, rowBytes, blocks + s * stripBlocks));
    }

    /// <summary>
    /// Image writers often store fully transparent texels as black. Bilinear filtering mixes a sprite's edge
    /// with the texels beside it, so that black would show as a dark fringe; giving each transparent texel next
    /// to a visible one the average colour of its visible neighbours (alpha stays 0) removes it. Filtering only
    /// reaches one texel out, so one pass is enough. (Packed blocks need none of this: a block's clear texels
    /// take its visible texels' colours.)
    /// </summary>
    public static void BleedIntoTransparentEdges(byte* rgba, int width, int height)
    {
        // Bands of rows bleed on all cores. A band writes only the colour of its clear texels and reads only
        // alphas and the colour of visible texels, which no band writes, so where a band ends changes nothing.
        const int BandRows = 64;
        var bands = (height + BandRows - 1) / BandRows;
        var texels = (nint)rgba;
        if (bands <= 1)
            BleedRows(rgba, width, height, 0, height);
        else
            Parallel.For(0, bands, band =>
                BleedRows((byte*)texels, width, height, band * BandRows, Math.Min(height, (band + 1) * BandRows)));
    }

    private static void BleedRows(byte* rgba, int width, int height, int fromRow, int toRow)
    {
        var stride = width * 4;
        for (var y = fromRow; y < toRow; y++)
        {
            var row = rgba + (long)y * stride;
            for (var x = 0; x < width; x++)
            {
                var texel = row + x * 4;
                if (texel[3] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
                    for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
                    {
                        var near = rgba + (long)ny * stride + nx * 4;
                        if (near[3] == 0) continue;
                        r += near[0];
                        g += near[1];
                        b += near[2];
                        n++;
                    }
                if (n == 0) continue;
                texel[0] = (byte)(r / n);
                texel[1] = (byte)(g / n);
                texel[2] = (byte)(b / n);
            }
        }
    }

    public void Dispose()
    {
        if (Data == null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
