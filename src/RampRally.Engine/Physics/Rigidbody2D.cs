namespace RampRally.Engine;

/// <summary>
/// Marks an object as a moving body for trigger detection. Bodies are kinematic: their own code moves the
/// transform and nothing pushes them. A trigger collider overlapping a collider of this object (or of its
/// children) raises <see cref="Component.OnTriggerEnter2D"/> on both sides.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public bool IsKinematic => true;

    protected internal override void OnEnable() => Host.Physics.BodiesChanged();

    protected internal override void OnDisable() => Host.Physics.BodiesChanged();
}
