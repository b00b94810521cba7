namespace RampRally.Engine;

/// <summary>The canvases and the pointer's event system. (Stub: filled in by the UI work.)</summary>
public sealed class UISystem
{
    private readonly EngineHost host;

    internal UISystem(EngineHost host) => this.host = host;

    /// <summary>Hands this frame's pointer to the topmost interactable element.</summary>
    internal void ProcessPointer(InputState input) => _ = (host, input);

    /// <summary>Appends the canvases' draw commands after the world's.</summary>
    internal void Collect(DrawList list) => _ = list;
}
