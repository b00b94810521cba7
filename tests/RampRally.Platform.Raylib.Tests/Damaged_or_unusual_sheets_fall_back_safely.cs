/*
 * Separates two outcomes of DecodedTexture.Decode when it yields no texels. A damaged sheet sets
 * Problem and does not ask for the general decoder, whereas a kind of PNG the row reader does not
 * handle sets NeedsGeneralDecoder and reports no problem. Data must be null in both cases.
 */
namespace RampRally.Platform.Raylib.Tests;

public sealed class Damaged_or_unusual_sheets_fall_back_safely : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("ramprally-png-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static TheoryData<string> Damages => new() { "cut inside the pixels", "not a png", "scrambled pixels", "no pixels at all", "empty file" };

    [Theory]
    [MemberData(nameof(Damages))]
    public unsafe void A_damaged_sheet_reports_its_problem_and_holds_no_texels(string damage)
    {
        var path = Path.Combine(dir, "bad.png");
        const int w = 16, h = 16;
        // Each case starts from a complete sheet, so the damage made below is the only thing wrong
        // with it.
        TestPng.Write(path, w, h, TestPng.Noise(w * h * 4, 1), rgb: false, _ => 4);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut inside the pixels":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "not a png":
                File.WriteAllText(path, "this is a text file with the wrong name");
                break;
            case "scrambled pixels":
                var idat = bytes.AsSpan().IndexOf("IDAT"u8);
                // The search finds the chunk's type, so its data starts 4 bytes on. Starting at 6
                // also steps over the two-byte zlib header, so the 34 flipped bytes lie in the
                // compressed stream while the chunk's length and type stay intact.
                for (var i = idat + 6; i < idat + 40; i++) bytes[i] ^= 0x5A;
                File.WriteAllBytes(path, bytes);
                break;
            case "no pixels at all":
                TestPng.WriteHeaderOnly(path, w, h, depth: 8, colourType: 6, interlace: 0);
                break;
            case "empty file":
                File.WriteAllBytes(path, []);
                break;
        }

        // The damage must be reported in the same way whether or not the texels are to be packed.
        foreach (var compress in new[] { true, false })
        {
            using var decoded = DecodedTexture.Decode(path, compress);
            Assert.True(decoded.Problem != null, $"a sheet with {damage} must report a problem");
            Assert.True(decoded.Data == null, "a failed decode must not hand over texels");
            Assert.False(decoded.NeedsGeneralDecoder);
        }
    }

    /// <summary>
    /// A header without pixels is enough here, because the kind must be recognised before missing
    /// pixels count as damage. Each row differs from 8-bit, colour type 6, not interlaced, in at
    /// least one value.
    /// </summary>
    [Theory]
    [InlineData(8, 3, 0)]  // palette
    [InlineData(8, 0, 0)]  // grey
    [InlineData(16, 6, 0)] // 16 bits a channel
    [InlineData(8, 6, 1)]  // interlaced
    public unsafe void Kinds_the_row_reader_does_not_decode_go_to_the_general_decoder(byte depth, byte colourType, byte interlace)
    {
        var path = Path.Combine(dir, "odd.png");
        TestPng.WriteHeaderOnly(path, 8, 8, depth, colourType, interlace);
        using var decoded = DecodedTexture.Decode(path, compress: true);
        Assert.True(decoded.NeedsGeneralDecoder, "an image the row reader cannot read must be handed on, not reported damaged");
        Assert.Null(decoded.Problem);
        Assert.True(decoded.Data == null);
    }
}
