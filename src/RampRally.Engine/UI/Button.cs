namespace RampRally.Engine;

/// <summary>
/// A selectable that runs <see cref="OnClick"/> when a press starts and ends on it. A click that reaches a
/// button which is not interactable does nothing; a subclass can act on the click first by overriding
/// <see cref="OnPointerClick"/> and then calling the base method.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Runs the click listeners if the button is active and interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
