namespace RampRally.Engine;

/// <summary>
/// Leaves out what later opaque commands paint over. The frame's cost is the pixels the rasteriser shades, and a
/// race draws much of its screen several times: each lane's ground under the next lane's, the backdrop and the sky
/// under the ground. Walking the list from the last command to the first, it keeps, for every pixel column, the
/// span of rows that commands drawn later paint opaque (from their <see cref="DrawCommand.Opaque"/> shapes). An
/// unrotated sprite or filled rectangle whose lower part falls in that span is cut short above it, in pieces side
/// by side where the covered height changes along it (a sprite's source rectangle follows each piece, so the texels
/// it keeps land where they did), or dropped when nothing of it shows. A gradient is cut in x only and clipped in y,
/// so its colours stay where they were. What a command keeps is what showed of it, so the picture does not change
/// (but for rounding: a texel coordinate interpolated over a shorter quad may land a last bit apart).
/// </summary>
public sealed class CoveredDraws
{
    /// <summary>Pieces are at least this many pixels wide: more draws cost more than the pixels they save.</summary>
    private const int MinPieceWidth = 24;

    /// <summary>Neighbouring columns whose cut heights differ by no more than this go in one piece.</summary>
    private const float PieceTolerance = 6f;

    /// <summary>A command is cut in at most this many pieces.</summary>
    private const int MaxPieces = 24;

    private readonly DrawList reversed = new();
    private float[] spanTop = Array.Empty<float>();
    private float[] spanBottom = Array.Empty<float>();
    private float[] columnCut = Array.Empty<float>();

    /// <summary>Commands left out in the last frame.</summary>
    public int Dropped { get; private set; }

    /// <summary>Commands cut short (in one piece or several) in the last frame.</summary>
    public int Cut { get; private set; }

    /// <summary>Cuts and drops the commands of <paramref name="list"/> that later ones cover, on a screen of the given pixels.</summary>
    public void Apply(DrawList list, int screenWidth, int screenHeight)
    {
        Dropped = 0;
        Cut = 0;
        var count = list.Count;
        if (count == 0 || screenWidth <= 0 || screenHeight <= 0)
            return;
        if (spanTop.Length < screenWidth)
        {
            spanTop = new float[screenWidth];
            spanBottom = new float[screenWidth];
            columnCut = new float[screenWidth];
        }
        Array.Fill(spanTop, float.PositiveInfinity, 0, screenWidth);
        Array.Fill(spanBottom, float.NegativeInfinity, 0, screenWidth);

        reversed.Clear();
        var any = false;
        var trimmed = 0;
        for (var i = count - 1; i >= 0; i--)
        {
            ref var c = ref list[i];
            if (OutOfSight(in c, screenWidth, screenHeight))
            {
                // Panels waiting off the screen for a slide still cost a batch each.
                Dropped++;
                continue;
            }
            if (c.Visible != null && IsPlainSprite(in c))
            {
                // Drawn as its visible pieces, each of which may be cut in turn; from the right, as the list runs backwards.
                var visible = c.Visible;
                for (var k = visible.Length - 1; k >= 0; k--)
                {
                    var piece = Part(in c, visible[k]);
                    if (!any || !Emit(in piece, screenWidth, screenHeight))
                        reversed.Add(in piece);
                }
                trimmed++;
            }
            else if (!any || !Emit(in c, screenWidth, screenHeight))
                reversed.Add(in c);
            // The command's own shape counts whole: the part cut away is opaque too, under later ones.
            var opaque = c.Opaque;
            if (opaque != null && IsPlainSprite(in c))
                for (var k = 0; k < opaque.Length; k++)
                    any |= AddOpaque(OnScreen(in c, opaque[k]), in c, screenWidth);
        }
        if (Dropped != 0 || Cut != 0 || trimmed != 0)
        {
            list.Clear();
            var pieces = reversed.AsSpan();
            for (var i = pieces.Length - 1; i >= 0; i--)
                list.Add(in pieces[i]);
        }
        CutUnderPanels(list);
    }

