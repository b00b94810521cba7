namespace RampRally.Engine;

/// <summary>
/// Reuses objects built from named templates. A template is a factory that builds one object tree; the pool
/// keeps the inactive instances of each template and hands them out again, so that a race lays track and
/// throws coins without building objects. Instances live in the scene that was active when they were built:
/// when that scene is unloaded they are destroyed with it and the pool forgets them, building fresh ones on
/// the next spawn.
/// </summary>
public sealed class ObjectPool
{
    private readonly EngineHost host;
    private readonly Dictionary<string, PoolTemplate> templates = new(StringComparer.Ordinal);
    // One list per nesting level: an OnSpawn hook may spawn another object.
    // One list per nesting depth of hooks; the first few are made up front, since a despawn hook that despawns
    // what it laid (a strip handing back its pictures) would otherwise build the second one mid-race.
    private readonly List<List<IPoolable>> hookLists = [new(), new(), new()];
    private int hookDepth;

    internal ObjectPool(EngineHost host) => this.host = host;

    public EngineHost Host => host;

    /// <summary>Registers (or replaces the factory of) a template. Instances built earlier stay in the pool.</summary>
    public void RegisterTemplate(string name, Func<EngineHost, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (templates.TryGetValue(name, out var t)) t.Build = build;
        else templates.Add(name, new PoolTemplate(name, build));
    }

    public bool HasTemplate(string name) => templates.ContainsKey(name);

    /// <summary>The names of the registered templates (for tools that report on the pool).</summary>
    public IReadOnlyCollection<string> TemplateNames => templates.Keys;

    /// <summary>Builds <paramref name="count"/> more inactive instances of the template.</summary>
    public void Preload(string name, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var t = GetTemplate(name);
        for (var i = 0; i < count; i++)
        {
            var marker = Build(t);
            marker.IsFree = true;
            t.Free.Add(marker);
        }
    }

    /// <summary>
    /// Hands out an instance: a free one if there is one, else a new one. It is moved under
    /// <paramref name="parent"/> (or to the root), placed at the world <paramref name="position"/> and rotation,
    /// activated, and then its <see cref="IPoolable"/> components hear OnSpawn. Its scale is left as it was.
    /// </summary>
    public GameObject Spawn(string name, Vector3 position, float rotationDegrees = 0, Transform? parent = null)
    {
        var t = GetTemplate(name);
        var marker = TakeFree(t) ?? Build(t);
        marker.IsFree = false;
        var obj = marker.GameObject;
        var tr = obj.Transform;
        if (tr.Parent != parent) tr.SetParent(parent);
        tr.Position = position;
        tr.Rotation = rotationDegrees;
        obj.SetActive(true);
        CallHooks(obj, spawn: true);
        return obj;
    }

    /// <summary>
    /// Takes an instance back: its <see cref="IPoolable"/> components hear OnDespawn, then it is deactivated and
    /// moved to the root. Despawning a free or destroyed instance does nothing; an object the pool did not build
    /// is destroyed instead, with a log line.
    /// </summary>
    public void Despawn(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsDestroyed || obj.destroyPending) return;
        var marker = obj.GetComponent<PooledObject>();
        if (marker == null || marker.Pool != this || marker.Template == null)
        {
            Log.Warning($"'{obj.Name}' did not come from the object pool; destroying it instead of despawning it.");
            GameObject.Destroy(obj);
            return;
        }
        if (marker.IsFree) return;
        // Marked first, so a hook that despawns its own object again does nothing.
        marker.IsFree = true;
        CallHooks(obj, spawn: false);
        if (obj.IsDestroyed || obj.destroyPending) return;
        obj.SetActive(false);
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null);
        marker.Template.Free.Add(marker);
    }

    /// <summary>How many instances of the template the pool has built so far (0 for an unknown name).</summary>
    public int CreatedCount(string name) => templates.TryGetValue(name, out var t) ? t.Created : 0;

    /// <summary>How many instances of the template exist now, in use or free: built and not destroyed (0 for an unknown name).</summary>
    public int AliveCount(string name) => templates.TryGetValue(name, out var t) ? t.Alive : 0;

    /// <summary>How many instances of the template wait in the pool now (0 for an unknown name).</summary>
    public int FreeCount(string name)
    {
        if (!templates.TryGetValue(name, out var t)) return 0;
        t.PurgeDead();
        return t.Free.Count;
    }

    /// <summary>An instance was destroyed (its scene unloaded, its parent destroyed): it no longer counts, free or not.</summary>
    internal void Destroyed(PooledObject marker)
    {
        var t = marker.Template;
        if (t == null) return;
        marker.Template = null;
        t.Alive--;
        if (!marker.IsFree) return;
        marker.IsFree = false;
        t.Free.Remove(marker);
    }

    private PoolTemplate GetTemplate(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return templates.TryGetValue(name, out var t)
            ? t
            : throw new InvalidOperationException($"the object pool has no template named '{name}'");
    }

    private static PooledObject? TakeFree(PoolTemplate t)
    {
        var free = t.Free;
        while (free.Count > 0)
        {
            var marker = free[^1];
            free.RemoveAt(free.Count - 1);
            if (!marker.IsGone) return marker;
            marker.IsFree = false;
        }
        return null;
    }

    private PooledObject Build(PoolTemplate t)
    {
        var obj = t.Build(host)
            ?? throw new InvalidOperationException($"the factory of pool template '{t.Name}' returned no object");
        if (obj.Host != host)
            throw new InvalidOperationException($"the factory of pool template '{t.Name}' built '{obj.Name}' on another engine host");
        if (obj.GetComponent<PooledObject>() != null)
            throw new InvalidOperationException($"the factory of pool template '{t.Name}' returned '{obj.Name}', which already belongs to the pool");
        var marker = obj.AddComponent<PooledObject>();
        marker.Pool = this;
        marker.Template = t;
        t.Created++;
        t.Alive++;
        // Room to take every living instance back, made now while building anyway, not on some later despawn.
        // Instances a scene load destroyed are not counted: over many races the list would grow without end.
        t.Free.EnsureCapacity(t.Alive);
        // Every instance starts inactive, so a new one and a reused one are handed out the same way.
        obj.SetActive(false);
        return marker;
    }

    private void CallHooks(GameObject obj, bool spawn)
    {
        if (hookDepth == hookLists.Count) hookLists.Add(new List<IPoolable>());
        var list = hookLists[hookDepth++];
        try
        {
            Collect(obj, list);
            for (var i = 0; i < list.Count; i++)
            {
                if (spawn) list[i].OnSpawn();
                else list[i].OnDespawn();
            }
        }
        finally
        {
            list.Clear();
            hookDepth--;
        }
    }

    private static void Collect(GameObject obj, List<IPoolable> into)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IPoolable p && !comps[i].IsDestroyed)
                into.Add(p);
        var tr = obj.Transform;
        for (var i = 0; i < tr.ChildCount; i++)
            Collect(tr.GetChild(i).GameObject, into);
    }
}
