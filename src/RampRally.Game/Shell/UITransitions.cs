namespace RampRally.Game;

/// <summary>
/// Fades and scales a panel in and out, on unscaled time so it also plays while the game is paused.
/// The authored colour and scale are recorded the first time they are needed, so a panel shown, hidden and
/// shown again returns to its authored look. None of these tweens has a key: several may run at once.
/// </summary>
public sealed class UITransitions : Component
{
    /// <summary>Overshoot of the scale-in's back ease-out.</summary>
    public const float ScaleOvershoot = 0.45f;

    public bool fadeOnEnable = true;
    public bool scaleOnEnable;
    public Color initialColor = new(0, 0, 0, 0);
    public Vector3 initialScale = Vector3.Zero;

    private Image? image;
    private CanvasGroup? group;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        group = GetComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        if (fadeOnEnable) FadeIn(null);
        if (scaleOnEnable) ScaleIn(null);
    }

    /// <summary>
    /// Closes a pop-up the way every pop-up closes: its box scales out, its overlay fades out and the panel is
    /// hidden when the fade ends (at once when there is no overlay).
    /// </summary>
    public static void ClosePanel(GameObject panel, UITransitions? box, UITransitions? overlay)
    {
        box?.ScaleOut(null);
        if (overlay != null)
            overlay.FadeOut(() => panel.SetActive(false));
        else
            panel.SetActive(false);
    }

    public void FadeIn(Action? onComplete)
    {
        if (initialColor == new Color(0, 0, 0, 0))
            initialColor = image?.Color ?? Color.White;
        StartFade(initialColor.WithAlpha(0), initialColor, onComplete);
    }

    public void FadeOut(Action? onComplete)
    {
        var from = image?.Color ?? Color.White;
        StartFade(from, from.WithAlpha(0), onComplete);
    }

    private void StartFade(Color from, Color to, Action? onComplete)
    {
        var tween = Host.Tweens.Value(from, to, 0.6f, ApplyColor).SetUnscaled();
        if (onComplete != null) tween.OnComplete(onComplete);
    }

    private void ApplyColor(Color c)
    {
        if (image != null) image.Color = c;
        if (group != null) group.Alpha = c.A;
    }

    public void ScaleIn(Action? onComplete)
    {
        if (initialScale == Vector3.Zero)
            initialScale = Transform.LocalScale;
        SoundManager.Instance?.OnUIPanelIn();
        var target = initialScale;
        var tween = Host.Tweens.Value(0f, 1f, 0.5f, p => Transform.LocalScale = target * Easing.BackOut(p, ScaleOvershoot)).SetUnscaled();
        if (onComplete != null) tween.OnComplete(onComplete);
    }

    public void ScaleOut(Action? onComplete)
    {
        var start = Transform.LocalScale;
        SoundManager.Instance?.OnUIPanelIn();
        var tween = Host.Tweens.Value(1f, 0f, 0.35f, p => Transform.LocalScale = start * Easing.BackOut(p, ScaleOvershoot)).SetUnscaled();
        if (onComplete != null) tween.OnComplete(onComplete);
    }
}
