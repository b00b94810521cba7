/*
 * Wraps a HeadlessRenderer and notes font loads, texture loads, texture preparations and the last
 * clear colour, so that tests can check what the engine asked for and how often. Loading,
 * measuring and drawing are passed on to the inner renderer, whose answers are returned unchanged.
 */
namespace RampRally.Engine.Tests.Rendering;

/// <summary>The headless renderer, plus a record of what the engine asked of it.</summary>
internal sealed class RecordingRenderer(int width = 1920, int height = 1080) : IRenderer
{
    private readonly HeadlessRenderer inner = new(width, height);

    public List<(string Path, int BaseSize, int[] Codepoints)> FontLoads { get; } = new();
    /// <summary>
    /// Repeated paths are kept, so a count of one proves that a sheet was loaded once.
    /// </summary>
    public List<string> TextureLoads { get; } = new();
    public List<string> TexturePreparations { get; } = new();
    /// <summary>
    /// Holds the latest usage per path, whether it came from a preparation or a load.
    /// </summary>
    public Dictionary<string, TextureUsage> TextureUsages { get; } = new();
    public Color LastClearColor { get; private set; }
    public float RenderScale { get; set; } = 1f;
    public int ScreenWidth => inner.ScreenWidth;
    public int ScreenHeight => inner.ScreenHeight;

    public TextureInfo LoadTexture(string path)
    {
        TextureLoads.Add(path);
        return inner.LoadTexture(path);
    }

    /// <summary>
    /// Only recorded; the inner renderer is not told, so a preparation never counts as a load.
    /// </summary>
    public void PrepareTexture(string path, TextureUsage usage)
    {
        TexturePreparations.Add(path);
        TextureUsages[path] = usage;
    }

    public TextureInfo LoadTexture(string path, TextureUsage usage)
    {
        TextureUsages[path] = usage;
        // Goes through the overload above so that the load is recorded once; the usage stays in
        // this class.
        return LoadTexture(path);
    }

    public int LoadFont(string path, int baseSize, int[] codepoints)
    {
        FontLoads.Add((path, baseSize, codepoints));
        return inner.LoadFont(path, baseSize, codepoints);
    }

    public Vector2 MeasureText(int fontId, string text, float fontSize, float spacing) => inner.MeasureText(fontId, text, fontSize, spacing);

    public void Render(DrawList commands, Color clearColor)
    {
        LastClearColor = clearColor;
        inner.Render(commands, clearColor);
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose() => inner.Dispose();
}
