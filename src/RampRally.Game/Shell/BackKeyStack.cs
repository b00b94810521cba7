namespace RampRally.Game;

/// <summary>
/// The open screens, newest on top; only the top one is subscribed to <see cref="AndroidBackButton.OnAndroidBackbutton"/>.
/// A screen pushes its back action when it opens and removes it when it closes or is destroyed; the screen
/// below then answers the back key again. With no screen on the stack nothing is subscribed, so the back key
/// quits. Screens use this instead of subscribing to the event themselves: two screens subscribed at once
/// would both answer one press.
/// </summary>
public static class BackKeyStack
{
    /// <summary>Puts <paramref name="onBack"/> on top: from now on the back key runs it, and only it.</summary>
    public static void Push(Action onBack)
    {
        ArgumentNullException.ThrowIfNull(onBack);
        var button = AndroidBackButton.Instance;
        if (button == null) return;
        var screens = button.screens;
        if (screens.Count > 0) AndroidBackButton.OnAndroidBackbutton -= screens[^1];
        screens.Add(onBack);
        AndroidBackButton.OnAndroidBackbutton += onBack;
    }

    /// <summary>
    /// Takes the latest copy of <paramref name="onBack"/> off the stack, wherever it is; when it was on top the
    /// screen below answers the back key again. Removing what is not there does nothing.
    /// </summary>
    public static void Remove(Action onBack)
    {
        ArgumentNullException.ThrowIfNull(onBack);
        var button = Live();
        if (button == null) return;
        var screens = button.screens;
        var i = screens.LastIndexOf(onBack);
        if (i < 0) return;
        var wasTop = i == screens.Count - 1;
        if (wasTop) AndroidBackButton.OnAndroidBackbutton -= onBack;
        screens.RemoveAt(i);
        if (wasTop && screens.Count > 0) AndroidBackButton.OnAndroidBackbutton += screens[^1];
    }

    /// <summary>True when <paramref name="onBack"/> is anywhere on the stack.</summary>
    public static bool Contains(Action onBack) => Live()?.screens.Contains(onBack) == true;

    /// <summary>True when <paramref name="onBack"/> is what the back key runs now.</summary>
    public static bool IsOnTop(Action onBack)
    {
        var screens = Live()?.screens;
        return screens != null && screens.Count > 0 && screens[^1].Equals(onBack);
    }

    /// <summary>How many screens are on the stack.</summary>
    public static int Count => Live()?.screens.Count ?? 0;

    /// <summary>The dispatcher if it is alive; a screen destroyed at shutdown must not bring it back.</summary>
    private static AndroidBackButton? Live() => AndroidBackButton.Exists ? AndroidBackButton.Instance : null;
}
