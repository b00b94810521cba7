/*
 * Walks a font held in memory from its header inwards and returns a message for the first fault
 * met, or null when there is none. Check finds the tables, takes the glyph count and line height
 * from them, and turns loca into glyph offsets. CheckGlyph then follows composite glyphs down to
 * simple ones, which CheckOutline measures, with the depth array carrying results from one glyph
 * to the next. CheckCmap comes last and hands format 4 maps to CheckFormat4. The order matters,
 * since later reads rely on bounds proved by earlier steps.
 */
using System.Buffers.Binary;

namespace RampRally.Platform.Raylib;

/// <summary>
/// Checks a TrueType font's structure before the native rasteriser sees it. The rasteriser trusts every offset
/// and count in the file, so a damaged font makes it read outside the file (a crash with no log line) or recurse
/// for ever through composite glyphs. Everything it reads is checked here: the table directory, the tables it
/// needs, every glyph's outline or components, the character maps and the sizes that set its bitmaps' sizes.
/// Fonts with other outlines (CFF) are refused: the game ships TrueType faces only.
/// </summary>
internal static class FontFileCheck
{
    /// <summary>
    /// Levels count from 0, so a chain of 17 glyphs, each a component of the one before, still
    /// passes and an 18th is refused.
    /// </summary>
    private const int MaxCompositeDepth = 16;

    /// <summary>What is wrong with the font <paramref name="font"/>, or null when the rasteriser may have it.</summary>
    public static string? FindProblem(ReadOnlySpan<byte> font)
    {
        try
        {
            return Check(font);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A read past the end that a bound above did not foresee: damaged all the same.
            return "it ends in the middle of its tables";
        }
    }

