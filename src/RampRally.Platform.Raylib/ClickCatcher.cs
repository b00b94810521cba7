namespace RampRally.Platform.Raylib;

/// <summary>
/// Counts the mouse button presses the window system reported since the last poll, so that a click pressed
/// and released between two frames (a quick touchpad tap), which raylib folds into "never pressed", still
/// reaches the game as a press that is already over.
/// </summary>
internal sealed class ClickCatcher
{
    public const int Buttons = 3;
    public const int ActionRelease = 0;
    public const int ActionPress = 1;

    private readonly int[] presses = new int[Buttons];

    /// <summary>What the window system said about <paramref name="button"/>; called from its event callback.</summary>
    public void OnButton(int button, int action)
    {
        if ((uint)button < Buttons && action == ActionPress) presses[button]++;
    }

    /// <summary>
    /// Hands the engine a press that raylib lost: the button went down since the last poll, yet raylib reports
    /// it neither pressed this frame nor held. Then starts counting afresh.
    /// </summary>
    public void Apply(InputState state, int button, MouseButton target, bool raylibPressed, bool raylibHeld)
    {
        if ((uint)button >= Buttons) return;
        if (presses[button] > 0 && !raylibPressed && !raylibHeld)
            state.AddMousePress(target);
        presses[button] = 0;
    }
}
