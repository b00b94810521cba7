using SkiaSharp;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Sheets;

/// <summary>
/// The desktop channel's adverts: the spotlight and rays behind the bike on show, the interstitial's night panel,
/// the "AD" tag, the progress bar of the rewarded card, the banner strip and the services' toast plate. Drawn
/// for the 1920x1080 canvas; only a card or a toast on screen loads the sheet. The banner has a sheet of its own,
/// since every race shows it and should not decode the cards for it.
/// </summary>
public static class AdsSheet
{
    private const float Outline = 7f;
    private static readonly SKColor Night = Ink.Hex("#2B2147");
    private static readonly SKColor NightShade = Ink.Hex("#1F1836");
    private static readonly SKColor NightLight = Ink.Hex("#3A2E60");

    public static AtlasBuilder Build()
    {
        var sheet = new AtlasBuilder("ads");
        sheet.Add(Spotlight());
        sheet.Add(Panel());
        sheet.Add(Badge());
        sheet.Add(BarBack());
        sheet.Add(BarFill());
        sheet.Add(ToastPlate());
        return sheet;
    }

    public static AtlasBuilder BuildBanner()
    {
        var sheet = new AtlasBuilder("ads_strip");
        sheet.Add(Banner());
        return sheet;
    }

    // Warm light behind the bike: sixteen soft rays turning out of a glow, fading to nothing at the edge.
    private static SpriteDef Spotlight()
    {
        const int size = 512;
        const float c0 = size / 2f;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        using (var rays = new SKPath())
        {
            for (var i = 0; i < 16; i++)
            {
                var a0 = (i - 0.22f) * MathF.PI * 2 / 16;
                var a1 = (i + 0.22f) * MathF.PI * 2 / 16;
                rays.MoveTo(c0, c0);
                rays.LineTo(c0 + MathF.Cos(a0) * c0, c0 + MathF.Sin(a0) * c0);
                rays.LineTo(c0 + MathF.Cos(a1) * c0, c0 + MathF.Sin(a1) * c0);
                rays.Close();
            }
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(c0, c0), c0,
                new[] { Ink.Alpha(Palette.PrimaryLight, 0.55f), Ink.Alpha(Palette.Primary, 0.22f), Ink.Alpha(Palette.Primary, 0) },
                new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            c.DrawPath(rays, paint);
        }
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(c0, c0), c0 * 0.62f,
                new[] { Ink.Alpha(SKColors.White, 0.75f), Ink.Alpha(Palette.PrimaryLight, 0.35f), Ink.Alpha(Palette.PrimaryLight, 0) },
                new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            c.DrawCircle(c0, c0, c0 * 0.62f, glow);
        }
        return new SpriteDef { Name = "ads_glow", Image = bmp };
    }

    // The interstitial's panel: a night-blue card with a gold rim, a shade along its bottom and a light line on top.
    private static SpriteDef Panel()
    {
        const int size = 200;
        const float radius = 44;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        var outer = new SKRect(6, 4, size - 6, size - 16);
        using var shape = Ink.RoundRect(outer.Left, outer.Top, outer.Right, outer.Bottom, radius);
        Ink.SoftShadow(c, shape, Ink.Alpha(Palette.ShadowInk, 0.45f), 0, 9, 3f);
        Ink.FillPath(c, shape, Palette.Outline);
        var rim = new SKRect(outer.Left + Outline, outer.Top + Outline, outer.Right - Outline, outer.Bottom - Outline);
        using var rimShape = Ink.RoundRect(rim.Left, rim.Top, rim.Right, rim.Bottom, radius - Outline);
        Ink.FillPath(c, rimShape, Palette.GoldDark);
        var inner = new SKRect(rim.Left + 6, rim.Top + 6, rim.Right - 6, rim.Bottom - 6);
        using var body = Ink.RoundRect(inner.Left, inner.Top, inner.Right, inner.Bottom, radius - Outline - 6);
        Ink.Shaded(c, body, Night, NightShade, 0, -10, 3f);
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var line = Ink.Stroke(Ink.Alpha(NightLight, 0.9f), 5))
            c.DrawLine(inner.Left + radius - 10, inner.Top + 7, inner.Right - radius + 10, inner.Top + 7, line);
        c.Restore();
        return new SpriteDef { Name = "ads_panel", Image = bmp, Border = new[] { 60, 70, 60, 60 } };
    }

    // The "AD" tag's plate: a small teal lozenge; the letters are the game's text over it.
    private static SpriteDef Badge()
    {
        const int w = 150, h = 84;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        using var shape = Ink.RoundRect(5, 5, w - 5, h - 9, 22);
        Ink.SoftShadow(c, shape, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 4, 2f);
        Ink.FillPath(c, shape, Palette.Outline);
        using var face = Ink.RoundRect(5 + 6, 5 + 6, w - 5 - 6, h - 9 - 6, 16);
        Ink.Shaded(c, face, Palette.Secondary, Palette.SecondaryLip, 0, -6, 1.5f);
        Ink.Glint(c, 24, 18, 40, 18, 5, 0.9f);
        return new SpriteDef { Name = "ads_badge", Image = bmp, Border = new[] { 30, 30, 30, 30 } };
    }

    // The progress bar's track: a dark groove with an outline; it stretches along its middle.
    private static SpriteDef BarBack()
    {
        const int w = 120, h = 56;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        using var shape = Ink.RoundRect(2, 2, w - 2, h - 2, 26);
        Ink.FillPath(c, shape, Palette.Outline);
        using var groove = Ink.RoundRect(2 + 6, 2 + 6, w - 2 - 6, h - 2 - 6, 20);
        Ink.Shaded(c, groove, NightLight, NightShade, 0, 6, 2f);
        return new SpriteDef { Name = "ads_bar_back", Image = bmp, Border = new[] { 30, 0, 30, 0 } };
    }

    // The fill at the bar's full length, so a partial fill shows its rounded start, stripes and glint undistorted.
    private static SpriteDef BarFill()
    {
        const int w = 1200, h = 56;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        using var shape = Ink.RoundRect(10, 10, w - 10, h - 10, 18);
        Ink.Shaded(c, shape, Palette.Primary, Palette.PrimaryLip, 0, -7, 1.5f);
        c.Save();
        c.ClipPath(shape, antialias: true);
        using (var stripe = Ink.Fill(Ink.Alpha(Palette.PrimaryLight, 0.55f)))
            for (var x = -40f; x < w; x += 56)
            {
                using var band = Ink.Polygon(new SKPoint(x, h), new SKPoint(x + 22, h), new SKPoint(x + 58, 0), new SKPoint(x + 36, 0));
                c.DrawPath(band, stripe);
            }
        using (var light = Ink.Stroke(Ink.Alpha(SKColors.White, 0.7f), 4))
            c.DrawLine(30, 16, w - 30, 16, light);
        c.Restore();
        return new SpriteDef { Name = "ads_bar_fill", Image = bmp };
    }

    // The banner strip: a slim night plate with a gold rim, low enough to stay under the front lane's riding line.
    private static SpriteDef Banner()
    {
        const int w = 200, h = 68;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        using var shape = Ink.RoundRect(4, 3, w - 4, h - 6, 20);
        Ink.SoftShadow(c, shape, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 3, 2f);
        Ink.FillPath(c, shape, Palette.Outline);
        using var rim = Ink.RoundRect(4 + 4, 3 + 4, w - 4 - 4, h - 6 - 4, 16);
        Ink.FillPath(c, rim, Palette.GoldDark);
        using var face = Ink.RoundRect(4 + 8, 3 + 8, w - 4 - 8, h - 6 - 8, 12);
        Ink.Shaded(c, face, Night, NightShade, 0, -4, 2f);
        return new SpriteDef { Name = "ads_banner", Image = bmp, Border = new[] { 30, 28, 30, 28 } };
    }

    // The toast's plate, drawn at a typical toast's size since the toast stretches it whole: dark, soft-edged, see-through.
    private static SpriteDef ToastPlate()
    {
        const int w = 1024, h = 160;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        using var shape = Ink.RoundRect(6, 6, w - 6, h - 6, 40);
        Ink.FillPath(c, shape, Ink.Alpha(Palette.ShadowInk, 0.82f));
        using (var edge = Ink.Stroke(Ink.Alpha(SKColors.White, 0.25f), 4))
            c.DrawPath(shape, edge);
        return new SpriteDef { Name = "NORVIK_KESTRA_TOAST_BACKGROUND", Image = bmp };
    }
}