    private static string? Check(ReadOnlySpan<byte> f)
    {
        if (f.Length < 12) return "it is too short to be a font";
        var start = 0;
        var version = U32(f, 0);
        if (version == 0x74746366) // "ttcf": the first face of a collection
        {
            // A collection's header puts the number of faces at byte 8 and the first face's offset
            // at byte 12, hence 16 bytes. Only that first face is checked.
            if (f.Length < 16 || U32(f, 8) == 0) return "its collection holds no face";
            start = checked((int)Math.Min(U32(f, 12), int.MaxValue));
            if (start + 12 > f.Length) return "its first face lies past the end";
            version = U32(f, start);
        }
        if (version == 0x4F54544F) return "it has CFF outlines; only TrueType outlines are used";
        if (version != 0x00010000 && version != 0x74727565) return "it is not a TrueType font";
        int tables = U16(f, start + 4);
        if (tables == 0 || tables > 512) return $"it lists {tables} tables";
        if (start + 12 + tables * 16 > f.Length) return "its table directory runs past the end";

        Range cmap = default, head = default, hhea = default, hmtx = default, loca = default, glyf = default, maxp = default;
        for (var i = 0; i < tables; i++)
        {
            var rec = start + 12 + i * 16;
            var offset = U32(f, rec + 8);
            var length = U32(f, rec + 12);
            // Offsets count from the start of the file, even for a face inside a collection. The
            // sum is taken as a long because two large uints would wrap round; once it passes,
            // both values fit an int. Tables the switch below does not pick out are held to this
            // bound too.
            if ((long)offset + length > f.Length) return $"its table '{Tag(f, rec)}' runs past the end";
            var range = new Range((int)offset, (int)length);
            // The cases are the four tag letters read as one big-endian number. If a tag is listed
            // twice, the later entry replaces the earlier.
            switch (U32(f, rec))
            {
                case 0x636D6170: cmap = range; break;
                case 0x68656164: head = range; break;
                case 0x68686561: hhea = range; break;
                case 0x686D7478: hmtx = range; break;
                case 0x6C6F6361: loca = range; break;
                case 0x676C7966: glyf = range; break;
                case 0x6D617870: maxp = range; break;
            }
        }
        // A table that was not listed keeps the default range, so a missing table and an empty one
        // are refused alike.
        if (cmap.Length == 0 || head.Length == 0 || hhea.Length == 0 || hmtx.Length == 0 || loca.Length == 0 || glyf.Length == 0 || maxp.Length == 0)
            return "it lacks one of the tables cmap, head, hhea, hmtx, loca, glyf and maxp";
        // These lengths cover the fixed fields read below: head up to byte 52, maxp up to 6 and
        // hhea up to 36.
        if (head.Length < 54 || maxp.Length < 6 || hhea.Length < 36) return "its head, maxp or hhea table is too short";

        int unitsPerEm = U16(f, head.Offset + 18);
        if (unitsPerEm < 16 || unitsPerEm > 16384) return $"its em is {unitsPerEm} units";
        var longLoca = S16(f, head.Offset + 50);
        if (longLoca is not (0 or 1)) return $"its glyph index format is {longLoca}";
        int glyphs = U16(f, maxp.Offset + 4);
        if (glyphs == 0) return "it has no glyphs";
        var height = S16(f, hhea.Offset + 4) - S16(f, hhea.Offset + 6);
        if (height <= 0) return "its ascent is not above its descent";
        int metrics = U16(f, hhea.Offset + 34);
        if (metrics == 0 || metrics > glyphs) return $"it has {metrics} horizontal metrics for {glyphs} glyphs";
        // The first glyphs have four bytes each, the rest only two. With 3 metrics for 10 glyphs
        // that is 12 + 14 = 26 bytes.
        if (hmtx.Length < 4L * metrics + 2L * (glyphs - metrics)) return "its hmtx table is too short";

        var locaEntry = longLoca == 1 ? 4 : 2;
        // There is one entry more than there are glyphs: glyph g ends where entry g + 1 starts, so
        // the last glyph needs the extra one.
        if (loca.Length < (long)(glyphs + 1) * locaEntry) return "its loca table is too short for its glyphs";
        var glyphAt = new int[glyphs + 1];
        for (var g = 0; g <= glyphs; g++)
        {
            // The short format stores half the offset, so an entry of 50 means byte 100 of glyf.
            long at = longLoca == 1 ? U32(f, loca.Offset + g * 4) : U16(f, loca.Offset + g * 2) * 2L;
            if (at > glyf.Length) return $"glyph {g} starts past the end of the glyf table";
            // Offsets may repeat, which marks an empty glyph, but must not fall, or CheckGlyph
            // would work out a negative length.
            if (g > 0 && at < glyphAt[g - 1]) return $"glyph {g} starts before glyph {g - 1}";
            glyphAt[g] = (int)at;
        }
        var depth = new sbyte[glyphs];
        for (var g = 0; g < glyphs; g++)
        {
            var problem = CheckGlyph(f, glyf, glyphAt, g, height, depth, 0);
            if (problem != null) return problem;
        }
        return CheckCmap(f, cmap);
    }

