namespace RampRally.Engine;

/// <summary>Draws nothing; remembers texture sizes and counts what it was asked to draw, for tests.</summary>
public sealed class HeadlessRenderer(int width, int height) : IRenderer
{
    private int nextTextureId = 1;

    public int ScreenWidth { get; } = width;
    public int ScreenHeight { get; } = height;
    public int FramesRendered { get; private set; }
    public int LastCommandCount { get; private set; }

    public TextureInfo LoadTexture(string path)
    {
        if (!File.Exists(path)) return default;
        var (w, h) = PngSize.Read(path);
        return w > 0 ? new TextureInfo(nextTextureId++, w, h) : default;
    }

    public int LoadFont(string path, int baseSize, int[] codepoints) => File.Exists(path) ? 1 : 0;

    /// <summary>Approximates the UI font's metrics: a glyph is about 0.6 of the size wide.</summary>
    public Vector2 MeasureText(int fontId, string text, float fontSize, float spacing) =>
        new(text.Length * fontSize * 0.6f + Math.Max(0, text.Length - 1) * spacing, fontSize);

    /// <summary>
    /// Approximates the UI font's capitals: from the line's top to its baseline at 0.7 of the size, and a capital with
    /// a mark over it rising 0.27 of the size above the line.
    /// </summary>
    public Vector2 MeasureInk(int fontId, string text, float fontSize)
    {
        foreach (var c in text)
            if (c is >= '\u00C0' and <= '\u00DD' and not '\u00D7' and not '\u00D0') return new Vector2(-0.27f * fontSize, 0.7f * fontSize);
        return new Vector2(0f, 0.7f * fontSize);
    }

    public void Render(DrawList commands, Color clearColor)
    {
        FramesRendered++;
        LastCommandCount = commands.Count;
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose() { }
}
