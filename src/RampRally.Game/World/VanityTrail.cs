namespace RampRally.Game;

/// <summary>
/// The adapter on a look's trail template: it points whatever the trail is made of (particles, a line, a
/// ghost trail; each optional) at the bike it is attached to.
/// </summary>
public sealed class VanityTrail : Component
{
    public ParticleSystem? ps;
    public LineRenderer? trailRenderer;
    public SpriteTrail? spriteTrail;

    protected override void Awake()
    {
        ps ??= GetComponent<ParticleSystem>();
        trailRenderer ??= GetComponent<LineRenderer>();
        spriteTrail ??= GetComponent<SpriteTrail>();
    }

    public void SetSortingOrder(int index)
    {
        if (ps != null) ps.SortingOrder = index;
        if (trailRenderer != null) trailRenderer.SortingOrder = index;
    }

    /// <summary>
    /// Points the ghost trail at the bike's picture. Particle systems here always emit from their own circle,
    /// so they have no sprite shape to point.
    /// </summary>
    public void SetSpriteRenderer(SpriteRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (spriteTrail != null) spriteTrail.targetSpriteRenderer = renderer;
    }

    public void SetTargetBike(BikePhysics bike)
    {
        ArgumentNullException.ThrowIfNull(bike);
        if (spriteTrail != null) spriteTrail.targetBike = bike;
    }
}
