/*
 * Tests FontFileCheck.FindProblem from three sides: the shipped faces must pass, faces with chosen
 * damage must be refused, and randomly damaged faces that pass must not bring down raylib's
 * LoadFontData. The helpers at the end make the damage by finding a table through the font's
 * directory and overwriting bytes in a copy. Numbers in a font file are big-endian, so the helpers
 * read and write them that way.
 */
using System.Buffers.Binary;

namespace RampRally.Platform.Raylib.Tests;

/// <summary>
/// A damaged font crashed the native rasteriser with no log line. The check in front of it passes the game's own
/// faces and refuses damaged ones; whatever it lets through, the rasteriser survives.
/// </summary>
public sealed unsafe class Damaged_fonts_are_refused_before_the_rasteriser_sees_them
{
    private static byte[] Font(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", name));

    [Theory]
    [InlineData("LuckiestGuy-Regular.ttf")]
    [InlineData("NotoSansSC-Bold.ttf")]
    public void The_games_own_faces_pass(string name) => Assert.Null(FontFileCheck.FindProblem(Font(name)));

    /// <summary>
    /// Fields 8 and 12 of a directory record are the table's offset and length. The head and hhea
    /// cases instead overwrite a 16-bit value inside the table itself.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "nothing at all", _ => [] },
        { "cut to a tenth", f => f[..(f.Length / 10)] },
        { "cut one byte short", f => f[..^1] },
        { "a PNG renamed", _ => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13] },
        { "a table moved past the end", f => WithTableField(f, 0, 8, (uint)f.Length) },
        { "a table grown past the end", f => WithTableField(f, 0, 12, 0x7FFFFFFF) },
        { "glyph offsets scrambled", f => ScrambleLoca(f) },
        { "an em of one unit", f => WithTable(f, "head", 18, 1) },
        { "more metrics than glyphs", f => WithTable(f, "hhea", 34, 0xFFFF) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_face_is_refused_with_a_reason(string damage, Func<byte[], byte[]> harm)
    {
        var problem = FontFileCheck.FindProblem(harm(Font("LuckiestGuy-Regular.ttf")));
        Assert.True(problem != null, $"a face with {damage} was let through to the rasteriser");
    }

    [Fact]
    public void The_rasteriser_survives_every_face_the_check_lets_through()
    {
        var original = Font("LuckiestGuy-Regular.ttf");
        // A fixed seed makes the same 300 faces on each run, so a crash can be repeated.
        var random = new Random(13);
        int[] codepoints = ['A', 'g', '0', '!', 'W'];
        var passed = 0;
        for (var i = 0; i < 300; i++)
        {
            var font = (byte[])original.Clone();
            // Between 1 and 16 random bytes are overwritten, and about one face in four is then
            // cut at a random length, which may be zero.
            var flips = 1 + random.Next(16);
            for (var k = 0; k < flips; k++)
                font[random.Next(font.Length)] = (byte)random.Next(256);
            if (random.Next(4) == 0) font = font[..random.Next(font.Length)];
            if (FontFileCheck.FindProblem(font) != null) continue;
            passed++;
            // Both arrays stay pinned while native code reads them through raw pointers.
            fixed (byte* data = font)
            fixed (int* cps = codepoints)
            {
                // Surviving means that the native call returns. A null result is accepted; a crash
                // would end the test process instead of failing an assertion.
                var glyphs = Raylib_cs.Raylib.LoadFontData(data, font.Length, 32, cps, codepoints.Length, Raylib_cs.FontType.Default);
                if (glyphs != null) Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
        // Most single-byte damage lands in outlines the check cannot tell from good ones; those must rasterise.
        Assert.True(passed > 0, "no damaged face passed the check, so the rasteriser was never tried");
    }

    private static byte[] WithTableField(byte[] f, int table, int field, uint value)
    {
        var copy = (byte[])f.Clone();
        // The directory starts at byte 12 with 16 bytes a record, so table 0's offset is at byte
        // 20 and its length at byte 24.
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(12 + table * 16 + field), value);
        return copy;
    }

    private static byte[] WithTable(byte[] f, string tag, int at, ushort value)
    {
        var copy = (byte[])f.Clone();
        BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(TableOffset(f, tag) + at), value);
        return copy;
    }

    private static byte[] ScrambleLoca(byte[] f)
    {
        var copy = (byte[])f.Clone();
        var loca = TableOffset(f, "loca");
        // Forty bytes of 0xFF turn the first glyph offsets into the largest value they can hold,
        // whether they are stored in 2 or 4 bytes.
        for (var i = 0; i < 40; i++) copy[loca + i] = 0xFF;
        return copy;
    }

    private static int TableOffset(byte[] f, string tag)
    {
        // The number of tables is a 16-bit value at byte 4. Each record starts with a four-letter
        // tag and holds the table's offset, counted from the start of the file, 8 bytes in.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var rec = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(f, rec, 4) == tag)
                return (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec + 8));
        }
        // Throwing stops a case from damaging some other place and passing for the wrong reason.
        throw new InvalidOperationException($"the font has no '{tag}' table");
    }
}
