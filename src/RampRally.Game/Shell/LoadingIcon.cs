namespace RampRally.Game;

/// <summary>
/// A spinner that pins itself to the bottom-right corner of a camera centred on the world's origin, measured
/// from the first camera found when it is created, and turns while shown.
/// </summary>
public sealed class LoadingIcon : Component
{
    public const float DegreesPerSecond = -240f;

    public Vector2 botRightPos;
    public SpriteRenderer? sprite;

    protected override void Start()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        if (botRightPos != Vector2.Zero) return;
        var cam = Host.FindObjectOfType<Camera>();
        if (cam == null || sprite?.Sprite == null) return;
        var halfWidth = cam.OrthographicSize * cam.Aspect;
        var halfHeight = cam.OrthographicSize;
        var extents = sprite.Sprite.Extents;
        botRightPos = new Vector2(halfWidth - 1.15f * extents.X, 1.5f * extents.Y - halfHeight);
        Transform.LocalPosition = new Vector3(botRightPos, 0f);
    }

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}
