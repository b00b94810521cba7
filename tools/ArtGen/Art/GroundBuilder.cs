/*
 * Collects a ground line point by point, starting from a fixed left end at (-135, 0). To and Curve
 * both continue from the latest point and return the builder, so calls chain from left to right.
 * LastIndex, read straight after a curve, gives the index of that curve's end, such as a lip.
 */
using SkiaSharp;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>Builds ground polylines from straight runs and smooth curves (cubic Hermite between two slopes).</summary>
public sealed class GroundBuilder
{
    private readonly List<SKPoint> points = new() { new SKPoint(-GroundShape.Half, 0) };

    public int LastIndex => points.Count - 1;
    public SKPoint Last => points[^1];

    public GroundBuilder To(float x, float y)
    {
        points.Add(new SKPoint(x, y));
        return this;
    }

    /// <summary>A curve to (x, y) leaving at <paramref name="fromDegrees"/> and arriving at <paramref name="toDegrees"/>.</summary>
    public GroundBuilder Curve(float x, float y, float fromDegrees, float toDegrees, int segments)
    {
        var p0 = points[^1];
        var p1 = new SKPoint(x, y);
        var chord = MathF.Sqrt((p1.X - p0.X) * (p1.X - p0.X) + (p1.Y - p0.Y) * (p1.Y - p0.Y));
        // Both end slopes are scaled by the chord length, so the bend keeps its proportions
        // whatever the size of the curve.
        var m0 = Direction(fromDegrees, chord);
        var m1 = Direction(toDegrees, chord);
        for (var i = 1; i <= segments; i++)
        {
            var t = i / (float)segments;
            float t2 = t * t, t3 = t2 * t;
            var h00 = 2 * t3 - 3 * t2 + 1;
            var h10 = t3 - 2 * t2 + t;
            var h01 = -2 * t3 + 3 * t2;
            var h11 = t3 - t2;
            var px = h00 * p0.X + h10 * m0.X + h01 * p1.X + h11 * m1.X;
            var py = h00 * p0.Y + h10 * m0.Y + h01 * p1.Y + h11 * m1.Y;
            points.Add(new SKPoint(MathF.Round(px, 1), MathF.Round(py, 1)));
        }
        // Rounding to 0.1 could move the end, and GroundShape compares end points exactly, so the
        // exact point goes back in. Needs at least one segment, or this would overwrite the start
        // point.
        points[^1] = p1;
        return this;
    }

    public List<SKPoint> Build() => new(points);

    private static SKPoint Direction(float degrees, float length)
    {
        var r = degrees * MathF.PI / 180;
        return new SKPoint(MathF.Cos(r) * length, MathF.Sin(r) * length);
    }
}
