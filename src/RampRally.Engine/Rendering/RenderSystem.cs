namespace RampRally.Engine;

/// <summary>Collects what is visible each frame and hands it to the renderer. (Stub: filled in by the rendering work.)</summary>
public sealed class RenderSystem
{
    private readonly EngineHost host;
    private readonly DrawList drawList = new();

    internal RenderSystem(EngineHost host) => this.host = host;

    public DrawList LastFrame => drawList;

    internal void Draw()
    {
        drawList.Clear();
        host.UI.Collect(drawList);
        host.Renderer.Render(drawList, Color.Black);
    }
}
