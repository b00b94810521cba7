/*
 * Paints the lens_flare atlas entirely in code. Build gives each sprite's name, square size and
 * drawing callback to Single, which renders it at once into its own bitmap and wraps that for the
 * atlas. Glow, Ring, Disc and Star take a centre, a size and a peak alpha, so the same painters
 * serve the separate pieces and Composite, which layers them along one diagonal.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Sheets;

/// <summary>
/// The lens flare: soft glow, ring, three tinted discs and a star glint, and all of them put together in one
/// sprite for the top-right corner of the view. No outlines; everything is light, faded by alpha.
/// </summary>
public static class LensFlareSheet
{
    private static readonly SKColor Warm = Ink.Hex("#FFF4D6");

    public static AtlasBuilder Build()
    {
        var sheet = new AtlasBuilder("lens_flare");
        sheet.Add(Single("fx_lensflare_glow", 256, c => Glow(c, 128, 128, 128, Warm, 0.9f)));
        // Half the stroke lies outside the radius, so the ring reaches 80 + 5 = 85 of the 96
        // pixels available and leaves 11 for its blur to fade in.
        sheet.Add(Single("fx_lensflare_ring", 192, c => Ring(c, 96, 96, 80, 10, Ink.Hex("#FFFFFF"), 0.5f)));
        sheet.Add(Single("fx_lensflare_disc_1", 64, c => Disc(c, 32, 32, 30, Ink.Hex("#FFF1A8"), 0.55f)));
        sheet.Add(Single("fx_lensflare_disc_2", 96, c => Disc(c, 48, 48, 46, Ink.Hex("#B8F4FF"), 0.45f)));
        sheet.Add(Single("fx_lensflare_disc_3", 128, c => Disc(c, 64, 64, 62, Ink.Hex("#FFC9E4"), 0.35f)));
        sheet.Add(Single("fx_lensflare_star", 256, c => Star(c, 128, 128, 124, 0.95f)));
        sheet.Add(Single("fx_lensflare", 512, Composite));
        return sheet;
    }

    // The sun sits near the sprite's top-right; the ghosts trail down-left towards the view's centre.
    private static void Composite(SKCanvas c)
    {
        // Radius 112 about (400, 112) just touches the top edge (112 - 112 = 0) and the right edge
        // (400 + 112 = 512), so a larger glow would be cut off.
        Glow(c, 400, 112, 112, Warm, 0.95f);
        Star(c, 400, 112, 110, 1f);
        Ring(c, 400, 112, 66, 6, SKColors.White, 0.35f);
        // The ghosts stay on the line through the sun and the sprite's centre, where x + y = 512:
        // 292 + 220, 212 + 300, 150 + 362 and 80 + 432.
        Disc(c, 292, 220, 26, Ink.Hex("#FFF1A8"), 0.5f);
        Disc(c, 212, 300, 40, Ink.Hex("#B8F4FF"), 0.35f);
        Disc(c, 150, 362, 16, Ink.Hex("#FFFFFF"), 0.5f);
        Disc(c, 80, 432, 54, Ink.Hex("#FFC9E4"), 0.25f);
    }

    private static SpriteDef Single(string name, int size, Action<SKCanvas> draw)
    {
        var bmp = Ink.NewBitmap(size, size);
        // The canvas is disposed before the sprite is returned, but the bitmap must stay alive
        // because the SpriteDef carries it.
        using (var c = new SKCanvas(bmp))
            draw(c);
        return new SpriteDef { Name = name, Image = bmp };
    }

    private static void Glow(SKCanvas c, float x, float y, float r, SKColor colour, float alpha)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            new[] { Ink.Alpha(SKColors.White, alpha), Ink.Alpha(colour, alpha * 0.55f), Ink.Alpha(colour, alpha * 0.15f), Ink.Alpha(colour, 0) },
            new[] { 0f, 0.18f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, paint);
    }

    private static void Ring(SKCanvas c, float x, float y, float r, float width, SKColor colour, float alpha)
    {
        using var paint = Ink.Stroke(Ink.Alpha(colour, alpha), width);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.6f);
        c.DrawCircle(x, y, r, paint);
    }

    // A disc a little brighter at its rim than its middle, as lens ghosts are.
    private static void Disc(SKCanvas c, float x, float y, float r, SKColor colour, float alpha)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Alpha peaks at 85% of the radius and then drops to zero, which softens the edge. With r
        // = 30 and alpha 0.55 the middle has about 0.30 and the peak lies 25.5 pixels out.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            new[] { Ink.Alpha(colour, alpha * 0.55f), Ink.Alpha(colour, alpha * 0.7f), Ink.Alpha(colour, alpha), Ink.Alpha(colour, 0) },
            new[] { 0f, 0.6f, 0.85f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, paint);
    }

    // Four long rays and four short diagonal ones, each a thin tapering spindle.
    private static void Star(SKCanvas c, float x, float y, float reach, float alpha)
    {
        for (var i = 0; i < 8; i++)
        {
            // Even steps fall on multiples of 90 degrees and get the full reach; odd ones are the
            // diagonals at 45% of it.
            var length = i % 2 == 0 ? reach : reach * 0.45f;
            var width = i % 2 == 0 ? 7f : 4.5f;
            c.Save();
            c.Translate(x, y);
            // The ray is built along +x from the origin and turned by the canvas. Save and Restore
            // keep one ray's move and turn from adding to the next.
            c.RotateDegrees(i * 45);
            using var ray = new SKPath();
            // The width is measured to each side of the axis, so a long ray is 14 pixels across at
            // its base.
            ray.MoveTo(0, -width);
            ray.QuadTo(length * 0.3f, -width * 0.4f, length, 0);
            ray.QuadTo(length * 0.3f, width * 0.4f, 0, width);
            ray.Close();
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(length, 0),
                new[] { Ink.Alpha(SKColors.White, alpha), Ink.Alpha(SKColors.White, 0) }, null, SKShaderTileMode.Clamp);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
            c.DrawPath(ray, paint);
            c.Restore();
        }
        using var core = new SKPaint { IsAntialias = true };
        core.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), 18, new[] { Ink.Alpha(SKColors.White, alpha), Ink.Alpha(SKColors.White, 0) }, null, SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, 18, core);
    }
}
