namespace RampRally.Game;

/// <summary>
/// The sun's glare in the top-right corner of the view. It leads the camera's motion a little and shows only
/// once the camera has zoomed out past its starting size, brightening the farther out it goes.
/// </summary>
public sealed class Lensflare : Component
{
    /// <summary>How far past the starting half-height the camera must zoom out for the flare to be fully bright.</summary>
    public const float FullBrightZoom = 1500f;
    public const float Lead = 1.5f;
    /// <summary>Depth behind the camera's z, so the flare sorts behind what shares its draw order.</summary>
    public const float Depth = 20f;

    public Camera? cam;
    public SpriteRenderer spriteRenderer = null!;
    public Vector2 startCamSize;
    public Vector2 spriteSize;
    public Vector3 lastCamPos;

    protected override void Start()
    {
        cam ??= Host.Rendering.MainCamera
            ?? throw new InvalidOperationException($"lens flare '{Name}' has no camera");
        spriteRenderer ??= GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException($"lens flare '{Name}' has no sprite");
        startCamSize = new Vector2(cam.OrthographicSize * cam.Aspect, cam.OrthographicSize);
        var b = spriteRenderer.Bounds;
        spriteSize = new Vector2(b.Width, b.Height);
        lastCamPos = cam.Transform.Position;
        spriteRenderer.Color = Color.White.WithAlpha(0f);
    }

    protected override void FixedUpdate()
    {
        var camera = cam;
        if (camera == null) return;
        var ortho = camera.OrthographicSize;
        var camPos = camera.Transform.Position;
        var corner = camPos + new Vector3(ortho * camera.Aspect, ortho, Depth) - new Vector3(spriteSize.X * 0.5f, spriteSize.Y * 0.5f, 0f);
        Transform.Position = corner + (camPos - lastCamPos) * Lead;
        spriteRenderer.Color = Color.White.WithAlpha(Math.Clamp((ortho - startCamSize.Y) / FullBrightZoom, 0f, 1f));
        lastCamPos = camPos;
    }
}
