namespace RampRally.Game;

/// <summary>A pop-up with one message; effects pause while it is open.</summary>
public sealed class MessagePopup : Component
{
    public UITransitions? boxTransition;
    public UITransitions? overlayTransition;
    public Text? messageText;

    protected override void OnEnable() => SoundManager.Instance?.PauseSFX();

    public void Show(string mes)
    {
        if (messageText != null) messageText.Value = mes;
        GameObject.SetActive(true);
    }

    public void Close()
    {
        UITransitions.ClosePanel(GameObject, boxTransition, overlayTransition);
        SoundManager.Instance?.ResumeSFX();
    }
}
