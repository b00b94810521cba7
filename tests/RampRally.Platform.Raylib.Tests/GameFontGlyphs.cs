using Raylib_cs;

namespace RampRally.Platform.Raylib.Tests;

/// <summary>Glyph bitmaps of one of the game's fonts, rasterised by raylib without a window.</summary>
internal sealed unsafe class GameFontGlyphs : IDisposable
{
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;

    public GameFontGlyphs(string fileName, int baseSize, string characters)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", fileName));
        var codepoints = new int[characters.Length];
        for (var i = 0; i < codepoints.Length; i++) codepoints[i] = characters[i];
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(data, bytes.Length, baseSize, cps, codepoints.Length, FontType.Default);
        Assert.True(glyphs != null, $"raylib could not rasterise {fileName}");
        Count = codepoints.Length;
        BaseSize = baseSize;
        recs = (Rectangle*)Raylib_cs.Raylib.MemAlloc((uint)(Count * sizeof(Rectangle)));
    }

    public int Count { get; }

    public int BaseSize { get; }

    /// <summary>The glyphs as a font that is not packed: rectangles are empty and there is no texture.</summary>
    public Font Font => new() { BaseSize = BaseSize, GlyphCount = Count, Glyphs = glyphs, Recs = recs };

    public GlyphInfo this[int i] => glyphs[i];

    /// <summary>
    /// The coverage of glyph <paramref name="i"/>, one byte per texel (raylib rasterises to grayscale); none for
    /// a glyph the face lacks.
    /// </summary>
    public (byte[] Coverage, int Width, int Height) Coverage(int i)
    {
        var img = glyphs[i].Image;
        if (img.Data == null) return ([], 0, 0);
        Assert.Equal(PixelFormat.UncompressedGrayscale, img.Format);
        return (new ReadOnlySpan<byte>(img.Data, img.Width * img.Height).ToArray(), img.Width, img.Height);
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadFontData(glyphs, Count);
        Raylib_cs.Raylib.MemFree(recs);
    }
}
