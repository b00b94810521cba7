namespace RampRally.Engine;

/// <summary>
/// One line of text in the world (a rider's name above the bike, a flip label). <see cref="Size"/> is the
/// line height in world units; the line is centred vertically on the position and aligned horizontally
/// by <see cref="Alignment"/>. World text does not rotate.
/// </summary>
public sealed class TextMesh : WorldRenderer, ITintable
{
    private string text = "";
    private Font? font;
    private string? measuredText;
    private int measuredFontId = -1;
    // Width of the line at a font size of 1 pixel: widths scale linearly with the size.
    private float widthPerPixelSize;
    private float spacingMeasured = float.NaN;
    private Vector2 topLeft;
    private float pixelSize;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The face; none uses the renderer's default face.</summary>
    public Font? Font
    {
        get => font;
        set => font = value;
    }

    /// <summary>Line height in world units.</summary>
    public float Size { get; set; } = 40f;

    /// <summary>Extra space between glyphs, in world units.</summary>
    public float Spacing { get; set; }

    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Outline thickness in world units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Width of the line in world units, as the renderer measures it.</summary>
    public float Width => MeasureWidth(DrawnSize, Spacing);

    /// <summary>The line height it draws at: <see cref="Size"/> times the face's size scale.</summary>
    public float DrawnSize => Size * (font?.SizeScale ?? 1f);

    /// <summary>The world rectangle the line covers.</summary>
    public Rect Bounds
    {
        get
        {
            var p = Transform.Position;
            var w = Width;
            var left = Alignment switch
            {
                TextAlignment.Left => p.X,
                TextAlignment.Right => p.X - w,
                _ => p.X - w * 0.5f,
            };
            var h = DrawnSize;
            return new Rect(left, p.Y - h * 0.5f, w, h);
        }
    }

    internal override bool Cull(in CameraView view)
    {
        if (text.Length == 0 || Size <= 0 || (Color.A <= 0 && OutlineColor.A <= 0)) return false;
        var bounds = Bounds;
        var grow = OutlineWidth;
        var grown = new Rect(bounds.X - grow, bounds.Y - grow, bounds.Width + grow * 2, bounds.Height + grow * 2);
        if (!view.Overlaps(grown)) return false;
        topLeft = view.WorldToScreen(new Vector2(bounds.X, bounds.YMax));
        pixelSize = bounds.Height * view.PixelsPerUnit;
        return true;
    }

    internal override void Emit(DrawList list, in CameraView view)
    {
        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Text;
        cmd.Position = topLeft;
        cmd.Text = text;
        cmd.FontId = font?.Id ?? 0;
        cmd.FontSize = pixelSize;
        cmd.Spacing = Spacing * view.PixelsPerUnit;
        cmd.Color = Color;
        cmd.OutlineWidth = OutlineWidth * view.PixelsPerUnit;
        cmd.OutlineColor = OutlineColor;
    }

    private float MeasureWidth(float size, float spacing)
    {
        var fontId = font?.Id ?? 0;
        if (!ReferenceEquals(measuredText, text) || measuredFontId != fontId || spacingMeasured != spacing / MathF.Max(size, 1e-6f))
        {
            // Measured once per text at a reference size, so a steady frame asks the renderer nothing.
            const float reference = 100f;
            var ratio = spacing / MathF.Max(size, 1e-6f);
            widthPerPixelSize = Host.Renderer.MeasureText(fontId, text, reference, ratio * reference).X / reference;
            measuredText = text;
            measuredFontId = fontId;
            spacingMeasured = ratio;
        }
        return widthPerPixelSize * size;
    }
}
