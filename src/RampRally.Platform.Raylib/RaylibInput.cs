using KeyboardKey = Raylib_cs.KeyboardKey;
using RL = Raylib_cs.Raylib;
using RlGamepadButton = Raylib_cs.GamepadButton;
using RlMouseButton = Raylib_cs.MouseButton;

namespace RampRally.Platform.Raylib;

/// <summary>
/// Writes raylib's keyboard, mouse, touch and first connected gamepad into the engine's input each frame.
/// Positions are logical pixels. Raylib refreshes its state when a frame is presented, so a poll reads what
/// happened during the previous frame. A pad plugged in or pulled out during play is picked up at the next poll,
/// and a rumble the game asked for is played on it.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private const int MaxTouches = 10;

    private static readonly KeyboardKey[] KeyOf = BuildKeyMap();
    private static readonly Key[] KeyFromRaylib = BuildReverseMap();

    private static readonly (RlGamepadButton From, GamepadButton To)[] PadButtons =
    {
        (RlGamepadButton.RightFaceDown, GamepadButton.South),
        (RlGamepadButton.RightFaceRight, GamepadButton.East),
        (RlGamepadButton.RightFaceLeft, GamepadButton.West),
        (RlGamepadButton.RightFaceUp, GamepadButton.North),
        (RlGamepadButton.MiddleRight, GamepadButton.Start),
        (RlGamepadButton.MiddleLeft, GamepadButton.Back),
        (RlGamepadButton.LeftFaceUp, GamepadButton.DpadUp),
        (RlGamepadButton.LeftFaceDown, GamepadButton.DpadDown),
        (RlGamepadButton.LeftFaceLeft, GamepadButton.DpadLeft),
        (RlGamepadButton.LeftFaceRight, GamepadButton.DpadRight),
    };

    private const int MaxPads = 4;
    private const float StickAsPad = 0.5f;

    private readonly int[] touchIds = new int[MaxTouches];
    private readonly Vector2[] touchPositions = new Vector2[MaxTouches];
    private readonly int[] lastTouchIds = new int[MaxTouches];
    private readonly Vector2[] lastTouchPositions = new Vector2[MaxTouches];
    private int lastTouchCount;
    private int pad = -1;

    internal RaylibInput() { }

    /// <summary>The presses the window system reported, for the clicks raylib loses.</summary>
    internal ClickCatcher Clicks { get; } = new();

    private void PollButton(InputState state, RlMouseButton from, MouseButton to)
    {
        var held = RL.IsMouseButtonDown(from);
        state.SetMouseButton(to, held);
        Clicks.Apply(state, (int)from, to, RL.IsMouseButtonPressed(from), held);
    }

    /// <summary>Set when F11 went down since the platform last asked; the platform toggles full screen on it.</summary>
    internal bool FullScreenKeyPressed { get; set; }

    public void Poll(InputState state)
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
            state.SetKey(k, RL.IsKeyDown(KeyOf[(int)k]));

        // The queue keeps taps that were pressed and released between two frames; the held state misses them.
        int code;
        while ((code = RL.GetKeyPressed()) != 0)
        {
            if (code == (int)KeyboardKey.F11) FullScreenKeyPressed = true;
            if (code < KeyFromRaylib.Length && KeyFromRaylib[code] != Key.None)
                state.AddKeyPress(KeyFromRaylib[code]);
        }
        int cp;
        while ((cp = RL.GetCharPressed()) != 0)
            AddCodepoint(state, cp);

        state.MousePosition = RL.GetMousePosition();
        // Raylib folds a click that starts and ends within one frame (a quick touchpad tap) into "never
        // pressed"; the window system's own events, counted by the click catcher, still have it.
        PollButton(state, RlMouseButton.Left, MouseButton.Left);
        PollButton(state, RlMouseButton.Right, MouseButton.Right);
        PollButton(state, RlMouseButton.Middle, MouseButton.Middle);
        state.ScrollDelta = RL.GetMouseWheelMove();

        PollTouches(state);

        PollGamepad(state);
    }

    private void PollGamepad(InputState state)
    {
        if (pad >= 0 && !RL.IsGamepadAvailable(pad))
        {
            Log.Info($"Gamepad {pad} disconnected.");
            pad = -1;
        }
        if (pad < 0)
        {
            for (var i = 0; i < MaxPads && pad < 0; i++)
            {
                if (!RL.IsGamepadAvailable(i)) continue;
                pad = i;
                state.GamepadName = RL.GetGamepadName_(i) ?? "";
                Log.Info($"Gamepad {i} connected: {state.GamepadName}.");
            }
        }
        state.GamepadConnected = pad >= 0;
        if (pad < 0)
        {
            state.GamepadName = "";
            foreach (var (_, to) in PadButtons)
                state.SetGamepadButton(to, false);
            state.TakeRumble(out _, out _);
            return;
        }
        foreach (var (from, to) in PadButtons)
            state.SetGamepadButton(to, RL.IsGamepadButtonDown(pad, from));
        var x = RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX);
        var y = RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY);
        if (x < -StickAsPad) state.SetGamepadButton(GamepadButton.DpadLeft, true);
        if (x > StickAsPad) state.SetGamepadButton(GamepadButton.DpadRight, true);
        if (y < -StickAsPad) state.SetGamepadButton(GamepadButton.DpadUp, true);
        if (y > StickAsPad) state.SetGamepadButton(GamepadButton.DpadDown, true);
        if (state.TakeRumble(out var strength, out var seconds))
            RL.SetGamepadVibration(pad, strength, strength, seconds);
    }

    /// <summary>Phases follow from the finger ids of the previous poll. On the desktop there are none (the left button is the touch).</summary>
    private void PollTouches(InputState state)
    {
        var count = Math.Min(RL.GetTouchPointCount(), MaxTouches);
        for (var i = 0; i < count; i++)
        {
            var id = RL.GetTouchPointId(i);
            var position = RL.GetTouchPosition(i);
            touchIds[i] = id;
            touchPositions[i] = position;
            var phase = TouchPhase.Began;
            for (var j = 0; j < lastTouchCount; j++)
            {
                if (lastTouchIds[j] != id) continue;
                phase = lastTouchPositions[j] == position ? TouchPhase.Stationary : TouchPhase.Moved;
                break;
            }
            state.AddTouch(new Touch(id, position, phase));
        }
        for (var j = 0; j < lastTouchCount; j++)
        {
            var stillDown = false;
            for (var i = 0; i < count && !stillDown; i++)
                stillDown = touchIds[i] == lastTouchIds[j];
            if (!stillDown)
                state.AddTouch(new Touch(lastTouchIds[j], lastTouchPositions[j], TouchPhase.Ended));
        }
        Array.Copy(touchIds, lastTouchIds, count);
        Array.Copy(touchPositions, lastTouchPositions, count);
        lastTouchCount = count;
    }

    private static void AddCodepoint(InputState state, int cp)
    {
        if (cp < 0x10000)
        {
            state.AddTypedChar((char)cp);
            return;
        }
        if (cp > 0x10FFFF) return;
        var v = cp - 0x10000;
        state.AddTypedChar((char)(0xD800 + (v >> 10)));
        state.AddTypedChar((char)(0xDC00 + (v & 0x3FF)));
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)Key.Count];
        for (var i = 0; i < 26; i++)
            map[(int)Key.A + i] = KeyboardKey.A + i;
        for (var i = 0; i < 10; i++)
            map[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        for (var i = 0; i < 12; i++)
            map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Home] = KeyboardKey.Home;
        map[(int)Key.End] = KeyboardKey.End;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        for (var k = Key.None + 1; k < Key.Count; k++)
            if (map[(int)k] == KeyboardKey.Null)
                throw new InvalidOperationException($"Key {k} has no raylib key.");
        return map;
    }

    private static Key[] BuildReverseMap()
    {
        var reverse = new Key[(int)KeyboardKey.KeyboardMenu + 1];
        for (var k = Key.None + 1; k < Key.Count; k++)
            reverse[(int)KeyOf[(int)k]] = k;
        reverse[(int)KeyboardKey.KpEnter] = Key.Enter;
        return reverse;
    }
}