    /// <summary>One glyph and, through its components, every glyph it is built of. <paramref name="depth"/> memoises: 0 unchecked, −1 in progress, else the depth of composition + 1.</summary>
    private static string? CheckGlyph(ReadOnlySpan<byte> f, Range glyf, int[] glyphAt, int g, int height, sbyte[] depth, int level)
    {
        // A finished glyph is not walked again, but it may now be reached from further down, so
        // its stored depth is added to the current level. A stored 3 passes at level 14 (17) and
        // fails at level 15 (18).
        if (depth[g] > 0) return level + depth[g] > MaxCompositeDepth + 1 ? $"glyph {g} is built of glyphs too deep" : null;
        if (depth[g] < 0) return $"glyph {g} is built of itself";
        if (level > MaxCompositeDepth) return $"glyph {g} is built of glyphs too deep";
        var length = glyphAt[g + 1] - glyphAt[g];
        // An empty glyph, such as a space, has no header to read and counts as a simple one.
        if (length == 0) { depth[g] = 1; return null; }
        if (length < 10) return $"glyph {g} is too short";
        var p = glyf.Offset + glyphAt[g];
        var end = p + length;
        int contours = S16(f, p);
        int xMin = S16(f, p + 2), yMin = S16(f, p + 4), xMax = S16(f, p + 6), yMax = S16(f, p + 8);
        // The rasteriser's bitmap for a glyph is its box scaled to the pixel height of the face's ascent to descent.
        if (xMax < xMin || yMax < yMin || xMax - xMin > 8 * height || yMax - yMin > 8 * height)
            return $"glyph {g} has an impossible box";
        if (contours >= 0)
        {
            // Marking the glyph before its outline is read does no harm, as a bad outline ends the
            // whole check.
            depth[g] = 1;
            return CheckOutline(f, p + 10, end, contours) is { } outline ? $"glyph {g}: {outline}" : null;
        }
        // A negative contour count means a composite. The mark must be set before the components
        // are followed, because meeting it again further down is how a loop is found.
        depth[g] = -1;
        var q = p + 10;
        var most = 1;
        while (true)
        {
            if (q + 4 > end) return $"glyph {g}: its components run past its end";
            int flags = U16(f, q);
            int part = U16(f, q + 2);
            // A component is four bytes of flags and glyph number, two or four of arguments, then
            // an optional scale of two, four or eight. Flags 0x0029 give 4 + 4 + 2 = 10 bytes,
            // with another component to follow.
            q += 4 + ((flags & 0x0001) != 0 ? 4 : 2);
            if ((flags & 0x0008) != 0) q += 2;
            else if ((flags & 0x0040) != 0) q += 4;
            else if ((flags & 0x0080) != 0) q += 8;
            if (q > end) return $"glyph {g}: its components run past its end";
            if (part >= depth.Length) return $"glyph {g} is built of glyph {part}, which the font lacks";
            var problem = CheckGlyph(f, glyf, glyphAt, part, height, depth, level + 1);
            if (problem != null) return problem;
            most = Math.Max(most, depth[part] + 1);
            if ((flags & 0x0020) == 0) break;
        }
        // A composite of simple glyphs stores 2. The level limit keeps the value at 17 or below,
        // well inside an sbyte.
        depth[g] = (sbyte)Math.Min(most, sbyte.MaxValue);
        return null;
    }

    private static string? CheckOutline(ReadOnlySpan<byte> f, int p, int end, int contours)
    {
        if (contours == 0) return null;
        // The two extra bytes are the instruction length, read straight after the contour ends.
        if (p + contours * 2 + 2 > end) return "its contour ends run past its end";
        var points = 0;
        for (var c = 0; c < contours; c++)
        {
            // Each entry is the index of a contour's last point, so adding one gives the points so
            // far: ends of 3 and 7 give 4, then 8. The final value is the glyph's point count.
            var last = U16(f, p + c * 2) + 1;
            if (last < points) return "its contours run backwards";
            points = last;
        }
        p += contours * 2;
        p += 2 + U16(f, p);
        if (p > end) return "its instructions run past its end";
        var xBytes = 0;
        var yBytes = 0;
        for (var n = 0; n < points;)
        {
            if (p >= end) return "its point flags run past its end";
            int flag = f[p++];
            var repeat = 1;
            if ((flag & 0x08) != 0)
            {
                if (p >= end) return "its point flags run past its end";
                // The byte after a repeating flag says how many further points share it, so one
                // flag can stand for up to 256 points.
                repeat += f[p++];
            }
            // A coordinate takes one byte if its short bit is set, none if it repeats the previous
            // value, and two otherwise. Flag 0x12 therefore costs one byte for x and two for y.
            var x = (flag & 0x02) != 0 ? 1 : (flag & 0x10) != 0 ? 0 : 2;
            var y = (flag & 0x04) != 0 ? 1 : (flag & 0x20) != 0 ? 0 : 2;
            xBytes += x * repeat;
            yBytes += y * repeat;
            n += repeat;
        }
        // All x bytes follow the flags and all y bytes follow those, so only the totals are needed
        // to find where the outline ends.
        return p + xBytes + yBytes > end ? "its coordinates run past its end" : null;
    }

