/*
 * Turns a local size and offset into four world corners and returns the upright box around them.
 * Setting the size does not touch the corners itself; it marks the collider dirty, and
 * ComputeWorldGeometry refills them.
 */
namespace RampRally.Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on the object's origin (plus offset), turned and scaled with it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;
    internal readonly Vector2[] corners = new Vector2[4];

    public Vector2 Size
    {
        get => size;
        set
        {
            // The negated comparisons also reject NaN, which would pass a plain less-than-zero
            // test.
            if (!(value.X >= 0) || !(value.Y >= 0) || float.IsInfinity(value.X) || float.IsInfinity(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"box size of '{Name}' must be finite and 0 or more");
            if (size == value) return;
            size = value;
            MarkDirty();
        }
    }

    internal override ShapeKind Kind => ShapeKind.Box;

    internal override Rect ComputeWorldGeometry(in Affine2D toWorld)
    {
        var h = size * 0.5f;
        var c = Offset;
        // Corners go round the perimeter, because Geometry2D's quad tests join each corner to the
        // next as an edge.
        corners[0] = toWorld.Apply(c + new Vector2(-h.X, -h.Y));
        corners[1] = toWorld.Apply(c + new Vector2(h.X, -h.Y));
        corners[2] = toWorld.Apply(c + new Vector2(h.X, h.Y));
        corners[3] = toWorld.Apply(c + new Vector2(-h.X, h.Y));
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Rect.FromMinMax(min, max);
    }
}
