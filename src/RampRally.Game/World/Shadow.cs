namespace RampRally.Game;

/// <summary>
/// The soft shadow a bike casts on its lane's ground: under the wheels while riding, and on the ground below
/// while flying, smaller and fainter the higher the bike is, tilted with the slope it falls on.
/// </summary>
public sealed class Shadow : Component
{
    public const float TurnPerFrame = 0.23f;

    public Transform ownerSprite = null!;
    public BikePhysics ownerBike = null!;
    public readonly Vector3 groundedOffset = new(0f, -100f, 0f);
    public readonly Vector3 offset = new(-50f, 10f, 0f);
    public readonly float maxDistance = 2200f;
    public SpriteRenderer spriteRenderer = null!;

    protected override void Awake() => spriteRenderer ??= GetComponent<SpriteRenderer>()!;

    protected override void Start()
    {
        if (ownerBike == null) throw new InvalidOperationException($"shadow '{Name}' has no bike");
        if (ownerSprite == null) throw new InvalidOperationException($"shadow '{Name}' has no bike picture to sit under");
        if (spriteRenderer == null) throw new InvalidOperationException($"shadow '{Name}' has no sprite");
    }

    protected override void Update()
    {
        var t = Transform;
        // The ray reaches 100 below the bike by itself; the extra takes it to the full shadow distance.
        if (ownerBike.RaycastGround(maxDistance - 100f, 0f, out var hit))
        {
            var f = Math.Clamp(1f - hit.Distance / maxDistance, 0f, 1f);
            t.Position = new Vector3(hit.Point.X + offset.X, hit.Point.Y + offset.Y, ownerBike.Transform.Position.Z);
            t.LocalScale = new Vector3(f, f, 0f);
            var tilt = (MathF.Atan2(hit.Normal.Y, hit.Normal.X) - 1.5707964f) * 180f / 3.1415927f;
            var current = t.Rotation;
            t.Rotation = current + BikeMath.DeltaAngle(current, tilt) * TurnPerFrame;
            spriteRenderer.Color = spriteRenderer.Color.WithAlpha(f);
        }
        if (ownerBike.IsGrounded())
        {
            var angle = ownerBike.GetAngle();
            var (sin, cos) = MathF.SinCos(angle);
            var p = ownerSprite.Position;
            t.Position = new Vector3(p.X + 100f * sin, p.Y - 100f * cos, p.Z);
            t.LocalScale = new Vector3(1f, 1f, 0f);
        }
    }
}
