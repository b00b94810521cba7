/*
 * Draws the trophy in layers on a canvas the caller supplies: handles, cup, rim, star, then
 * plinth. Coordinates are fixed to a box of Width by Height with its corner at the origin, so the
 * caller places and sizes the cup through the canvas transform. The metal colours come in as
 * parameters, while the plinth's browns are fixed.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>A trophy cup with handles, a star on the bowl and a two-step plinth, in a 200×230 box (canvas y down).</summary>
public static class TrophyPainter
{
    public const int Width = 200;
    public const int Height = 230;

    public static void Draw(SKCanvas c, SKColor metal, SKColor shade, SKColor light, float outline = 7)
    {
        using var handles = new SKPath();
        // The left arc starts at the bottom (90 degrees, y down) and the right one at the top
        // (-90). Both sweep 180 degrees clockwise, so each handle bulges away from the bowl.
        foreach (var side in new[] { -1f, 1f })
        {
            using var arc = new SKPath();
            arc.AddArc(new SKRect(100 + side * 62 - 26, 36, 100 + side * 62 + 26, 100), side < 0 ? 90 : -90, 180);
            using var loop = IconShapes.Stroked(arc, 13);
            handles.AddPath(loop);
        }
        Ink.Part(c, handles, metal, shade, Palette.Outline, outline, -1, -1, 1);
        using var bowl = new SKPath();
        bowl.MoveTo(44, 26);
        bowl.LineTo(156, 26);
        bowl.CubicTo(156, 96, 134, 128, 100, 132);
        bowl.CubicTo(66, 128, 44, 96, 44, 26);
        bowl.Close();
        using var cup = new SKPath();
        cup.AddPath(bowl);
        using (var stem = Ink.RoundRect(88, 120, 112, 170, 6))
            cup.AddPath(stem);
        using (var collar = Ink.RoundRect(72, 160, 128, 178, 8))
            cup.AddPath(collar);
        // Merges bowl, stem and collar into one silhouette, so the outline runs round the whole
        // and not across the overlaps. Simplify returns null when it fails, and the unmerged copy
        // is used then.
        using var merged = cup.Simplify() ?? new SKPath(cup);
        Ink.SoftShadow(c, merged, Ink.Alpha(Palette.ShadowInk, 0.3f), 0, 6, 3);
        Ink.Part(c, merged, metal, shade, Palette.Outline, outline, -6, -3, 4);
        // Takes light as its face and metal as its shade, one step brighter than the cup, so the
        // rim stands out.
        using (var rim = Ink.RoundRect(38, 18, 162, 36, 9))
            Ink.Part(c, rim, light, metal, Palette.Outline, outline * 0.7f, 0, 3, 1);
        using (var star = StarPainter.Path(100, 74, 26, 11, 5))
            Ink.Part(c, star, light, metal, Ink.Mix(shade, Palette.Outline, 0.4f), 2.5f, -1, -1, 1);
        Ink.Glint(c, 60, 46, 64, 86, 7, 0.85f);
        using var plinth = new SKPath();
        using (var step1 = Ink.RoundRect(58, 176, 142, 198, 6))
            plinth.AddPath(step1);
        using (var step2 = Ink.RoundRect(46, 194, 154, 220, 8))
            plinth.AddPath(step2);
        // The steps overlap between y 194 and 198, so they are merged like the cup to lose the
        // seam.
        using var base_ = plinth.Simplify() ?? new SKPath(plinth);
        Ink.Part(c, base_, Ink.Hex("#5A3E2E"), Ink.Hex("#3E2A1F"), Palette.Outline, outline, -2, -2, 1.5f);
        using (var plate = Ink.RoundRect(80, 200, 120, 214, 3))
            Ink.FillPath(c, plate, light);
    }
}
