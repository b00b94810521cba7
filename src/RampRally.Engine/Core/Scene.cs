namespace RampRally.Engine;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<GameObject> RootObjects => roots;
    public bool IsLoaded { get; internal set; } = true;

    internal void AddRoot(GameObject obj)
    {
        if (obj.Scene != this)
        {
            obj.Scene.RemoveRoot(obj);
            obj.Scene = this;
        }
        // The flag spares a search of every root each time an object is made (a race holds thousands).
        if (obj.listedAsRoot) return;
        roots.Add(obj);
        obj.listedAsRoot = true;
    }

    // Searching from the end: scene teardown removes roots last first, which makes each removal O(1).
    internal void RemoveRoot(GameObject obj)
    {
        if (!obj.listedAsRoot || obj.Scene != this) return;
        var i = roots.LastIndexOf(obj);
        if (i >= 0) roots.RemoveAt(i);
        obj.listedAsRoot = false;
    }

    public override string ToString() => Name;
}
