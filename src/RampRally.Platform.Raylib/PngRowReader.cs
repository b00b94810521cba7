using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace RampRally.Platform.Raylib;

/// <summary>
/// Reads an 8-bit RGBA or RGB, non-interlaced PNG row by row, as RGBA, so a big sheet can be turned into
/// texture blocks without ever holding all of its pixels. Other kinds of PNG report <see cref="IsSupported"/>
/// false and are left to the general decoder. Damaged files throw <see cref="InvalidDataException"/>.
/// </summary>
public sealed class PngRowReader : IDisposable
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly Stream file;
    private readonly ZLibStream? pixels;
    private readonly int channels;
    private byte[] previous = [];
    private byte[] current = [];
    private int rowsRead;

    public PngRowReader(string path)
    {
        file = File.OpenRead(path);
        try
        {
            Span<byte> head = stackalloc byte[8 + 8 + 13 + 4];
            file.ReadExactly(head);
            if (!head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
                throw new InvalidDataException("not a PNG file");
            var ihdr = head.Slice(16, 13);
            Width = BinaryPrimitives.ReadInt32BigEndian(ihdr);
            Height = BinaryPrimitives.ReadInt32BigEndian(ihdr[4..]);
            if (Width <= 0 || Height <= 0 || Width > 16384 || Height > 16384)
                throw new InvalidDataException($"a PNG of {Width}x{Height} texels");
            int depth = ihdr[8], colourType = ihdr[9], interlace = ihdr[12];
            channels = colourType switch { 6 => 4, 2 => 3, _ => 0 };
            IsSupported = depth == 8 && channels != 0 && interlace == 0;
            if (!IsSupported)
                return;
            previous = new byte[Width * channels];
            current = new byte[Width * channels];
            pixels = new ZLibStream(new PngImageDataStream(file), CompressionMode.Decompress);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>False for palette, grey, 16-bit and interlaced images.</summary>
    public bool IsSupported { get; }

    /// <summary>Decodes the next row into <paramref name="rgba"/> (Width × 4 bytes).</summary>
    public void ReadRow(Span<byte> rgba)
    {
        if (pixels == null)
            throw new InvalidOperationException("This PNG is not one the row reader decodes.");
        if (rowsRead >= Height)
            throw new InvalidOperationException("Every row of the image has been read.");
        Span<byte> filter = stackalloc byte[1];
        if (pixels.ReadAtLeast(filter, 1, throwOnEndOfStream: false) != 1 || pixels.ReadAtLeast(current, current.Length, throwOnEndOfStream: false) != current.Length)
            throw new InvalidDataException($"the image data ends at row {rowsRead} of {Height}");
        Unfilter(filter[0], current, previous, channels);
        if (channels == 4)
            current.CopyTo(rgba);
        else
            for (int x = 0, s = 0, d = 0; x < Width; x++, s += 3, d += 4)
            {
                rgba[d] = current[s];
                rgba[d + 1] = current[s + 1];
                rgba[d + 2] = current[s + 2];
                rgba[d + 3] = 255;
            }
        (previous, current) = (current, previous);
        rowsRead++;
    }

    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        // The game's sheets are RGBA and mostly Paeth-filtered; their texels are undone four channels at a time.
        if (bpp == 4 && filter is 1 or 3 or 4 && Vector128.IsHardwareAccelerated)
        {
            UnfilterTexels(filter, row, above);
            return;
        }
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (var i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                break;
            case 2:
                for (var i = 0; i < row.Length; i++) row[i] += above[i];
                break;
            case 3:
                for (var i = 0; i < bpp; i++) row[i] += (byte)(above[i] >> 1);
                for (var i = bpp; i < row.Length; i++) row[i] += (byte)((row[i - bpp] + above[i]) >> 1);
                break;
            case 4:
                for (var i = 0; i < bpp; i++) row[i] += above[i];
                for (var i = bpp; i < row.Length; i++)
                {
                    int a = row[i - bpp], b = above[i], c = above[i - bpp];
                    var p = a + b - c;
                    int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                break;
            default:
                throw new InvalidDataException($"unknown row filter {filter}");
        }
    }

    /// <summary>
    /// Sub, average and Paeth on RGBA rows, one texel (four channels in 16-bit lanes) a step. Each texel depends on
    /// the one before it, so the row cannot go wider than that, but the channels no longer go one by one.
    /// </summary>
    private static void UnfilterTexels(byte filter, Span<byte> row, ReadOnlySpan<byte> above)
    {
        ref var r = ref MemoryMarshal.GetReference(row);
        ref var u = ref MemoryMarshal.GetReference(above);
        var mask = Vector128.Create((short)0xFF);
        // The texel to the left as undone, and the one above it; both are zero before the first texel.
        var a = Vector128<short>.Zero;
        var c = Vector128<short>.Zero;
        for (var i = 0; i + 4 <= row.Length; i += 4)
        {
            var x = Widen(Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref r, i)));
            var b = Widen(Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref u, i)));
            Vector128<short> predictor;
            if (filter == 1)
                predictor = a;
            else if (filter == 3)
                predictor = Vector128.ShiftRightLogical(a + b, 1);
            else
            {
                // p = a + b - c, so |p - a| = |b - c|, |p - b| = |a - c| and |p - c| = |a + b - 2c|.
                var pa = Vector128.Abs(b - c);
                var pb = Vector128.Abs(a - c);
                var pc = Vector128.Abs(a + b - c - c);
                var useA = Vector128.LessThanOrEqual(pa, pb) & Vector128.LessThanOrEqual(pa, pc);
                var useB = Vector128.LessThanOrEqual(pb, pc);
                predictor = Vector128.ConditionalSelect(useA, a, Vector128.ConditionalSelect(useB, b, c));
            }
            a = (x + predictor) & mask;
            c = b;
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref r, i), Vector128.Narrow(a.AsUInt16(), a.AsUInt16()).AsUInt32().ToScalar());
        }
    }

    private static Vector128<short> Widen(uint texel) => Vector128.WidenLower(Vector128.CreateScalar(texel).AsByte()).AsInt16();

    public void Dispose()
    {
        pixels?.Dispose();
        file.Dispose();
    }
}
