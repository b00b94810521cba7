namespace RampRally.Engine;

/// <summary>Base of the UI components: each lives on an object with a <see cref="RectTransform"/>, added on first use.</summary>
public abstract class UIBehaviour : Component
{
    private RectTransform? rectTransform;

    public RectTransform RectTransform =>
        rectTransform is { IsDestroyed: false } ? rectTransform : rectTransform = RectTransform.Of(GameObject);
}
