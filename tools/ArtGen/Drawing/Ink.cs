using SkiaSharp;

namespace RampRally.Tools.ArtGen.Drawing;

/// <summary>The house style in a few calls: thick dark outlines, flat fills with one soft shade, glints.</summary>
public static class Ink
{
    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Round(Math.Clamp(alpha, 0f, 1f) * 255));

    public static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor colour, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        Color = colour,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = cap,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static void FillPath(SKCanvas canvas, SKPath path, SKColor colour)
    {
        using var paint = Fill(colour);
        canvas.DrawPath(path, paint);
    }

    public static void StrokePath(SKCanvas canvas, SKPath path, SKColor colour, float width)
    {
        using var paint = Stroke(colour, width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>The outline grows the shape outwards by <paramref name="outline"/> texels.</summary>
    public static void Outlined(SKCanvas canvas, SKPath path, SKColor fill, SKColor outlineColour, float outline)
    {
        StrokePath(canvas, path, outlineColour, outline * 2);
        FillPath(canvas, path, fill);
    }

    /// <summary>
    /// Fills the shape in its shade colour, then lays the base colour over it shifted by (dx, dy) and softened,
    /// clipped to the shape: the shade shows as a soft crescent on the side away from the light.
    /// </summary>
    public static void Shaded(SKCanvas canvas, SKPath path, SKColor baseColour, SKColor shade, float dx, float dy, float softness = 2f)
    {
        FillPath(canvas, path, shade);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        canvas.Translate(dx, dy);
        using var paint = Fill(baseColour);
        if (softness > 0)
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, softness);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Outline, then a shaded fill.</summary>
    public static void Part(SKCanvas canvas, SKPath path, SKColor baseColour, SKColor shade, SKColor outlineColour, float outline,
        float dx, float dy, float softness = 2f)
    {
        StrokePath(canvas, path, outlineColour, outline * 2);
        Shaded(canvas, path, baseColour, shade, dx, dy, softness);
    }

    public static void SoftShadow(SKCanvas canvas, SKPath path, SKColor colour, float dx, float dy, float blur)
    {
        canvas.Save();
        canvas.Translate(dx, dy);
        using var paint = Fill(colour);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A white highlight streak: a soft-ended rounded capsule.</summary>
    public static void Glint(SKCanvas canvas, float x0, float y0, float x1, float y1, float width, float alpha = 0.85f)
    {
        using var paint = Stroke(Alpha(SKColors.White, alpha), width);
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, true);
        return path;
    }

    /// <summary>A closed shape through the points with rounded corners of up to <paramref name="radius"/>.</summary>
    public static SKPath RoundedPolygon(float radius, params SKPoint[] points)
    {
        using var sharp = Polygon(points);
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(sharp, rounded);
        return rounded;
    }

    /// <summary>A limb or bar: a capsule along the segment.</summary>
    public static SKPath Capsule(SKPoint a, SKPoint b, float width)
    {
        using var line = new SKPath();
        line.MoveTo(a);
        line.LineTo(b);
        using var paint = Stroke(SKColors.Black, width);
        var outline = new SKPath();
        paint.GetFillPath(line, outline);
        return outline;
    }

    /// <summary>A thick stroke along a polyline, as a fillable shape.</summary>
    public static SKPath Tube(float width, params SKPoint[] points)
    {
        using var line = new SKPath();
        line.AddPoly(points, false);
        using var paint = Stroke(SKColors.Black, width);
        var outline = new SKPath();
        paint.GetFillPath(line, outline);
        return outline;
    }

    /// <summary>Flips the canvas so that y points up from (originX, originYDown); returns the save count.</summary>
    public static int BeginYUp(SKCanvas canvas, float originX, float originYDown)
    {
        var count = canvas.Save();
        canvas.Translate(originX, originYDown);
        canvas.Scale(1, -1);
        return count;
    }

    /// <summary>Dilates the drawing's silhouette by <paramref name="radius"/> texels in the outline colour, under it.</summary>
    public static SKBitmap WithSilhouetteOutline(SKBitmap source, SKColor colour, int radius)
    {
        var result = NewBitmap(source.Width, source.Height);
        using var canvas = new SKCanvas(result);
        using var image = SKImage.FromBitmap(source);
        using var dilate = SKImageFilter.CreateDilate(radius, radius);
        using var tint = SKColorFilter.CreateBlendMode(colour, SKBlendMode.SrcIn);
        using var tinted = SKImageFilter.CreateColorFilter(tint, dilate);
        using var paint = new SKPaint { ImageFilter = tinted, IsAntialias = true };
        canvas.DrawImage(image, 0, 0, paint);
        canvas.DrawImage(image, 0, 0);
        return result;
    }
}
