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
            obj.Scene.roots.Remove(obj);
            obj.Scene = this;
        }
        if (!roots.Contains(obj))
            roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    public override string ToString() => Name;
}
