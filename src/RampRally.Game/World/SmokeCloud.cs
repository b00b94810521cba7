namespace RampRally.Game;

/// <summary>The puff of a clean landing: plays its child's animation once and goes back to the pool when it ends.</summary>
public sealed class SmokeCloud : Component, IPoolable
{
    public const string AnimationState = "Puff";

    /// <summary>The animation of the child sprite.</summary>
    public Animator animator = null!;

    private readonly List<WorldRenderer> renderers = new();

    protected override void Awake()
    {
        animator ??= GetComponentInChildren<Animator>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{Name}' has a SmokeCloud but no animated child");
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
    }

    public void OnSpawn()
    {
        if (animator.HasState(AnimationState)) animator.Play(AnimationState);
    }

    public void OnDespawn() { }

    protected override void Update()
    {
        if (animator.NormalizedTime >= 1f) Host.Pool.Despawn(GameObject);
    }

    public void SetOrderInLayer(int order)
    {
        foreach (var r in renderers) r.SortingOrder = order;
    }
}
