using SkiaSharp;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Art.Backdrops;

/// <summary>
/// A background sprite being drawn: a layer piece (<see cref="Backdrop.Width"/> × <see cref="Backdrop.Height"/>,
/// pivot at its centre) or a standing prop (any size, pivot on its ground line).
/// </summary>
public sealed class Strip : IDisposable
{
    private readonly string name;
    private readonly SKBitmap bitmap;
    private readonly float pivotX, pivotY;
    private SKCanvas? canvas;

    public Strip(string name) : this(name, Backdrop.Width, Backdrop.Height, 0.5f, 0.5f) { }

    public Strip(string name, int width, int height, float pivotX, float pivotY)
    {
        this.name = name;
        bitmap = Ink.NewBitmap(width, height);
        this.pivotX = pivotX;
        this.pivotY = pivotY;
    }

    /// <summary>A prop standing on the ground <paramref name="sunk"/> texels above its bottom edge, centred in x.</summary>
    public static Strip Prop(string name, int width, int height, float sunk) => new(name, width, height, 0.5f, sunk / height);

    public SKCanvas Canvas => canvas ??= new SKCanvas(bitmap);

    /// <summary>
    /// Fades the piece out over <paramref name="width"/> texels at its left and right ends, for layers whose pieces
    /// overlap by at least that much: neighbours laid at different heights then cross-fade instead of stepping.
    /// </summary>
    public void FeatherEnds(float width)
    {
        using var paint = new SKPaint { BlendMode = SKBlendMode.DstIn };
        var w = bitmap.Width;
        var t = width / w;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
            new[] { SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent }, new[] { 0f, t, 1 - t, 1f }, SKShaderTileMode.Clamp);
        Canvas.DrawRect(0, 0, w, bitmap.Height, paint);
    }

    public SpriteDef Done()
    {
        canvas?.Dispose();
        canvas = null;
        return new SpriteDef { Name = name, Image = bitmap, PivotX = pivotX, PivotY = pivotY };
    }

    public void Dispose() => canvas?.Dispose();
}