    /// <summary>Panels smaller than this many pixels hide too little to be worth the pieces.</summary>
    private const float MinPanelArea = 8192f;

    /// <summary>A command is cut around a panel only where the panel hides at least this many of its pixels.</summary>
    private const float MinHiddenArea = 4096f;

    private const int MaxPanels = 16;

    /// <summary>A command is cut into at most this many pieces around panels.</summary>
    private const int MaxPanelPieces = 12;

    private readonly Rect[] panels = new Rect[MaxPanels];
    private readonly (Rect Piece, int NextPanel)[] work = new (Rect, int)[4 * MaxPanelPieces];
    private readonly Rect[] kept = new Rect[MaxPanelPieces];

    /// <summary>
    /// The second walk, from the last command to the first: the rectangles of later commands that paint all their
    /// pixels opaque (<see cref="DrawCommand.Occludes"/>, the UI's panels and buttons) are cut out of earlier
    /// unrotated sprites and rectangles, which are drawn as the pieces around them: above, below, left and right.
    /// The world's spans cover from a column's top down; a panel in the middle of the screen hides a hole.
    /// </summary>
    private void CutUnderPanels(DrawList list)
    {
        var count = list.Count;
        var panelCount = 0;
        var changed = false;
        reversed.Clear();
        for (var i = count - 1; i >= 0; i--)
        {
            ref var c = ref list[i];
            if (panelCount == 0 || !Splittable(in c) || !CutAround(in c, panelCount))
                reversed.Add(in c);
            else
                changed = true;
            if (c.Occludes && panelCount < MaxPanels && PanelRect(in c, out var panel))
                panels[panelCount++] = panel;
        }
        if (!changed)
            return;
        list.Clear();
        var all = reversed.AsSpan();
        for (var i = all.Length - 1; i >= 0; i--)
            list.Add(in all[i]);
    }

    private static bool Splittable(in DrawCommand c) =>
        (c.Kind == DrawKind.Quad || (c.Kind == DrawKind.Sprite && c.Source.Width > 0 && c.Source.Height > 0))
        && c.RotationDegrees == 0 && c.Size.X > 0 && c.Size.Y > 0;

