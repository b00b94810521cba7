namespace RampRally.Engine.Tests.UI;

/// <summary>The scripted pointer and keys, plus typed characters, wheel notches and touches queued for the next frame.</summary>
internal sealed class TestInput(ScriptedInput inner) : IInputSource
{
    private string typed = "";
    private float wheel;
    private readonly List<Touch> touches = new();

    public void Type(string text) => typed += text;
    public void Wheel(float notches) => wheel += notches;
    public void Finger(int id, Vector2 position, TouchPhase phase) => touches.Add(new Touch(id, position, phase));

    public void Poll(InputState state)
    {
        inner.Poll(state);
        foreach (var c in typed)
            state.AddTypedChar(c);
        typed = "";
        state.ScrollDelta = wheel;
        wheel = 0;
        foreach (var t in touches)
            state.AddTouch(t);
        touches.Clear();
    }
}
