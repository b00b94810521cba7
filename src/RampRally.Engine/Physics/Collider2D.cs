namespace RampRally.Engine;

/// <summary>Base of the 2D colliders. (Stub: filled in by the physics work.)</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
}
