namespace RampRally.Engine.Tests.UI;

/// <summary>The scripted pointer and keys, plus typed characters and wheel notches queued for the next frame.</summary>
internal sealed class TestInput(ScriptedInput inner) : IInputSource
{
    private string typed = "";
    private float wheel;

    public void Type(string text) => typed += text;
    public void Wheel(float notches) => wheel += notches;

    public void Poll(InputState state)
    {
        inner.Poll(state);
        foreach (var c in typed)
            state.AddTypedChar(c);
        typed = "";
        state.ScrollDelta = wheel;
        wheel = 0;
    }
}
