using SkiaSharp;

namespace RampRally.Tools.ArtGen.Atlas;

/// <summary>
/// One sprite to pack: its image (exactly the region, premultiplied), the pivot normalized with y up from the
/// region's bottom, optional nine-slice border (left, bottom, right, top texels) and optional collider polyline
/// in texels relative to the pivot, y up.
/// </summary>
public sealed class SpriteDef
{
    public required string Name { get; init; }
    public required SKBitmap Image { get; init; }
    public float PivotX { get; init; } = 0.5f;
    public float PivotY { get; init; } = 0.5f;
    public int[]? Border { get; init; }
    public IReadOnlyList<SKPoint>? Points { get; init; }

    /// <summary>Pivot for a point given in region texels from the top-left (y down), the way the painters place it.</summary>
    public static (float X, float Y) PivotAt(float x, float yDown, int width, int height) =>
        (x / width, (height - yDown) / height);
}
