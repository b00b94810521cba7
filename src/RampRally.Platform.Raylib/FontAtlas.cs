using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using GlyphInfo = Raylib_cs.GlyphInfo;
using PixelFormat = Raylib_cs.PixelFormat;
using Rectangle = Raylib_cs.Rectangle;
using RL = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;
using OutlineKernel = (int Reach, int[] Core, (int Dx, int Dy)[][] Rim, byte[] RimScale);

[assembly: InternalsVisibleTo("RampRally.Bench")]

namespace RampRally.Platform.Raylib;

/// <summary>
/// Builds raylib fonts from glyph bitmaps with our own atlas packing, and the outline copies of a font.
/// Raylib sizes its atlas from a guess that leaves out glyphs when a face is loaded with few of them, so
/// the packing here grows the atlas until everything fits. All memory is raylib's, so UnloadFont frees it.
/// </summary>
internal static unsafe class FontAtlas
{
    private const int MaxAtlasSide = 8192;

    private static int warmUpStarted;

    /// <summary>
    /// Packs the glyphs (owned by the result from here on, or freed when packing fails) into one texture.
    /// Returns a font whose texture id is 0 when it fails. Without <paramref name="keepGlyphImages"/> the glyphs'
    /// bitmaps are freed once they are in the atlas: drawing needs only their places and advances, and only a
    /// font that outlines are grown from reads them again.
    /// </summary>
    public static RlFont Pack(GlyphInfo* glyphs, int count, int baseSize, int padding, bool keepGlyphImages = true)
    {
        var packed = Prepare(glyphs, count, baseSize, padding, keepGlyphImages, out var problem);
        if (packed == null)
        {
            Log.Error(problem!);
            return default;
        }
        return packed.Upload();
    }

