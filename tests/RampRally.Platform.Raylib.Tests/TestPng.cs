/*
 * Encodes PNG files by hand for the reader's tests. Write filters each row, compresses the rows
 * into one zlib stream and cuts that stream into IDAT chunks, while WriteHeaderOnly stops after
 * the header so that unusual formats can be declared without pixels. Both send their parts through
 * Chunk, which adds the length and the checksum. Noise supplies repeatable texels.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace RampRally.Platform.Raylib.Tests;

/// <summary>Writes small PNGs with a chosen row filter, so the reader's unfiltering can be checked against known texels.</summary>
internal static class TestPng
{
    /// <summary>Writes <paramref name="texels"/> (RGBA, or RGB when <paramref name="rgb"/>) with filter <c>rowFilter(y)</c> on each row.</summary>
    public static void Write(string path, int width, int height, byte[] texels, bool rgb, Func<int, byte> rowFilter, int idatChunks = 1)
    {
        var bpp = rgb ? 3 : 4;
        var stride = width * bpp;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            // Starts as zeros, which is what the format prescribes as the row above the first one.
            var previous = new byte[stride];
            for (var y = 0; y < height; y++)
            {
                var row = texels.AsSpan(y * stride, stride);
                var filter = rowFilter(y);
                z.WriteByte(filter);
                var filtered = new byte[stride];
                for (var i = 0; i < stride; i++)
                {
                    // Left, above and above-left neighbours, counted in whole texels: the left one
                    // lies bpp bytes back, and is 0 in the first texel of a row.
                    int a = i >= bpp ? row[i - bpp] : 0, b = previous[i], c = i >= bpp ? previous[i - bpp] : 0;
                    var predicted = filter switch
                    {
                        0 => 0,
                        1 => a,
                        2 => b,
                        3 => (a + b) / 2,
                        4 => Paeth(a, b, c),
                        _ => throw new ArgumentOutOfRangeException(nameof(rowFilter)),
                    };
                    // The cast keeps the low eight bits, as PNG filters work modulo 256: 10 - 250
                    // = -240 is stored as 16, and the reader gets 10 back from 16 + 250.
                    filtered[i] = (byte)(row[i] - predicted);
                }
                z.Write(filtered);
                // The next row predicts from the plain texels, not from the filtered bytes.
                row.CopyTo(previous);
            }
        }
        // Read only after the ZLibStream is disposed, since disposing writes the end of the
        // compressed data.
        var data = raw.ToArray();

        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Eight bits a channel, colour type 2 for RGB or 6 for RGBA. The last three bytes stay 0:
        // standard compression and filtering, no interlace.
        ihdr[8] = 8;
        ihdr[9] = (byte)(rgb ? 2 : 6);
        Chunk(file, "IHDR", ihdr);
        // An optional chunk ahead of the pixels, which a reader has to step over.
        Chunk(file, "tEXt", "Comment\0between chunks"u8.ToArray());
        // Rounded up, so idatChunks is an upper limit: 100 bytes in 7 give six parts of 15 and one
        // of 10, but 10 bytes in 7 give only five parts of 2.
        var part = (data.Length + idatChunks - 1) / idatChunks;
        for (var at = 0; at < data.Length; at += part)
            Chunk(file, "IDAT", data.AsSpan(at, Math.Min(part, data.Length - at)).ToArray());
        Chunk(file, "IEND", []);
    }

    /// <summary>A PNG header of the given depth, colour type and interlace, with no usable pixels after it.</summary>
    public static void WriteHeaderOnly(string path, int width, int height, byte depth, byte colourType, byte interlace)
    {
        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = depth;
        ihdr[9] = colourType;
        ihdr[12] = interlace;
        Chunk(file, "IHDR", ihdr);
        Chunk(file, "IEND", []);
    }

    public static byte[] Noise(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For a = 4, b = 8, c =
        // 10 the estimate is 2, the distances are 2, 6 and 8, and a wins.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(body);
        // The checksum covers the type and the body but not the length written before them.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc([.. typeBytes, .. body]));
        file.Write(word);
    }

    /// <summary>
    /// Bitwise CRC-32, lowest bit first, starting from all ones and inverted at the end, as PNG
    /// requires.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
