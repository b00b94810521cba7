namespace RampRally.Engine;

/// <summary>
/// The keyboard and gamepad focus: a visible frame on one button that the arrows, Tab and the pad's D-pad or stick
/// move, and that Enter, Space or the pad's A presses as a click would. Only elements a click could reach take
/// the focus: shown, interactable, navigable and not under a pop-up. The focus is shown once the keyboard or the
/// pad was used and goes away when the mouse moves; when its element goes (a panel closes, a pop-up covers it)
/// the focus moves to the first element of what is on top now. Nothing here allocates after the first frames.
/// </summary>
public sealed class UINavigator
{
    /// <summary>Below this much movement, the mouse stands still.</summary>
    private const float MouseMovePixels = 2f;
    /// <summary>Elements whose centres lie within this share of a screen height count as one row for Tab.</summary>
    private const float RowShare = 0.03f;
    private const float PerpendicularWeight = 2f;

    private readonly UISystem ui;
    private readonly List<Selectable> candidates = new(64);
    private Selectable[] ordered = new Selectable[64];
    private Selectable? focused;
    private int focusedFrame = -1;
    private Vector2 lastMouse;
    private bool mouseKnown;

    internal UINavigator(UISystem ui) => this.ui = ui;

    /// <summary>The element with the focus, or null.</summary>
    public Selectable? Focused => focused;

    /// <summary>True once the keyboard or a pad was used since the mouse last moved: the focus frame shows.</summary>
    public bool KeyboardMode { get; private set; }

    public Color FrameColor { get; set; } = Color.White;
    public Color FrameShadowColor { get; set; } = new(0.1f, 0.1f, 0.15f, 0.9f);

    /// <summary>Puts the focus on <paramref name="target"/> (or takes it away with null).</summary>
    public void Focus(Selectable? target)
    {
        if (ReferenceEquals(target, focused)) return;
        focused?.SetFocused(false);
        focused = target;
        focused?.SetFocused(true);
        focusedFrame = ui.FrameCount;
    }

    /// <summary>Called by the frame walk for each shown, interactable element.</summary>
    internal void BeginWalk() => candidates.Clear();

    internal void Offer(Selectable s)
    {
        if (s.Navigable) candidates.Add(s);
    }

