namespace RampRally.Engine;

/// <summary>
/// A transform chain flattened to one affine map (origin plus the images of the local axes), so that a shape
/// of many points costs three chain walks instead of one per point.
/// </summary>
internal readonly struct Affine2D
{
    public readonly Vector2 Origin;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisY;

    public Affine2D(Vector2 origin, Vector2 axisX, Vector2 axisY)
    {
        Origin = origin;
        AxisX = axisX;
        AxisY = axisY;
    }

    public static Affine2D FromTransform(Transform t)
    {
        var o = t.TransformPoint(Vector2.Zero);
        return new Affine2D(o, t.TransformPoint(Vector2.UnitX) - o, t.TransformPoint(Vector2.UnitY) - o);
    }

    public Vector2 Apply(Vector2 p) => Origin + p.X * AxisX + p.Y * AxisY;

    /// <summary>The largest stretch of the two axes, which scales a circle's radius.</summary>
    public float MaxScale => MathF.Max(AxisX.Length(), AxisY.Length());
}
