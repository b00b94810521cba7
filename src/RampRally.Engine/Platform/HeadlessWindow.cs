namespace RampRally.Engine;

/// <summary>The window of a run without one: it keeps what it is told, so settings behave the same headless.</summary>
public sealed class HeadlessWindow : IGameWindow
{
    public bool FullScreen { get; set; }
    public bool VSync { get; set; } = true;
    public WindowBounds Bounds { get; private set; } = new(0, 0, 1920, 1080);

    public void Restore(WindowBounds bounds)
    {
        if (bounds.Width > 0 && bounds.Height > 0) Bounds = bounds;
    }
}
