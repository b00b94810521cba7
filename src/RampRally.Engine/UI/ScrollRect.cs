namespace RampRally.Engine;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and by the mouse wheel, and clips the content to
/// the viewport. The content is expected to be a child of the viewport (the scroll rect's own rectangle when
/// <see cref="Viewport"/> is null). A drag needs a raycast target under the pointer, typically an image on the
/// viewport (it may be fully transparent). Coasting and the elastic spring run on unscaled time, so lists
/// still move while the game is paused.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? content;
    private RectTransform? viewport;
    private RectTransform? clipTarget;
    private Vector2 velocity;
    private bool dragging;
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private Vector2 previousPosition;
    private bool hasPrevious;
    private Rect viewBounds;
    private Rect contentBounds;

    public RectTransform? Content
    {
        get => content;
        set => content = value;
    }

    /// <summary>The clipping window; null means this object's own rectangle.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set { viewport = value; BindClip(); }
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;
    /// <summary>Seconds the elastic spring takes, roughly, to pull the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the coasting speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Reference units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;
    /// <summary>When set the content is drawn only inside the viewport.</summary>
    public bool ClipContent { get; set; } = true;

    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>Raised with the normalized position whenever the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform EffectiveViewport => viewport is { IsDestroyed: false } ? viewport : RectTransform;

    /// <summary>0 when the content's left edge is at the viewport's, 1 when its right edge is.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 when the content's bottom is at the viewport's bottom, 1 when its top is at the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    protected internal override void OnEnable() => BindClip();

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void OnDestroy()
    {
        if (clipTarget != null && clipTarget.viewportOf == this) clipTarget.viewportOf = null;
    }

    private void BindClip()
    {
        if (GameObject == null) return;
        // Never adds a component here: this can run while the engine walks the object's component list.
        var target = viewport is { IsDestroyed: false } ? viewport : GetComponent<RectTransform>();
        if (target == null || clipTarget == target) return;
        if (clipTarget != null && clipTarget.viewportOf == this) clipTarget.viewportOf = null;
        clipTarget = target;
        target.viewportOf = this;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || !IsActiveAndEnabled) return;
        UpdateBounds();
        // From where the press began, so the content keeps under the finger across the drag threshold.
        if (!EffectiveViewport.ScreenToLocalPoint(eventData.PressPosition, out pointerStartLocal)) return;
        contentStartPosition = content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null || !IsActiveAndEnabled) return;
        if (!EffectiveViewport.ScreenToLocalPoint(eventData.Position, out var local)) return;
        UpdateBounds();
        var position = contentStartPosition + (local - pointerStartLocal);
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null || !IsActiveAndEnabled || eventData.ScrollDelta == 0) return;
        UpdateBounds();
        var position = content.AnchoredPosition;
        // A notch away from the user shows what lies above (or, for a sideways list, to the left).
        if (Vertical)
            position.Y -= eventData.ScrollDelta * ScrollSensitivity;
        else if (Horizontal)
            position.X += eventData.ScrollDelta * ScrollSensitivity;
        if (MovementType == ScrollMovementType.Clamped)
            position += CalculateOffset(position - content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void LateUpdate()
    {
        BindClip();
        if (content == null) return;
        UpdateBounds();
        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? velocity.X : velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovementType.Elastic && off != 0)
                {
                    p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else
                    v = 0;
                if (axis == 0) { position.X = p; velocity.X = v; }
                else { position.Y = p; velocity.Y = v; }
            }
            if (MovementType == ScrollMovementType.Clamped)
                position += CalculateOffset(position - content.AnchoredPosition);
            SetContentPosition(position);
        }
        var now = content.AnchoredPosition;
        if (dragging && Inertia && dt > 0 && hasPrevious)
            velocity = Vector2.Lerp(velocity, (now - previousPosition) / dt, MathUtil.Clamp01(dt * 10));
        if (hasPrevious && now != previousPosition)
            OnValueChanged.Invoke(NormalizedPosition);
        previousPosition = now;
        hasPrevious = true;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (content == null) return;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>The viewport's rectangle and the content's box, both in the viewport's space.</summary>
    private void UpdateBounds()
    {
        var view = EffectiveViewport;
        viewBounds = view.LocalRect;
        if (content == null)
        {
            contentBounds = default;
            return;
        }
        content.RefreshChain();
        var toView = Matrix3x2.Invert(view.canvasMatrix, out var inv) ? content.canvasMatrix * inv : Matrix3x2.Identity;
        var r = content.LocalRectCached;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), toView);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), toView);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), toView);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), toView);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        // Content smaller than the view is treated as view-sized and placed by its pivot.
        var size = max - min;
        var pivot = content.Pivot;
        if (size.X < viewBounds.Width)
        {
            var excess = viewBounds.Width - size.X;
            min.X -= excess * pivot.X;
            size.X = viewBounds.Width;
        }
        if (size.Y < viewBounds.Height)
        {
            var excess = viewBounds.Height - size.Y;
            min.Y -= excess * pivot.Y;
            size.Y = viewBounds.Height;
        }
        contentBounds = new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit inside its limits.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        var min = new Vector2(contentBounds.X, contentBounds.Y) + delta;
        var max = new Vector2(contentBounds.XMax, contentBounds.YMax) + delta;
        if (Horizontal)
        {
            if (min.X > viewBounds.X) offset.X = viewBounds.X - min.X;
            else if (max.X < viewBounds.XMax) offset.X = viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < viewBounds.YMax) offset.Y = viewBounds.YMax - max.Y;
            else if (min.Y > viewBounds.Y) offset.Y = viewBounds.Y - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        LayOutContent();
        UpdateBounds();
        var contentMin = axis == 0 ? contentBounds.X : contentBounds.Y;
        var viewMin = axis == 0 ? viewBounds.X : viewBounds.Y;
        var hidden = axis == 0 ? contentBounds.Width - viewBounds.Width : contentBounds.Height - viewBounds.Height;
        if (hidden <= 0.001f) return viewMin > contentMin + 0.001f ? 1 : 0;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null) return;
        LayOutContent();
        UpdateBounds();
        var contentMin = axis == 0 ? contentBounds.X : contentBounds.Y;
        var viewMin = axis == 0 ? viewBounds.X : viewBounds.Y;
        var hidden = axis == 0 ? contentBounds.Width - viewBounds.Width : contentBounds.Height - viewBounds.Height;
        var shift = viewMin - value * hidden - contentMin;
        if (MathF.Abs(shift) < 0.0001f) return;
        var position = content.AnchoredPosition;
        if (axis == 0) position.X += shift;
        else position.Y += shift;
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>A grid on the content may not have run since children were added; positions need its size.</summary>
    private void LayOutContent()
    {
        if (content == null) return;
        content.ScanComponents();
        if (content.grid is { } grid && grid.IsActiveAndEnabled) grid.LayoutNow();
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring step towards the target.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTimeSeconds, float dt)
    {
        var smooth = Math.Max(0.0001f, smoothTimeSeconds);
        var omega = 2f / smooth;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0 == output > target)
        {
            output = target;
            speed = (output - target) / dt;
        }
        return output;
    }
}
