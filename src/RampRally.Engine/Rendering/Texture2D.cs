namespace RampRally.Engine;

/// <summary>An image the renderer holds. One world unit is one texel at scale 1.</summary>
public sealed class Texture2D(string name, int id, int width, int height)
{
    public string Name { get; } = name;
    /// <summary>The renderer's id; 0 when the image could not be loaded (it then draws nothing).</summary>
    public int Id { get; } = id;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public bool IsValid => Id != 0;
}
