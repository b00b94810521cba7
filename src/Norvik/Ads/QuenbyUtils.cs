using System.Globalization;
using RampRally.Engine;

namespace Norvik;

/// <summary>The small static services the game calls beside the advert manager.</summary>
public static class QuenbyUtils
{
    public const string ReviewedKey = "Quenby_REVIEWED";
    public const string FirstEventPrefix = "Quenb_";
    public const string SafeAreaName = "SafeArea";

    /// <summary>
    /// The integer value of an online parameter. No online source holds values in this build, so the default is
    /// used; a default that is not a number gives 0.
    /// </summary>
    public static int OnlineParametersInt(QuenbyOnlineParam param)
    {
        var text = OnlineValue(param.Key);
        if (string.IsNullOrEmpty(text))
        {
            RampRally.Engine.Log.Info("Quenby: OnlineParametersInt use default:" + param.DefaultValue);
            text = param.DefaultValue;
        }
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            RampRally.Engine.Log.Info("Quenby: OnlineParametersInt TryParse error use default:" + 0);
            value = 0;
        }
        RampRally.Engine.Log.Info("Quenby: OnlineParametersInt :" + value);
        return value;
    }

    private static string OnlineValue(string key) => "";

    /// <summary>The player was sent to review the game once more.</summary>
    public static void OnReviewed()
    {
        var prefs = EngineHost.Current.Prefs;
        prefs.SetInt(ReviewedKey, prefs.GetInt(ReviewedKey, 0) + 1);
    }

    /// <summary>Whether the channel has a store page to rate the game on. The desktop channel has none.</summary>
    public static bool HasRatePage() => false;

    /// <summary>There is no store page on the desktop.</summary>
    public static void OpenRateURL() { }

    /// <summary>Whether the channel offers a more-games page.</summary>
    public static bool HasMoreGame() => NorvikSdk.Instance.HasMoreGame();

    public static void OpenMoreGames(bool withRedPot) { }

    public static void OpenPrivacyURL() { }

    /// <summary>
    /// Shows <paramref name="text"/> in a copy of the message pop-up the game registered, under the scene's
    /// "SafeArea" object. Nothing happens (one log line) when the scene has no such object or no pop-up is known.
    /// </summary>
    public static void ShowMessagePop(string text)
    {
        var host = EngineHost.Current;
        var popups = host.GetService<MessagePopSource>();
        if (popups.template == null)
        {
            QLog.LogWarning("ShowMessagePop: no message pop-up template; \"" + text + "\" is not shown");
            return;
        }
        var safeArea = FindSafeArea(host);
        if (safeArea == null)
        {
            QLog.LogWarning("ShowMessagePop: the scene has no \"" + SafeAreaName + "\"; \"" + text + "\" is not shown");
            return;
        }
        popups.template(safeArea, text);
    }

    /// <summary>
    /// Tells the services how to make and show a message pop-up under a parent (the game's pop-up template
    /// lives with its font manager, which this layer cannot see).
    /// </summary>
    public static void UseMessagePopTemplate(EngineHost host, Action<RectTransform, string> showCopyUnder) =>
        host.GetService<MessagePopSource>().template = showCopyUnder;

    private static RectTransform? FindSafeArea(EngineHost host)
    {
        var list = new List<RectTransform>();
        host.FindObjectsOfType(list);
        foreach (var rt in list)
            if (rt.GameObject.Name == SafeAreaName) return rt;
        return null;
    }

    /// <summary>Marks a first-time event: the mark is stored every time, and the event goes to the sink only the first time.</summary>
    public static void LogFirstEvent(QuenbyLogType logType, string eventKey, string label)
    {
        var prefs = EngineHost.Current.Prefs;
        var key = FirstEventPrefix + eventKey;
        var first = prefs.GetInt(key, 0) == 0;
        prefs.SetInt(key, 1);
        prefs.Save();
        if (first) QuenbyAnalyticsManager.Instance?.LogEvent(logType, eventKey, label);
    }

    private sealed class MessagePopSource
    {
        public Action<RectTransform, string>? template;
    }
}
