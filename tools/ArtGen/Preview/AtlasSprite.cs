using SkiaSharp;

namespace RampRally.Tools.ArtGen.Preview;

/// <summary>A sprite as read back from a written atlas, the way the game will see it.</summary>
public sealed record AtlasSprite(string Name, SKBitmap Texture, SKRectI Region, float PivotX, float PivotY, int[]? Border, SKPoint[] Points)
{
    /// <summary>The pivot in region texels from the top-left, y down.</summary>
    public SKPoint PivotTexel => new(PivotX * Region.Width, (1 - PivotY) * Region.Height);
}
