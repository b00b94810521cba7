namespace RampRally.Engine;

/// <summary>A focused element that uses some directions itself (a slider takes left and right).</summary>
public interface INavigationHandler
{
    /// <summary>A direction key went down while this element has the focus; true when it used it.</summary>
    bool OnNavigate(NavigationDirection direction);
}
