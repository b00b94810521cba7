namespace RampRally.Engine;

/// <summary>The game's window, as far as the player's settings reach it. Headless runs have one that only remembers.</summary>
public interface IGameWindow
{
    /// <summary>A borderless window over the whole monitor, or a movable window.</summary>
    bool FullScreen { get; set; }

    /// <summary>Waits for the display's refresh while a frame cap is set.</summary>
    bool VSync { get; set; }

    /// <summary>The movable window's place and size (while full screen: the ones it goes back to).</summary>
    WindowBounds Bounds { get; }

    /// <summary>Moves and sizes the movable window; a place off every monitor is brought back onto the first.</summary>
    void Restore(WindowBounds bounds);
}
