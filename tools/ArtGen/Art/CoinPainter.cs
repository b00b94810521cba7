using SkiaSharp;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>The gold coin, used by the UI icon and by the spinning pickup. Canvas y down.</summary>
public static class CoinPainter
{
    /// <summary>
    /// Draws a coin of outer radius <paramref name="r"/> (outline included) turned about its vertical axis so that
    /// its face is <paramref name="facing"/> of its full width (1 = face on, 0 = edge on).
    /// </summary>
    public static void Draw(SKCanvas canvas, float cx, float cy, float r, float facing, float outline)
    {
        var face = Math.Max(Math.Abs(facing), 0.0001f);
        var thickness = r * 0.2f * MathF.Sqrt(1 - face * face);
        var rx = Math.Max((r - outline) * face, 0.5f);
        var ry = r - outline;
        // The rim seen edge-on: the same ellipse shifted right and a band joining both.
        using (var rim = new SKPath())
        {
            rim.AddRect(new SKRect(cx - thickness / 2, cy - ry, cx + thickness / 2, cy + ry));
            rim.AddOval(new SKRect(cx - rx - thickness / 2, cy - ry, cx + rx - thickness / 2, cy + ry));
            rim.AddOval(new SKRect(cx - rx + thickness / 2, cy - ry, cx + rx + thickness / 2, cy + ry));
            using var merged = rim.Simplify() ?? new SKPath(rim);
            Ink.StrokePath(canvas, merged, Palette.Outline, outline * 2);
            Ink.FillPath(canvas, merged, Palette.GoldDeep);
        }
        // Past edge-on the other face turns towards us and the rim shows on the other side.
        var fx = cx - MathF.Sign(facing == 0 ? 1 : facing) * thickness / 2;
        using var disc = Ink.Ellipse(fx, cy, rx, ry);
        Ink.Shaded(canvas, disc, Palette.Gold, Palette.GoldDark, -r * 0.12f * face, -r * 0.12f, r * 0.05f);
        if (face < 0.15f)
            return;
        // Raised inner ring and a star emblem, squeezed with the face.
        canvas.Save();
        canvas.Translate(fx, cy);
        canvas.Scale(face, 1);
        using (var ring = Ink.Stroke(Palette.GoldDark, r * 0.09f))
            canvas.DrawCircle(0, 0, ry * 0.72f, ring);
        using (var star = StarPainter.Path(0, r * 0.03f, ry * 0.42f, ry * 0.2f, 5))
        {
            Ink.FillPath(canvas, star, Palette.GoldDark);
            canvas.Translate(-r * 0.03f, -r * 0.04f);
            Ink.FillPath(canvas, star, Palette.GoldLight);
        }
        canvas.Restore();
        // The glint: a bright arc at the top-left and a sparkle.
        canvas.Save();
        canvas.Translate(fx, cy);
        canvas.Scale(face, 1);
        using (var arc = Ink.Stroke(Ink.Alpha(SKColors.White, 0.9f), r * 0.1f))
        using (var path = new SKPath())
        {
            path.AddArc(new SKRect(-ry * 0.82f, -ry * 0.82f, ry * 0.82f, ry * 0.82f), 200, 55);
            canvas.DrawPath(path, arc);
        }
        using (var dot = Ink.Fill(SKColors.White))
            canvas.DrawCircle(-ry * 0.2f, -ry * 0.72f, r * 0.06f, dot);
        canvas.Restore();
    }
}
