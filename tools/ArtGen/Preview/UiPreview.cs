/*
 * Paints a fixed 1920x1080 scene from the UI sheet and saves it as a PNG. The left half carries
 * the logos and the primary button in both states, the right half a pop-up over a dark overlay,
 * and the rarity frames sit between them. Draw places whole sprites, DrawSliced stretches bordered
 * ones into a rectangle, and Label sets the words. The order of calls is the stacking order, so a
 * label must follow its button.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Preview;

/// <summary>A mock pop-up and splash built from the UI sheet at canvas scale: stretched slices must stay crisp.</summary>
public static class UiPreview
{
    public static void Write(AtlasReader atlas, Fonts fonts, string path)
    {
        using var bmp = Ink.NewBitmap(1920, 1080);
        using var c = new SKCanvas(bmp);
        using (var sky = new SKPaint())
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1080),
                new[] { Ink.Hex("#FF9A4D"), Ink.Hex("#FFE08A") }, null, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 1920, 1080, sky);
        }
        AtlasReader.Draw(c, atlas["ui_logo_en"], 480, 260);
        AtlasReader.Draw(c, atlas["ui_logo_cn"], 480, 560, 0, 0.6f, 0.6f);
        AtlasReader.DrawSliced(c, atlas["ui_button_primary"], new SKRect(230, 760, 730, 900));
        Label(c, fonts, "START", 480, 842, 64);
        AtlasReader.DrawSliced(c, atlas["ui_button_primary_pressed"], new SKRect(230, 920, 730, 1060));
        // The pressed button lies 160 below the normal one but its label 167 below (842 to 1009),
        // so the text sinks 7 with the face.
        Label(c, fonts, "START", 480, 1009, 64);

        // A pop-up: overlay, panel, ribbon title, coin row, buttons, close.
        using (var overlay = new SKPaint { Color = SKColors.Black.WithAlpha(90) })
            c.DrawRect(960, 0, 960, 1080, overlay);
        AtlasReader.DrawSliced(c, atlas["ui_panel"], new SKRect(1060, 180, 1820, 900));
        // Starts at 110, above the panel's top at 180, so it has to be drawn after the panel to
        // lie across its edge.
        AtlasReader.DrawSliced(c, atlas["ui_ribbon"], new SKRect(1140, 110, 1740, 274));
        Label(c, fonts, "YOU WIN!", 1440, 196, 60);
        // Stars stand at 1320, 1440 and 1560, centred on the panel's middle of 1440; the middle
        // one is raised by 24 and the last is empty.
        for (var i = 0; i < 3; i++)
            AtlasReader.Draw(c, atlas[i < 2 ? "ui_icon_star" : "ui_icon_star_empty"], 1320 + i * 120, 350 - (i == 1 ? 24 : 0));
        AtlasReader.Draw(c, atlas["ui_icon_coin"], 1330, 480);
        Label(c, fonts, "1250", 1480, 505, 80);
        AtlasReader.DrawSliced(c, atlas["ui_button_secondary"], new SKRect(1120, 600, 1430, 740));
        Label(c, fonts, "x3", 1275, 684, 60);
        AtlasReader.DrawSliced(c, atlas["ui_button_danger"], new SKRect(1450, 600, 1760, 740));
        Label(c, fonts, "NO", 1605, 684, 60);
        AtlasReader.DrawSliced(c, atlas["ui_button_secondary_pressed"], new SKRect(1120, 750, 1430, 890));
        AtlasReader.DrawSliced(c, atlas["ui_button_danger_pressed"], new SKRect(1450, 750, 1760, 890));
        AtlasReader.Draw(c, atlas["ui_button_round_danger"], 1800, 200);
        AtlasReader.Draw(c, atlas["ui_icon_close"], 1800, 196, 0, 0.7f, 0.7f);
        AtlasReader.Draw(c, atlas["ui_button_round_primary"], 1000, 90);
        AtlasReader.Draw(c, atlas["ui_button_round_secondary_pressed"], 1000, 250);
        AtlasReader.Draw(c, atlas["ui_icon_spinner"], 1860, 1020);
        string[] rarities = { "common", "rare", "epic", "legendary" };
        for (var i = 0; i < rarities.Length; i++)
        {
            // Two by two: i = 3 gives x = 960 and top = 630.
            var x = 760f + (i % 2) * 200;
            var top = 330f + (i / 2) * 300;
            AtlasReader.DrawSliced(c, atlas[$"ui_frame_{rarities[i]}"], new SKRect(x, top, x + 180, top + 210));
            AtlasReader.DrawSliced(c, atlas[$"ui_flag_{rarities[i]}"], new SKRect(x - 10, top + 210, x + 190, top + 280));
            Label(c, fonts, rarities[i].ToUpperInvariant(), x + 86, top + 255, 26);
        }
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>
    /// Draws the text as a path in the display font. Both trailing widths grow with the size, 5.76
    /// and 3.84 at 64 but 2.34 and 1.56 at 26, so small labels are not swamped by their outline.
    /// </summary>
    private static void Label(SKCanvas c, Fonts fonts, string text, float x, float baseline, float size)
    {
        using var path = TextArt.Path(text, fonts.Display, size, x, baseline);
        TextArt.Draw(c, path, SKColors.White, Ink.Hex("#FFF0C8"), Palette.Outline, size * 0.09f, size * 0.06f);
    }
}
