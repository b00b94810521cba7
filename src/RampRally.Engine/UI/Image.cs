namespace RampRally.Engine;

/// <summary>
/// A sprite (or, with none, a solid rectangle of <see cref="Graphic.Color"/>) drawn over the element's rectangle.
/// Sliced images keep the sprite's border (in texels, times <see cref="BorderScale"/> reference units) and
/// stretch the rest; filled images draw a share of the width; <see cref="PreserveAspect"/> fits a simple
/// sprite inside the rectangle, placed by the pivot.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    private Sprite? sprite;

    /// <summary>Setting a sprite lets its sheet start loading (<see cref="Texture2D.Prepare"/>): it draws in a frame or so.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set => (sprite = value)?.Texture.Prepare();
    }

    public ImageType Type { get; set; } = ImageType.Simple;
    public Material Material { get; set; } = Material.Normal;
    public bool PreserveAspect { get; set; }
    public bool FillCenter { get; set; } = true;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    public float BorderScale { get; set; } = 1f;

    /// <summary>0..1, the drawn share of a <see cref="ImageType.Filled"/> image.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = MathUtil.Clamp01(value);
    }

    /// <summary>Sizes the rectangle to the sprite's texels (anchors collapse onto the lower anchor).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }

    internal override void Populate(DrawList list, in UIDrawContext ctx)
    {
        var r = ctx.LocalRect;
        var color = ctx.Color;
        var sprite = Sprite;
        var material = Material;
        if (material == Material.Flash)
        {
            // The colour's alpha is the strength of the tint here, not the opacity. At no strength the sprite
            // shows as it is: drawn plainly, it needs no shader of its own (which costs more per pixel and a batch).
            color = Color;
            if (color.A <= 0f)
            {
                material = Material.Normal;
                color = Color.White;
            }
        }
        if (sprite == null)
        {
            if (Type == ImageType.Filled)
                r = FillRect(r, fillAmount, FillOrigin);
            UIDraw.Quad(list, ctx, r, color);
            return;
        }
        if (!sprite.Texture.IsValid) return;
        var source = sprite.Rect;
        switch (Type)
        {
            case ImageType.Sliced when sprite.Border != Vector4.Zero:
                Sliced(list, ctx, sprite, r, color, material);
                return;
            case ImageType.Filled:
                if (fillAmount <= 0) return;
                r = FillRect(r, fillAmount, FillOrigin);
                source = FillRect(source, fillAmount, FillOrigin);
                break;
            case ImageType.Simple when PreserveAspect:
                r = Fit(r, sprite, RectTransform.Pivot);
                break;
        }
        var at = list.Count;
        UIDraw.Sprite(list, ctx, sprite.Texture.Id, r, source, color, material);
        // Drawn as its visible pieces, its clear margins cost nothing. The shape is in the whole region's texels,
        // so a filled part keeps its rectangle. Its opaque shape stays unused: a panel low on the screen would take
        // the one covered span of its columns from the world above it, which hid more.
        if (list.Count == at || Type == ImageType.Filled || sprite.Visible.Length == 0) return;
        ref var c = ref list[at];
        if (c.RotationDegrees == 0)
            c.Visible = sprite.Visible;
    }

    private static Rect FillRect(Rect r, float amount, FillOrigin origin)
    {
        var w = r.Width * amount;
        return origin == FillOrigin.Left ? r with { Width = w } : new Rect(r.XMax - w, r.Y, w, r.Height);
    }

    private static Rect Fit(Rect r, Sprite sprite, Vector2 pivot)
    {
        if (sprite.Width <= 0 || sprite.Height <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        var spriteAspect = sprite.Width / sprite.Height;
        var rectAspect = r.Width / r.Height;
        if (spriteAspect > rectAspect)
        {
            var h = r.Width / spriteAspect;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        var w = r.Height * spriteAspect;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    private void Sliced(DrawList list, in UIDrawContext ctx, Sprite sprite, Rect r, Color color, Material material)
    {
        var texels = sprite.Border; // left, bottom, right, top
        var b = texels * BorderScale;
        // Borders wider than the rectangle shrink together so the corners meet.
        if (b.X + b.Z > r.Width && b.X + b.Z > 0)
        {
            var k = r.Width / (b.X + b.Z);
            b.X *= k;
            b.Z *= k;
        }
        if (b.Y + b.W > r.Height && b.Y + b.W > 0)
        {
            var k = r.Height / (b.Y + b.W);
            b.Y *= k;
            b.W *= k;
        }
        Span<float> x = stackalloc float[] { r.X, r.X + b.X, r.XMax - b.Z, r.XMax };
        Span<float> y = stackalloc float[] { r.YMax, r.YMax - b.W, r.Y + b.Y, r.Y }; // top row first
        var s = sprite.Rect;
        Span<float> u = stackalloc float[] { s.X, s.X + texels.X, s.XMax - texels.Z, s.XMax };
        Span<float> v = stackalloc float[] { s.Y, s.Y + texels.W, s.YMax - texels.Y, s.YMax }; // texels run down
        var id = sprite.Texture.Id;
        var flat = sprite.FlatCentre;
        var opaqueCentre = color.A >= 1f && (material == Material.Normal || material == Material.Grey)
            && (flat is { } f ? f.A >= 1f : sprite.CentreOpaque);
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            if (row == 1 && col == 1 && !FillCenter) continue;
            var local = new Rect(x[col], y[row + 1], x[col + 1] - x[col], y[row] - y[row + 1]);
            var source = new Rect(u[col], v[row], u[col + 1] - u[col], v[row + 1] - v[row]);
            if (local.Width <= 0 || local.Height <= 0 || source.Width <= 0 || source.Height <= 0) continue;
            // Untinted, the flat centre is its colour exactly; a tint would round differently from the sampled texels.
            var at = list.Count;
            if (row == 1 && col == 1 && flat is { } fill && material == Material.Normal && color == Color.White)
                UIDraw.Quad(list, ctx, local, fill);
            else
                UIDraw.Sprite(list, ctx, id, local, source, color, material);
            // An opaque centre hides what was drawn under it, the world behind a panel or a button.
            if (row == 1 && col == 1 && list.Count > at && opaqueCentre)
                list[at].Occludes = true;
        }
    }
}
