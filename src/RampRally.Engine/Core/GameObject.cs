namespace RampRally.Engine;

/// <summary>
/// A node of the scene: name, tag, layer, active flag, a <see cref="Transform"/> and components.
/// Created on the current thread's <see cref="EngineHost"/>, in its active scene.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(EngineHost.Current, name, parent)
    {
    }

    public GameObject(EngineHost host, string name, Transform? parent = null)
    {
        Host = host;
        Name = name;
        Transform = new Transform(this);
        Scene = host.SceneManager.ActiveScene;
        Scene.AddRoot(this);
        ActiveInHierarchy = true;
        if (parent != null)
            Transform.SetParent(parent);
    }

    public EngineHost Host { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    internal bool destroyPending;
    internal bool listedAsRoot;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed object '{Name}'");
        var c = new T();
        components.Add(c);
        Host.RegisterComponent(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed)
                return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed)
                results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Appends the components of type T of this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        // Indexed: a foreach over the read-only list would box its enumerator on every call.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshHierarchy();
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent == null)
            Scene.AddRoot(this);
        else
        {
            Scene.RemoveRoot(this);
            Scene = parent.GameObject.Scene;
        }
        RefreshHierarchy();
    }

    private void RefreshHierarchy()
    {
        var parent = Transform.Parent;
        var now = activeSelf && !IsDestroyed && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // Index loops: an OnEnable may add components or children, and a list enumerator would allocate and throw.
        for (var i = 0; i < components.Count; i++)
            Host.RefreshEnabled(components[i]);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.RefreshHierarchy();
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) => obj?.Host.Destroy(obj);

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component? component) => component?.Host.Destroy(component);

    /// <summary>Destroys the object now, with its OnDisable and OnDestroy hooks.</summary>
    public static void DestroyImmediate(GameObject? obj) => obj?.Host.DestroyNow(obj);

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Host.SceneManager.MarkPersistent(obj);

    public override string ToString() => Name;
}
