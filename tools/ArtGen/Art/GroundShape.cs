using SkiaSharp;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>
/// A track piece's ground line: a polyline in world units relative to the piece's origin (the pivot), y up,
/// from (-135, 0) to (Length - 135, 0), so the piece starts where the previous tile ends and its last
/// 270 units are flat. The drawn surface follows exactly these points; they are also the piece's collider.
/// </summary>
public sealed class GroundShape
{
    public const float Tile = 270;
    public const float Half = Tile / 2;

    public GroundShape(string name, string title, float length, IReadOnlyList<SKPoint> points, int lipIndex = -1, int secondLipIndex = -1)
    {
        Name = name;
        Title = title;
        Length = length;
        Points = points;
        if (points.Count < 2 || points[0] != new SKPoint(-Half, 0) || points[^1] != new SKPoint(length - Half, 0))
            throw new InvalidOperationException($"Ground '{name}' must run from (-135, 0) to ({length - Half}, 0).");
        for (var i = 1; i < points.Count; i++)
            if (points[i].X <= points[i - 1].X)
                throw new InvalidOperationException($"Ground '{name}' doubles back at point {i}.");
        if (length % Tile != 0)
            throw new InvalidOperationException($"Ground '{name}' is {length} long, not a whole number of tiles.");
        var lastFlatStart = length - Half - Tile;
        for (var i = 0; i < points.Count; i++)
            if (points[i].X > lastFlatStart && points[i].Y != 0)
                throw new InvalidOperationException($"Ground '{name}' is not flat over its last tile.");
        LipIndex = lipIndex;
        SecondLipIndex = secondLipIndex;
    }

    public string Name { get; }
    public string Title { get; }
    public float Length { get; }
    public IReadOnlyList<SKPoint> Points { get; }
    /// <summary>The take-off point, or -1 for a piece without a jump.</summary>
    public int LipIndex { get; }
    public int SecondLipIndex { get; }
    public float Top => Points.Max(p => p.Y);
    /// <summary>Where the piece's last flat tile is centred (its lastTile), relative to the pivot.</summary>
    public float LastTileX => Length - Tile;

    /// <summary>The slope of the segment that ends at point <paramref name="index"/>, in degrees.</summary>
    public float AngleInto(int index)
    {
        var a = Points[index - 1];
        var b = Points[index];
        return MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180 / MathF.PI;
    }

    /// <summary>The ground height at x (linear between points).</summary>
    public float HeightAt(float x)
    {
        if (x <= Points[0].X)
            return Points[0].Y;
        for (var i = 1; i < Points.Count; i++)
            if (x <= Points[i].X)
            {
                var a = Points[i - 1];
                var b = Points[i];
                return a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
            }
        return Points[^1].Y;
    }
}
