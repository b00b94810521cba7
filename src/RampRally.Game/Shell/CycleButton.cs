namespace RampRally.Game;

/// <summary>A button that steps through a list of choices: a click steps forward, left and right under the focus step either way.</summary>
public sealed class CycleButton : CustomButton, INavigationHandler
{
    /// <summary>+1 or −1.</summary>
    public UIEvent<int> OnCycle { get; } = new();

    public CycleButton() => OnClick.AddListener(() => OnCycle.Invoke(1));

    public bool OnNavigate(NavigationDirection direction)
    {
        if (!IsInteractable()) return false;
        if (direction == NavigationDirection.Left) OnCycle.Invoke(-1);
        else if (direction == NavigationDirection.Right) OnCycle.Invoke(1);
        else return false;
        return true;
    }
}
