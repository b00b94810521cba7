namespace RampRally.Engine;

/// <summary>
/// A block of text in its rectangle. Lines break at '\n' and, with <see cref="WordWrap"/>, at spaces (or
/// between characters when a word is wider than the rectangle); <see cref="BestFit"/> shrinks the size, down to
/// <see cref="MinFontSize"/>, until the block fits. Sizes are reference units. The layout is measured through
/// the renderer and kept until the text, its settings or (when wrapping or fitting) its rectangle change, so an
/// unchanged label costs no allocation per frame. Text does not catch the pointer unless asked to.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    private Font? font;
    private float fontSize = 36f;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool wordWrap;
    private bool bestFit;
    private float minFontSize = 10f;
    private float lineSpacing = 1.1f;
    private float characterSpacing;
    private bool centreWithMarks;
    private bool centreInk;
    // How far a centred block moves down from centring its line boxes to centre what it is centred on, as of the
    // last layout.
    private float centreShift;

    // Room for a few lines from the start, so the first layout of a label shown mid-race allocates nothing.
    private readonly List<TextLine> lines = new(4);
    private bool layoutDirty = true;
    private Vector2 layoutRectSize;
    private float resolvedFontSize;
    private bool preferredDirty = true;
    private Vector2 preferredSize;

    public override bool RaycastTarget { get; set; }

    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (string.Equals(this.value, value, StringComparison.Ordinal)) return;
            this.value = value;
            Invalidate();
        }
    }

    /// <summary>The face to draw with; null draws with the UI system's default face (the game's UI font).</summary>
    public Font? Font
    {
        get => font;
        set { if (font != value) { font = value; Invalidate(); } }
    }

    public float FontSize
    {
        get => fontSize;
        set { if (fontSize != value) { fontSize = Math.Max(0, value); Invalidate(); } }
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => alignment = value;
    }

    public bool WordWrap
    {
        get => wordWrap;
        set { if (wordWrap != value) { wordWrap = value; Invalidate(); } }
    }

    public bool BestFit
    {
        get => bestFit;
        set { if (bestFit != value) { bestFit = value; Invalidate(); } }
    }

    public float MinFontSize
    {
        get => minFontSize;
        set { if (minFontSize != value) { minFontSize = Math.Max(1, value); Invalidate(); } }
    }

    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set { if (lineSpacing != value) { lineSpacing = value; Invalidate(); } }
    }

    /// <summary>
    /// A block centred in its rectangle is centred with the marks over its first line (the Spanish accents) counted in
    /// its height, so an accented word in a small pill sits a little lower and keeps its accent on the pill.
    /// </summary>
    public bool CentreWithMarks
    {
        get => centreWithMarks;
        set { if (centreWithMarks != value) { centreWithMarks = value; Invalidate(); } }
    }

    /// <summary>
    /// A block centred in its rectangle is centred on its ink, from the top of its first line's glyphs to the foot of
    /// its last line's, instead of on its line boxes: digits meant to sit in the middle of a coin or a pill do so in
    /// any face (the UI font's fill the upper part of their line, the CJK font's its middle).
    /// </summary>
    public bool CentreInk
    {
        get => centreInk;
        set { if (centreInk != value) { centreInk = value; Invalidate(); } }
    }

    /// <summary>Extra space between characters, in reference units.</summary>
    public float CharacterSpacing
    {
        get => characterSpacing;
        set { if (characterSpacing != value) { characterSpacing = value; Invalidate(); } }
    }

    /// <summary>The outline and shadow look; a font swap reads its name and replaces it.</summary>
    public TextMaterial Material { get; set; } = TextMaterials.Default;

    /// <summary>The size the text is drawn at after best fit (and its face's size scale), as of the last layout.</summary>
    public float ResolvedFontSize
    {
        get { EnsureLayout(RectTransform.Size); return resolvedFontSize; }
    }

    /// <summary>The widest line at <see cref="FontSize"/> (times the face's size scale) without wrapping.</summary>
    public float PreferredWidth => Preferred().X;

    /// <summary>The height of all lines at <see cref="FontSize"/> without wrapping.</summary>
    public float PreferredHeight => Preferred().Y;

    /// <summary>The lines as laid out in the current rectangle.</summary>
    public int LineCount
    {
        get { EnsureLayout(RectTransform.Size); return lines.Count; }
    }

    public string GetLine(int index)
    {
        EnsureLayout(RectTransform.Size);
        return lines[index].Value;
    }

    private int FontId => font?.Id ?? Host.UI.DefaultFont.Id;

    private float FaceScale => font?.SizeScale ?? 1f;

    private void Invalidate()
    {
        layoutDirty = true;
        preferredDirty = true;
    }

    internal override void Populate(DrawList list, in UIDrawContext ctx)
    {
        var r = ctx.LocalRect;
        EnsureLayout(r.Size);
        if (lines.Count == 0 || ctx.Color.A <= 0) return;
        var size = resolvedFontSize;
        var lineHeight = size * lineSpacing;
        var top = BlockTop(r, BlockHeight(size, lines.Count));
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = LineLeft(r, line.Width);
            UIDraw.TextLine(list, ctx, line.Value, new Vector2(x, top - i * lineHeight), size, FontId, characterSpacing, ctx.Color, Material);
        }
    }

    /// <summary>Where a caret after the last character goes, in this element's own space (top of the line).</summary>
    internal void GetCaret(Rect r, out Vector2 localTop, out float height)
    {
        EnsureLayout(r.Size);
        var size = resolvedFontSize;
        height = size;
        var count = Math.Max(1, lines.Count);
        var top = BlockTop(r, BlockHeight(size, count));
        var lastWidth = lines.Count == 0 ? 0 : lines[^1].Width;
        localTop = new Vector2(LineLeft(r, lastWidth) + lastWidth, top - (count - 1) * size * lineSpacing);
    }

    private float BlockTop(Rect r, float blockHeight) => ((int)alignment / 3) switch
    {
        0 => r.YMax,
        1 => r.Center.Y + blockHeight * 0.5f - centreShift,
        _ => r.Y + blockHeight,
    };

    private float LineLeft(Rect r, float width) => ((int)alignment % 3) switch
    {
        0 => r.X,
        1 => r.Center.X - width * 0.5f,
        _ => r.XMax - width,
    };

    private float BlockHeight(float size, int count) => count == 0 ? 0 : (count - 1) * size * lineSpacing + size;

    private void EnsureLayout(Vector2 rectSize)
    {
        var rectMatters = wordWrap || bestFit;
        if (!layoutDirty && (!rectMatters || rectSize == layoutRectSize)) return;
        Layout(rectSize);
        // The size is known from here on: an outline the renderer has yet to build can start growing now,
        // while the rest of the frame is made, instead of inside the draw.
        if (Material.OutlineWidth > 0 && GameObject.ActiveInHierarchy)
            Host.Renderer.PrepareOutline(FontId, resolvedFontSize, Material.OutlineWidth);
    }

    private void Layout(Vector2 rectSize)
    {
        layoutDirty = false;
        layoutRectSize = rectSize;
        centreShift = 0f;
        // A face that draws larger than asked (the CJK face) lays out at the size it draws at.
        var scale = FaceScale;
        var full = fontSize * scale;
        var least = minFontSize * scale;
        if (!bestFit || Fits(full, rectSize))
        {
            resolvedFontSize = full;
            if (!bestFit) Build(full, rectSize.X);
            centreShift = CentreShift(full);
            return;
        }
        // Fitting shrinks with the size, so the largest whole size that fits is found by halving.
        var low = (int)MathF.Ceiling(Math.Min(least, full));
        var high = (int)MathF.Ceiling(full) - 1;
        var found = -1;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            if (Fits(mid, rectSize)) { found = mid; low = mid + 1; }
            else high = mid - 1;
        }
        resolvedFontSize = found > 0 ? found : Math.Min(least, full);
        Build(resolvedFontSize, rectSize.X);
        centreShift = CentreShift(resolvedFontSize);
    }

    private bool Centred => (int)alignment / 3 == 1;

    /// <summary>How far the marks over the first line as laid out rise above it at <paramref name="size"/>.</summary>
    private float MarksAbove(float size) => Math.Max(0f, -InkTop(size));

    // The top of the first line's glyphs and the foot of the last line's, down from their lines' tops.
    private float InkTop(float size) =>
        lines.Count == 0 || lines[0].Value.Length == 0 ? 0f : Host.Renderer.MeasureInk(FontId, lines[0].Value, size).X;

    private float InkFoot(float size) =>
        lines.Count == 0 || lines[^1].Value.Length == 0 ? size : Host.Renderer.MeasureInk(FontId, lines[^1].Value, size).Y;

    /// <summary>How far the block moves down from centring its line boxes, for <see cref="CentreInk"/> or <see cref="CentreWithMarks"/>.</summary>
    private float CentreShift(float size)
    {
        if (!Centred || lines.Count == 0) return 0f;
        if (centreInk)
        {
            var inkTop = InkTop(size);
            var inkFoot = InkFoot(size);
            // The middle of the line boxes less the middle of the ink, both down from the block's top.
            return (BlockHeight(size, lines.Count) - (inkTop + (lines.Count - 1) * size * lineSpacing + inkFoot)) * 0.5f;
        }
        return centreWithMarks ? MarksAbove(size) * 0.5f : 0f;
    }

    private bool Fits(float size, Vector2 rectSize)
    {
        var widest = Build(size, rectSize.X);
        var block = BlockHeight(size, lines.Count);
        return block <= rectSize.Y + 0.01f && (wordWrap || widest <= rectSize.X + 0.01f) && MarksFit(size, rectSize.Y, block);
    }

    /// <summary>
    /// Marks over capitals (the Spanish accents) rise above the line: a centred or bottom-aligned block shrinks
    /// until they and their outline stay in the rectangle too, so they never poke out of a small pill (with
    /// <see cref="CentreWithMarks"/>, the marks and the lines are centred together). A block at the top gains no
    /// room above by shrinking, so it is left as it is.
    /// </summary>
    private bool MarksFit(float size, float rectHeight, float block)
    {
        var row = (int)alignment / 3;
        if (row == 0) return true;
        var above = MarksAbove(size);
        if (above <= 0f) return true;
        var outline = Material.OutlineWidth;
        if (row == 1 && centreInk)
        {
            var ink = InkFoot(size) - InkTop(size) + (lines.Count - 1) * size * lineSpacing;
            return ink + 2f * outline <= rectHeight + 0.01f;
        }
        if (row == 1 && centreWithMarks) return block + above + 2f * outline <= rectHeight + 0.01f;
        var room = row == 1 ? (rectHeight - block) * 0.5f : rectHeight - block;
        return above + outline <= room + 0.01f;
    }

    /// <summary>Lays the lines out at a size and returns the widest.</summary>
    private float Build(float size, float maxWidth)
    {
        lines.Clear();
        var widest = 0f;
        var start = 0;
        while (start <= value.Length && value.Length > 0)
        {
            var nl = value.IndexOf('\n', start);
            var end = nl < 0 ? value.Length : nl;
            var segEnd = end > start && value[end - 1] == '\r' ? end - 1 : end;
            var segment = start == 0 && segEnd == value.Length ? value : value.Substring(start, segEnd - start);
            widest = Math.Max(widest, wordWrap ? Wrap(segment, size, maxWidth) : AddLine(segment, Measure(segment, size)));
            if (nl < 0) break;
            start = nl + 1;
        }
        return widest;
    }

    private float AddLine(string s, float width)
    {
        lines.Add(new TextLine(s, width));
        return width;
    }

    private float Wrap(string segment, float size, float maxWidth)
    {
        var whole = Measure(segment, size);
        if (whole <= maxWidth) return AddLine(segment, whole);
        var widest = 0f;
        var n = segment.Length;
        var lineStart = 0;
        while (lineStart < n)
        {
            while (lineStart < n && segment[lineStart] == ' ') lineStart++;
            if (lineStart >= n) break;
            var best = -1;
            var bestWidth = 0f;
            for (var j = lineStart + 1; j <= n; j++)
            {
                if (j < n && segment[j] != ' ') continue;
                if (segment[j - 1] == ' ') continue;
                var w = Measure(segment.Substring(lineStart, j - lineStart), size);
                if (w > maxWidth) break;
                best = j;
                bestWidth = w;
            }
            if (best < 0)
            {
                // A word wider than the line (or a run of CJK characters): break between characters.
                best = lineStart + 1;
                bestWidth = Measure(segment.Substring(lineStart, 1), size);
                for (var j = lineStart + 2; j <= n && segment[j - 1] != ' '; j++)
                {
                    var w = Measure(segment.Substring(lineStart, j - lineStart), size);
                    if (w > maxWidth) break;
                    best = j;
                    bestWidth = w;
                }
            }
            widest = Math.Max(widest, AddLine(segment.Substring(lineStart, best - lineStart), bestWidth));
            lineStart = best;
        }
        return widest;
    }

    private float Measure(string s, float size) =>
        s.Length == 0 || size <= 0 ? 0 : Host.Renderer.MeasureText(FontId, s, size, characterSpacing).X;

    private Vector2 Preferred()
    {
        if (!preferredDirty) return preferredSize;
        preferredDirty = false;
        var widest = 0f;
        var count = 0;
        var start = 0;
        while (value.Length > 0)
        {
            var nl = value.IndexOf('\n', start);
            var end = nl < 0 ? value.Length : nl;
            var segment = start == 0 && end == value.Length ? value : value.Substring(start, end - start);
            widest = Math.Max(widest, Measure(segment, fontSize * FaceScale));
            count++;
            if (nl < 0) break;
            start = nl + 1;
        }
        preferredSize = new Vector2(widest, BlockHeight(fontSize * FaceScale, count));
        return preferredSize;
    }
}
