namespace RampRally.Engine;

/// <summary>
/// Loads scenes by name. A scene is built by code registered under its name. Loading replaces the active
/// scene: its objects are destroyed, objects marked persistent survive. An asynchronous load completes at
/// the end of a later frame; its progress reaches 1 then.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineHost host;
    private readonly Dictionary<string, Action<EngineHost>> builders = new();
    private readonly Scene persistent = new(PersistentSceneName);
    private AsyncOperation? pending;

    internal SceneManager(EngineHost host)
    {
        this.host = host;
        ActiveScene = new Scene("Untitled");
    }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene => persistent;

    /// <summary>Raised after a scene was built, with the new scene.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string sceneName, Action<EngineHost> build) => builders[sceneName] = build;

    public bool HasScene(string sceneName) => builders.ContainsKey(sceneName);

    public IEnumerable<string> SceneNames => builders.Keys;

    /// <summary>Loads at once. An unknown name logs one line and keeps the current scene.</summary>
    public void LoadScene(string sceneName)
    {
        if (!builders.TryGetValue(sceneName, out var build))
        {
            Log.Error($"Scene '{sceneName}' is not registered; staying in '{ActiveScene.Name}'.");
            return;
        }
        var old = ActiveScene;
        // Destroy every root that is not persistent.
        // An OnDestroy may destroy other roots on the way, so the index is checked against the shrinking list.
        for (var i = old.RootObjects.Count - 1; i >= 0; i--)
            if (i < old.RootObjects.Count)
                host.DestroyNow(old.RootObjects[i]);
        old.IsLoaded = false;
        ActiveScene = new Scene(sceneName);
        build(host);
        SceneLoaded?.Invoke(ActiveScene);
    }

    /// <summary>Starts a load that completes at the end of this frame.</summary>
    public AsyncOperation LoadSceneAsync(string sceneName)
    {
        var op = new AsyncOperation(sceneName);
        if (!builders.ContainsKey(sceneName))
        {
            Log.Error($"Scene '{sceneName}' is not registered; staying in '{ActiveScene.Name}'.");
            op.Complete();
            return op;
        }
        if (pending != null)
            pending.Complete();
        pending = op;
        return op;
    }

    internal void CompletePendingLoad()
    {
        if (pending == null) return;
        var op = pending;
        pending = null;
        LoadScene(op.SceneName);
        op.Complete();
    }

    internal void MarkPersistent(GameObject obj)
    {
        if (obj.Transform.Parent != null)
        {
            Log.Warning($"'{obj.Name}' is not a root object and cannot survive scene loads on its own.");
            return;
        }
        persistent.AddRoot(obj);
    }

    /// <summary>All root objects of the loaded scenes, active scene first.</summary>
    public void GetRootObjects(List<GameObject> results)
    {
        results.AddRange(ActiveScene.RootObjects);
        results.AddRange(persistent.RootObjects);
    }
}

/// <summary>A scene load in progress.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; private set; }
    public bool IsDone { get; private set; }
    public event Action<AsyncOperation>? Completed;

    internal void Complete()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
