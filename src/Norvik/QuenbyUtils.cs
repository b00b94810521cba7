using RampRally.Engine;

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

    /// <summary>The preference that counts how often the player was sent to review the game.</summary>
    public const string ReviewedKey = "Quenby_REVIEWED";

    /// <summary>Whether the channel has a store page to rate the game on. The desktop channel has none.</summary>
    public static bool HasRatePage() => false;

    /// <summary>Counts one more trip to the review page.</summary>
    public static void OnReviewed()
    {
        var prefs = EngineHost.Current.Prefs;
        prefs.SetInt(ReviewedKey, prefs.GetInt(ReviewedKey, 0) + 1);
    }

    public static void OpenRateURL() => NorvikSdk.Log("OpenRateURL no support");
}
