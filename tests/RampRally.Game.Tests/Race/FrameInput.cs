namespace RampRally.Game.Tests.Race;

/// <summary>An input source a test sets up frame by frame: touches last one frame, buttons stay as set.</summary>
internal sealed class FrameInput : IInputSource
{
    public readonly List<Touch> Touches = new();
    public bool Mouse;
    public bool Space;
    public bool PadSouth;
    public bool H;

    public void Poll(InputState state)
    {
        foreach (var t in Touches) state.AddTouch(t);
        Touches.Clear();
        state.SetMouseButton(MouseButton.Left, Mouse);
        state.SetKey(Key.Space, Space);
        state.SetKey(Key.H, H);
        state.SetGamepadButton(GamepadButton.South, PadSouth);
    }

    public void Touch(params TouchPhase[] phases)
    {
        for (var i = 0; i < phases.Length; i++)
            Touches.Add(new Touch(i, new Vector2(100 * i, 500), phases[i]));
    }
}
