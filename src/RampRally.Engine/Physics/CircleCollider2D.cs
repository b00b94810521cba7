/*
 * Keeps a circle's world centre and radius, both derived from the local values in
 * ComputeWorldGeometry; setting a new radius only marks the collider dirty.
 */
namespace RampRally.Engine;

/// <summary>A circle around the object's origin (plus offset); the radius grows with the larger of the two scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;
    internal Vector2 worldCenter;
    internal float worldRadius;

    public float Radius
    {
        get => radius;
        set
        {
            // Written as a negation so that NaN is rejected too.
            if (!(value >= 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"circle radius of '{Name}' must be finite and 0 or more");
            if (radius == value) return;
            radius = value;
            MarkDirty();
        }
    }

    internal override ShapeKind Kind => ShapeKind.Circle;

    internal override Rect ComputeWorldGeometry(in Affine2D toWorld)
    {
        worldCenter = toWorld.Apply(Offset);
        // The shape stays a circle under uneven scale: radius 0.5 scaled by (2, 3) gives 1.5.
        worldRadius = radius * toWorld.MaxScale;
        return new Rect(worldCenter.X - worldRadius, worldCenter.Y - worldRadius, 2 * worldRadius, 2 * worldRadius);
    }
}
