namespace RampRally.Engine;

/// <summary>
/// The input of the current frame. Sources report what is held; presses and releases follow from the
/// previous frame, and a press that came and went between two polls can be reported with
/// <see cref="AddKeyPress"/> so it is not lost. Pointer positions are screen pixels, origin top-left.
/// </summary>
public sealed class InputState
{
    private const int MouseButtons = 3;
    private readonly bool[] keyHeld = new bool[(int)Key.Count];
    private readonly bool[] keyWasHeld = new bool[(int)Key.Count];
    private readonly bool[] keyPressed = new bool[(int)Key.Count];
    private readonly bool[] mouseHeld = new bool[MouseButtons];
    private readonly bool[] mouseWasHeld = new bool[MouseButtons];
    private readonly bool[] mousePressed = new bool[MouseButtons];
    private readonly bool[] padHeld = new bool[(int)GamepadButton.Count];
    private readonly bool[] padWasHeld = new bool[(int)GamepadButton.Count];
    private readonly List<Touch> touches = new();
    private readonly System.Text.StringBuilder typed = new();

    public Vector2 MousePosition { get; set; }
    public float ScrollDelta { get; set; }
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];
    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText => typed.ToString();
    public bool HasTypedText => typed.Length > 0;

    /// <summary>Starts a new frame: the held state becomes the previous state, per-frame data clears.</summary>
    public void BeginFrame()
    {
        Array.Copy(keyHeld, keyWasHeld, keyHeld.Length);
        Array.Clear(keyPressed);
        Array.Copy(mouseHeld, mouseWasHeld, mouseHeld.Length);
        Array.Clear(mousePressed);
        Array.Copy(padHeld, padWasHeld, padHeld.Length);
        touches.Clear();
        typed.Clear();
        ScrollDelta = 0;
    }

    public void SetKey(Key key, bool held) => keyHeld[(int)key] = held;
    public void AddKeyPress(Key key) => keyPressed[(int)key] = true;
    public void SetMouseButton(MouseButton button, bool held) => mouseHeld[(int)button] = held;
    /// <summary>Reports a click that was pressed and released between two polls.</summary>
    public void AddMousePress(MouseButton button) => mousePressed[(int)button] = true;
    public void SetGamepadButton(GamepadButton button, bool held) => padHeld[(int)button] = held;
    public void AddTouch(Touch touch) => touches.Add(touch);
    public void AddTypedChar(char c) => typed.Append(c);

    public bool GetKey(Key key) => keyHeld[(int)key];
    public bool GetKeyDown(Key key) => keyPressed[(int)key] || (keyHeld[(int)key] && !keyWasHeld[(int)key]);
    public bool GetKeyUp(Key key) => !keyHeld[(int)key] && keyWasHeld[(int)key];

    public bool GetMouseButton(MouseButton button) => mouseHeld[(int)button];
    public bool GetMouseButtonDown(MouseButton button) => mousePressed[(int)button] || (mouseHeld[(int)button] && !mouseWasHeld[(int)button]);
    public bool GetMouseButtonUp(MouseButton button) => !mouseHeld[(int)button] && mouseWasHeld[(int)button];

    public bool GetGamepadButton(GamepadButton button) => padHeld[(int)button];
    public bool GetGamepadButtonDown(GamepadButton button) => padHeld[(int)button] && !padWasHeld[(int)button];

    /// <summary>The device back key went down this frame: Escape, or the gamepad's right face button (B).</summary>
    public bool BackKeyDown => GetKeyDown(Key.Escape) || GetGamepadButtonDown(GamepadButton.East);

    /// <summary>A gamepad is plugged in; the platform keeps this current as pads come and go.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>The connected gamepad's name as the system gives it, or "".</summary>
    public string GamepadName { get; set; } = "";

    /// <summary>Strength (0..1) of a rumble asked for since the last poll; 0 for none.</summary>
    public float PendingRumbleStrength { get; private set; }

    /// <summary>Seconds of the rumble asked for since the last poll.</summary>
    public float PendingRumbleSeconds { get; private set; }

    /// <summary>
    /// Asks the connected gamepad to rumble. The platform plays it at its next poll; a pad without motors, or
    /// none, ignores it. The strongest request of a frame wins.
    /// </summary>
    public void Rumble(float strength, float seconds)
    {
        if (!GamepadConnected || strength <= 0 || seconds <= 0) return;
        if (strength < PendingRumbleStrength) return;
        PendingRumbleStrength = Math.Min(strength, 1f);
        PendingRumbleSeconds = seconds;
    }

    /// <summary>Hands the pending rumble to the platform and clears it.</summary>
    public bool TakeRumble(out float strength, out float seconds)
    {
        strength = PendingRumbleStrength;
        seconds = PendingRumbleSeconds;
        PendingRumbleStrength = 0;
        PendingRumbleSeconds = 0;
        return strength > 0;
    }
}
