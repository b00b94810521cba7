namespace RampRally.Engine;

/// <summary>One live particle, in its system's simulation space. Sizes are world units, angles degrees counter-clockwise.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public Color StartColor;
    public Color Color;

    /// <summary>Share of the life gone, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime <= 0 ? 1f : Math.Min(1f, Age / Lifetime);
}
