namespace RampRally.Engine;

/// <summary>
/// Input for the headless platform: tests and the simulator set what is held, and queue taps that last
/// exactly one frame. What is set stays until changed.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> keysHeld = new();
    private readonly List<Key> keyTaps = new();
    private readonly bool[] padHeld = new bool[(int)GamepadButton.Count];
    private bool pointerHeld;
    private bool pointerTap;

    public Vector2 PointerPosition { get; set; }

    /// <summary>Optional per-frame hook run before the state is written, for scripts keyed on frame numbers.</summary>
    public Action<ScriptedInput>? BeforePoll { get; set; }

    public void HoldKey(Key key) => keysHeld.Add(key);

    /// <summary>Holds or releases a button of a scripted gamepad; the pad counts as connected while any script set one.</summary>
    public void SetPadButton(GamepadButton button, bool held)
    {
        padHeld[(int)button] = held;
        PadConnected = true;
    }

    public bool PadConnected { get; set; }

    /// <summary>Rumbles the platform was asked to play, strength and seconds, oldest first.</summary>
    public List<(float Strength, float Seconds)> Rumbles { get; } = new();
    public void ReleaseKey(Key key) => keysHeld.Remove(key);
    public void TapKey(Key key) => keyTaps.Add(key);

    /// <summary>Holds or releases the left mouse button (the desktop's touch) at <see cref="PointerPosition"/>.</summary>
    public void SetPointer(bool held) => pointerHeld = held;

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        pointerHeld = held;
    }

    /// <summary>A press that is released before the next frame.</summary>
    public void TapPointer(Vector2 position)
    {
        PointerPosition = position;
        pointerTap = true;
    }

    public void Poll(InputState state)
    {
        BeforePoll?.Invoke(this);
        state.MousePosition = PointerPosition;
        for (var k = Key.None + 1; k < Key.Count; k++)
            state.SetKey(k, keysHeld.Contains(k));
        foreach (var k in keyTaps)
            state.AddKeyPress(k);
        keyTaps.Clear();
        state.SetMouseButton(MouseButton.Left, pointerHeld || pointerTap);
        pointerTap = false;
        state.GamepadConnected = PadConnected;
        for (var b = 0; b < padHeld.Length; b++)
            state.SetGamepadButton((GamepadButton)b, padHeld[b]);
        if (state.TakeRumble(out var strength, out var seconds))
            Rumbles.Add((strength, seconds));
    }
}
