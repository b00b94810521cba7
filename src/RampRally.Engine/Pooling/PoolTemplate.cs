namespace RampRally.Engine;

/// <summary>One named template of the pool: its factory, its free instances, how many it has built and how many of those still exist.</summary>
internal sealed class PoolTemplate
{
    public PoolTemplate(string name, Func<EngineHost, GameObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    public Func<EngineHost, GameObject> Build { get; set; }
    public List<PooledObject> Free { get; } = new();
    public int Created { get; set; }

    /// <summary>Built and not destroyed: what the free list may have to hold at most.</summary>
    public int Alive { get; set; }

    /// <summary>Drops free instances that were destroyed behind the pool's back (a scene load, a parent's destroy).</summary>
    public void PurgeDead()
    {
        for (var i = Free.Count - 1; i >= 0; i--)
            if (Free[i].IsGone)
            {
                Free[i].IsFree = false;
                Free.RemoveAt(i);
            }
    }
}
