using GlyphInfo = Raylib_cs.GlyphInfo;
using Rectangle = Raylib_cs.Rectangle;
using RL = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;
using TextureFilter = Raylib_cs.TextureFilter;

namespace RampRally.Platform.Raylib;

/// <summary>
/// A font whose glyphs are laid out and whose atlas's coverage is composed, but which has no texture yet: the
/// part of loading a face that any thread can do. <see cref="Upload"/> (on the window's thread) turns it into a
/// font; <see cref="Dispose"/> frees what was not handed over. All memory is raylib's.
/// </summary>
internal sealed unsafe class PackedFace : IDisposable
{
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private byte* coverage;

    internal PackedFace(GlyphInfo* glyphs, Rectangle* recs, byte* coverage, int count, int baseSize, int padding, int width, int height)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.coverage = coverage;
        Count = count;
        BaseSize = baseSize;
        Padding = padding;
        Width = width;
        Height = height;
    }

    public int Count { get; }
    public int BaseSize { get; }
    public int Padding { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The atlas's coverage, one byte a texel, row after row; empty once uploaded or freed.</summary>
    public ReadOnlySpan<byte> Coverage => coverage == null ? default : new ReadOnlySpan<byte>(coverage, Width * Height);

    public GlyphInfo Glyph(int i) => glyphs[CheckIndex(i)];

    public Rectangle Place(int i) => recs[CheckIndex(i)];

    /// <summary>
    /// The texture made from the coverage, with the glyphs and their places handed to the font; a font whose
    /// texture id is 0 (everything freed) when the driver refuses it. Call once, on the window's thread.
    /// </summary>
    public RlFont Upload()
    {
        ObjectDisposedException.ThrowIf(coverage == null, this);
        var texture = CoverageTexture.Upload(coverage, Width, Height);
        RL.MemFree(coverage);
        coverage = null;
        if (!RL.IsTextureValid(texture))
        {
            Dispose();
            return default;
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        var font = new RlFont
        {
            BaseSize = BaseSize,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        recs = null;
        glyphs = null;
        return font;
    }

    public void Dispose()
    {
        if (coverage != null) RL.MemFree(coverage);
        coverage = null;
        if (recs != null) RL.MemFree(recs);
        recs = null;
        if (glyphs != null) RL.UnloadFontData(glyphs, Count);
        glyphs = null;
    }

    private int CheckIndex(int i)
    {
        if (glyphs == null) throw new ObjectDisposedException(nameof(PackedFace));
        ArgumentOutOfRangeException.ThrowIfNegative(i);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(i, Count);
        return i;
    }
}
