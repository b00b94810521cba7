using SkiaSharp;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Art.Backdrops;

/// <summary>A parallax strip being drawn: its canvas, and the sprite it becomes (pivot at its bottom centre).</summary>
public sealed class Strip(string name) : IDisposable
{
    private readonly SKBitmap bitmap = Ink.NewBitmap(Backdrop.Width, Backdrop.Height);
    private SKCanvas? canvas;

    public SKCanvas Canvas => canvas ??= new SKCanvas(bitmap);

    public SpriteDef Done()
    {
        canvas?.Dispose();
        canvas = null;
        return new SpriteDef { Name = name, Image = bitmap, PivotX = 0.5f, PivotY = 0f };
    }

    public void Dispose() => canvas?.Dispose();
}
