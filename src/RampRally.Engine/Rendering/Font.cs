namespace RampRally.Engine;

/// <summary>
/// A font face loaded once by the renderer at a base size with a fixed set of glyphs. <see cref="SizeScale"/> is
/// how much larger than asked for its texts draw, so that a face whose glyphs are small in their line looks as large
/// as the UI face at the same size; texts lay out and measure at the scaled size.
/// </summary>
public sealed class Font(string name, int id, int baseSize, float sizeScale = 1f)
{
    public string Name { get; } = name;
    /// <summary>The renderer's id; 0 when the font could not be loaded (the renderer then uses its default face).</summary>
    public int Id { get; } = id;
    public int BaseSize { get; } = baseSize;
    public float SizeScale { get; } = sizeScale > 0f ? sizeScale : 1f;
}