    /// <summary>
    /// All of <see cref="Pack"/> but the upload, on any thread: the glyphs (owned by the result from here on, or
    /// freed when it fails) laid out and their atlas's coverage composed. Null, with the reason, when the atlas
    /// would be too large for a texture.
    /// </summary>
    public static PackedFace? Prepare(GlyphInfo* glyphs, int count, int baseSize, int padding, bool keepGlyphImages, out string? problem)
    {
        WarmUp();
        var recs = (Rectangle*)RL.MemAlloc((uint)(Math.Max(1, count) * sizeof(Rectangle)));
        var (width, height) = Layout(glyphs, count, padding, recs);
        if (width > MaxAtlasSide || height > MaxAtlasSide)
        {
            problem = $"A font of {count} glyphs at {baseSize} px needs a {width}x{height} atlas, more than {MaxAtlasSide}; load fewer glyphs or a smaller size.";
            RL.MemFree(recs);
            RL.UnloadFontData(glyphs, count);
            return null;
        }

        var coverage = (byte*)RL.MemAlloc((uint)(width * height));
        Compose(glyphs, recs, count, coverage, width, height);
        if (!keepGlyphImages)
            for (var i = 0; i < count; i++)
            {
                RL.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
        problem = null;
        return new PackedFace(glyphs, recs, coverage, count, baseSize, padding, width, height);
    }

    /// <summary>
    /// Places the glyphs on shelves, tallest first, <paramref name="padding"/> texels apart, filling
    /// <paramref name="recs"/> (empty for glyphs without a bitmap); returns the atlas size, a power of two wide,
    /// which may exceed what a texture can hold.
    /// </summary>
    internal static (int Width, int Height) Layout(GlyphInfo* glyphs, int count, int padding, Rectangle* recs)
    {
        var order = new int[count];
        var tallestFirst = new int[count];
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            var img = glyphs[i].Image;
            order[i] = i;
            tallestFirst[i] = -img.Height;
            area += (long)(img.Width + 2 * padding) * (img.Height + 2 * padding);
            widest = Math.Max(widest, img.Width + 2 * padding);
        }
        Array.Sort(tallestFirst, order);

        var width = NextPowerOfTwo(Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area * 1.2))));
        int x = padding, y = padding, shelf = 0;
        foreach (var i in order)
        {
            var img = glyphs[i].Image;
            if (img.Width <= 0 || img.Height <= 0 || img.Data == null)
            {
                recs[i] = default;
                continue;
            }
            if (x + img.Width + padding > width)
            {
                x = padding;
                y += shelf + 2 * padding;
                shelf = 0;
            }
            recs[i] = new Rectangle(x, y, img.Width, img.Height);
            x += img.Width + 2 * padding;
            shelf = Math.Max(shelf, img.Height);
        }
        // Only as tall as the shelves: rounding up to a power of two left up to half the atlas empty, and every
        // empty texel is still written and uploaded.
        return (width, y + shelf + padding);
    }

    /// <summary>
    /// Fills the atlas's coverage, one byte a texel: each glyph's coverage in its rectangle and none elsewhere.
    /// The texture samples it as alpha on white, so filtering at glyph edges blends coverage only, never a dark
    /// colour.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Compose(GlyphInfo* glyphs, Rectangle* recs, int count, byte* pixels, int width, int height)
    {
        new Span<byte>(pixels, width * height).Clear();
        byte[]? converted = null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var r = recs[i];
                if (r.Width <= 0) continue;
                var img = glyphs[i].Image;
                int w = img.Width, h = img.Height;
                ReadOnlySpan<byte> coverage;
                if (img.Format == PixelFormat.UncompressedGrayscale)
                    coverage = new ReadOnlySpan<byte>(img.Data, w * h);
                else
                {
                    if (converted == null || converted.Length < w * h)
                    {
                        if (converted != null) ArrayPool<byte>.Shared.Return(converted);
                        converted = ArrayPool<byte>.Shared.Rent(w * h);
                    }
                    ReadCoverage(img, converted);
                    coverage = converted.AsSpan(0, w * h);
                }
                for (var gy = 0; gy < h; gy++)
                    coverage.Slice(gy * w, w).CopyTo(new Span<byte>(pixels + ((int)r.Y + gy) * width + (int)r.X, w));
            }
        }
        finally
        {
            if (converted != null) ArrayPool<byte>.Shared.Return(converted);
        }
    }

    /// <summary>Coverage as gray-alpha texels, white with the coverage as alpha, for drivers without swizzles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void WriteAlpha(ReadOnlySpan<byte> alpha, Span<ushort> texels)
    {
        var step = Vector<byte>.Count;
        var white = new Vector<ushort>(0x00FF);
        var i = 0;
        for (; i <= alpha.Length - step; i += step)
        {
            Vector.Widen(new Vector<byte>(alpha.Slice(i, step)), out var low, out var high);
            ((low << 8) | white).CopyTo(texels.Slice(i, step / 2));
            ((high << 8) | white).CopyTo(texels.Slice(i + step / 2, step / 2));
        }
        for (; i < alpha.Length; i++)
            texels[i] = (ushort)(0x00FF | alpha[i] << 8);
    }

    /// <summary>
    /// The first font load starts compiling the outline code on a worker, with a two-glyph font: the splash
    /// builds its outline in the first frame, where compiling these loops and starting the worker threads
    /// cost more than growing every glyph.
    /// </summary>
    private static void WarmUp()
    {
        if (Interlocked.Exchange(ref warmUpStarted, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            const int Side = 3;
            var glyphs = (GlyphInfo*)RL.MemAlloc((uint)(2 * sizeof(GlyphInfo)));
            var recs = (Rectangle*)RL.MemAlloc((uint)(2 * sizeof(Rectangle)));
            for (var i = 0; i < 2; i++)
            {
                var data = (byte*)RL.MemAlloc(Side * Side);
                data[Side * Side / 2] = 255;
                data[0] = 100;
                glyphs[i] = new GlyphInfo { Value = 'A' + i, Image = new RlImage { Data = data, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale } };
            }
            var font = new RlFont { BaseSize = Side, GlyphCount = 2, Glyphs = glyphs, Recs = recs };
            var grown = GrowGlyphs(font, 1.5f);
            var (width, height) = Layout(grown, 2, 2, recs);
            var pixels = (byte*)RL.MemAlloc((uint)(width * height * 2));
            Compose(grown, recs, 2, pixels, width, height);
            RL.MemFree(pixels);
            RL.UnloadFontData(grown, 2);
            RL.UnloadFontData(glyphs, 2);
            RL.MemFree(recs);
        }, null);
    }

    /// <summary>
    /// A copy of the font whose glyphs are grown by <paramref name="radius"/> texels in every direction, with
    /// soft edges; drawn in one colour under the text, it is the text's outline. Glyph positions and advances
    /// match the original, so both draw with the same call and line up.
    /// </summary>
    public static RlFont Dilate(RlFont font, float radius) =>
        Pack(GrowGlyphs(font, radius), font.GlyphCount, font.BaseSize, padding: 2, keepGlyphImages: false);

    /// <summary>All of <see cref="Dilate"/> but the upload, on any thread (see <see cref="Prepare"/>).</summary>
    public static PackedFace? PrepareDilated(RlFont font, float radius, out string? problem) =>
        Prepare(GrowGlyphs(font, radius), font.GlyphCount, font.BaseSize, padding: 2, keepGlyphImages: false, out problem);

    /// <summary>
    /// The grown glyphs of <see cref="Dilate"/> before packing, in raylib memory (freed by UnloadFontData or by
    /// packing them). Glyphs are independent, so they grow on all cores; only the upload needs this thread.
    /// </summary>
    internal static GlyphInfo* GrowGlyphs(RlFont font, float radius)
    {
        var kernel = Kernel(radius);
        var count = font.GlyphCount;
        var glyphs = (GlyphInfo*)RL.MemAlloc((uint)(Math.Max(1, count) * sizeof(GlyphInfo)));
        var sources = (nint)font.Glyphs;
        var recs = (nint)font.Recs;
        var into = (nint)glyphs;
        Parallel.For(0, count, i =>
        {
            var g = ((GlyphInfo*)sources)[i];
            var advance = g.AdvanceX != 0 ? g.AdvanceX : (int)((Rectangle*)recs)[i].Width;
            var grown = GrowImage(g.Image, kernel);
            ((GlyphInfo*)into)[i] = new GlyphInfo
            {
                Value = g.Value,
                OffsetX = grown.Data != null ? g.OffsetX - kernel.Reach : g.OffsetX,
                OffsetY = grown.Data != null ? g.OffsetY - kernel.Reach : g.OffsetY,
                AdvanceX = advance,
                Image = grown,
            };
        });
        return glyphs;
    }

    /// <summary>The glyph grown by the kernel's reach on each side, as a grayscale image; empty glyphs stay empty.</summary>
    private static RlImage GrowImage(RlImage source, OutlineKernel kernel)
    {
        int w = source.Width, h = source.Height;
        if (w <= 0 || h <= 0 || source.Data == null)
            return default;
        var coverage = ArrayPool<byte>.Shared.Rent(w * h);
        try
        {
            var ink = coverage.AsSpan(0, w * h);
            ReadCoverage(source, ink);
            if (!ink.ContainsAnyExcept((byte)0))
                return default;
            int gw = w + 2 * kernel.Reach, gh = h + 2 * kernel.Reach;
            var grown = (byte*)RL.MemAlloc((uint)(gw * gh));
            Grow(ink, w, h, kernel, new Span<byte>(grown, gw * gh));
            return new RlImage { Data = grown, Width = gw, Height = gh, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(coverage);
        }
    }

    /// <summary>
    /// Fills <paramref name="grown"/>, (width + 2 reach) × (height + 2 reach), with the highest coverage × falloff
    /// of the source texels under the kernel around each texel. Where the kernel weighs 1 that is the highest
    /// coverage under it, and a disk is rows of spans, so it comes from window maxima of the rows (the window of
    /// half-width c is the highest of three of half-width c - 1, one texel apart). Scaling is monotonic, so each soft-rim weight needs
    /// only the highest source texel among the offsets of that weight. Both are taken over whole images at once,
    /// so they vectorise; only the thin ring where the rim beats the core is scaled texel by texel.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Grow(ReadOnlySpan<byte> coverage, int width, int height, OutlineKernel kernel, Span<byte> grown)
    {
        var reach = kernel.Reach;
        int gw = width + 2 * reach, gh = height + 2 * reach;
        var size = gw * gh;
        if (coverage.Length < width * height || grown.Length != size)
            throw new ArgumentException($"A {width}x{height} glyph grows into {gw}x{gh} texels, not {grown.Length}.");

        // The source sits in rows of the grown width, with `reach` empty rows more above and below than the grown
        // image has, and `reach` empty texels before and after. A span that runs off a row's end then reads the
        // next row's empty margin, so one flat pass serves every row and no read leaves the buffer.
        var length = gw * (height + 4 * reach) + 2 * reach;
        var groups = kernel.Rim.Length;
        var pool = ArrayPool<byte>.Shared;
        var padded = pool.Rent(length);
        var levelA = pool.Rent(length);
        var levelB = pool.Rent(length);
        var rimBuffer = pool.Rent(Math.Max(1, (groups + 1) * size));
        try
        {
            var source = padded.AsSpan(0, length);
            source.Clear();
            for (var y = 0; y < height; y++)
                coverage.Slice(y * width, width).CopyTo(source.Slice(reach + (y + 2 * reach) * gw + reach));
            grown.Clear();

            // Level c holds, at each texel, the highest source texel within c along its row.
            ReadOnlySpan<byte> level = source;
            for (var c = 0; c <= reach; c++)
            {
                if (c > 0)
                {
                    var next = (c & 1) == 1 ? levelA.AsSpan(0, length) : levelB.AsSpan(0, length);
                    WidenRows(level, next);
                    level = next;
                }
                for (var d = 0; d <= 2 * reach; d++)
                    if (kernel.Core[d] == c) MaxInto(grown, level.Slice(reach + d * gw, size));
            }
            if (groups == 0) return;

            var highest = rimBuffer.AsSpan(groups * size, size);
            grown.CopyTo(highest);
            for (var g = 0; g < groups; g++)
            {
                var group = rimBuffer.AsSpan(g * size, size);
                group.Clear();
                foreach (var (dx, dy) in kernel.Rim[g])
                    MaxInto(group, source.Slice(reach + (dy + reach) * gw + dx, size));
                MaxInto(highest, group);
            }
            AddRim(rimBuffer, size, groups, kernel.RimScale, grown);
        }
        finally
        {
            pool.Return(padded);
            pool.Return(levelA);
            pool.Return(levelB);
            pool.Return(rimBuffer);
        }
    }

    /// <summary>
    /// Raises the texels where some rim offset holds more coverage than the core found to the most the rim gives
    /// them. Rim weights come heaviest first, so a texel stops as soon as no lighter weight can beat it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddRim(byte[] rim, int size, int groups, byte[] scale, Span<byte> grown)
    {
        var highest = rim.AsSpan(groups * size, size);
        var step = Vector<byte>.Count;
        for (var i = 0; i < size; i += step)
        {
            var end = Math.Min(i + step, size);
            if (end - i == step && !Vector.GreaterThanAny(new Vector<byte>(highest.Slice(i, step)), new Vector<byte>(grown.Slice(i, step))))
                continue;
            for (var j = i; j < end; j++)
            {
                var best = grown[j];
                if (highest[j] <= best) continue;
                for (var g = 0; g < groups && best < scale[g * 256 + 255]; g++)
                {
                    var v = scale[g * 256 + rim[g * size + j]];
                    if (v > best) best = v;
                }
                grown[j] = best;
            }
        }
    }

    /// <summary>Each texel of <paramref name="into"/> becomes the highest of itself and its two row neighbours in <paramref name="from"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WidenRows(ReadOnlySpan<byte> from, Span<byte> into)
    {
        var n = from.Length;
        into[0] = Math.Max(from[0], from[1]);
        into[n - 1] = Math.Max(from[n - 2], from[n - 1]);
        var left = from[..(n - 2)];
        var middle = from.Slice(1, n - 2);
        var right = from[2..];
        var target = into.Slice(1, n - 2);
        var step = Vector<byte>.Count;
        var i = 0;
        for (; i <= target.Length - step; i += step)
            Vector.Max(Vector.Max(new Vector<byte>(left.Slice(i, step)), new Vector<byte>(middle.Slice(i, step))),
                new Vector<byte>(right.Slice(i, step))).CopyTo(target.Slice(i, step));
        for (; i < target.Length; i++)
            target[i] = Math.Max(Math.Max(left[i], middle[i]), right[i]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MaxInto(Span<byte> into, ReadOnlySpan<byte> with)
    {
        var step = Vector<byte>.Count;
        var i = 0;
        for (; i <= into.Length - step; i += step)
            Vector.Max(new Vector<byte>(into.Slice(i, step)), new Vector<byte>(with.Slice(i, step))).CopyTo(into.Slice(i, step));
        for (; i < into.Length; i++)
            if (with[i] > into[i]) into[i] = with[i];
    }

    /// <summary>
    /// A disk of the radius with a one-texel soft rim. Per row offset dy (at dy + reach), the half-width of its
    /// full-weight span (-1 for none); the texels of weight between 0 and 1 grouped by weight, heaviest first,
    /// with each group's coverage × weight for every coverage (256 entries a group).
    /// </summary>
    internal static OutlineKernel Kernel(float radius)
    {
        var reach = (int)MathF.Ceiling(radius + 0.5f);
        var side = 2 * reach + 1;
        var core = new int[side];
        var weights = new float[side * side];
        var distinct = new float[side * side];
        var groups = 0;
        for (var dy = -reach; dy <= reach; dy++)
        {
            core[dy + reach] = -1;
            for (var dx = -reach; dx <= reach; dx++)
            {
                var weight = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                weights[(dy + reach) * side + dx + reach] = weight;
                if (weight == 1f)
                    core[dy + reach] = Math.Max(core[dy + reach], Math.Abs(dx));
                else if (weight > 0 && Array.IndexOf(distinct, weight, 0, groups) < 0)
                {
                    // Few enough for an insertion sort, which also keeps generic sorting code out of the first frame.
                    var at = groups++;
                    for (; at > 0 && distinct[at - 1] < weight; at--)
                        distinct[at] = distinct[at - 1];
                    distinct[at] = weight;
                }
            }
        }

        var rim = new (int Dx, int Dy)[groups][];
        var scale = new byte[groups * 256];
        for (var g = 0; g < groups; g++)
        {
            var weight = distinct[g];
            var members = 0;
            foreach (var w in weights)
                if (w == weight) members++;
            rim[g] = new (int Dx, int Dy)[members];
            members = 0;
            for (var i = 0; i < weights.Length; i++)
                if (weights[i] == weight) rim[g][members++] = (i % side - reach, i / side - reach);
            for (var a = 0; a < 256; a++)
                scale[g * 256 + a] = (byte)(a * weight + 0.5f);
        }
        return (reach, core, rim, scale);
    }

    /// <summary>
    /// Copies the glyph's coverage into one byte per texel, row after row: raylib's glyph bitmaps are grayscale,
    /// or gray-alpha crops of an atlas.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ReadCoverage(RlImage img, Span<byte> into)
    {
        var n = img.Width * img.Height;
        var data = (byte*)img.Data;
        switch (img.Format)
        {
            case PixelFormat.UncompressedGrayscale:
                new ReadOnlySpan<byte>(data, n).CopyTo(into);
                break;
            case PixelFormat.UncompressedGrayAlpha:
                for (var i = 0; i < n; i++) into[i] = data[i * 2 + 1];
                break;
            case PixelFormat.UncompressedR8G8B8A8:
                for (var i = 0; i < n; i++) into[i] = data[i * 4 + 3];
                break;
            default:
                throw new InvalidOperationException($"Glyph bitmaps in {img.Format} are not expected.");
        }
    }

    private static int NextPowerOfTwo(int v)
    {
        var p = 64;
        while (p < v) p *= 2;
        return p;
    }
}
