namespace RampRally.Game;

/// <summary>
/// The single-instance base of the publisher layer's components: the first T found is the instance; when
/// none exists one is created with an error line. A T created while another is the instance removes itself.
/// </summary>
public abstract class ComponentSingleton<T> : Component where T : ComponentSingleton<T>, new()
{
    public static T Instance
    {
        get
        {
            var host = EngineHost.Current;
            var slot = host.GetService<InstanceSlot>();
            if (slot.instance == null || slot.instance.IsDestroyed)
            {
                slot.instance = host.FindObjectOfType<T>();
                if (slot.instance == null)
                {
                    Log.Error(typeof(T).Name + "is nothing");
                    slot.instance = new GameObject(host, typeof(T).Name, null).AddComponent<T>();
                }
            }
            return slot.instance;
        }
    }

    protected override void Awake()
    {
        var slot = Host.GetService<InstanceSlot>();
        if (slot.instance == null || slot.instance.IsDestroyed)
            slot.instance = (T)this;
        else if (slot.instance != this)
            GameObject.Destroy(this);
    }

    private sealed class InstanceSlot
    {
        public T? instance;
    }
}
