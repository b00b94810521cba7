/*
 * Builds each icon from simple overlapping parts whose coordinates are fractions of the size s, so
 * an icon scales with one number. Lines become filled areas through Stroked, and Merge fuses parts
 * into one contour, so a caller's outline does not run across the inside. Each method returns a
 * new path that the caller owns and should dispose. Parts can be disposed once added, because
 * AddPath copies their geometry.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>
/// The menu icons as fillable shapes (canvas y down) in a square of the given size: speaker, note, tick, cross,
/// house, turning arrow, pause and play bars. The caller outlines and fills them.
/// </summary>
public static class IconShapes
{
    public static SKPath Speaker(float s)
    {
        var path = new SKPath();
        // The box reaches to 0.32 and the cone starts at 0.28; the overlap lets Merge join them
        // without a gap.
        using var box = Ink.RoundRect(s * 0.14f, s * 0.38f, s * 0.32f, s * 0.62f, s * 0.04f);
        using var cone = Ink.RoundedPolygon(s * 0.04f, new SKPoint(s * 0.28f, s * 0.38f), new SKPoint(s * 0.52f, s * 0.18f),
            new SKPoint(s * 0.52f, s * 0.82f), new SKPoint(s * 0.28f, s * 0.62f));
        path.AddPath(box);
        path.AddPath(cone);
        return Merge(path);
    }

    /// <summary>The sound waves beside the speaker.</summary>
    public static SKPath Waves(float s)
    {
        var path = new SKPath();
        for (var i = 0; i < 2; i++)
        {
            // Radii of 0.14 and 0.29 around the icon's centre. Each arc spans 45 degrees above and
            // below the horizontal, opening to the right.
            var r = s * (0.14f + i * 0.15f);
            using var arc = new SKPath();
            arc.AddArc(new SKRect(s * 0.5f - r, s * 0.5f - r, s * 0.5f + r, s * 0.5f + r), -45, 90);
            path.AddPath(Stroked(arc, s * 0.075f));
        }
        return Merge(path);
    }

    /// <summary>Two quavers joined by a beam.</summary>
    public static SKPath Notes(float s)
    {
        var path = new SKPath();
        using (var head1 = Tilted(s * 0.3f, s * 0.74f, s * 0.12f, s * 0.09f))
            path.AddPath(head1);
        // The second head and stem are the first pair moved by 0.4 across and 0.08 up. Change both
        // pairs together, or one note comes loose.
        using (var head2 = Tilted(s * 0.7f, s * 0.66f, s * 0.12f, s * 0.09f))
            path.AddPath(head2);
        using (var stem1 = Ink.RoundRect(s * 0.36f, s * 0.26f, s * 0.42f, s * 0.74f, s * 0.02f))
            path.AddPath(stem1);
        using (var stem2 = Ink.RoundRect(s * 0.76f, s * 0.18f, s * 0.82f, s * 0.66f, s * 0.02f))
            path.AddPath(stem2);
        // The beam slants upwards and overlaps both stem tops, so their rounded ends vanish in the
        // merge.
        using (var beam = Ink.Polygon(new SKPoint(s * 0.36f, s * 0.24f), new SKPoint(s * 0.82f, s * 0.14f), new SKPoint(s * 0.82f, s * 0.28f),
                   new SKPoint(s * 0.36f, s * 0.38f)))
            path.AddPath(beam);
        return Merge(path);
    }

    /// <summary>The "off" slash across an icon, from top-left to bottom-right.</summary>
    public static SKPath Slash(float s) => Ink.Capsule(new SKPoint(s * 0.2f, s * 0.18f), new SKPoint(s * 0.8f, s * 0.82f), s * 0.12f);

    /// <summary>
    /// One bent line widened to 0.17, so the round caps reach 0.085 beyond its end points.
    /// </summary>
    public static SKPath Check(float s)
    {
        using var line = new SKPath();
        line.MoveTo(s * 0.2f, s * 0.52f);
        line.LineTo(s * 0.42f, s * 0.74f);
        line.LineTo(s * 0.82f, s * 0.26f);
        return Stroked(line, s * 0.17f);
    }

    /// <summary>
    /// Without the merge, the outline of each bar would show where the two cross.
    /// </summary>
    public static SKPath Cross(float s)
    {
        var path = new SKPath();
        using (var one = Ink.Capsule(new SKPoint(s * 0.25f, s * 0.25f), new SKPoint(s * 0.75f, s * 0.75f), s * 0.17f))
            path.AddPath(one);
        using (var two = Ink.Capsule(new SKPoint(s * 0.75f, s * 0.25f), new SKPoint(s * 0.25f, s * 0.75f), s * 0.17f))
            path.AddPath(two);
        return Merge(path);
    }

    public static SKPath House(float s)
    {
        var path = new SKPath();
        using (var roof = Ink.RoundedPolygon(s * 0.04f, new SKPoint(s * 0.1f, s * 0.5f), new SKPoint(s * 0.5f, s * 0.14f), new SKPoint(s * 0.9f, s * 0.5f)))
            path.AddPath(roof);
        using (var body = Ink.RoundRect(s * 0.22f, s * 0.42f, s * 0.78f, s * 0.84f, s * 0.05f))
            path.AddPath(body);
        // At the chimney's right side the roof edge lies at about 0.37, so a chimney bottom at 0.4
        // is hidden inside the house.
        using (var chimney = Ink.RoundRect(s * 0.64f, s * 0.16f, s * 0.76f, s * 0.4f, s * 0.02f))
            path.AddPath(chimney);
        var merged = Merge(path);
        // The door is cut only after the union, so no part can fill it again. It ends at 0.86,
        // below the wall's 0.84, which leaves the doorway open at the bottom. If the cut fails,
        // the house comes back without a door.
        using var door = Ink.RoundRect(s * 0.42f, s * 0.58f, s * 0.58f, s * 0.86f, s * 0.04f);
        return merged.Op(door, SKPathOp.Difference) ?? merged;
    }

    /// <summary>An arrow turning anticlockwise most of the way round, for "start again".</summary>
    public static SKPath Restart(float s) => ArcArrow(new SKPoint(s * 0.5f, s * 0.52f), s * 0.28f, -30, -290, s * 0.13f);

    /// <summary>
    /// A thick arc from <paramref name="startDegrees"/> through <paramref name="sweepDegrees"/> (negative turns
    /// anticlockwise on screen) with an arrow head at its end pointing along the turn.
    /// </summary>
    public static SKPath ArcArrow(SKPoint centre, float radius, float startDegrees, float sweepDegrees, float width)
    {
        using var arc = new SKPath();
        arc.AddArc(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), startDegrees, sweepDegrees);
        // Flat caps end the band exactly on the arrow head's base, where a round cap would bulge
        // into it.
        using var band = Stroked(arc, width, SKStrokeCap.Butt);
        // Restart starts at -30 and sweeps -290, ending at -320, which is 40 degrees: lower right,
        // since y points down.
        var end = (startDegrees + sweepDegrees) * MathF.PI / 180;
        var turn = MathF.Sign(sweepDegrees);
        var tip = new SKPoint(centre.X + MathF.Cos(end) * radius, centre.Y + MathF.Sin(end) * radius);
        // The tangent at the end, reversed for a negative sweep. At 40 degrees turning
        // anticlockwise it is about (0.64, -0.77), right and up. A sweep of 0 gives no direction
        // and flattens the head.
        var along = new SKPoint(-MathF.Sin(end) * turn, MathF.Cos(end) * turn);
        var across = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        // The head extends 1.1 band widths to each side of the arc, against half a width for the
        // band, and is 1.65 widths long.
        var head = width * 1.1f;
        using var arrow = Ink.Polygon(
            new SKPoint(tip.X + across.X * head, tip.Y + across.Y * head),
            new SKPoint(tip.X + along.X * head * 1.5f, tip.Y + along.Y * head * 1.5f),
            new SKPoint(tip.X - across.X * head, tip.Y - across.Y * head));
        var path = new SKPath();
        path.AddPath(band);
        path.AddPath(arrow);
        return Merge(path);
    }

    /// <summary>A fat arrow pointing left or right, for paging.</summary>
    public static SKPath Arrow(float s, bool left)
    {
        var path = Ink.RoundedPolygon(s * 0.04f,
            new SKPoint(s * 0.14f, s * 0.4f), new SKPoint(s * 0.48f, s * 0.4f), new SKPoint(s * 0.48f, s * 0.18f), new SKPoint(s * 0.88f, s * 0.5f),
            new SKPoint(s * 0.48f, s * 0.82f), new SKPoint(s * 0.48f, s * 0.6f), new SKPoint(s * 0.14f, s * 0.6f));
        // Mirrors about the vertical centre line, so the tip moves from 0.88 to 0.12 and both
        // directions keep the same size.
        if (left)
            path.Transform(SKMatrix.CreateScale(-1, 1, s / 2, s / 2));
        return path;
    }

    /// <summary>
    /// The bars mirror each other about 0.5 and do not touch, so the merged path keeps two separate
    /// contours.
    /// </summary>
    public static SKPath Pause(float s)
    {
        var path = new SKPath();
        using (var a = Ink.RoundRect(s * 0.26f, s * 0.2f, s * 0.42f, s * 0.8f, s * 0.05f))
            path.AddPath(a);
        using (var b = Ink.RoundRect(s * 0.58f, s * 0.2f, s * 0.74f, s * 0.8f, s * 0.05f))
            path.AddPath(b);
        return Merge(path);
    }

    public static SKPath Play(float s) =>
        Ink.RoundedPolygon(s * 0.06f, new SKPoint(s * 0.3f, s * 0.18f), new SKPoint(s * 0.82f, s * 0.5f), new SKPoint(s * 0.3f, s * 0.82f));

    /// <summary>
    /// Turns the ellipse about its own centre, so the head stays in place; with y down, -20 lifts
    /// its right end.
    /// </summary>
    private static SKPath Tilted(float cx, float cy, float rx, float ry)
    {
        var path = Ink.Ellipse(cx, cy, rx, ry);
        path.Transform(SKMatrix.CreateRotationDegrees(-20, cx, cy));
        return path;
    }

    /// <summary>
    /// Converts a line into the area its stroke would cover, so it can be filled, outlined and
    /// merged like the other shapes. The paint's colour has no effect on the result. The input line
    /// still belongs to the caller.
    /// </summary>
    public static SKPath Stroked(SKPath line, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = Ink.Stroke(SKColors.Black, width, cap);
        var outline = new SKPath();
        paint.GetFillPath(line, outline);
        return outline;
    }

    /// <summary>
    /// Takes over the given path and disposes it, so callers must use only the result. When
    /// Simplify fails and returns null, a copy with its overlaps intact is returned.
    /// </summary>
    public static SKPath Merge(SKPath path)
    {
        var merged = path.Simplify() ?? new SKPath(path);
        path.Dispose();
        return merged;
    }
}
