namespace RampRally.Game;

/// <summary>
/// The single instance of a manager, found in the loaded scenes or created on first use on an object named
/// after the type plus " (Singleton)" that survives scene loads. A destroyed instance counts as none, so the
/// next access finds or creates another. While the application quits every access returns null.
/// The instance is kept per engine host, so hosts running side by side (tests) never share one.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static readonly object m_Lock = new();

    public static T? Instance
    {
        get
        {
            var host = EngineHost.CurrentOrNull;
            if (host == null) return null;
            var slot = host.GetService<InstanceSlot>();
            if (slot.m_ShuttingDown || host.Application.IsQuitting) return null;
            lock (m_Lock)
            {
                if (slot.m_Instance == null || slot.m_Instance.IsDestroyed)
                {
                    slot.m_Instance = host.FindObjectOfType<T>();
                    if (slot.m_Instance == null)
                    {
                        var obj = new GameObject(host, typeof(T).Name + " (Singleton)");
                        slot.m_Instance = obj.AddComponent<T>();
                        GameObject.DontDestroyOnLoad(obj);
                    }
                }
                return slot.m_Instance;
            }
        }
    }

    /// <summary>True when an instance is alive, without creating one.</summary>
    public static bool Exists
    {
        get
        {
            var host = EngineHost.CurrentOrNull;
            var inst = host?.GetService<InstanceSlot>().m_Instance;
            return inst != null && !inst.IsDestroyed;
        }
    }

    protected override void OnApplicationQuit() => Host.GetService<InstanceSlot>().m_ShuttingDown = true;

    private sealed class InstanceSlot
    {
        public T? m_Instance;
        public bool m_ShuttingDown;
    }
}
