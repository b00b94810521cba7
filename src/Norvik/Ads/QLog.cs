/*
 * Forwards to the engine's log at the matching level; the prefix is added here, so callers pass
 * their text without it.
 */
namespace Norvik;

/// <summary>The game-facing services' log lines, each behind "[Quenby]->".</summary>
public static class QLog
{
    public const string Prefix = "[Quenby]->";

    public static void Log(string text) => RampRally.Engine.Log.Info(Prefix + text);
    public static void LogWarning(string text) => RampRally.Engine.Log.Warning(Prefix + text);
    public static void LogError(string text) => RampRally.Engine.Log.Error(Prefix + text);
}
