namespace Norvik;

/// <summary>
/// The game's glue to the publisher services. <see cref="IsLogin"/> becomes true after the first successful
/// login; the splash screen waits for it. The desktop has no channel account to log into, so the desktop
/// channel reports its login as soon as the services start.
/// </summary>
public static class NorvikManager
{
    private static volatile bool isLogin;

    public static bool IsLogin => isLogin;

    /// <summary>Called by the bound channel when a login succeeded.</summary>
    public static void ReportLogin() => isLogin = true;
}
