namespace RampRally.Engine;

/// <summary>
/// An orthographic 2D camera: it shows <see cref="OrthographicSize"/> world units above and below its
/// position, and as much sideways as the screen's aspect allows. Pixel sizes come from the renderer's
/// screen. The camera's rotation and scale are ignored. The host draws through its
/// <see cref="RenderSystem.MainCamera"/>.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float orthographicSize = 540f;

    /// <summary>Half the view height in world units (540 shows a 1080-texel-tall slice at one texel per pixel on 1080p).</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (value <= 0 || float.IsNaN(value) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a camera's orthographic size must be positive and finite");
            orthographicSize = value;
        }
    }

    /// <summary>The colour the frame is cleared with when this is the main camera.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    private float bottomInset;

    /// <summary>
    /// The share of the screen's height, along its bottom edge, that the view leaves out (0 … 0.5): the world is
    /// drawn into the screen above it, whole, as if the screen ended there. Something of the game's own that
    /// takes a strip of the screen (a banner) sets it, so that it covers none of the view.
    /// </summary>
    public float BottomInset
    {
        get => bottomInset;
        set => bottomInset = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 0.5f);
    }

    public int PixelWidth => Math.Max(1, Host.Renderer.ScreenWidth);

    /// <summary>The pixel height of the view: the screen's, less the bottom inset.</summary>
    public int PixelHeight => Math.Max(1, (int)MathF.Round(Host.Renderer.ScreenHeight * (1f - bottomInset)));

    /// <summary>Width over height of the view.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>The view as it stands now (position, size and screen).</summary>
    public CameraView View
    {
        get
        {
            var p = Transform.Position;
            return new CameraView(new Vector2(p.X, p.Y), orthographicSize, PixelWidth, PixelHeight);
        }
    }

    /// <summary>The world rectangle seen.</summary>
    public Rect ViewRect => View.WorldRect;

    /// <summary>Screen pixels (top-left origin, y down) of a world point; z is ignored.</summary>
    public Vector2 WorldToScreen(Vector3 world) => View.WorldToScreen(new Vector2(world.X, world.Y));

    public Vector2 WorldToScreen(Vector2 world) => View.WorldToScreen(world);

    /// <summary>The world point under a screen pixel, at the camera's z.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var w = View.ScreenToWorld(screen);
        return new Vector3(w.X, w.Y, Transform.Position.Z);
    }

    protected internal override void OnEnable() => Host.Rendering.RegisterCamera(this);

    protected internal override void OnDisable() => Host.Rendering.UnregisterCamera(this);
}
