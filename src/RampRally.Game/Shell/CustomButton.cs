namespace RampRally.Game;

/// <summary>A button that shrinks a little while pressed and plays the menu click when clicked.</summary>
public class CustomButton : Button
{
    public Vector3 initialScale = Vector3.Zero;
    public float scaleAmount = 0.95f;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        RecordScale();
        Host.Tweens.Value(initialScale, initialScale * scaleAmount, 0.1f, SetScale)
            .SetEase(Ease.OutSine).SetUnscaled().SetKey("clickIn" + GetHashCode());
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (!IsInteractable()) return;
        RecordScale();
        // The press tween may still run; cancel it so it cannot land after the release.
        Host.Tweens.Cancel("clickIn" + GetHashCode());
        Host.Tweens.Value(initialScale * scaleAmount, initialScale, 0.1f, SetScale)
            .SetEase(Ease.OutSine).SetUnscaled().SetKey("clickOut" + GetHashCode());
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        SoundManager.Instance?.OnMenuClick();
        base.OnPointerClick(eventData);
    }

    private void RecordScale()
    {
        if (initialScale == Vector3.Zero)
            initialScale = Transform.LocalScale;
    }

    private void SetScale(Vector3 s) => Transform.LocalScale = s;
}
