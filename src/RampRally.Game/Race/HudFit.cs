namespace RampRally.Game;

/// <summary>
/// Keeps the race screen's top bar (place, progress, coins, pause) across the whole width of any window: its
/// pieces hold to the bar's corners, and a window narrower than the bar needs shrinks the bar to fit, so the
/// coin count and the pause button never leave the screen.
/// </summary>
public sealed class HudFit : Component
{
    /// <summary>Canvas units the bar needs for its pieces side by side with room between them.</summary>
    public const float NeededWidth = 1720f;
    public const float BarHeight = 200f;
    /// <summary>How far down from the top the bar's pieces reach, in canvas units at full size.</summary>
    public const float CoveredHeight = 150f;

    public Canvas canvas = null!;
    public RectTransform bar = null!;
    /// <summary>The race camera, told how much of the view the bar covers; none in a screen without one.</summary>
    public CameraRig? rig;

    private float fittedWidth = -1f;

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Sizes and scales the bar for the canvas as it is now; nothing changes while the window keeps its size.</summary>
    public void Fit(bool force = false)
    {
        var width = canvas.Size.X;
        if (width == fittedWidth && !force) return;
        fittedWidth = width;
        var scale = Scale(width);
        if (rig != null) rig.TopInset = CoveredHeight * scale / canvas.Size.Y;
        bar.Transform.LocalScale = new Vector3(scale, scale, 1f);
        bar.SetSize(width / scale, BarHeight);
    }

    /// <summary>The bar's scale in a canvas <paramref name="canvasWidth"/> units wide: 1 where it fits.</summary>
    public static float Scale(float canvasWidth) => MathF.Min(1f, canvasWidth / NeededWidth);
}
