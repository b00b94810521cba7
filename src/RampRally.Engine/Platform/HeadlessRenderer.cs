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

    public void Render(DrawList commands, Color clearColor)
    {
        FramesRendered++;
        LastCommandCount = commands.Count;
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose() { }
}
