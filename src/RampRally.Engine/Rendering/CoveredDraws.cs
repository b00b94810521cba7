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
        if (Dropped == 0 && Cut == 0 && trimmed == 0)
            return;
        list.Clear();
        var pieces = reversed.AsSpan();
        for (var i = pieces.Length - 1; i >= 0; i--)
            list.Add(in pieces[i]);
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
