namespace RampRally.Engine;

/// <summary>
/// The canvases and the pointer's event system. Twice a frame (before the fixed steps, for the pointer, and
/// at drawing) it walks every canvas in sorting order and each tree depth first, refreshing rectangles, running
/// grid layouts, multiplying canvas-group alphas and noting the visible graphics in draw order. The pointer
/// (the left mouse button, or touches when there are any) goes to the topmost raycast target under it that no
/// canvas group hides from raycasts; the press is handed to the nearest handler on that element or above it,
/// unless a canvas group above the handler forbids interaction. A click is a press and release on the same
/// handler that did not turn into a drag. Draw commands of the overlay pass (<see cref="DrawOverlayText"/>
/// and friends), issued any time during a frame, come last and are dropped after that frame.
/// </summary>
public sealed class UISystem
{
    /// <summary>How far a held pointer must move before the press becomes a drag.</summary>
    public const float DragThresholdPixels = 10f;

    private const int MouseId = -1;
    private const int CodeClickId = -2;
    private const int MaxPointers = 8;
    private const float OverlayLineSpacing = 1.1f;

    private static readonly Action<IPointerDownHandler, PointerEventData> SendDown = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> SendUp = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> SendClick = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> SendEnter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> SendExit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> SendInitDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> SendBeginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> SendDrag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> SendEndDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IScrollHandler, PointerEventData> SendScroll = static (h, d) => h.OnScroll(d);

    private readonly EngineHost host;
    private readonly List<Canvas> canvases = new();
    // A race screen lists a few hundred elements a frame once its results and pop-ups are built: room for them up front.
    private readonly List<UIFrameEntry> entries = new(512);
    private readonly List<DrawCommand> overlay = new();
    private readonly Dictionary<string, string[]> overlayLines = new(StringComparer.Ordinal);
    private readonly PointerState[] pointers = new PointerState[MaxPointers];
    private readonly List<GameObject> hoverOld = new();
    private readonly List<GameObject> hoverNew = new();
    private readonly PointerEventData scratch = new();
    private Font? defaultFont;

    internal UISystem(EngineHost host)
    {
        this.host = host;
        for (var i = 0; i < pointers.Length; i++)
            pointers[i] = new PointerState();
        Navigation = new UINavigator(this);
    }

    /// <summary>The keyboard and gamepad focus.</summary>
    public UINavigator Navigation { get; }

    internal int FrameCount => host.Time.FrameCount;
    internal int ScreenHeight => host.Renderer.ScreenHeight;
    internal int ScreenWidth => host.Renderer.ScreenWidth;

    /// <summary>
    /// True when a click at the middle of <paramref name="s"/> would reach it: something of it is drawn, with some
    /// opacity, and no raycast target drawn above it covers that point (a pop-up's backdrop does).
    /// </summary>
    internal bool IsReachable(Selectable s)
    {
        var rt = s.GameObject.GetComponent<RectTransform>();
        if (rt == null) return false;
        var own = -1;
        var visible = false;
        for (var i = 0; i < entries.Count; i++)
        {
            var g = entries[i].Graphic;
            if (g == null || !IsWithin(g.Transform, s.Transform)) continue;
            own = i;
            visible |= entries[i].Alpha > 0.05f;
        }
        if (own < 0 || !visible) return false;
        var center = rt.GetScreenRect().Center;
        // Slid off the screen (a bar waiting below the view) is out of reach too.
        if (center.X < 0 || center.Y < 0 || center.X > host.Renderer.ScreenWidth || center.Y > host.Renderer.ScreenHeight) return false;
        if (entries[own].HasClip && !entries[own].Clip.Contains(center)) return false;
        for (var i = entries.Count - 1; i > own; i--)
        {
            var e = entries[i];
            var g = e.Graphic;
            if (g == null || !e.BlocksRaycasts || !g.RaycastTarget || g.IsDestroyed) continue;
            if (e.HasClip && !e.Clip.Contains(center)) continue;
            if (IsWithin(g.Transform, s.Transform)) continue;
            if (!e.Rect.ScreenToLocalCached(center, out var local)) continue;
            if (g.HitsLocalPoint(local, e.Rect.LocalRectCached)) return false;
        }
        return true;
    }

