using SkiaSharp;

namespace RampRally.Tools.ArtGen.Drawing;

/// <summary>Display lettering: a fill (flat or gradient) with a thick outline and a hard drop shadow.</summary>
public static class TextArt
{
    public static SKPath Path(string text, SKTypeface typeface, float size, float centreX, float baselineY)
    {
        using var font = new SKFont(typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var width = font.MeasureText(text);
        return font.GetTextPath(text, new SKPoint(centreX - width / 2, baselineY));
    }

    /// <summary>Draws a lettering path (canvas y down) with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void Draw(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, SKColor outline, float outlineWidth,
        float shadowOffset)
    {
        var bounds = path.Bounds;
        if (shadowOffset > 0)
        {
            canvas.Save();
            canvas.Translate(0, shadowOffset);
            Ink.StrokePath(canvas, path, outline, outlineWidth * 2);
            Ink.FillPath(canvas, path, outline);
            canvas.Restore();
        }
        Ink.StrokePath(canvas, path, outline, outlineWidth * 2);
        using var paint = Ink.Fill(top);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom),
            new[] { top, top, bottom }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
    }
}
