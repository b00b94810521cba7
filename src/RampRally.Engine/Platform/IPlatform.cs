namespace RampRally.Engine;

/// <summary>
/// A place the game runs: a window with a real clock, or the headless machine with a fixed 1/60 s clock.
/// </summary>
public interface IPlatform : IDisposable
{
    IRenderer Renderer { get; }
    IAudioDevice Audio { get; }
    IInputSource Input { get; }

    /// <summary>True when the player closed the window.</summary>
    bool ShouldClose { get; }

    /// <summary>Waits as the frame cap requires and returns the real seconds since the previous frame.</summary>
    float NextFrameDelta();

    /// <summary>Applies the frame cap (0 or less: uncapped).</summary>
    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>The window has the keyboard; always, where there is no window.</summary>
    bool IsFocused => true;

    /// <summary>The window is minimised.</summary>
    bool IsMinimized => false;
}