    private static string? CheckCmap(ReadOnlySpan<byte> f, Range cmap)
    {
        if (cmap.Length < 4) return "its cmap table is too short";
        int count = U16(f, cmap.Offset + 2);
        if (4 + count * 8 > cmap.Length) return "its cmap directory runs past the table";
        var usable = false;
        for (var i = 0; i < count; i++)
        {
            // Each eight-byte record holds two 16-bit ids and then this offset, which counts from
            // the start of cmap and not of the file.
            var sub = U32(f, cmap.Offset + 4 + i * 8 + 4);
            if ((long)sub + 4 > cmap.Length) return "a character map starts past the cmap table";
            var at = cmap.Offset + (int)sub;
            // The sizes are a fixed header plus entries: 6 + 256 bytes for format 0, 10 plus two
            // per glyph for 6, and 16 plus twelve per group for 12 and 13. The long factors keep a
            // huge count from wrapping.
            var problem = U16(f, at) switch
            {
                0 => at + 262 > cmap.End ? "a byte character map runs past the table" : null,
                4 => CheckFormat4(f, at, cmap.End),
                6 => at + 10 + U16(f, at + 8) * 2L > cmap.End ? "a trimmed character map runs past the table" : null,
                12 or 13 => at + 16 + U32(f, at + 12) * 12L > cmap.End ? "a segmented character map runs past the table" : null,
                _ => null,
            };
            if (problem != null) return problem;
            usable = true;
        }
        return usable ? null : "it has no character map";
    }

    private static string? CheckFormat4(ReadOnlySpan<byte> f, int at, int end)
    {
        if (at + 14 > end) return "a character map runs past the table";
        int segments = U16(f, at + 6) / 2;
        if (segments == 0) return "a character map has no segments";
        var ends = at + 14;
        // Two padding bytes separate the ends from the starts, and the deltas lie between the
        // starts and the range offsets. With 3 segments the arrays begin at bytes 14, 22 and 34 of
        // the map and finish at 40.
        var starts = ends + segments * 2 + 2;
        var rangeOffsets = starts + segments * 4;
        if (rangeOffsets + segments * 2 > end) return "a character map's segments run past the table";
        for (var s = 0; s < segments; s++)
        {
            int last = U16(f, ends + s * 2), first = U16(f, starts + s * 2);
            if (last < first) continue;
            int offset = U16(f, rangeOffsets + s * 2);
            // Zero means the glyph ids come from the segment's delta alone, so no further bytes
            // are read for it.
            if (offset == 0) continue;
            // The glyph ids of such a segment are read from where its offset points.
            long from = rangeOffsets + s * 2L + offset;
            if (from + (last - first + 1) * 2L > f.Length) return "a character map points past the end of the font";
        }
        return null;
    }

    /// <summary>
    /// A table's place in the file, in bytes from its start. Inside this class the name hides
    /// System.Range.
    /// </summary>
    private readonly record struct Range(int Offset, int Length)
    {
        public int End => Offset + Length;
    }

    private static string Tag(ReadOnlySpan<byte> f, int at)
    {
        Span<char> c = stackalloc char[4];
        // Bytes that are not printable ASCII become question marks, so a damaged tag cannot put
        // control characters into the message.
        for (var i = 0; i < 4; i++) c[i] = f[at + i] is >= 32 and < 127 ? (char)f[at + i] : '?';
        return new string(c);
    }

    /// <summary>
    /// Font numbers are big-endian. Slice throws ArgumentOutOfRangeException when the bytes are not
    /// all there, and FindProblem turns that into a message, so reads through these three helpers
    /// must stay beneath it.
    /// </summary>
    private static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.Slice(at, 4));
    private static ushort U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.Slice(at, 2));
    private static short S16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadInt16BigEndian(f.Slice(at, 2));
}
