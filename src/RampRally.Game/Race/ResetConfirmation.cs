namespace RampRally.Game;

/// <summary>
/// "Are you sure?" over the pause menu before a progress reset. While it is up the back key answers "no".
/// </summary>
public sealed class ResetConfirmation : Component
{
    public PauseMenu? menu;

    private Action? close;

    private Action CloseHandler => close ??= Close;

    public void Show()
    {
        if (!BackKeyStack.Contains(CloseHandler)) BackKeyStack.Push(CloseHandler);
        GameObject.SetActive(true);
    }

    /// <summary>"No": back to the pause menu.</summary>
    public void Close()
    {
        BackKeyStack.Remove(CloseHandler);
        GameObject.SetActive(false);
    }

    /// <summary>"Yes": the progress is wiped.</summary>
    public void Confirm()
    {
        Close();
        menu?.ResetProgress();
    }

    protected override void OnDestroy() => BackKeyStack.Remove(CloseHandler);
}
