namespace RampRally.Platform.Raylib;

/// <summary>How the desktop window opens. The window can be resized afterwards; sizes are logical pixels.</summary>
public sealed record RaylibPlatformOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Ramp Rally";

    /// <summary>Waits for the display's refresh while a frame cap is set; an uncapped loop always runs without it.</summary>
    public bool VSync { get; init; } = true;

    public bool Resizable { get; init; } = true;

    /// <summary>Opens the window invisible (for tools that only want rendered frames).</summary>
    public bool Hidden { get; init; }

    /// <summary>
    /// Sprite sheets (PNG paths) the first frames draw: they start decoding before the window opens, which
    /// under a software driver takes long enough to hide most of it.
    /// </summary>
    public IReadOnlyList<string> EarlySheets { get; init; } = Array.Empty<string>();

    /// <summary>
    /// The fonts the first scene asks for, rasterised and packed on workers while the window opens. Each request
    /// is made there too, so reading what it needs (the language tables) costs the start nothing.
    /// </summary>
    public IReadOnlyList<Func<FontRequest>> EarlyFonts { get; init; } = Array.Empty<Func<FontRequest>>();
}
