namespace RampRally.Engine;

/// <summary>
/// Base of the 2D colliders. A collider takes part in queries while it is enabled on an active object; its
/// layer is its object's <see cref="GameObject.Layer"/>. Shapes are given in the object's local space (moved
/// by <see cref="Offset"/>) and follow the transform and its parents. The physics world re-reads a collider's
/// place at the first query of every fixed step and of every frame's update phase, and at once when one of the
/// collider's own properties changes or it is (re-)enabled; a transform moved between two queries of the same
/// phase is seen by the second one only after <see cref="Physics2D.SyncTransforms"/>.
/// </summary>
public abstract class Collider2D : Component
{
    private bool isTrigger;
    private Vector2 offset;

    // Bookkeeping owned by Physics2D.
    internal int id;
    internal int slot = -1;
    internal ulong transformStamp;
    internal int registeredLayer;
    internal int bodyEpoch = -1;
    internal Rigidbody2D? body;
    internal bool dirty;
    internal bool queuedDirty;
    internal bool warnedLayer;
    internal int queryMark;
    internal int resultIndex;
    internal GridPlacement placement;
    internal int cellMin;
    internal int cellMax;
    internal Rect bounds;

    private protected Collider2D() { }

    /// <summary>A trigger reports overlaps with bodies and is skipped by casts unless they ask for triggers.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            MarkDirty();
        }
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentException($"collider offset {value} of '{Name}' is not finite", nameof(value));
            if (offset == value) return;
            offset = value;
            MarkDirty();
        }
    }

    /// <summary>The collider's layer: its object's.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>True while the physics world knows this collider (enabled on an active object).</summary>
    public bool IsRegistered => slot >= 0;

    /// <summary>The world-space box around the shape, as of now.</summary>
    public Rect Bounds
    {
        get
        {
            if (slot >= 0)
                Host.Physics.EnsureFresh(this);
            else
                bounds = ComputeWorldGeometry(Affine2D.FromTransform(Transform));
            return bounds;
        }
    }

    /// <summary>The enabled body on this object or the nearest ancestor, or null.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            if (slot >= 0)
            {
                Host.Physics.EnsureFresh(this);
                return body;
            }
            return Physics2D.FindBody(this);
        }
    }

    internal abstract ShapeKind Kind { get; }

    /// <summary>Recomputes the world shape from the given local-to-world map; returns its bounds.</summary>
    internal abstract Rect ComputeWorldGeometry(in Affine2D toWorld);

    protected internal sealed override void OnEnable() => Host.Physics.Register(this);

    protected internal sealed override void OnDisable() => Host.Physics.Unregister(this);

    private protected void MarkDirty()
    {
        if (slot >= 0) Host.Physics.MarkDirty(this);
    }
}
