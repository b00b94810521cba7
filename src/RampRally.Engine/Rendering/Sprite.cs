namespace RampRally.Engine;

/// <summary>
/// A region of a texture with a pivot. <see cref="Rect"/> is in texels with its origin at the texture's
/// top-left; <see cref="Pivot"/> is normalized with (0, 0) at the region's bottom-left and (1, 1) at its
/// top-right. <see cref="Border"/> (left, bottom, right, top texels) marks the fixed edges for nine-slice UI.
/// </summary>
public sealed class Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, Vector4 border = default)
{
    public string Name { get; } = name;
    public Texture2D Texture { get; } = texture;
    public Rect Rect { get; } = rect;
    public Vector2 Pivot { get; } = pivot;
    public Vector4 Border { get; } = border;
    /// <summary>Optional outline points in sprite texels relative to the pivot, y up (used for colliders).</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = Array.Empty<Vector2>();

    /// <summary>
    /// Rectangles of the region's texels, from its top-left, that are opaque through and through (none when
    /// none are known): drawn unrotated and unfaded, the sprite hides whatever was drawn under them.
    /// </summary>
    public Rect[] Opaque { get; init; } = Array.Empty<Rect>();

    /// <summary>
    /// Rectangles of the region's texels, from its top-left, outside which every texel is clear (none when the
    /// whole region is to be drawn), so an unrotated sprite may be drawn as those pieces alone.
    /// </summary>
    public Rect[] Visible { get; init; } = Array.Empty<Rect>();

    /// <summary>
    /// The one colour of a nine-slice sprite's centre, where drawing that colour gives the pixels sampling the
    /// texture would (null when it has none): a sliced image fills its stretched centre with it, which costs a
    /// software rasteriser much less.
    /// </summary>
    public Color? FlatCentre { get; init; }

    private bool? centreOpaque;

    /// <summary>
    /// Whether the centre of a nine-slice sprite (inside its border) lies wholly in its <see cref="Opaque"/>
    /// shape, so a sliced image drawn with it hides whatever is under its centre.
    /// </summary>
    public bool CentreOpaque => centreOpaque ??= FindCentreOpaque();

    private bool FindCentreOpaque()
    {
        if (Border == Vector4.Zero || Opaque.Length == 0) return false;
        // Border: left, bottom, right, top; the opaque shape counts from the region's top-left.
        float x = Border.X, right = Rect.Width - Border.Z, top = Border.W, bottom = Rect.Height - Border.Y;
        if (right <= x || bottom <= top) return false;
        while (x < right)
        {
            var next = x;
            foreach (var o in Opaque)
                if (o.X <= x && x < o.XMax && o.Y <= top && o.YMax >= bottom)
                    next = MathF.Max(next, o.XMax);
            if (next <= x) return false;
            x = next;
        }
        return true;
    }

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>Half the size in world units at scale 1.</summary>
    public Vector2 Extents => new(Rect.Width * 0.5f, Rect.Height * 0.5f);

    public override string ToString() => Name;
}
