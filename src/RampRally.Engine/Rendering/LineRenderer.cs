namespace RampRally.Engine;

/// <summary>
/// A polyline of one colour and width. Points are in world units, in world space or (by default) relative
/// to the object's transform.
/// </summary>
public sealed class LineRenderer : WorldRenderer
{
    private readonly List<Vector2> points = new();
    private Rect bounds;

    /// <summary>The points, edited in place; the line joins them in order.</summary>
    public List<Vector2> Points => points;

    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 4f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Points are world positions rather than offsets from the object.</summary>
    public bool UseWorldSpace { get; set; }

    internal override bool Cull(in CameraView view)
    {
        if (points.Count < 2 || Color.A <= 0 || Width <= 0) return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < points.Count; i++)
        {
            var p = PointAt(i);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var half = Width * 0.5f;
        bounds = Rect.FromMinMax(min - new Vector2(half), max + new Vector2(half));
        return view.Overlaps(bounds);
    }

    internal override void Emit(DrawList list, in CameraView view)
    {
        var thickness = Width * view.PixelsPerUnit;
        var previous = view.WorldToScreen(PointAt(0));
        for (var i = 1; i < points.Count; i++)
        {
            var next = view.WorldToScreen(PointAt(i));
            ref var cmd = ref list.Add();
            cmd.Kind = DrawKind.Line;
            cmd.Position = previous;
            cmd.Size = next;
            cmd.Thickness = thickness;
            cmd.Color = Color;
            previous = next;
        }
    }

    private Vector2 PointAt(int i) => UseWorldSpace ? points[i] : Transform.TransformPoint(points[i]);
}
