namespace RampRally.Game;

/// <summary>
/// Hands a pooled effect back to the pool once its particles are all gone. Every spawn replays the effect's
/// systems from the start: its own and those of its children.
/// </summary>
public sealed class ParticleAutoDespawn : Component, IPoolable
{
    public ParticleSystem? ps;

    private readonly List<ParticleSystem> systems = new();

    protected override void Awake()
    {
        ps ??= GetComponent<ParticleSystem>();
        GameObject.GetComponentsInChildren(systems, includeInactive: true);
    }

    public void OnSpawn()
    {
        foreach (var s in systems)
        {
            s.Stop(clear: true);
            s.Play();
        }
    }

    public void OnDespawn() { }

    protected override void Update()
    {
        if (ps == null || ps.IsAlive) return;
        foreach (var s in systems)
            if (s.IsAlive) return;
        Host.Pool.Despawn(GameObject);
    }
}
