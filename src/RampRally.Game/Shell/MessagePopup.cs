/*
 * Shows one message in a panel that the back key can close; Show puts Close on the back key stack,
 * and both Close and OnDestroy take it off.
 */
namespace RampRally.Game;

/// <summary>A pop-up with one message; effects pause while it is open.</summary>
public sealed class MessagePopup : Component
{
    public UITransitions? boxTransition;
    public UITransitions? overlayTransition;
    public Text? messageText;

    private Action? close;

    private Action CloseHandler => close ??= Close;

    protected override void OnEnable() => SoundManager.Instance?.PauseSFX();

    public void Show(string mes)
    {
        if (messageText != null) messageText.Value = mes;
        // A Show while already open only changes the text; its handler is not pushed twice.
        if (!BackKeyStack.Contains(CloseHandler)) BackKeyStack.Push(CloseHandler);
        GameObject.SetActive(true);
    }

    public void Close()
    {
        BackKeyStack.Remove(CloseHandler);
        UITransitions.ClosePanel(GameObject, boxTransition, overlayTransition);
        SoundManager.Instance?.ResumeSFX();
    }

    protected override void OnDestroy() => BackKeyStack.Remove(CloseHandler);
}
