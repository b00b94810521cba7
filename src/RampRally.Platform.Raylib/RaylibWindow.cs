using ConfigFlags = Raylib_cs.ConfigFlags;
using RL = Raylib_cs.Raylib;

namespace RampRally.Platform.Raylib;

/// <summary>
/// The raylib window under the player's settings: full screen is a borderless window over the monitor (which
/// gives the movable window back where it was), vsync goes through the platform, and a remembered place that
/// lies off every monitor (a monitor unplugged since) is brought back onto the first.
/// </summary>
public sealed class RaylibWindow : IGameWindow
{
    private readonly RaylibPlatform platform;

    internal RaylibWindow(RaylibPlatform platform) => this.platform = platform;

    public bool FullScreen
    {
        get => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen) RL.ToggleBorderlessWindowed();
        }
    }

    public bool VSync
    {
        get => platform.VSync;
        set => platform.VSync = value;
    }

    public WindowBounds Bounds
    {
        get
        {
            var p = RL.GetWindowPosition();
            return new WindowBounds((int)p.X, (int)p.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
        }
    }

    public void Restore(WindowBounds bounds)
    {
        if (FullScreen || bounds.Width < 320 || bounds.Height < 180) return;
        var monitors = Math.Max(1, RL.GetMonitorCount());
        var onSome = false;
        for (var m = 0; m < monitors && !onSome; m++)
        {
            var at = RL.GetMonitorPosition(m);
            var w = RL.GetMonitorWidth(m);
            var h = RL.GetMonitorHeight(m);
            // At least a title bar's worth of the window must lie on the monitor to count.
            onSome = w <= 0 || h <= 0
                || (bounds.X + bounds.Width > at.X + 40 && bounds.X < at.X + w - 40 && bounds.Y >= at.Y - 10 && bounds.Y < at.Y + h - 40);
        }
        var x = onSome ? bounds.X : (int)RL.GetMonitorPosition(0).X + 40;
        var y = onSome ? bounds.Y : (int)RL.GetMonitorPosition(0).Y + 40;
        RL.SetWindowSize(bounds.Width, bounds.Height);
        RL.SetWindowPosition(x, y);
    }
}
