namespace RampRally.Engine;

/// <summary>
/// An open polyline of segments, one-sided in nothing: a cast meets it from either side and reports the normal
/// of the side it came from. Points are in the object's local space; fewer than two points make no segment.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = Array.Empty<Vector2>();
    private int count;
    internal Vector2[] world = Array.Empty<Vector2>();

    public ReadOnlySpan<Vector2> Points => points.AsSpan(0, count);
    public int PointCount => count;
    public int SegmentCount => count < 2 ? 0 : count - 1;

    /// <summary>Copies the polyline's points (local space).</summary>
    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        for (var i = 0; i < newPoints.Length; i++)
            if (!float.IsFinite(newPoints[i].X) || !float.IsFinite(newPoints[i].Y))
                throw new ArgumentException($"edge point {i} ({newPoints[i]}) of '{Name}' is not finite", nameof(newPoints));
        if (points.Length < newPoints.Length)
        {
            points = new Vector2[newPoints.Length];
            world = new Vector2[newPoints.Length];
        }
        newPoints.CopyTo(points);
        count = newPoints.Length;
        MarkDirty();
    }

    /// <summary>The world position of point <paramref name="index"/>, as of the last refresh.</summary>
    internal Vector2 WorldPoint(int index) => world[index];

    internal override ShapeKind Kind => ShapeKind.Segment;

    internal override Rect ComputeWorldGeometry(in Affine2D toWorld)
    {
        if (count == 0)
            return new Rect(toWorld.Origin.X, toWorld.Origin.Y, 0, 0);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var off = Offset;
        for (var i = 0; i < count; i++)
        {
            var w = toWorld.Apply(points[i] + off);
            world[i] = w;
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        return Rect.FromMinMax(min, max);
    }
}
