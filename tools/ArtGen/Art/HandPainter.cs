using SkiaSharp;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>
/// The "hold" hand: a white cartoon glove, index finger up, pressing; and the rings that spread from a press.
/// Drawn in a 200×240 box (canvas y down) with the fingertip at (<see cref="Tip"/>).
/// </summary>
public static class HandPainter
{
    public const int Width = 200;
    public const int Height = 240;
    public static readonly SKPoint Tip = new(84, 26);

    public static void Draw(SKCanvas c, SKColor cuff, float outline = 7)
    {
        using var hand = new SKPath();
        using (var finger = Ink.Capsule(new SKPoint(84, 44), new SKPoint(86, 130), 40))
            hand.AddPath(finger);
        using (var palm = Ink.RoundRect(64, 108, 168, 206, 34))
            hand.AddPath(palm);
        using (var thumb = Ink.Capsule(new SKPoint(74, 168), new SKPoint(40, 132), 34))
            hand.AddPath(thumb);
        foreach (var (x, y, r) in new[] { (116f, 118f, 19f), (140f, 124f, 18f), (160f, 134f, 16f) })
            using (var knuckle = Ink.Circle(x, y, r))
                hand.AddPath(knuckle);
        using var merged = hand.Simplify() ?? new SKPath(hand);
        Ink.SoftShadow(c, merged, Ink.Alpha(Palette.ShadowInk, 0.3f), 4, 6, 3);
        Ink.Part(c, merged, SKColors.White, Ink.Hex("#C9D3E0"), Palette.Outline, outline, -3, -4, 2);
        // Creases between the folded fingers and across the finger's joint.
        using (var crease = Ink.Stroke(Ink.Alpha(Palette.Outline, 0.7f), 4))
        {
            c.DrawLine(128, 112, 128, 134, crease);
            c.DrawLine(150, 120, 150, 140, crease);
            c.DrawLine(74, 86, 96, 86, crease);
        }
        Ink.Glint(c, 74, 40, 74, 70, 6, 0.9f);
        using var band = Ink.RoundRect(72, 196, 172, 234, 12);
        Ink.Part(c, band, cuff, Ink.Mix(cuff, SKColors.Black, 0.25f), Palette.Outline, outline, -2, -3, 1.5f);
    }

    /// <summary>One soft-edged ring, as the press ripples out.</summary>
    public static void Ring(SKCanvas c, float x, float y, float r, float width, float alpha)
    {
        using var outer = Ink.Stroke(Ink.Alpha(Palette.Outline, alpha * 0.5f), width + 6);
        c.DrawCircle(x, y, r, outer);
        using var ring = Ink.Stroke(Ink.Alpha(SKColors.White, alpha), width);
        c.DrawCircle(x, y, r, ring);
    }
}
