namespace RampRally.Engine;

/// <summary>
/// The layout rectangle of a UI object. Units are canvas reference units (the canvas is 1080 tall); y points
/// up, (0, 0) of <see cref="AnchorMin"/>, <see cref="AnchorMax"/> and <see cref="Pivot"/> is the bottom-left.
/// The size is the parent's size times (AnchorMax − AnchorMin) plus <see cref="SizeDelta"/>; the pivot sits at
/// <see cref="AnchoredPosition"/> from the anchor reference point (the point between the anchors at the pivot's
/// fraction). Scale and rotation come from the object's <see cref="Transform"/>, whose local position this
/// component keeps in step: writing Transform.LocalPosition moves the anchored position, and a parent that
/// changes size moves the local position so that the anchored position holds.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    private bool positionAdopted;
    private Vector2 syncedLocal;
    private int syncedVersion = -1;
    private Vector2 parentSize;

    // Results of the last refresh (the frame walk or an on-demand query).
    internal Vector2 size;
    internal Matrix3x2 canvasMatrix = Matrix3x2.Identity;
    internal Matrix3x2 screenMatrix = Matrix3x2.Identity;

    // UI components on the same object, rescanned when the object's component list changes.
    private int scannedCount = -1;
    internal Graphic? graphic;
    internal CanvasGroup? group;
    internal GridLayoutGroup? grid;
    internal Selectable? selectable;
    internal RectMask? mask;
    internal Canvas? canvas;
    /// <summary>Set by a scroll rect whose viewport this is; its content is clipped here.</summary>
    internal ScrollRect? viewportOf;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (anchorMin != value) { RefreshChain(); anchorMin = value; AfterEdit(); } }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (anchorMax != value) { RefreshChain(); anchorMax = value; AfterEdit(); } }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { if (pivot != value) { RefreshChain(); pivot = value; AfterEdit(); } }
    }

    /// <summary>Where the pivot sits relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { RefreshChain(); return anchoredPosition; }
        set { RefreshChain(); if (anchoredPosition != value) { anchoredPosition = value; AfterEdit(); } }
    }

    /// <summary>The size beyond what the anchors span (the whole size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (sizeDelta != value) { RefreshChain(); sizeDelta = value; AfterEdit(); } }
    }

    /// <summary>The rectangle in this object's own space: the pivot is at (0, 0).</summary>
    public Rect LocalRect
    {
        get { RefreshChain(); return LocalRectCached; }
    }

    /// <summary>The rectangle in the parent's space (the object's own scale and rotation left out).</summary>
    public Rect Rect
    {
        get
        {
            RefreshChain();
            var lp = Transform.LocalPosition;
            return new Rect(lp.X - pivot.X * size.X, lp.Y - pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public float Width { get { RefreshChain(); return size.X; } }
    public float Height { get { RefreshChain(); return size.Y; } }
    public Vector2 Size { get { RefreshChain(); return size; } }

    internal Rect LocalRectCached => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The parent's layout rectangle, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRectTransform => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The UI object of <paramref name="obj"/>, added when it has none yet.</summary>
    public static RectTransform Of(GameObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>Creates a UI object under <paramref name="parent"/>, centred with a 100 × 100 size.</summary>
    public static RectTransform Create(string name, RectTransform? parent = null)
    {
        var obj = new GameObject(name, parent?.Transform);
        return obj.AddComponent<RectTransform>();
    }

    public void SetSize(float width, float height)
    {
        SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
    }

    /// <summary>Sets the size along one axis, whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float value)
    {
        RefreshChain();
        var d = sizeDelta;
        if (axis == RectAxis.Horizontal)
            d.X = value - parentSize.X * (anchorMax.X - anchorMin.X);
        else
            d.Y = value - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        if (d == sizeDelta) return;
        sizeDelta = d;
        AfterEdit();
    }

    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public void StretchToParent(float inset = 0)
    {
        RefreshChain();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2 * inset, -2 * inset);
        anchoredPosition = inset * (Vector2.One - 2 * pivot);
        AfterEdit();
    }

    /// <summary>Anchors and pivot at one corner or edge point, e.g. (0, 1) for the top-left, keeping the size.</summary>
    public void SetAnchorAndPivot(Vector2 point, Vector2 position)
    {
        var keep = Size;
        RefreshChain();
        anchorMin = point;
        anchorMax = point;
        pivot = point;
        sizeDelta = keep;
        anchoredPosition = position;
        AfterEdit();
    }

    /// <summary>Writes the four corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        RefreshChain();
        CornersOf(LocalRectCached, screenMatrix, corners);
    }

    /// <summary>Writes the four corners in canvas units (origin at the canvas centre, y up).</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        RefreshChain();
        CornersOf(LocalRectCached, canvasMatrix, corners);
    }

    /// <summary>The screen-pixel box around this rectangle.</summary>
    public Rect GetScreenRect()
    {
        RefreshChain();
        return ScreenAabb();
    }

    /// <summary>The pivot's position in screen pixels.</summary>
    public Vector2 ScreenPosition
    {
        get { RefreshChain(); return Vector2.Transform(Vector2.Zero, screenMatrix); }
    }

    /// <summary>Maps a screen pixel into this rectangle's own space; false when the transform is degenerate.</summary>
    public bool ScreenToLocalPoint(Vector2 screen, out Vector2 local)
    {
        RefreshChain();
        return ScreenToLocalCached(screen, out local);
    }

    public bool ContainsScreenPoint(Vector2 screen) =>
        ScreenToLocalPoint(screen, out var local) && LocalRectCached.Contains(local);

    internal bool ScreenToLocalCached(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(screenMatrix, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    internal Rect ScreenAabb()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        CornersOf(LocalRectCached, screenMatrix, c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.FromMinMax(min, max);
    }

    private static void CornersOf(Rect r, in Matrix3x2 m, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>True when this object heads a UI tree: it carries a canvas and no UI object is above it.</summary>
    internal bool IsCanvasRoot => canvas is { IsDestroyed: false } && ParentRectTransform == null;

    /// <summary>Brings this rectangle up to date from the top of its tree down (a few steps; UI trees are shallow).</summary>
    internal void RefreshChain()
    {
        ScanComponents();
        var parent = ParentRectTransform;
        if (canvas is { IsDestroyed: false } && parent == null)
        {
            canvas.ApplyScreen(Host.Renderer.ScreenWidth, Host.Renderer.ScreenHeight);
            return;
        }
        if (parent != null)
        {
            parent.RefreshChain();
            UpdateFromParent(parent);
        }
        else
            UpdateDetached();
    }

    /// <summary>Recomputes size, local position and matrices from a parent that is already up to date.</summary>
    internal void UpdateFromParent(RectTransform parent)
    {
        parentSize = parent.size;
        Resolve(parent.LocalRectCached);
        var local = LocalMatrix();
        canvasMatrix = local * parent.canvasMatrix;
        screenMatrix = local * parent.screenMatrix;
    }

    private void UpdateDetached()
    {
        parentSize = Vector2.Zero;
        Resolve(default);
        canvasMatrix = LocalMatrix();
        screenMatrix = canvasMatrix;
    }

    /// <summary>Called by the canvas on its own rectangle: the size and matrices follow the screen.</summary>
    internal void SetAsCanvasRoot(Vector2 canvasSize, in Matrix3x2 toScreen)
    {
        anchorMin = anchorMax = pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = canvasSize;
        size = canvasSize;
        parentSize = Vector2.Zero;
        canvasMatrix = Matrix3x2.Identity;
        screenMatrix = toScreen;
    }

    private void Resolve(Rect parentRect)
    {
        size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        var t = Transform;
        var lp = t.LocalPosition;
        var reference = AnchorReference(parentRect);
        if (!positionAdopted)
        {
            positionAdopted = true;
            anchoredPosition = new Vector2(lp.X, lp.Y) - reference;
        }
        else if (t.Version != syncedVersion && (lp.X != syncedLocal.X || lp.Y != syncedLocal.Y))
            anchoredPosition = new Vector2(lp.X, lp.Y) - reference; // game code moved the transform directly
        var want = reference + anchoredPosition;
        if (want.X != lp.X || want.Y != lp.Y)
            t.LocalPosition = new Vector3(want, lp.Z);
        syncedLocal = want;
        syncedVersion = t.Version;
    }

    private Vector2 AnchorReference(Rect parentRect)
    {
        var between = anchorMin + (anchorMax - anchorMin) * pivot;
        return new Vector2(parentRect.X + parentRect.Width * between.X, parentRect.Y + parentRect.Height * between.Y);
    }

    private Matrix3x2 LocalMatrix()
    {
        var t = Transform;
        var s = t.LocalScale;
        var lp = t.LocalPosition;
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        if (t.LocalRotation != 0)
            m *= Matrix3x2.CreateRotation(t.LocalRotation * MathUtil.Deg2Rad);
        m.M31 = lp.X;
        m.M32 = lp.Y;
        return m;
    }

    private void AfterEdit()
    {
        var parent = ParentRectTransform;
        if (parent != null)
            UpdateFromParent(parent);
        else if (!IsCanvasRoot)
            UpdateDetached();
    }

    /// <summary>Used by layout groups, which run top-down in the frame walk: the child is resolved when it is visited.</summary>
    internal void SetDrivenByLayout(Vector2 anchor, Vector2 cellSize, Vector2 position)
    {
        if (!positionAdopted)
            RefreshChain();
        anchorMin = anchor;
        anchorMax = anchor;
        sizeDelta = cellSize;
        anchoredPosition = position;
    }

    /// <summary>Recomputes the size after a layout group changed this object's size delta.</summary>
    internal void RecomputeSize() => size = parentSize * (anchorMax - anchorMin) + sizeDelta;

    internal void ScanComponents()
    {
        var comps = GameObject.Components;
        if (comps.Count == scannedCount && !AnyCachedDestroyed()) return;
        scannedCount = comps.Count;
        graphic = null;
        group = null;
        grid = null;
        selectable = null;
        mask = null;
        canvas = null;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case Graphic g: graphic ??= g; break;
                case CanvasGroup cg: group ??= cg; break;
                case GridLayoutGroup gl: grid ??= gl; break;
                case Selectable s: selectable ??= s; break;
                case RectMask m: mask ??= m; break;
                case Canvas cv: canvas ??= cv; break;
            }
        }
    }

    private bool AnyCachedDestroyed() =>
        graphic is { IsDestroyed: true } || group is { IsDestroyed: true } || grid is { IsDestroyed: true } ||
        selectable is { IsDestroyed: true } || mask is { IsDestroyed: true } || canvas is { IsDestroyed: true };
}