    internal void Process(InputState input)
    {
        var mouse = input.MousePosition;
        if (mouseKnown && (Vector2.DistanceSquared(mouse, lastMouse) > MouseMovePixels * MouseMovePixels
                || input.GetMouseButtonDown(MouseButton.Left) || input.TouchCount > 0))
        {
            KeyboardMode = false;
            Focus(null);
        }
        lastMouse = mouse;
        mouseKnown = true;
        // A text field being typed in keeps the keys.
        if (ui.FocusedField != null) return;

        if (focused != null && !Usable(focused)) Focus(null);

        var direction = ReadDirection(input);
        var tab = input.GetKeyDown(Key.Tab);
        var press = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.South);
        if (direction != NavigationDirection.None || tab || press
            || input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East))
            KeyboardMode = true;
        if (!KeyboardMode) return;

        if (focused == null)
        {
            // What the player sees first gets the focus; the key that showed it does nothing else.
            Focus(First());
            return;
        }
        if (tab)
        {
            var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            Focus(NextInOrder(back ? -1 : 1) ?? focused);
            return;
        }
        if (direction != NavigationDirection.None)
        {
            if (focused is INavigationHandler handler && handler.OnNavigate(direction)) return;
            Focus(Nearest(direction) ?? focused);
            return;
        }
        // A press clicks what the player could see focused before it.
        if (press && focusedFrame < ui.FrameCount)
            ui.Click(focused.GameObject);
    }

    private static NavigationDirection ReadDirection(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DpadUp)) return NavigationDirection.Up;
        if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DpadDown)) return NavigationDirection.Down;
        if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DpadLeft)) return NavigationDirection.Left;
        if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DpadRight)) return NavigationDirection.Right;
        return NavigationDirection.None;
    }

    /// <summary>Whether <paramref name="s"/> could take the focus now.</summary>
    private bool Usable(Selectable s)
    {
        if (s.IsDestroyed || !s.IsActiveAndEnabled || !s.Navigable) return false;
        return candidates.Contains(s) && ui.IsReachable(s);
    }

    /// <summary>The reachable elements in reading order: rows top to bottom, each left to right.</summary>
    private int Order()
    {
        if (ordered.Length < candidates.Count) ordered = new Selectable[candidates.Count * 2];
        var n = 0;
        for (var i = 0; i < candidates.Count; i++)
            if (ui.IsReachable(candidates[i])) ordered[n++] = candidates[i];
        var row = RowShare * Math.Max(1, ui.ScreenHeight);
        for (var i = 1; i < n; i++)
        {
            var s = ordered[i];
            var c = Center(s);
            var j = i - 1;
            for (; j >= 0 && ReadsAfter(Center(ordered[j]), c, row); j--)
                ordered[j + 1] = ordered[j];
            ordered[j + 1] = s;
        }
        return n;
    }

    private static bool ReadsAfter(Vector2 a, Vector2 b, float row) =>
        MathF.Abs(a.Y - b.Y) > row ? a.Y > b.Y : a.X > b.X;

    /// <summary>The element marked to take the focus first, else the first in reading order; null when none is reachable.</summary>
    public Selectable? First()
    {
        var n = Order();
        var first = n > 0 ? ordered[0] : null;
        for (var i = 0; i < n; i++)
            if (ordered[i].PreferredFocus)
            {
                first = ordered[i];
                break;
            }
        Array.Clear(ordered, 0, n);
        return first;
    }

    private Selectable? NextInOrder(int step)
    {
        var n = Order();
        Selectable? next = null;
        if (n > 0)
        {
            var at = Array.IndexOf(ordered, focused, 0, n);
            next = ordered[((at < 0 ? 0 : at + step) % n + n) % n];
        }
        Array.Clear(ordered, 0, n);
        return next;
    }

    /// <summary>The reachable element nearest the focus in a direction, favouring those straight ahead.</summary>
    private Selectable? Nearest(NavigationDirection direction)
    {
        var d = direction switch
        {
            NavigationDirection.Up => new Vector2(0, -1),
            NavigationDirection.Down => new Vector2(0, 1),
            NavigationDirection.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        var from = Center(focused!);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (ReferenceEquals(c, focused)) continue;
            var v = Center(c) - from;
            var along = Vector2.Dot(v, d);
            if (along <= 1f) continue;
            var across = MathF.Abs(v.X * d.Y - v.Y * d.X);
            var score = along + PerpendicularWeight * across;
            if (score >= bestScore || !ui.IsReachable(c)) continue;
            best = c;
            bestScore = score;
        }
        return best;
    }

    private static Vector2 Center(Selectable s) => s.GameObject.GetComponent<RectTransform>()?.GetScreenRect().Center ?? Vector2.Zero;

    /// <summary>The frame around the focused element, drawn over the UI.</summary>
    internal void DrawFrame()
    {
        if (!KeyboardMode || focused == null || focused.IsDestroyed || !focused.IsActiveAndEnabled) return;
        var rt = focused.GameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        var r = rt.GetScreenRect();
        // A white band with a dark edge either side reads on light and dark art alike.
        var band = MathF.Max(6f, 12f * ui.ScaleFactor);
        const float edge = 3f;
        Outline(r, band + 2 * edge, band + 2 * edge, FrameShadowColor);
        Outline(r, band + edge, band, FrameColor);
    }

    private void Outline(Rect r, float outset, float thickness, Color color)
    {
        var x0 = r.X - outset;
        var y0 = r.Y - outset;
        var w = r.Width + 2 * outset;
        var h = r.Height + 2 * outset;
        ui.DrawOverlayBox(new Rect(x0, y0, w, thickness), color);
        ui.DrawOverlayBox(new Rect(x0, y0 + h - thickness, w, thickness), color);
        ui.DrawOverlayBox(new Rect(x0, y0 + thickness, thickness, h - 2 * thickness), color);
        ui.DrawOverlayBox(new Rect(x0 + w - thickness, y0 + thickness, thickness, h - 2 * thickness), color);
    }
}
