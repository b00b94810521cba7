namespace RampRally.Engine;

/// <summary>
/// Position, z rotation and scale of a <see cref="GameObject"/>, relative to its parent.
/// World y points up; rotation is in degrees, counter-clockwise positive; z is the lane depth and is
/// carried through unrotated and unscaled.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    /// <summary>Makes room for <paramref name="count"/> more children, for an object that pooled ones are often put under.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(children.Count + Math.Max(0, count));

    /// <summary>Raised after any change of this transform's local values (not its parents').</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Version++; }
    }

    /// <summary>Local z rotation in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; Version++; }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Version++; }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World z rotation in degrees.</summary>
    public float Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale
    {
        get
        {
            if (Parent == null) return localScale;
            var p = Parent.LossyScale;
            return new Vector3(p.X * localScale.X, p.Y * localScale.Y, p.Z * localScale.Z);
        }
    }

    /// <summary>The local x axis in world space (unit length).</summary>
    public Vector2 Right
    {
        get
        {
            var (s, c) = MathF.SinCos(Rotation * MathUtil.Deg2Rad);
            return new Vector2(c, s);
        }
    }

    /// <summary>The local y axis in world space (unit length).</summary>
    public Vector2 Up
    {
        get
        {
            var (s, c) = MathF.SinCos(Rotation * MathUtil.Deg2Rad);
            return new Vector2(-s, c);
        }
    }

    /// <summary>Maps a point from this transform's space to world space.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        var x = p.X * localScale.X;
        var y = p.Y * localScale.Y;
        var (s, c) = MathF.SinCos(localRotation * MathUtil.Deg2Rad);
        var local = new Vector3(localPosition.X + x * c - y * s, localPosition.Y + x * s + y * c, localPosition.Z + p.Z);
        return Parent == null ? local : Parent.TransformPoint(local);
    }

    public Vector2 TransformPoint(Vector2 p)
    {
        var w = TransformPoint(new Vector3(p, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>Maps a world point into this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent == null ? world : Parent.InverseTransformPoint(world);
        var dx = p.X - localPosition.X;
        var dy = p.Y - localPosition.Y;
        var (s, c) = MathF.SinCos(-localRotation * MathUtil.Deg2Rad);
        var x = dx * c - dy * s;
        var y = dx * s + dy * c;
        return new Vector3(
            localScale.X == 0 ? 0 : x / localScale.X,
            localScale.Y == 0 ? 0 : y / localScale.Y,
            p.Z - localPosition.Z);
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (or to the root). With
    /// <paramref name="worldPositionStays"/> the world position and rotation are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented under its own child");
        var worldPos = Position;
        var worldRot = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        GameObject.OnParentChanged();
        Version++;
    }

    /// <summary>Leaves the parent's child list for good (the object is being destroyed); no hierarchy refresh.</summary>
    internal void DetachFromParent()
    {
        if (Parent == null) return;
        // From the end: a destroyed parent lets its children go last first.
        var i = Parent.children.LastIndexOf(this);
        if (i >= 0) Parent.children.RemoveAt(i);
        Parent = null;
    }

    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(0, this);
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>Finds a direct child by object name.</summary>
    public Transform? Find(string childName) => Find(childName.AsSpan());

    /// <summary>The first child of this name, found without making a string of it.</summary>
    public Transform? Find(ReadOnlySpan<char> childName)
    {
        for (var i = 0; i < children.Count; i++)
            if (childName.SequenceEqual(children[i].GameObject.Name))
                return children[i];
        return null;
    }

    public void Translate(Vector3 delta) => LocalPosition += delta;
}
