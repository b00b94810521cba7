using BenchmarkDotNet.Attributes;
using RampRally.Platform.Raylib;
using GlyphInfo = Raylib_cs.GlyphInfo;
using Rectangle = Raylib_cs.Rectangle;
using RL = Raylib_cs.Raylib;

namespace RampRally.Bench;

/// <summary>
/// The CPU side of building an outlined copy of the title font as the splash does: the 191 Latin glyphs of
/// the UI face at 96 px grown by the outline radius, then laid out and written into a gray-alpha atlas. Only
/// the texture upload that follows is left out, since it needs a window.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public unsafe class OutlineFontBench
{
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private int count;

    [Params(2f, 6.5f, 12f)]
    public float Radius { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var codepoints = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) codepoints.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) codepoints.Add(c);
        count = codepoints.Count;
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "LuckiestGuy-Regular.ttf"));
        var cps = codepoints.ToArray();
        fixed (byte* data = bytes)
        fixed (int* cp = cps)
            glyphs = RL.LoadFontData(data, bytes.Length, 96, cp, count, Raylib_cs.FontType.Default);
        if (glyphs == null) throw new InvalidOperationException("raylib could not rasterise the UI face");
        recs = (Rectangle*)RL.MemAlloc((uint)(count * sizeof(Rectangle)));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        RL.UnloadFontData(glyphs, count);
        RL.MemFree(recs);
    }

    private Raylib_cs.Font Font => new() { BaseSize = 96, GlyphCount = count, Glyphs = glyphs, Recs = recs };

    [Benchmark]
    public void Grow_the_glyphs() => RL.UnloadFontData(FontAtlas.GrowGlyphs(Font, Radius), count);

    [Benchmark]
    public int Grow_and_compose_the_atlas()
    {
        var grown = FontAtlas.GrowGlyphs(Font, Radius);
        var at = (Rectangle*)RL.MemAlloc((uint)(count * sizeof(Rectangle)));
        var (width, height) = FontAtlas.Layout(grown, count, 2, at);
        var pixels = (byte*)RL.MemAlloc((uint)(width * height * 2));
        FontAtlas.Compose(grown, at, count, pixels, width, height);
        RL.MemFree(pixels);
        RL.MemFree(at);
        RL.UnloadFontData(grown, count);
        return width * height;
    }
}
