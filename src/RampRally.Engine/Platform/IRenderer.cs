namespace RampRally.Engine;

/// <summary>A texture the renderer holds; Id 0 means the load failed.</summary>
public readonly record struct TextureInfo(int Id, int Width, int Height);

/// <summary>
/// The drawing seam. The engine loads textures and fonts through it once, then hands it one ordered
/// <see cref="DrawList"/> per frame. All coordinates are screen pixels, origin top-left.
/// </summary>
public interface IRenderer : IDisposable
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    TextureInfo LoadTexture(string path);

    /// <summary>Loads a sheet that is drawn as <paramref name="usage"/> says.</summary>
    TextureInfo LoadTexture(string path, TextureUsage usage) => LoadTexture(path);

    /// <summary>
    /// A hint that <paramref name="path"/> will be drawn soon: a renderer may start decoding it in the
    /// background so that the first <see cref="LoadTexture(string, TextureUsage)"/> only has to hand it over.
    /// </summary>
    void PrepareTexture(string path, TextureUsage usage) { }

    /// <summary>
    /// The share of the screen's pixels in each direction that frames are drawn at before they are stretched
    /// over it (1, 0.75 or 0.5). Renderers that cannot draw smaller stay at 1.
    /// </summary>
    float RenderScale { get => 1f; set { } }

    /// <summary>Loads a font with the given glyphs at a base pixel size; returns 0 when it fails.</summary>
    int LoadFont(string path, int baseSize, int[] codepoints);

    /// <summary>
    /// A hint that texts of <paramref name="fontId"/> at <paramref name="fontSize"/> will soon be drawn with an
    /// outline <paramref name="outlineWidth"/> wide (both in the same units, any scale): a renderer may start
    /// building that outline in the background so that the first draw only hands it over.
    /// </summary>
    void PrepareOutline(int fontId, float fontSize, float outlineWidth) { }

    /// <summary>Width and height of one line of text in pixels.</summary>
    Vector2 MeasureText(int fontId, string text, float fontSize, float spacing);

    /// <summary>
    /// Where the text's ink lies in its line, in pixels at <paramref name="fontSize"/> down from the line's top: X its
    /// highest point (negative where marks over capitals rise above the line), Y its lowest. The line is the height
    /// <see cref="MeasureText"/> gives; a renderer that cannot tell answers the whole line.
    /// </summary>
    Vector2 MeasureInk(int fontId, string text, float fontSize) => new(0f, fontSize);

    void Render(DrawList commands, Color clearColor);

    /// <summary>Writes the last rendered frame as a PNG; false when it cannot.</summary>
    bool SaveScreenshot(string path);
}
