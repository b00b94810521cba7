namespace RampRally.Engine;

/// <summary>
/// The result of a ray or circle cast. <see cref="Collider"/> is null when nothing was hit. <see cref="Point"/>
/// lies on the surface that was hit, <see cref="Normal"/> is that surface's unit normal on the side the cast
/// came from, <see cref="Distance"/> is how far the cast travelled (0 when it started touching or inside) and
/// <see cref="Fraction"/> is that distance over the cast's length.
/// </summary>
public struct RaycastHit2D
{
    public Collider2D? Collider;
    public Vector2 Point;
    public Vector2 Normal;
    public float Distance;
    public float Fraction;

    public readonly bool Hit => Collider != null;

    public readonly Transform? Transform => Collider?.Transform;

    public override readonly string ToString() =>
        Collider == null ? "no hit" : $"{Collider.Name} at {Point} normal {Normal} distance {Distance}";
}
