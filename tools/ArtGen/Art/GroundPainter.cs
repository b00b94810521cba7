/*
 * Turns a GroundShape and a theme into a sprite whose bitmap covers the piece from 420 units below
 * the flat line to just above its highest point. Paint clips the canvas to the ground mass, then
 * lays down the strata bitmap, stones, depth shade, surface band, ornaments and outline, each
 * covering what came before. World coordinates have y up and the pivot at (0, 0), while Body works
 * in pixels and converts. Patterns depend on x only through Phase or through per-tile copies,
 * which is what makes neighbouring pieces match.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>
/// Paints a ground piece: strata and stones in the body, a wavy top band that follows the surface, the dark
/// outline along the ground line. Everything is periodic in x with the tile width, aligned to the tile grid,
/// so any piece meets a flat tile (or another piece) without a seam.
/// </summary>
public sealed class GroundPainter(TrackTheme theme)
{
    /// <summary>How far the body reaches below the flat ground line.</summary>
    public const int Depth = 420;
    /// <summary>
    /// Spare rows above the highest point of a raised piece, so its edge is not cut off by the
    /// bitmap.
    /// </summary>
    private const int TopMargin = 4;
    private const float OutlineWidth = 7;
    private const float Period = GroundShape.Tile;

    /// <summary>
    /// Positions are relative to one tile and are repeated along the piece when drawn.
    /// </summary>
    private readonly IReadOnlyList<Stone> stones = MakeStones();
    private readonly IReadOnlyList<Ornament> ornaments = MakeOrnaments();

    /// <summary>
    /// U runs from the tile's left edge and Depth counts downwards from the flat line, so a
    /// negative Depth lies above it.
    /// </summary>
    private readonly record struct Stone(float U, float Depth, float Rx, float Ry, float Degrees);
    private readonly record struct Ornament(float U, float Depth, float Size, int Kind);

    public SpriteDef Paint(string spriteName, GroundShape shape)
    {
        var width = (int)shape.Length;
        // The reward mound peaks at 56, so top is 60 and the bitmap is 480 high. A flat piece gets
        // no margin and its surface is the bitmap's upper edge.
        var top = shape.Top > 0 ? (int)MathF.Ceiling(shape.Top) + TopMargin : 0;
        var height = Depth + top;
        var originX = GroundShape.Half;
        var originY = (float)top;

        using var body = Body(width, height, originX, originY);
        var bmp = Ink.NewBitmap(width, height);
        using var c = new SKCanvas(bmp);
        Ink.BeginYUp(c, originX, originY);
        using var mass = MassPath(shape);
        // From here on nothing can paint outside the ground, which lets the later steps overshoot
        // freely.
        c.ClipPath(mass, antialias: true);

        c.Save();
        // The body is already in pixels, so it is drawn without the y-up transform. The clip stays
        // in force because Skia keeps it in device space.
        c.ResetMatrix();
        c.DrawBitmap(body, 0, 0);
        c.Restore();
        DrawStones(c, shape);
        DrawDepthShade(c, shape);
        DrawBand(c, shape);
        DrawOrnaments(c, shape);
        using (var line = new SKPath())
        {
            // The line starts and ends 40 units outside the bitmap, so its end caps never show at
            // a seam.
            line.MoveTo(-GroundShape.Half - 40, 0);
            foreach (var p in shape.Points)
                line.LineTo(p);
            line.LineTo(shape.Length - GroundShape.Half + 40, 0);
            // The stroke is centred on the surface and the clip removes its outer half, so twice
            // the width leaves OutlineWidth visible inside the ground.
            using var outline = Ink.Stroke(theme.Outline, OutlineWidth * 2);
            outline.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(line, outline);
        }

        var (px, py) = SpriteDef.PivotAt(originX, originY, width, height);
        return new SpriteDef { Name = spriteName, Image = bmp, PivotX = px, PivotY = py, Points = shape.Points };
    }

    private static SKPath MassPath(GroundShape shape)
    {
        var path = new SKPath();
        // The sides and bottom lie 40 units beyond the bitmap, so the antialiased clip edge
        // softens the surface only and not the seams.
        var left = -GroundShape.Half - 40;
        var right = shape.Length - GroundShape.Half + 40;
        path.MoveTo(left, 0);
        foreach (var p in shape.Points)
            path.LineTo(p);
        path.LineTo(right, 0);
        path.LineTo(right, -Depth - 40);
        path.LineTo(left, -Depth - 40);
        path.Close();
        return path;
    }

    /// <summary>
    /// Distance from the left edge of the tile that holds x, from 0 up to 270. The second remainder
    /// is for negative values: x = -140 gives -5, then 265.
    /// </summary>
    private static float Phase(float x) => ((x + GroundShape.Half) % Period + Period) % Period;

    /// <summary>
    /// k is the number of full cycles per tile and must be whole, or the wave would jump at a tile
    /// edge.
    /// </summary>
    private static float Wave(float u, int k, float phase) => MathF.Sin(2 * MathF.PI * k * u / Period + phase);

    // Horizontal strata with a gentle wave and a faint grain, by pixel.
    private SKBitmap Body(int width, int height, float originX, float originY)
    {
        var bmp = Ink.NewBitmap(width, height);
        var pixels = new SKColor[width * height];
        for (var py = 0; py < height; py++)
        {
            // Samples at the pixel centre, with rows counted downwards and y upwards.
            var y = originY - (py + 0.5f);
            for (var px = 0; px < width; px++)
            {
                var x = px + 0.5f - originX;
                var u = Phase(x);
                var d = -y;
                var wave = 7 * Wave(u, 1, 0) + 4 * Wave(u, 2, 1.1f) + 2 * Wave(u, 5, 0.4f);
                // Layers are 54 units thick and the three waves shift them by at most 13. Without
                // the wave, the first boundary below the surface lies at d = 24, where s reaches
                // 1.
                var s = (d + 30 + wave) / 54f;
                var k = (int)MathF.Floor(s);
                var frac = s - k;
                // k is negative high up in a ramp, and C# keeps the sign of a remainder, so 3 is
                // added: k = -1 picks entry 2. The theme must supply at least three strata
                // colours.
                var colour = theme.Strata[((k % 3) + 3) % 3];
                // The layer line, anti-aliased by its distance in texels (about three texels wide).
                var distance = MathF.Min(frac, 1 - frac) * 54f;
                // Full strength up to 1.2 units from a boundary, fading to nothing at 2.2.
                var line = Math.Clamp(2.2f - distance, 0f, 1f);
                colour = Ink.Mix(colour, theme.StrataLine, line);
                // The grain is looked up by tile phase and world height, not by bitmap row, so
                // pieces of different heights still agree where they meet.
                var grain = Grain((int)MathF.Floor(u), (int)MathF.Floor(y));
                colour = grain > 0 ? Ink.Mix(colour, SKColors.White, grain * 0.03f) : Ink.Mix(colour, SKColors.Black, -grain * 0.035f);
                pixels[py * width + px] = colour;
            }
        }
        bmp.Pixels = pixels;
        return bmp;
    }

    // Deterministic value noise in [-1, 1] on 3-texel cells, periodic in u with the tile.
    private static float Grain(int u, int y)
    {
        // 270 / 3 gives 90 cells across, and the remainder keeps the last cell next to the first
        // of the following tile.
        var cu = (u / 3) % (int)(Period / 3);
        // Rounds down instead of towards zero; otherwise the cells on either side of y = 0 would
        // merge into one of double height.
        var cy = (int)MathF.Floor(y / 3f);
        // The products overflow int and rely on wrapping round, so this must not run in a checked
        // context.
        var h = (uint)(cu * 73856093) ^ (uint)(cy * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        // The remainder is 0 to 2000, which maps to -1 to 1 in steps of 0.001.
        return (h % 2001) / 1000f - 1f;
    }

    private void DrawStones(SKCanvas c, GroundShape shape)
    {
        // A piece 810 long has 3 cells and the loop runs from -1 to 3. The extra copy on each side
        // supplies the part of a stone that reaches in across the edge.
        var cells = (int)MathF.Ceiling(shape.Length / Period);
        for (var cell = -1; cell <= cells; cell++)
            foreach (var s in stones)
            {
                var x = -GroundShape.Half + cell * Period + s.U;
                var y = -s.Depth;
                c.Save();
                c.Translate(x, y);
                c.RotateDegrees(s.Degrees);
                using var stone = Ink.RoundedPolygon(s.Rx * 0.45f, new SKPoint(-s.Rx, -s.Ry * 0.3f), new SKPoint(-s.Rx * 0.4f, s.Ry),
                    new SKPoint(s.Rx * 0.7f, s.Ry * 0.8f), new SKPoint(s.Rx, -s.Ry * 0.2f), new SKPoint(s.Rx * 0.3f, -s.Ry));
                Ink.Part(c, stone, theme.Stone, theme.StoneShade, theme.StoneShade, 2.5f, 0, 0, 0);
                c.Save();
                // Keeps the blurred highlight inside the stone; the inner Save and Restore drop
                // this clip again.
                c.ClipPath(stone, antialias: true);
                using (var light = Ink.Fill(theme.StoneLight))
                {
                    light.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
                    c.DrawOval(-s.Rx * 0.35f, s.Ry * 0.45f, s.Rx * 0.45f, s.Ry * 0.3f, light);
                }
                c.Restore();
                c.Restore();
            }
    }

    private void DrawDepthShade(SKCanvas c, GroundShape shape)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Fades from clear at 140 below the line to alpha 150 at the bottom, about 75 halfway
        // down. Ramps and the surface band's upper part stay unshaded.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, -140), new SKPoint(0, -Depth),
            new[] { theme.Depth.WithAlpha(0), theme.Depth.WithAlpha(150) }, null, SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(-GroundShape.Half - 40, -Depth - 40, shape.Length, -140), paint);
    }

    /// <summary>
    /// Thickness of the band at x. The waves move it by at most 9.5 either way, and their 3, 7 and
    /// 11 cycles per tile keep it periodic.
    /// </summary>
    private float BandRadius(float x)
    {
        var u = Phase(x);
        return theme.BandDepth + 5 * Wave(u, 3, 0) + 3 * Wave(u, 7, 0.7f) + 1.5f * Wave(u, 11, 2.1f);
    }

    // The top band as a union of discs along the surface: its lower edge waves, and it wraps over lips and back sides.
    private void DrawBand(SKCanvas c, GroundShape shape)
    {
        var samples = SurfaceSamples(shape, 2f);
        void Pass(SKColor colour, Func<float, float> radius)
        {
            using var paint = Ink.Fill(colour);
            foreach (var p in samples)
                c.DrawCircle(p, Math.Max(radius(p.X), 1), paint);
        }
        // Each pass covers the middle of the one before, so order matters: a 5-unit edge and an
        // 11-unit shade remain visible. The light pass reaches 15 deep, and the outline later
        // hides its first 7.
        Pass(theme.BandEdge, x => BandRadius(x) + 5);
        Pass(theme.BandShade, BandRadius);
        Pass(theme.Band, x => BandRadius(x) - 11);
        Pass(theme.BandLight, _ => OutlineWidth + 8);
    }

    private static List<SKPoint> SurfaceSamples(GroundShape shape, float step)
    {
        var list = new List<SKPoint>();
        // Runs 80 units past both ends on flat ground, as the neighbouring tile would, so discs
        // centred outside still colour the edge columns.
        var pts = new List<SKPoint> { new(-GroundShape.Half - 80, 0) };
        pts.AddRange(shape.Points);
        pts.Add(new SKPoint(shape.Length - GroundShape.Half + 80, 0));
        for (var i = 1; i < pts.Count; i++)
        {
            var a = pts[i - 1];
            var b = pts[i];
            var len = SKPoint.Distance(a, b);
            // Rounds up so that samples are never further apart than step: a length of 5 with step
            // 2 gives 3 parts. The segment's end is left out because the next segment starts with
            // it.
            var n = Math.Max(1, (int)MathF.Ceiling(len / step));
            for (var k = 0; k < n; k++)
                list.Add(new SKPoint(a.X + (b.X - a.X) * k / n, a.Y + (b.Y - a.Y) * k / n));
        }
        list.Add(pts[^1]);
        return list;
    }

    // The surface point above x and the unit normal there (pointing out of the ground).
    private static (SKPoint Point, SKPoint Normal) SurfaceAt(GroundShape shape, float x)
    {
        var pts = shape.Points;
        for (var i = 1; i < pts.Count; i++)
            if (x <= pts[i].X || i == pts.Count - 1)
            {
                var a = pts[i - 1];
                var b = pts[i];
                var dx = b.X - a.X;
                var dy = b.Y - a.Y;
                var len = MathF.Sqrt(dx * dx + dy * dy);
                // Beyond the piece's ends the ground counts as flat at height 0, which serves the
                // ornaments of the extra cells.
                var y = x < pts[0].X || x > pts[^1].X ? 0 : shape.HeightAt(x);
                // A segment rising 4 over a run of 3 gives (-0.8, 0.6). The normal points up and
                // len is never zero because GroundShape insists on increasing x.
                return (new SKPoint(x, y), x < pts[0].X || x > pts[^1].X ? new SKPoint(0, 1) : new SKPoint(-dy / len, dx / len));
            }
        return (new SKPoint(x, 0), new SKPoint(0, 1));
    }

    private void DrawOrnaments(SKCanvas c, GroundShape shape)
    {
        var cells = (int)MathF.Ceiling(shape.Length / Period);
        for (var cell = -1; cell <= cells; cell++)
            foreach (var o in ornaments)
            {
                var x = -GroundShape.Half + cell * Period + o.U;
                var (point, normal) = SurfaceAt(shape, x);
                // Drips hang from the band's wavy lower edge, so their depth follows its radius
                // there and not their own random depth.
                var depth = theme.Decoration == TrackDecoration.Snow && o.Kind == 1 ? BandRadius(x) + 3 : o.Depth;
                // Depth is measured along the normal, so on a slope the ornament stays equally far
                // from the surface.
                var at = new SKPoint(point.X - normal.X * depth, point.Y - normal.Y * depth);
                switch (theme.Decoration)
                {
                    case TrackDecoration.Pebbles:
                        Pebble(c, at, o.Size, o.Kind);
                        break;
                    case TrackDecoration.Snow:
                        if (o.Kind == 1)
                            Drip(c, at, o.Size * 2.2f);
                        else
                            Sparkle(c, at, o.Size * 0.7f);
                        break;
                    case TrackDecoration.Shells:
                        // The tilt is derived from U and lies between -25 and 25 degrees, so a
                        // shell looks the same in each tile: U = 20 gives 15.
                        if (o.Kind == 0)
                            Shell(c, at, o.Size * 1.3f, o.U * 7 % 50 - 25);
                        else
                            Pebble(c, at, o.Size * 0.8f, 0);
                        break;
                }
            }
    }

    private void Pebble(SKCanvas c, SKPoint at, float size, int kind)
    {
        using var p = Ink.Ellipse(at.X, at.Y, size, size * 0.7f);
        Ink.FillPath(c, p, kind == 1 ? theme.BandEdge.WithAlpha(150) : Ink.Mix(theme.BandShade, theme.BandEdge, 0.55f));
        using var dot = Ink.Fill(theme.BandLight.WithAlpha(200));
        c.DrawCircle(at.X - size * 0.3f, at.Y + size * 0.25f, size * 0.3f, dot);
    }

    // Snow hanging over the band's lower edge.
    private void Drip(SKCanvas c, SKPoint at, float size)
    {
        using var drip = new SKPath();
        // The base sits 0.8 of the size above the given point, so it overlaps the band, whose
        // shade colour it shares, and only the tip shows below.
        drip.MoveTo(at.X - size, at.Y + size * 0.8f);
        drip.QuadTo(at.X - size * 0.5f, at.Y - size * 0.2f, at.X, at.Y - size * 1.2f);
        drip.QuadTo(at.X + size * 0.5f, at.Y - size * 0.2f, at.X + size, at.Y + size * 0.8f);
        drip.Close();
        Ink.FillPath(c, drip, theme.BandShade);
    }

    private static void Sparkle(SKCanvas c, SKPoint at, float size)
    {
        using var star = StarPainter.Path(at.X, at.Y, size, size * 0.3f, 4);
        Ink.FillPath(c, star, SKColors.White);
    }

    private void Shell(SKCanvas c, SKPoint at, float size, float degrees)
    {
        c.Save();
        c.Translate(at.X, at.Y);
        c.RotateDegrees(degrees);
        // Hinge down, fan up, on the y-up canvas.
        c.Scale(1, -1);
        using var fan = new SKPath();
        fan.MoveTo(0, -size * 0.5f);
        fan.ArcTo(new SKRect(-size, -size * 0.5f, size, size * 1.4f), 200, 140, false);
        fan.Close();
        Ink.Outlined(c, fan, Ink.Hex("#FFE1D6"), theme.BandEdge, 1.8f);
        using var ridge = Ink.Stroke(Ink.Hex("#F2A99A"), 1.4f);
        for (var i = -2; i <= 2; i++)
            c.DrawLine(0, -size * 0.45f, i * size * 0.35f, size * 0.75f, ridge);
        c.Restore();
    }

    private static IReadOnlyList<Stone> MakeStones()
    {
        // The fixed seed gives each painter the same stones. Values are drawn in argument order,
        // so an added or moved NextDouble call changes all later stones.
        var random = new Random(20240611);
        var list = new List<Stone>();
        // Mostly deep in the body; fewer in the raised mass of the big ramps.
        for (var i = 0; i < 11; i++)
            list.Add(new Stone((float)random.NextDouble() * Period, 90 + (float)random.NextDouble() * 320,
                9 + (float)random.NextDouble() * 13, 7 + (float)random.NextDouble() * 8, (float)random.NextDouble() * 180));
        // These lie 20 to 240 above the flat line, so the clip hides them wherever the ground is
        // not raised that far.
        for (var i = 0; i < 4; i++)
            list.Add(new Stone((float)random.NextDouble() * Period, -20 - (float)random.NextDouble() * 220,
                8 + (float)random.NextDouble() * 10, 6 + (float)random.NextDouble() * 6, (float)random.NextDouble() * 180));
        return list;
    }

    private static IReadOnlyList<Ornament> MakeOrnaments()
    {
        // Seeded like the stones, so the order of the calls fixes the layout. Of the nine
        // ornaments, those at 0, 3 and 6 get kind 1.
        var random = new Random(977);
        var list = new List<Ornament>();
        for (var i = 0; i < 9; i++)
            list.Add(new Ornament((float)random.NextDouble() * Period, 18 + (float)random.NextDouble() * 14,
                3 + (float)random.NextDouble() * 4, i % 3 == 0 ? 1 : 0));
        return list;
    }
}
