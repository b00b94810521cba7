namespace RampRally.Engine;

/// <summary>
/// The keyboard and gamepad focus: a visible frame on one button that the arrows, Tab and the pad's D-pad or stick
/// move, and that Enter, Space or the pad's A presses as a click would. Only elements a click could reach take
/// the focus: shown, interactable, navigable and not under a pop-up. The focus is shown once the keyboard or the
/// pad was used and goes away when the mouse moves. When a pop-up covers the focused element the focus moves to
/// the pop-up's first element and comes back to the covered one when the pop-up closes; when its element goes
/// for good the focus moves to the first element of what is on top now. A press counts only when its key went
/// down after the focused screen appeared: a key held (or repeating) from before never presses what opened under
/// it. Nothing here allocates after the first frames.
/// </summary>
public sealed class UINavigator
{
    /// <summary>Below this much movement, the mouse stands still.</summary>
    private const float MouseMovePixels = 2f;
    /// <summary>Elements whose centres lie within this share of a screen height count as one row for Tab.</summary>
    private const float RowShare = 0.03f;
    /// <summary>How much a step sideways counts against a step straight ahead when the arrows pick a neighbour.</summary>
    private const float PerpendicularWeight = 3f;
    /// <summary>How much being out of line with the focus counts, for neighbours that share its row or column.</summary>
    private const float CentreOffsetWeight = 0.5f;
    /// <summary>How many covered elements wait for their pop-ups to close.</summary>
    private const int CoveredDepth = 8;
    /// <summary>Pixels the frame keeps from the window's edge.</summary>
    private const float WindowMargin = 4f;

    private static readonly Key[] PressKeys = [Key.Enter, Key.Space];

    private readonly UISystem ui;
    private readonly List<Selectable> candidates = new(64);
    private readonly List<Selectable> covered = new(CoveredDepth);
    private readonly bool[] pressHeld = new bool[PressKeys.Length + 1];
    private Selectable[] ordered = new Selectable[64];
    private Selectable? focused;
    private int focusedFrame = -1;
    /// <summary>The focus was put where it is by the screen coming up, not by the player.</summary>
    private bool autoFocused;
    /// <summary>The element pressed by the first key that was offered in the last walk, if any.</summary>
    private Selectable? lastFirstKeyTarget;
    private Vector2 lastMouse;
    private bool mouseKnown;

    internal UINavigator(UISystem ui) => this.ui = ui;

    /// <summary>The element with the focus, or null.</summary>
    public Selectable? Focused => focused;

    /// <summary>
    /// A key that rides the bike while a race is on (the player's hold key), or <see cref="Key.None"/>. It never
    /// presses a button then: a rider tapping it through a crash would otherwise press the crash pop-up's
    /// button, and then the next screen's.
    /// </summary>
    public Key RideKey { get; set; } = Key.None;

    /// <summary>True once the keyboard or a pad was used since the mouse last moved: the focus frame shows.</summary>
    public bool KeyboardMode { get; private set; }

    public Color FrameColor { get; set; } = Color.White;
    public Color FrameShadowColor { get; set; } = new(0.1f, 0.1f, 0.15f, 0.9f);

    /// <summary>Puts the focus on <paramref name="target"/> (or takes it away with null).</summary>
    public void Focus(Selectable? target)
    {
        autoFocused = false;
        Move(target);
    }

