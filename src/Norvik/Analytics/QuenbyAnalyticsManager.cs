using RampRally.Engine;

namespace Norvik;

/// <summary>
/// Where the game reports its progress events. No analytics back-end is bound in this build, so the sink keeps
/// nothing and sends nothing; with debug logging on, each event leaves one line, so a developer can see that it
/// was raised.
/// </summary>
public sealed class QuenbyAnalyticsManager : Component
{
    /// <summary>Both back-ends every event of the game names.</summary>
    public const QuenbyLogType UmengAndFirebase = QuenbyLogType.Umeng | QuenbyLogType.Firebase;

    public static QuenbyAnalyticsManager? Instance
    {
        get
        {
            var host = EngineHost.CurrentOrNull;
            if (host == null) return null;
            var slot = host.GetService<Slot>();
            if (slot.instance is { IsDestroyed: false } held) return held;
            var found = host.FindObjectOfType<QuenbyAnalyticsManager>();
            if (found != null)
            {
                QLog.LogWarning("A QuenbyAnalyticsManager object already exists in this scene - you should never have more than one per scene!");
                return slot.instance = found;
            }
            var obj = new GameObject(host, nameof(QuenbyAnalyticsManager));
            GameObject.DontDestroyOnLoad(obj);
            return slot.instance = obj.AddComponent<QuenbyAnalyticsManager>();
        }
    }

    public void Init() { }

    public void LogEvent(QuenbyLogType logType, string eventName, string label) =>
        NorvikSdk.Log("[QuenbyAnalyticsManager] LogEvent " + (int)logType + " " + eventName);

    public void LogEventToken(string token) { }

    private sealed class Slot
    {
        public QuenbyAnalyticsManager? instance;
    }
}
