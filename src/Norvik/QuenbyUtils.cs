namespace Norvik;

/// <summary>
/// The small static services the game calls beside the advert manager. The desktop channel has no analytics
/// destination and no more-games page, so analytics events only leave a debug line and there is nothing to open.
/// </summary>
public static class QuenbyUtils
{
    /// <summary>Logs a first-time analytics event; <paramref name="logType"/> is the destinations' flags.</summary>
    public static void LogFirstEvent(int logType, string key, string label) =>
        NorvikSdk.Log("LogFirstEvent " + logType + " " + key + " " + label + " no support");

    /// <summary>Whether the channel offers a more-games page. The desktop channel offers none.</summary>
    public static bool HasMoreGame() => false;

    public static void OpenMoreGames(bool withRedPot) => NorvikSdk.Log("OpenMoreGames no support");
}
