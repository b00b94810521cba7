namespace RampRally.Engine;

/// <summary>
/// A filled rectangle shaded from <see cref="TopColor"/> to <see cref="BottomColor"/>, for skies and fades.
/// In the world it is <see cref="Size"/> world units (times the object's scale) centred on the object;
/// with <see cref="FillCamera"/> it covers the whole view wherever the camera goes.
/// </summary>
public sealed class GradientQuad : WorldRenderer
{
    private Vector2 screenPos;
    private Vector2 screenSize;
    private float rotation;

    public Color TopColor { get; set; } = Color.Blue;
    public Color BottomColor { get; set; } = Color.Red;

    /// <summary>Width and height in world units at scale 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Draw over the whole view instead of at the object.</summary>
    public bool FillCamera { get; set; }

    public Material Material { get; set; } = Material.Normal;

    internal override bool Cull(in CameraView view)
    {
        if (TopColor.A <= 0 && BottomColor.A <= 0) return false;
        if (FillCamera)
        {
            screenPos = Vector2.Zero;
            screenSize = new Vector2(view.PixelWidth, view.PixelHeight);
            rotation = 0;
            return true;
        }
        var p = Transform.Position;
        var scale = Transform.LossyScale;
        var w = MathF.Abs(Size.X * scale.X);
        var h = MathF.Abs(Size.Y * scale.Y);
        if (w == 0 || h == 0) return false;
        rotation = Transform.Rotation;
        var bounds = RotatedBounds(new Vector2(p.X, p.Y), new Vector2(w * 0.5f, h * 0.5f), Vector2.Zero, rotation);
        if (!view.Overlaps(bounds)) return false;
        screenSize = new Vector2(w, h) * view.PixelsPerUnit;
        screenPos = view.WorldToScreen(new Vector2(p.X, p.Y));
        return true;
    }

    internal override void Emit(DrawList list, in CameraView view)
    {
        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Quad;
        cmd.Material = Material;
        cmd.Color = TopColor;
        cmd.Color2 = BottomColor;
        cmd.Size = screenSize;
        if (FillCamera)
        {
            cmd.Position = screenPos;
            cmd.Origin = Vector2.Zero;
        }
        else
        {
            cmd.Position = screenPos;
            cmd.Origin = screenSize * 0.5f;
            cmd.RotationDegrees = -rotation;
        }
    }
}
