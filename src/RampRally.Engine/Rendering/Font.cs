namespace RampRally.Engine;

/// <summary>A font face loaded once by the renderer at a base size with a fixed set of glyphs.</summary>
public sealed class Font(string name, int id, int baseSize)
{
    public string Name { get; } = name;
    /// <summary>The renderer's id; 0 when the font could not be loaded (the renderer then uses its default face).</summary>
    public int Id { get; } = id;
    public int BaseSize { get; } = baseSize;
}
