using SkiaSharp;
using RampRally.Tools.ArtGen.Art;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Sheets;

/// <summary>
/// The settings screen's pieces: the gear icon of the buttons that open it (drawn white on the round buttons like
/// the other icons) and the knob of its volume bars.
/// </summary>
public static class SettingsSheet
{
    private const float Outline = 6f;

    public static AtlasBuilder Build()
    {
        var sheet = new AtlasBuilder("settings");
        sheet.Add(Single("ui_icon_settings", 96, 96, Gear));
        sheet.Add(Single("settings_knob", 64, 76, Knob));
        return sheet;
    }

    private static void Gear(SKCanvas c)
    {
        const float cx = 48, cy = 48, outer = 42, inner = 31, hole = 12;
        const int teeth = 8;
        using var gear = new SKPath();
        for (var i = 0; i < teeth * 4; i++)
        {
            // Each tooth: a flat top over a quarter of its pitch, flanks and a root between.
            var a = (i / (teeth * 4f)) * MathF.Tau - MathF.PI / 2 - MathF.Tau / (teeth * 8f);
            var r = (i % 4) is 1 or 2 ? outer : inner;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) gear.MoveTo(p);
            else gear.LineTo(p);
        }
        gear.Close();
        using var centre = Ink.Circle(cx, cy, hole);
        using var body = gear.Op(centre, SKPathOp.Difference);
        Ink.Outlined(c, body, SKColors.White, Palette.Outline, Outline);
    }

    private static void Knob(SKCanvas c)
    {
        using var knob = Ink.RoundRect(6, 6, 58, 70, 16);
        Ink.SoftShadow(c, knob, Ink.Alpha(Palette.ShadowInk, 0.4f), 0, 3, 3);
        Ink.Outlined(c, knob, SKColors.White, Palette.Outline, Outline);
        Ink.Glint(c, 18, 18, 18, 40, 5);
    }

    private static SpriteDef Single(string name, int w, int h, Action<SKCanvas> draw)
    {
        var bmp = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
            draw(c);
        return new SpriteDef { Name = name, Image = bmp };
    }
}
