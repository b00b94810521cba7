namespace RampRally.Game;

/// <summary>
/// A trail of ghost copies of a sprite: while on, a ghost is dropped every <see cref="distancePerTrailSprite"/>
/// units the trail travels, showing the sprite's current picture. Ghosts drift after the bike at half its speed
/// and fade each physics step; once switched off, new ghosts come fainter until none come at all. Ghosts are
/// pooled and go back once faded.
/// </summary>
public sealed class SpriteTrail : Component
{
    public const int GhostPreload = 20;
    public const float GoneAlpha = 0.01f;
    /// <summary>How far behind the copied sprite a ghost draws, so a fresh ghost never covers the bike.</summary>
    public const float GhostDepth = 0.1f;

    public SpriteRenderer targetSpriteRenderer = null!;
    public BikePhysics targetBike = null!;
    /// <summary>Pool template of one ghost: an object with a sprite renderer.</summary>
    public string trailPrefab = "";
    public int distancePerTrailSprite = 100;
    public float fadeTime = 1f;
    public float spriteStartAlpha = 1f;
    public float alphaModifier = 1f;
    public List<SpriteRenderer> activeSprites = new(2 * GhostPreload);
    public Vector3 lastSpawnPosition;
    public bool active = true;

    protected override void Start()
    {
        if (trailPrefab.Length == 0) throw new InvalidOperationException($"trail '{Name}' has no ghost template");
        lastSpawnPosition = Transform.Position;
        Host.Pool.Preload(trailPrefab, GhostPreload);
    }

    public void SetActive(bool on) => active = on;

    /// <summary>Sets how bright new ghosts start and how slowly ghosts fade (both <paramref name="num"/>).</summary>
    public void SetAlphaModifier(float num)
    {
        spriteStartAlpha = num;
        alphaModifier = num;
    }

    protected override void FixedUpdate()
    {
        var speed = targetBike == null ? 0f : Math.Max(0f, targetBike.GetVelocity().Length() / 60f);
        var here = Transform.Position;
        var fade = MathF.Pow(alphaModifier, 0.75f);
        for (var i = activeSprites.Count - 1; i >= 0; i--)
        {
            var ghost = activeSprites[i];
            var t = ghost.Transform;
            var p = t.Position;
            var toward = new Vector2(here.X - p.X, here.Y - p.Y);
            if (toward.LengthSquared() > 0f)
            {
                var step = Vector2.Normalize(toward) * (speed * 0.5f);
                t.Position = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
            }
            var c = ghost.Color;
            var a = c.A * fade;
            ghost.Color = c.WithAlpha(a);
            if (a <= GoneAlpha)
            {
                activeSprites.RemoveAt(i);
                Host.Pool.Despawn(ghost.GameObject);
            }
        }

        if (active || spriteStartAlpha > 0f)
        {
            var moved = new Vector2(here.X - lastSpawnPosition.X, here.Y - lastSpawnPosition.Y);
            if (moved.Length() > distancePerTrailSprite)
            {
                SpawnGhost();
                lastSpawnPosition = here;
            }
        }
        if (!active) spriteStartAlpha -= Time.DeltaTime / fadeTime;
    }

    private void SpawnGhost()
    {
        var target = targetSpriteRenderer;
        if (target == null) return;
        var tt = target.Transform;
        var p = tt.Position;
        var obj = Host.Pool.Spawn(trailPrefab, new Vector3(p.X, p.Y, p.Z + GhostDepth), tt.Rotation);
        var ghost = obj.GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException($"the ghost template '{trailPrefab}' has no sprite renderer");
        obj.Transform.LocalScale = tt.LossyScale;
        ghost.Sprite = target.Sprite;
        ghost.FlipX = target.FlipX;
        ghost.FlipY = target.FlipY;
        ghost.SortingOrder = target.SortingOrder;
        ghost.Color = Color.White.WithAlpha(spriteStartAlpha);
        activeSprites.Add(ghost);
    }

    protected override void OnDisable()
    {
        // Ghosts left behind by a trail that goes away go back to the pool with it.
        for (var i = activeSprites.Count - 1; i >= 0; i--)
            Host.Pool.Despawn(activeSprites[i].GameObject);
        activeSprites.Clear();
    }
}
