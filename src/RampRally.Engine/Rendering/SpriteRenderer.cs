namespace RampRally.Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> at its object's transform: the sprite's pivot on the position, one world
/// unit per texel at scale 1, rotated counter-clockwise by the world rotation. <see cref="Color"/> tints it;
/// with <see cref="Material.Flash"/> the colour's rgb is laid over the sprite with its alpha as the strength
/// (alpha 0 shows the sprite unchanged).
/// </summary>
public sealed class SpriteRenderer : WorldRenderer, ITintable
{
    private Vector2 screenPos;
    private Vector2 screenSize;
    private float rotation;
    private bool mirrorX;
    private bool mirrorY;

    private Sprite? sprite;

    /// <summary>Setting a sprite lets its sheet start loading (<see cref="Texture2D.Prepare"/>): it draws in a frame or so.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set => (sprite = value)?.Texture.Prepare();
    }

    public Color Color { get; set; } = Color.White;
    public Material Material { get; set; } = Material.Normal;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The world rectangle the sprite covers now (empty at the position when there is no sprite).</summary>
    public Rect Bounds
    {
        get
        {
            var p = Transform.Position;
            if (Sprite == null) return new Rect(p.X, p.Y, 0, 0);
            var scale = Transform.LossyScale;
            return ComputeBounds(new Vector2(p.X, p.Y), scale.X, scale.Y, Transform.Rotation, out _, out _);
        }
    }

    internal override bool Cull(in CameraView view)
    {
        var sprite = Sprite;
        if (sprite == null || !sprite.Texture.IsValid || (Color.A <= 0 && Material != Material.Flash)) return false;
        var p = Transform.Position;
        var scale = Transform.LossyScale;
        if (scale.X == 0 || scale.Y == 0) return false;
        rotation = Transform.Rotation;
        var bounds = ComputeBounds(new Vector2(p.X, p.Y), scale.X, scale.Y, rotation, out mirrorX, out mirrorY);
        if (!view.Overlaps(bounds)) return false;
        screenPos = view.WorldToScreen(new Vector2(p.X, p.Y));
        screenSize = new Vector2(sprite.Width * MathF.Abs(scale.X), sprite.Height * MathF.Abs(scale.Y)) * view.PixelsPerUnit;
        return true;
    }

    internal override void Emit(DrawList list, in CameraView view)
    {
        var sprite = Sprite!;
        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Sprite;
        cmd.Material = Material;
        cmd.TextureId = sprite.Texture.Id;
        var src = sprite.Rect;
        // A negative source extent mirrors the region; the pivot mirrors with it.
        cmd.Source = new Rect(src.X, src.Y, mirrorX ? -src.Width : src.Width, mirrorY ? -src.Height : src.Height);
        cmd.Position = screenPos;
        cmd.Size = screenSize;
        var px = mirrorX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var py = mirrorY ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        cmd.Origin = new Vector2(px * screenSize.X, (1f - py) * screenSize.Y);
        cmd.RotationDegrees = -rotation;
        cmd.Color = Color;
        if (sprite.Opaque.Length > 0 && rotation == 0 && HidesWhatIsUnder())
            cmd.Opaque = sprite.Opaque;
        if (sprite.Visible.Length > 0 && rotation == 0)
            cmd.Visible = sprite.Visible;
        // Opaque to its edges, and the texels filtering reaches past them too, so turned or not it paints over all it covers.
        cmd.Solid = Material is Material.Normal or Material.Grey && Color.A >= 1f && IsOpaqueThroughout(sprite);
    }

    private static bool IsOpaqueThroughout(Sprite sprite)
    {
        var opaque = sprite.Opaque;
        return opaque.Length == 1 && opaque[0].X <= 0 && opaque[0].Y <= 0
            && opaque[0].XMax >= sprite.Width && opaque[0].YMax >= sprite.Height;
    }

    // A flash keeps the texels' alpha (its colour's alpha is the strength); the others fade by the tint's alpha.
    private bool HidesWhatIsUnder() => Material switch
    {
        Material.Flash => true,
        Material.Normal or Material.Grey => Color.A >= 1f,
        _ => false,
    };

    private Rect ComputeBounds(Vector2 position, float scaleX, float scaleY, float rotationDegrees, out bool flipX, out bool flipY)
    {
        var sprite = Sprite!;
        flipX = FlipX ^ (scaleX < 0);
        flipY = FlipY ^ (scaleY < 0);
        var w = sprite.Width * MathF.Abs(scaleX);
        var h = sprite.Height * MathF.Abs(scaleY);
        var px = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var py = flipY ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        // From the pivot to the centre of the drawn box, before rotation.
        var centreOffset = new Vector2((0.5f - px) * w, (0.5f - py) * h);
        return RotatedBounds(position, new Vector2(w * 0.5f, h * 0.5f), centreOffset, rotationDegrees);
    }
}
