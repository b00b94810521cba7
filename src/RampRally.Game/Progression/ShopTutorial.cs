namespace RampRally.Game;

/// <summary>
/// The one-time pointer to the garage: a dark overlay with a double of the garage button drawn above it, so
/// only that button can be pressed. Pressing the double clicks the real button and closes the overlay; while
/// the double is pressed the real button shrinks with it, so the press reads on both.
/// </summary>
public sealed class ShopTutorial : Component
{
    public const float FadeSeconds = 0.2f;

    public CustomButton? actualButton;
    public CustomButton? buttonCopy;
    /// <summary>The overlay's fade; the overlay is this object.</summary>
    public CanvasGroup? overlayGroup;

    private Action? copyPressed;
    private bool closing;

    protected override void Awake()
    {
        overlayGroup ??= GetComponent<CanvasGroup>();
        copyPressed = OnCopyPressed;
    }

    protected override void OnEnable()
    {
        closing = false;
        if (overlayGroup != null) overlayGroup.Alpha = 1f;
        if (buttonCopy == null) return;
        buttonCopy.GameObject.SetActive(true);
        CopyLabel();
        buttonCopy.OnClick.RemoveListener(copyPressed!);
        buttonCopy.OnClick.AddListener(copyPressed!);
    }

    protected override void OnDisable() => buttonCopy?.OnClick.RemoveListener(copyPressed!);

    protected override void Update()
    {
        if (actualButton != null && buttonCopy != null)
            actualButton.Transform.LocalScale = buttonCopy.Transform.LocalScale;
    }

    /// <summary>Shows the overlay (the scene decides when).</summary>
    public void Show() => GameObject.SetActive(true);

    private void OnCopyPressed()
    {
        if (closing) return;
        actualButton?.Press();
        Close();
    }

    public void Close()
    {
        if (closing) return;
        closing = true;
        buttonCopy?.GameObject.SetActive(false);
        if (actualButton != null && buttonCopy != null && buttonCopy.initialScale != Vector3.Zero)
            actualButton.Transform.LocalScale = buttonCopy.initialScale;
        var group = overlayGroup;
        Host.Tweens.Value(1f, 0f, FadeSeconds, a =>
            {
                if (group != null) group.Alpha = a;
            })
            .SetEase(Ease.Linear)
            .SetOwner(GameObject)
            .OnComplete(() => GameObject.SetActive(false));
    }

    private void CopyLabel()
    {
        var from = actualButton?.GetComponentInChildren<Text>(includeInactive: true);
        var to = buttonCopy?.GetComponentInChildren<Text>(includeInactive: true);
        if (from != null && to != null)
        {
            to.Value = from.Value;
            to.Font = from.Font;
            to.Material = from.Material;
        }
    }
}
