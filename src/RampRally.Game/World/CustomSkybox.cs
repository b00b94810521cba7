namespace RampRally.Game;

/// <summary>
/// The sky: a two-colour gradient quad stretched each frame to the view's width (with 10 % to spare) and kept
/// under the camera in x, so it always fills the view sideways while its height stays fixed in the world.
/// The colours are pushed to the quad every frame, so a cross-fade can change their alpha at any time.
/// </summary>
public sealed class CustomSkybox : Component
{
    public const float WidthMargin = 1.1f;

    /// <summary>The camera whose view the sky fills; the main camera when not set.</summary>
    public Camera? cam;
    public Color bottomColor = Color.Red;
    public Color topColor = Color.Blue;

    private GradientQuad quad = null!;

    protected override void Start()
    {
        cam ??= Host.Rendering.MainCamera
            ?? throw new InvalidOperationException($"sky '{Name}' has no camera to fill");
        quad = GetComponent<GradientQuad>()
            ?? throw new InvalidOperationException($"sky '{Name}' has no gradient quad to colour");
        ApplyColors();
        cam.BackgroundColor = topColor;
    }

    protected override void Update()
    {
        var camera = cam;
        if (camera == null) return;
        ApplyColors();
        // Only a sky in full view owns the clear colour, so a fading-in sky takes it over once it is opaque.
        if (topColor.A >= 1f) camera.BackgroundColor = topColor;
        var t = Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(2f * camera.OrthographicSize * camera.Aspect * WidthMargin, s.Y, s.Z);
        var p = t.Position;
        t.Position = new Vector3(camera.Transform.Position.X, p.Y, p.Z);
    }

    private void ApplyColors()
    {
        quad.BottomColor = bottomColor;
        quad.TopColor = topColor;
    }
}