    /// <summary>The whole pixels an occluding command paints: its rectangle within its clip, shrunk to pixel edges.</summary>
    private static bool PanelRect(in DrawCommand c, out Rect panel)
    {
        panel = default;
        if (c.RotationDegrees != 0 || c.Size.X <= 0 || c.Size.Y <= 0 || (c.Kind != DrawKind.Sprite && c.Kind != DrawKind.Quad))
            return false;
        var r = new Rect(c.Position.X - c.Origin.X, c.Position.Y - c.Origin.Y, c.Size.X, c.Size.Y);
        if (c.HasClip)
            r = Rect.Intersect(r, c.ClipRect);
        // Whole pixels only, so the pieces around it end on pixel edges and a clip (which the scissor widens to
        // whole pixels) never paints a pixel twice.
        var x0 = MathF.Ceiling(r.X);
        var y0 = MathF.Ceiling(r.Y);
        var x1 = MathF.Floor(r.XMax);
        var y1 = MathF.Floor(r.YMax);
        if (x1 <= x0 || y1 <= y0 || (x1 - x0) * (y1 - y0) < MinPanelArea)
            return false;
        panel = new Rect(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    /// <summary>
    /// Adds the pieces of the command that no panel hides to <see cref="reversed"/> and returns true, or returns
    /// false when no panel hides enough of it (or it would take too many pieces), leaving it whole.
    /// </summary>
    private bool CutAround(in DrawCommand c, int panelCount)
    {
        var bounds = new Rect(c.Position.X - c.Origin.X, c.Position.Y - c.Origin.Y, c.Size.X, c.Size.Y);
        var keptCount = 0;
        var pending = 0;
        var hidden = false;
        work[pending++] = (bounds, 0);
        while (pending > 0)
        {
            var (piece, next) = work[--pending];
            var k = next;
            while (k < panelCount && Overlap(piece, panels[k]) < MinHiddenArea)
                k++;
            if (k == panelCount)
            {
                if (keptCount == kept.Length)
                    return false;
                kept[keptCount++] = piece;
                continue;
            }
            hidden = true;
            var p = panels[k];
            var top = MathF.Max(piece.Y, p.Y);
            var bottom = MathF.Min(piece.YMax, p.YMax);
            // Above and below the panel across the piece's width, then left and right of it beside the panel.
            if (pending + 4 > work.Length)
                return false;
            if (p.Y > piece.Y) work[pending++] = (new Rect(piece.X, piece.Y, piece.Width, p.Y - piece.Y), k + 1);
            if (p.YMax < piece.YMax) work[pending++] = (new Rect(piece.X, p.YMax, piece.Width, piece.YMax - p.YMax), k + 1);
            if (p.X > piece.X) work[pending++] = (new Rect(piece.X, top, p.X - piece.X, bottom - top), k + 1);
            if (p.XMax < piece.XMax) work[pending++] = (new Rect(p.XMax, top, piece.XMax - p.XMax, bottom - top), k + 1);
        }
        if (!hidden)
            return false;
        for (var i = 0; i < keptCount; i++)
            AddPanelPiece(in c, bounds, kept[i]);
        if (keptCount == 0) Dropped++;
        else Cut++;
        return true;
    }

    private static float Overlap(Rect a, Rect b)
    {
        var w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0f;
    }

    /// <summary>The command narrowed to one screen rectangle of its own: a gradient by its clip, so its colours stay put.</summary>
    private void AddPanelPiece(in DrawCommand c, Rect bounds, Rect piece)
    {
        ref var p = ref reversed.Add();
        p = c;
        p.Opaque = null;
        p.Visible = null;
        if (c.Kind == DrawKind.Quad && c.Color != c.Color2)
        {
            p.ClipRect = p.HasClip ? Rect.Intersect(p.ClipRect, piece) : piece;
            p.HasClip = true;
            return;
        }
        p.Position = new Vector2(piece.X, piece.Y);
        p.Origin = Vector2.Zero;
        p.Size = new Vector2(piece.Width, piece.Height);
        if (c.Kind != DrawKind.Sprite)
            return;
        var src = c.Source;
        var tx = src.Width / bounds.Width;
        var ty = src.Height / bounds.Height;
        p.Source = new Rect(src.X + (piece.X - bounds.X) * tx, src.Y + (piece.Y - bounds.Y) * ty, piece.Width * tx, piece.Height * ty);
    }

    /// <summary>
    /// Adds what shows of the command to <see cref="reversed"/> (its pieces from right to left) and returns true,
    /// or returns false when nothing of it is covered.
    /// </summary>
    private bool Emit(in DrawCommand c, int screenWidth, int screenHeight)
    {
        if ((c.Kind != DrawKind.Sprite && c.Kind != DrawKind.Quad) || c.RotationDegrees != 0 || c.Size.X <= 0 || c.Size.Y <= 0)
            return false;
        var left = c.Position.X - c.Origin.X;
        var top = c.Position.Y - c.Origin.Y;
        var right = left + c.Size.X;
        var bottom = top + c.Size.Y;
        // The pixels whose centres the rectangle holds; those below the screen are never shaded.
        var first = Math.Max(0, (int)MathF.Ceiling(left - 0.5f));
        var end = Math.Min(screenWidth, (int)MathF.Ceiling(right - 0.5f));
        var lastRow = Math.Min(screenHeight, (int)MathF.Ceiling(bottom - 0.5f)) - 1;
        if (first >= end || lastRow < 0)
            return false;
        var lowestCentre = lastRow + 0.5f;
        var covered = false;
        for (var x = first; x < end; x++)
        {
            // Where later commands cover this column down past the command's lowest row, it ends at their top.
            var cut = spanBottom[x] > lowestCentre ? MathF.Max(spanTop[x], top) : bottom;
            columnCut[x] = cut;
            covered |= cut < bottom;
        }
        if (!covered)
            return false;

        // Pieces from the right, since the list is being built backwards. Columns off the screen keep the
        // command's own edge, and the outermost pieces keep its fractional edges.
        var pieces = 0;
        var pieceEnd = end;
        var emitted = false;
        while (pieceEnd > first)
        {
            var lo = columnCut[pieceEnd - 1];
            var hi = lo;
            var start = pieceEnd - 1;
            while (start > first)
            {
                var v = columnCut[start - 1];
                var nlo = MathF.Min(lo, v);
                var nhi = MathF.Max(hi, v);
                var wide = pieceEnd - start >= MinPieceWidth;
                if (wide && nhi - nlo > PieceTolerance && pieces < MaxPieces - 1)
                    break;
                lo = nlo;
                hi = nhi;
                start--;
            }
            var x0 = start == first ? left : start;
            var x1 = pieceEnd == end ? right : pieceEnd;
            if (hi > top)
            {
                AddPiece(in c, left, top, x0, x1, hi);
                emitted = true;
            }
            pieces++;
            pieceEnd = start;
        }
        if (emitted) Cut++;
        else Dropped++;
        return true;
    }

    /// <summary>The part of the command between x0 and x1 and above <paramref name="cut"/>.</summary>
    private void AddPiece(in DrawCommand c, float left, float top, float x0, float x1, float cut)
    {
        ref var p = ref reversed.Add();
        p = c;
        p.Opaque = null;
        var bottom = top + c.Size.Y;
        var keepHeight = MathF.Min(cut, bottom) - top;
        var gradient = c.Kind == DrawKind.Quad && c.Color != c.Color2;
        p.Position = new Vector2(x0, top);
        p.Origin = Vector2.Zero;
        p.Size = new Vector2(x1 - x0, gradient ? c.Size.Y : keepHeight);
        if (gradient)
        {
            // Its colours run over its whole height: only a clip may shorten it.
            if (keepHeight < c.Size.Y)
            {
                var visible = new Rect(x0, top, x1 - x0, keepHeight);
                p.ClipRect = p.HasClip ? Rect.Intersect(p.ClipRect, visible) : visible;
                p.HasClip = true;
            }
            return;
        }
        if (c.Kind != DrawKind.Sprite)
            return;
        var src = c.Source;
        var texelsPerPixelX = MathF.Abs(src.Width) / c.Size.X;
        var fraction = keepHeight / c.Size.Y;
        // A negative extent mirrors the region: the screen's left edge is then the region's right, its bottom the top.
        float sx, sw;
        if (src.Width >= 0)
        {
            sx = src.X + (x0 - left) * texelsPerPixelX;
            sw = (x1 - x0) * texelsPerPixelX;
        }
        else
        {
            sx = src.X + (c.Size.X - (x1 - left)) * texelsPerPixelX;
            sw = -(x1 - x0) * texelsPerPixelX;
        }
        float sy, sh;
        if (src.Height >= 0)
        {
            sy = src.Y;
            sh = src.Height * fraction;
        }
        else
        {
            sy = src.Y - src.Height * (1f - fraction);
            sh = src.Height * fraction;
        }
        p.Source = new Rect(sx, sy, sw, sh);
    }

    /// <summary>The sprite's command narrowed to one rectangle of its region (texels from the region's top-left).</summary>
    private static DrawCommand Part(in DrawCommand c, Rect part)
    {
        var piece = c;
        var screen = OnScreen(in c, part);
        piece.Position = new Vector2(screen.X, screen.Y);
        piece.Origin = Vector2.Zero;
        piece.Size = new Vector2(screen.Width, screen.Height);
        var src = c.Source;
        piece.Source = new Rect(src.X + part.X, src.Y + part.Y,
            src.Width < 0 ? -part.Width : part.Width, src.Height < 0 ? -part.Height : part.Height);
        piece.Visible = null;
        piece.Opaque = null;
        return piece;
    }

    /// <summary>Whether a sprite, rectangle or circle lies wholly off the screen or outside its clip.</summary>
    private static bool OutOfSight(in DrawCommand c, int screenWidth, int screenHeight)
    {
        if (c.Size.X < 0 || c.Size.Y < 0)
            return false;
        float x0, y0, x1, y1;
        switch (c.Kind)
        {
            case DrawKind.Sprite or DrawKind.Quad when c.RotationDegrees == 0:
                x0 = c.Position.X - c.Origin.X;
                y0 = c.Position.Y - c.Origin.Y;
                x1 = x0 + c.Size.X;
                y1 = y0 + c.Size.Y;
                break;
            case DrawKind.Sprite or DrawKind.Quad:
            {
                // Turned about the origin, the box stays within the circle through its farthest corner.
                var dx = MathF.Max(MathF.Abs(c.Origin.X), MathF.Abs(c.Size.X - c.Origin.X));
                var dy = MathF.Max(MathF.Abs(c.Origin.Y), MathF.Abs(c.Size.Y - c.Origin.Y));
                var r = MathF.Sqrt(dx * dx + dy * dy);
                x0 = c.Position.X - r;
                y0 = c.Position.Y - r;
                x1 = c.Position.X + r;
                y1 = c.Position.Y + r;
                break;
            }
            case DrawKind.Circle:
                x0 = c.Position.X - c.Size.X;
                y0 = c.Position.Y - c.Size.X;
                x1 = c.Position.X + c.Size.X;
                y1 = c.Position.Y + c.Size.X;
                break;
            default:
                return false;
        }
        float l = 0, t = 0, r2 = screenWidth, b = screenHeight;
        if (c.HasClip)
        {
            l = MathF.Max(l, c.ClipRect.X);
            t = MathF.Max(t, c.ClipRect.Y);
            r2 = MathF.Min(r2, c.ClipRect.XMax);
            b = MathF.Min(b, c.ClipRect.YMax);
        }
        return x1 <= l || x0 >= r2 || y1 <= t || y0 >= b;
    }

    private static bool IsPlainSprite(in DrawCommand c) =>
        c.Kind == DrawKind.Sprite && c.RotationDegrees == 0 && c.Size.X > 0 && c.Size.Y > 0 && c.Source.Width != 0 && c.Source.Height != 0;

    /// <summary>A rectangle of the sprite's region (texels from its top-left) on the screen; a negative source extent mirrors it.</summary>
    private static Rect OnScreen(in DrawCommand c, Rect part)
    {
        var w = MathF.Abs(c.Source.Width);
        var h = MathF.Abs(c.Source.Height);
        var sx = c.Size.X / w;
        var sy = c.Size.Y / h;
        float x0 = part.X, x1 = part.XMax, y0 = part.Y, y1 = part.YMax;
        if (c.Source.Width < 0) (x0, x1) = (w - x1, w - x0);
        if (c.Source.Height < 0) (y0, y1) = (h - y1, h - y0);
        // Both edges from texel positions, so neighbouring pieces meet at the same pixel edge.
        var left = c.Position.X - c.Origin.X;
        var top = c.Position.Y - c.Origin.Y;
        var l = left + x0 * sx;
        var t = top + y0 * sy;
        return new Rect(l, t, left + x1 * sx - l, top + y1 * sy - t);
    }

    /// <summary>Joins opaque pixels of a command to the spans; false when none of them is on the screen.</summary>
    private bool AddOpaque(Rect opaque, in DrawCommand c, int screenWidth)
    {
        var o = c.HasClip ? Rect.Intersect(opaque, c.ClipRect) : opaque;
        if (o.Width <= 0 || o.Height <= 0)
            return false;
        var first = Math.Max(0, (int)MathF.Ceiling(o.X - 0.5f));
        var end = Math.Min(screenWidth, (int)MathF.Ceiling(o.XMax - 0.5f));
        if (first >= end)
            return false;
        float top = o.Y, bottom = o.YMax;
        for (var x = first; x < end; x++)
        {
            var t = spanTop[x];
            var b = spanBottom[x];
            if (top <= b && t <= bottom)
            {
                // Touching or overlapping: one span.
                spanTop[x] = MathF.Min(t, top);
                spanBottom[x] = MathF.Max(b, bottom);
            }
            else if (bottom - top > b - t)
            {
                spanTop[x] = top;
                spanBottom[x] = bottom;
            }
        }
        return true;
    }
}