    private void Move(Selectable? target)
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
            covered.Clear();
        }
        lastMouse = mouse;
        mouseKnown = true;
        var press = FreshPress(input);
        var rideKeyPressed = RideKey != Key.None && input.GetKeyDown(RideKey);
        var firstKeyTarget = lastFirstKeyTarget;
        lastFirstKeyTarget = FirstKeyTarget();
        // A text field being typed in keeps the keys.
        if (ui.FocusedField != null) return;

        if (focused != null && !Usable(focused))
        {
            // Covered by a pop-up, it waits to have the focus back when the pop-up goes.
            if (IsCovered(focused)) Remember(focused);
            Move(null);
        }

        var direction = ReadDirection(input);
        var tab = input.GetKeyDown(Key.Tab);
        // Riding with a key is using the keyboard: a pop-up over the race shows its focus, though the ride key
        // never presses it.
        if (direction != NavigationDirection.None || tab || press || rideKeyPressed
            || input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East))
            KeyboardMode = true;
        if (!KeyboardMode) return;

        if (focused == null)
        {
            var back = Uncovered();
            if (back != null)
            {
                Focus(back);
                return;
            }
            // What the player sees first gets the focus; the key that showed it does nothing else, unless the
            // screen's one obvious button asks to be pressed by it and was there before the key went down.
            var first = First();
            Move(first);
            autoFocused = true;
            if (press && first != null && first.PressedByFirstKey && ReferenceEquals(first, firstKeyTarget))
            {
                ui.Click(first.GameObject);
            }
            return;
        }
        // The screen's own choice of focus takes over from a stand-in while the player has not moved it.
        if (autoFocused && !focused.PreferredFocus)
        {
            var preferred = ReachablePreferred();
            if (preferred != null)
            {
                Move(preferred);
                return;
            }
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
        // A press clicks what the player could see focused before its key went down.
        if (press && focusedFrame < ui.FrameCount)
            ui.Click(focused.GameObject);
    }

    /// <summary>
    /// Enter, Space or the pad's A went down this frame and was not held at the last poll: a repeat of a held
    /// key, or a key held since before the screen came up, is no press; nor is the <see cref="RideKey"/>.
    /// </summary>
    private bool FreshPress(InputState input)
    {
        var fresh = false;
        for (var i = 0; i < PressKeys.Length; i++)
        {
            var k = PressKeys[i];
            var down = input.GetKeyDown(k) && !pressHeld[i];
            pressHeld[i] = input.GetKey(k);
            if (k != RideKey) fresh |= down;
        }
        var pad = PressKeys.Length;
        fresh |= input.GetGamepadButtonDown(GamepadButton.South) && !pressHeld[pad];
        pressHeld[pad] = input.GetGamepadButton(GamepadButton.South);
        return fresh;
    }

    private Selectable? FirstKeyTarget()
    {
        for (var i = 0; i < candidates.Count; i++)
            if (candidates[i].PressedByFirstKey) return candidates[i];
        return null;
    }

    private Selectable? ReachablePreferred()
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.PreferredFocus && !ReferenceEquals(c, focused) && ui.IsReachable(c)) return c;
        }
        return null;
    }

    /// <summary>Still there and offered, but something drawn above it takes the click.</summary>
    private bool IsCovered(Selectable s) =>
        !s.IsDestroyed && s.IsActiveAndEnabled && s.Navigable && candidates.Contains(s);

    private void Remember(Selectable s)
    {
        covered.Remove(s);
        if (covered.Count == CoveredDepth) covered.RemoveAt(0);
        covered.Add(s);
    }

    /// <summary>The latest covered element that can take the focus again; those that went for good are forgotten.</summary>
    private Selectable? Uncovered()
    {
        for (var i = covered.Count - 1; i >= 0; i--)
        {
            var s = covered[i];
            if (Usable(s))
            {
                covered.RemoveRange(i, covered.Count - i);
                return s;
            }
            if (s.IsDestroyed || !s.GameObject.ActiveInHierarchy) covered.RemoveAt(i);
        }
        return null;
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

    /// <summary>
    /// The reachable element the eye finds next in a direction: one that lies beyond the focused element's edge
    /// that way (in its row, for left and right), nearest by the gap between their edges, with a step sideways
    /// counting more than one ahead, so that what shares the column wins over what only lies that way at a slant.
    /// </summary>
    private Selectable? Nearest(NavigationDirection direction)
    {
        var from = ScreenRect(focused!);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (ReferenceEquals(c, focused)) continue;
            var score = DirectionScore(from, ScreenRect(c), direction);
            if (score >= bestScore || !ui.IsReachable(c)) continue;
            best = c;
            bestScore = score;
        }
        return best;
    }

    /// <summary>How far <paramref name="to"/> lies from <paramref name="from"/> that way, or infinity when it does not lie that way.</summary>
    internal static float DirectionScore(Rect from, Rect to, NavigationDirection direction)
    {
        float gap, sideGap, centreOffset;
        var a = from.Center;
        var b = to.Center;
        switch (direction)
        {
            case NavigationDirection.Up:
                if (b.Y >= from.Y || to.Y >= from.Y - 1f) return float.MaxValue;
                gap = MathF.Max(0, from.Y - to.YMax);
                sideGap = MathF.Max(0, MathF.Max(to.X - from.XMax, from.X - to.XMax));
                centreOffset = MathF.Abs(b.X - a.X);
                break;
            case NavigationDirection.Down:
                if (b.Y <= from.YMax || to.YMax <= from.YMax + 1f) return float.MaxValue;
                gap = MathF.Max(0, to.Y - from.YMax);
                sideGap = MathF.Max(0, MathF.Max(to.X - from.XMax, from.X - to.XMax));
                centreOffset = MathF.Abs(b.X - a.X);
                break;
            case NavigationDirection.Left:
                if (b.X >= from.X || to.X >= from.X - 1f) return float.MaxValue;
                gap = MathF.Max(0, from.X - to.XMax);
                sideGap = MathF.Max(to.Y - from.YMax, from.Y - to.YMax);
                centreOffset = MathF.Abs(b.Y - a.Y);
                break;
            default:
                if (b.X <= from.XMax || to.XMax <= from.XMax + 1f) return float.MaxValue;
                gap = MathF.Max(0, to.X - from.XMax);
                sideGap = MathF.Max(to.Y - from.YMax, from.Y - to.YMax);
                centreOffset = MathF.Abs(b.Y - a.Y);
                break;
        }
        // Screens read in rows: left and right stay in the focused element's row, where up and down may go
        // to the nearest element at a slant when nothing lies straight above or below.
        if (direction is NavigationDirection.Left or NavigationDirection.Right && sideGap >= 0) return float.MaxValue;
        sideGap = MathF.Max(0, sideGap);
        // A slant further sideways than the focused element is wide (and than the step up or down) is a jump
        // across the screen, not the next element above or below.
        if (sideGap > MathF.Max(gap, from.Width)) return float.MaxValue;
        // Of two neighbours about as near, the one more nearly in line with the focus reads as the next.
        return gap + PerpendicularWeight * sideGap + CentreOffsetWeight * centreOffset;
    }

    private static Rect ScreenRect(Selectable s) => s.GameObject.GetComponent<RectTransform>()?.GetScreenRect() ?? default;

    private static Vector2 Center(Selectable s) => ScreenRect(s).Center;

    /// <summary>
    /// The frame around the focused element, drawn over the UI. It stands a little outside the element, but never
    /// further than halfway to a neighbour, so it marks one element only, and never past the window's edge; where
    /// there is no room it lies over the element's own border.
    /// </summary>
    internal void DrawFrame()
    {
        if (!KeyboardMode || focused == null || focused.IsDestroyed || !focused.IsActiveAndEnabled) return;
        var rt = focused.GameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        var r = rt.GetScreenRect();
        // A white band with a dark edge either side reads on light and dark art alike.
        var band = MathF.Round(MathF.Max(3f, 8f * ui.ScaleFactor));
        const float edge = 2f;
        var width = band + 2 * edge;
        var want = width + 2f;
        float left = want, right = want, top = want, bottom = want;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (ReferenceEquals(c, focused)) continue;
            var n = ScreenRect(c);
            // Only neighbours the frame would reach.
            if (n.X > r.XMax + want || n.XMax < r.X - want || n.Y > r.YMax + want || n.YMax < r.Y - want) continue;
            var dx = MathF.Max(n.X - r.XMax, r.X - n.XMax);
            var dy = MathF.Max(n.Y - r.YMax, r.Y - n.YMax);
            if (dx < 0 && dy < 0) continue; // overlapping art: no side to give way on
            if (!ui.IsReachable(c)) continue;
            if (dx >= dy)
            {
                if (n.X >= r.XMax) right = MathF.Min(right, dx * 0.5f);
                else left = MathF.Min(left, dx * 0.5f);
            }
            else
            {
                if (n.Y >= r.YMax) bottom = MathF.Min(bottom, dy * 0.5f);
                else top = MathF.Min(top, dy * 0.5f);
            }
        }
        var x0 = MathF.Max(WindowMargin, r.X - left);
        var y0 = MathF.Max(WindowMargin, r.Y - top);
        var x1 = MathF.Min(ui.ScreenWidth - WindowMargin, r.XMax + right);
        var y1 = MathF.Min(ui.ScreenHeight - WindowMargin, r.YMax + bottom);
        if (x1 - x0 < 2 * width || y1 - y0 < 2 * width) return;
        var outer = new Rect(x0, y0, x1 - x0, y1 - y0);
        Outline(outer, width, FrameShadowColor);
        Outline(Inset(outer, edge), band, FrameColor);
    }

    private static Rect Inset(Rect r, float by) => new(r.X + by, r.Y + by, r.Width - 2 * by, r.Height - 2 * by);

    /// <summary>Four bars of <paramref name="thickness"/> along the inside of <paramref name="r"/>.</summary>
    private void Outline(Rect r, float thickness, Color color)
    {
        ui.DrawOverlayBox(new Rect(r.X, r.Y, r.Width, thickness), color);
        ui.DrawOverlayBox(new Rect(r.X, r.YMax - thickness, r.Width, thickness), color);
        ui.DrawOverlayBox(new Rect(r.X, r.Y + thickness, thickness, r.Height - 2 * thickness), color);
        ui.DrawOverlayBox(new Rect(r.XMax - thickness, r.Y + thickness, thickness, r.Height - 2 * thickness), color);
    }
}
