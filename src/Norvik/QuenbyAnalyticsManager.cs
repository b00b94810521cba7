namespace Norvik;

/// <summary>
/// Where the game reports its progress events. No analytics destination is bound on the desktop, so an event
/// only leaves a debug line.
/// </summary>
public static class QuenbyAnalyticsManager
{
    /// <summary>Both destinations the game reports to, as the flags of <see cref="LogEvent"/>.</summary>
    public const int UmengAndFirebase = 2 | 16;

    public static void LogEvent(int logType, string eventName, string label) =>
        NorvikSdk.Log("LogEvent " + logType + " " + eventName + " " + label + " no support");
}
