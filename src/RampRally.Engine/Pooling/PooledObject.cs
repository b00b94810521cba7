namespace RampRally.Engine;

/// <summary>
/// Added by the pool to the root of every instance it builds: remembers the template and tells the pool when
/// the instance is destroyed, so that no free list keeps a dead object.
/// </summary>
internal sealed class PooledObject : Component
{
    internal ObjectPool? Pool { get; set; }
    internal PoolTemplate? Template { get; set; }
    internal bool IsFree { get; set; }

    /// <summary>Destroyed, or about to be at the end of this frame.</summary>
    internal bool IsGone => IsDestroyed || GameObject.IsDestroyed || GameObject.destroyPending;

    protected internal override void OnDestroy() => Pool?.Destroyed(this);
}
