namespace Norvik;

/// <summary>
/// The desktop's stand-in for a distribution channel. There is no account to log into on the desktop, so
/// starting it reports a successful login at once.
/// </summary>
public static class DesktopChannel
{
    public static void Start()
    {
        NorvikSdk.Log("desktop channel: login ok");
        NorvikManager.ReportLogin();
    }
}