    private static bool IsWithin(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    /// <summary>Enabled canvases, in drawing order as of the last walk.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>True when this frame a pointer is over a raycast target of the UI.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>True while a held press that began over the UI lasts (taps on buttons are not the game's).</summary>
    public bool IsPressOnUI { get; private set; }

    /// <summary>The text field taking the keyboard, or null.</summary>
    public InputField? FocusedField { get; internal set; }

    /// <summary>The face of texts that name none: the game's UI font, loaded on first use.</summary>
    public Font DefaultFont => defaultFont ??= host.Rendering.GetFont(RenderSystem.UiFontName);

    /// <summary>Screen pixels per canvas reference unit.</summary>
    public float ScaleFactor => Math.Max(1, host.Renderer.ScreenHeight) / Canvas.ReferenceHeight;

    /// <summary>The topmost raycast target at a screen pixel, as of the last walk, or null.</summary>
    public GameObject? Raycast(Vector2 screenPosition)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            var g = e.Graphic;
            if (g == null || !e.BlocksRaycasts || !g.RaycastTarget || g.IsDestroyed) continue;
            if (e.HasClip && !e.Clip.Contains(screenPosition)) continue;
            if (!e.Rect.ScreenToLocalCached(screenPosition, out var local)) continue;
            if (g.HitsLocalPoint(local, e.Rect.LocalRectCached)) return g.GameObject;
        }
        return null;
    }

    /// <summary>Walks the canvases now, so rectangles, layouts and raycasts reflect this frame's changes.</summary>
    public void RefreshLayout() => BuildFrame();

    /// <summary>
    /// Presses and releases <paramref name="target"/> as a pointer would, without a raycast: the down, up and
    /// click handlers nearest to it run unless a canvas group forbids interaction. True when a click was delivered.
    /// </summary>
    public bool Click(GameObject target)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var d = scratch;
        d.Reset(CodeClickId, target.GetComponent<RectTransform>()?.ScreenPosition ?? Vector2.Zero);
        d.PointerPressRaycast = target;
        d.PointerCurrentRaycast = target;
        d.EligibleForClick = true;
        EndEditUnlessWithin(target);
        var down = FindHandler<IPointerDownHandler>(target);
        var click = FindHandler<IPointerClickHandler>(target);
        var press = down ?? click;
        if (press == null || !GroupsAllowInteraction(press)) return false;
        if (press == down) Execute(press, d, SendDown);
        d.PointerPress = press;
        Execute(press, d, SendUp);
        if (click != press) return false;
        Execute(press, d, SendClick);
        return true;
    }

    public bool Click(Component target) => Click(target.GameObject);

    /// <summary>True when no enabled canvas group on the object or above it has interaction switched off.</summary>
    public static bool GroupsAllowInteraction(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { Interactable: false } g && g.IsActiveAndEnabled)
                    return false;
        }
        return true;
    }

    // ---- Overlay pass: screen pixels, origin top-left, drawn over everything for this frame only. ----

    public void DrawOverlayBox(Rect screenRect, Color color)
    {
        var c = new DrawCommand { Kind = DrawKind.Quad, Position = new Vector2(screenRect.X, screenRect.Y), Size = screenRect.Size, Color = color, Color2 = color };
        overlay.Add(c);
    }

    public void DrawOverlaySprite(Sprite sprite, Rect screenRect, Color color)
    {
        if (!sprite.Texture.IsValid) return;
        var c = new DrawCommand
        {
            Kind = DrawKind.Sprite,
            TextureId = sprite.Texture.Id,
            Source = sprite.Rect,
            Position = new Vector2(screenRect.X, screenRect.Y),
            Size = screenRect.Size,
            Color = color,
        };
        overlay.Add(c);
    }

    /// <summary>Text placed in a screen rectangle; '\n' breaks lines. Sizes are pixels (times the face's size scale); the material's widths scale with the screen.</summary>
    public void DrawOverlayText(string text, Rect screenRect, float fontSizePixels, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, TextMaterial? material = null, Font? font = null)
    {
        if (string.IsNullOrEmpty(text) || fontSizePixels <= 0) return;
        var face = font ?? DefaultFont;
        var fontId = face.Id;
        fontSizePixels *= face.SizeScale;
        var lineHeight = fontSizePixels * OverlayLineSpacing;
        if (text.IndexOf('\n') < 0)
        {
            var top = BlockTop(screenRect, fontSizePixels, alignment);
            OverlayLine(text, screenRect, top, fontSizePixels, fontId, color, alignment, material);
            return;
        }
        var lines = LinesOf(text);
        var blockTop = BlockTop(screenRect, (lines.Length - 1) * lineHeight + fontSizePixels, alignment);
        for (var i = 0; i < lines.Length; i++)
            OverlayLine(lines[i], screenRect, blockTop + i * lineHeight, fontSizePixels, fontId, color, alignment, material);
    }

    /// <summary>The pixel size of text at a pixel font size ('\n' breaks lines).</summary>
    public Vector2 MeasureText(string text, float fontSizePixels, Font? font = null)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        var face = font ?? DefaultFont;
        var fontId = face.Id;
        fontSizePixels *= face.SizeScale;
        if (text.IndexOf('\n') < 0)
            return new Vector2(host.Renderer.MeasureText(fontId, text, fontSizePixels, 0).X, fontSizePixels);
        var lines = LinesOf(text);
        var widest = 0f;
        foreach (var line in lines)
            widest = Math.Max(widest, line.Length == 0 ? 0 : host.Renderer.MeasureText(fontId, line, fontSizePixels, 0).X);
        return new Vector2(widest, (lines.Length - 1) * fontSizePixels * OverlayLineSpacing + fontSizePixels);
    }

    private static float BlockTop(Rect r, float blockHeight, TextAnchor alignment) => ((int)alignment / 3) switch
    {
        0 => r.Y,
        1 => r.Y + (r.Height - blockHeight) * 0.5f,
        _ => r.YMax - blockHeight,
    };

    private void OverlayLine(string line, Rect r, float top, float size, int fontId, Color color, TextAnchor alignment, TextMaterial? material)
    {
        if (line.Length == 0) return;
        var width = host.Renderer.MeasureText(fontId, line, size, 0).X;
        var x = ((int)alignment % 3) switch
        {
            0 => r.X,
            1 => r.X + (r.Width - width) * 0.5f,
            _ => r.XMax - width,
        };
        var c = new DrawCommand { Kind = DrawKind.Text, Text = line, FontId = fontId, FontSize = size, Position = new Vector2(x, top), Color = color };
        if (material != null)
        {
            var scale = ScaleFactor;
            c.OutlineWidth = material.OutlineWidth * scale;
            c.OutlineColor = material.OutlineColor.WithAlpha(material.OutlineColor.A * color.A);
            c.ShadowOffset = new Vector2(material.ShadowOffset.X, -material.ShadowOffset.Y) * scale;
            c.ShadowColor = material.ShadowColor.WithAlpha(material.ShadowColor.A * color.A);
        }
        overlay.Add(c);
    }

    private string[] LinesOf(string text)
    {
        if (overlayLines.TryGetValue(text, out var lines)) return lines;
        if (overlayLines.Count >= 64) overlayLines.Clear(); // toasts change rarely; keep the cache small
        lines = text.Split('\n');
        overlayLines[text] = lines;
        return lines;
    }

    // ---- Engine hooks ----

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Hands this frame's pointer to the topmost interactable element.</summary>
    internal void ProcessPointer(InputState input)
    {
        BuildFrame();
        IsPointerOverUI = false;
        IsPressOnUI = false;
        foreach (var p in pointers) p.SeenThisFrame = false;

        if (input.TouchCount > 0)
        {
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                var p = Slot(touch.FingerId);
                p.SeenThisFrame = true;
                var hit = Raycast(touch.Position);
                switch (touch.Phase)
                {
                    case TouchPhase.Began:
                        if (p.Pressed) Release(p, touch.Position, hit);
                        Press(p, touch.Position, hit);
                        break;
                    case TouchPhase.Ended:
                    case TouchPhase.Canceled:
                        if (!p.Pressed) Press(p, touch.Position, hit); // began and ended between two polls
                        Move(p, touch.Position, hit);
                        Release(p, touch.Position, hit);
                        break;
                    default:
                        if (!p.Pressed) Press(p, touch.Position, hit);
                        else Move(p, touch.Position, hit);
                        break;
                }
                Note(p, hit);
            }
        }
        else
        {
            var p = Slot(MouseId);
            p.SeenThisFrame = true;
            var pos = input.MousePosition;
            var hit = Raycast(pos);
            UpdateHover(p, hit, pos);
            var held = input.GetMouseButton(MouseButton.Left);
            if (input.GetMouseButtonDown(MouseButton.Left))
            {
                if (p.Pressed) Release(p, pos, hit);
                Press(p, pos, hit);
                if (!held) Release(p, pos, hit); // pressed and released between two polls
            }
            else if (p.Pressed)
            {
                Move(p, pos, hit);
                if (!held) Release(p, pos, hit);
            }
            if (input.ScrollDelta != 0 && hit != null)
                Scroll(p, hit, input.ScrollDelta);
            Note(p, hit);
        }

        // A finger that vanished without an end phase is released where it was last seen; the mouse, when
        // touches take over, lets go of its press and its hover.
        foreach (var p in pointers)
        {
            if (!p.InUse || p.SeenThisFrame) continue;
            if (p.Pressed) Release(p, p.Data.Position, null);
            UpdateHover(p, null, p.Data.Position);
            p.InUse = false;
        }

        Navigation.Process(input);
    }

    /// <summary>Appends the canvases' draw commands after the world's, then the overlay pass.</summary>
    internal void Collect(DrawList list)
    {
        BuildFrame();
        var now = host.Time.UnscaledElapsedSeconds;
        var renderer = host.Renderer;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Alpha <= 0) continue;
            if (e.Caret != null)
            {
                e.Caret.PopulateCaret(list, e.Alpha, e.HasClip, e.Clip, renderer);
                continue;
            }
            var g = e.Graphic!;
            var c = g.Color * g.CurrentTint(now);
            c = c.WithAlpha(c.A * e.Alpha);
            if (c.A <= 0 && g is not Image { Material: Material.Flash }) continue;
            var ctx = new UIDrawContext(e.Rect.screenMatrix, e.Rect.LocalRectCached, c, e.Alpha, e.HasClip, e.Clip, renderer);
            g.Populate(list, ctx);
        }
        Navigation.DrawFrame();
        for (var i = 0; i < overlay.Count; i++)
            list.Add(overlay[i]);
        overlay.Clear();
    }

    // ---- The frame walk ----

    private void BuildFrame()
    {
        entries.Clear();
        Navigation.BeginWalk();
        SortCanvases();
        var w = host.Renderer.ScreenWidth;
        var h = host.Renderer.ScreenHeight;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var rt = canvas.RectTransform;
            rt.ScanComponents();
            if (!rt.IsCanvasRoot) continue; // a canvas inside another tree is drawn with that tree
            canvas.ApplyScreen(w, h);
            Visit(rt, 1f, true, true, false, default);
        }
    }

    private void Visit(RectTransform rt, float alpha, bool interactable, bool blocks, bool hasClip, Rect clip)
    {
        rt.ScanComponents();
        var group = rt.group;
        if (group != null && group.IsActiveAndEnabled)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }
        var grid = rt.grid;
        if (grid != null && grid.IsActiveAndEnabled)
            grid.Apply();
        var selectable = rt.selectable;
        if (selectable != null && selectable.IsActiveAndEnabled)
        {
            selectable.RefreshFromWalk(interactable);
            if (interactable && blocks && selectable.Interactable && alpha > 0.05f) Navigation.Offer(selectable);
        }
        var graphic = rt.graphic;
        if (graphic != null && graphic.IsActiveAndEnabled)
            entries.Add(new UIFrameEntry { Graphic = graphic, Rect = rt, Alpha = alpha, BlocksRaycasts = blocks, HasClip = hasClip, Clip = clip });

        if (ClipsChildren(rt))
        {
            var box = rt.ScreenAabb();
            clip = hasClip ? Rect.Intersect(clip, box) : box;
            hasClip = true;
        }
        var t = rt.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            // Everything under a canvas is a UI object; a plain object put there gets its rectangle here.
            var crt = child.GetComponent<RectTransform>() ?? child.AddComponent<RectTransform>();
            crt.UpdateFromParent(rt);
            Visit(crt, alpha, interactable, blocks, hasClip, clip);
        }
        var focused = FocusedField;
        if (focused != null && ReferenceEquals(focused.GameObject, rt.GameObject))
            entries.Add(new UIFrameEntry { Caret = focused, Rect = rt, Alpha = alpha, HasClip = hasClip, Clip = clip });
    }

    private static bool ClipsChildren(RectTransform rt)
    {
        if (rt.mask != null && rt.mask.IsActiveAndEnabled) return true;
        var scroll = rt.viewportOf;
        return scroll != null && scroll.IsActiveAndEnabled && scroll.ClipContent && ReferenceEquals(scroll.EffectiveViewport, rt);
    }

    private void SortCanvases()
    {
        // Insertion sort: few canvases, already sorted on most frames, and stable on creation order.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.CreationIndex < b.CreationIndex);

    // ---- Pointer handling ----

    private PointerState Slot(int id)
    {
        PointerState? free = null;
        foreach (var p in pointers)
        {
            if (p.InUse && p.Id == id) return p;
            if (!p.InUse) free ??= p;
        }
        // More fingers than slots: the last slot is shared rather than failing.
        var slot = free ?? pointers[^1];
        slot.InUse = true;
        slot.Id = id;
        slot.Pressed = false;
        slot.Hovered = null;
        slot.Data.Reset(id, Vector2.Zero);
        return slot;
    }

    private void Note(PointerState p, GameObject? hit)
    {
        if (hit != null) IsPointerOverUI = true;
        if (p.Pressed && p.PressStartedOverUI) IsPressOnUI = true;
    }

    private void Press(PointerState p, Vector2 pos, GameObject? hit)
    {
        var d = p.Data;
        d.Reset(p.Id, pos);
        d.PointerPressRaycast = hit;
        d.PointerCurrentRaycast = hit;
        d.EligibleForClick = true;
        p.Pressed = true;
        p.PressStartedOverUI = hit != null;
        if (hit == null)
        {
            EndEditUnlessWithin(null);
            return;
        }
        EndEditUnlessWithin(hit);
        var down = FindHandler<IPointerDownHandler>(hit);
        var press = down ?? FindHandler<IPointerClickHandler>(hit);
        if (press != null && !GroupsAllowInteraction(press)) press = null;
        if (press != null && press == down) Execute(press, d, SendDown);
        d.PointerPress = press;
        var drag = FindHandler<IDragHandler>(hit);
        if (drag != null && GroupsAllowInteraction(drag))
        {
            d.PointerDrag = drag;
            Execute(drag, d, SendInitDrag);
        }
    }

    private static void Move(PointerState p, Vector2 pos, GameObject? hit)
    {
        var d = p.Data;
        var delta = pos - d.Position;
        d.Delta = delta;
        d.Position = pos;
        d.PointerCurrentRaycast = hit;
        var drag = d.PointerDrag;
        if (drag != null && !Alive(drag))
        {
            d.PointerDrag = drag = null;
            d.Dragging = false;
        }
        if (drag != null && !d.Dragging && Vector2.DistanceSquared(pos, d.PressPosition) >= DragThresholdPixels * DragThresholdPixels)
        {
            Execute(drag, d, SendBeginDrag);
            d.Dragging = true;
            // The press becomes the drag of something else: the pressed button lets go and will not click.
            var press = d.PointerPress;
            if (press != null && press != drag)
            {
                if (Alive(press)) Execute(press, d, SendUp);
                d.EligibleForClick = false;
                d.PointerPress = null;
            }
        }
        if (d.Dragging && delta != Vector2.Zero && d.PointerDrag != null)
            Execute(d.PointerDrag, d, SendDrag);
    }

    private static void Release(PointerState p, Vector2 pos, GameObject? hit)
    {
        var d = p.Data;
        d.Position = pos;
        d.PointerCurrentRaycast = hit;
        var press = d.PointerPress;
        if (press != null && Alive(press))
        {
            Execute(press, d, SendUp);
            var clickTarget = hit != null ? FindHandler<IPointerClickHandler>(hit) : null;
            if (d.EligibleForClick && clickTarget == press && GroupsAllowInteraction(press))
                Execute(press, d, SendClick);
        }
        var drag = d.PointerDrag;
        if (d.Dragging && drag != null && Alive(drag))
            Execute(drag, d, SendEndDrag);
        d.Dragging = false;
        d.PointerPress = null;
        d.PointerDrag = null;
        p.Pressed = false;
        p.PressStartedOverUI = false;
    }

    private void Scroll(PointerState p, GameObject hit, float delta)
    {
        var target = FindHandler<IScrollHandler>(hit);
        if (target == null) return;
        var d = scratch;
        d.Reset(p.Id, p.Data.Position);
        d.PointerCurrentRaycast = hit;
        d.ScrollDelta = delta;
        Execute(target, d, SendScroll);
    }

    private void UpdateHover(PointerState p, GameObject? hit, Vector2 pos)
    {
        if (hit == p.Hovered) return;
        Chain(p.Hovered, hoverOld);
        Chain(hit, hoverNew);
        p.Hovered = hit;
        var d = scratch;
        d.Reset(p.Id, pos);
        d.PointerCurrentRaycast = hit;
        foreach (var o in hoverOld)
            if (!hoverNew.Contains(o) && Alive(o))
                Execute(o, d, SendExit);
        foreach (var o in hoverNew)
            if (!hoverOld.Contains(o))
                Execute(o, d, SendEnter);
    }

    private static void Chain(GameObject? leaf, List<GameObject> into)
    {
        into.Clear();
        for (var t = leaf?.Transform; t != null; t = t.Parent)
            into.Add(t.GameObject);
    }

    private void EndEditUnlessWithin(GameObject? pressed)
    {
        var field = FocusedField;
        if (field == null) return;
        for (var t = pressed?.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, field.GameObject))
                return;
        field.EndEdit();
    }

    private static bool Alive(GameObject obj) => !obj.IsDestroyed && obj.ActiveInHierarchy;

    private static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled)
                    return t.GameObject;
        }
        return null;
    }

    private static void Execute<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> send) where T : class
    {
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T handler && comps[i].IsActiveAndEnabled)
                send(handler, data);
    }
}
