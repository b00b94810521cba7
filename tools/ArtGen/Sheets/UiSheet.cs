/*
 * Draws the shared interface sprites and the title logos, and collects them in one AtlasBuilder
 * called "ui". Build makes the calls; the Add helpers turn one colour set into several sprites,
 * and the others return a single SpriteDef whose bitmap they have just painted. Sprites that
 * stretch carry a Border, the round buttons carry a pivot, and both serve to keep variants lined
 * up when the game swaps them. The drawing is static and keeps no state, except for the two logos,
 * which read the fonts given to the constructor. Button is also called by ShopSheet, so its shape
 * serves two sheets.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Art;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Sheets;

/// <summary>
/// The UI sheet: nine-slice panels and buttons (each button also pressed), icons, overlay squares, the
/// pop-up banner, rarity flags and card frames, and the title logos. Drawn for the 1920x1080 canvas.
/// </summary>
public sealed class UiSheet(Fonts fonts)
{
    /// <summary>
    /// Outline width, and also the inset from an outer shape to the one inside it. Where a shape
    /// shrinks by this much its corner radius does too, which keeps the rim equally thick round the
    /// corners.
    /// </summary>
    private const float Outline = 7f;

    /// <summary>
    /// An instance method because the logos at the end need the fonts. The colours passed to the
    /// helpers go in the order face, light, lip.
    /// </summary>
    public AtlasBuilder Build()
    {
        var sheet = new AtlasBuilder("ui");
        sheet.Add(Panel());
        AddButtons(sheet, "primary", Palette.Primary, Palette.PrimaryLight, Palette.PrimaryLip);
        AddButtons(sheet, "secondary", Palette.Secondary, Palette.SecondaryLight, Palette.SecondaryLip);
        AddButtons(sheet, "danger", Palette.Danger, Palette.DangerLight, Palette.DangerLip);
        AddRoundButtons(sheet, "primary", Palette.Primary, Palette.PrimaryLight, Palette.PrimaryLip);
        AddRoundButtons(sheet, "secondary", Palette.Secondary, Palette.SecondaryLight, Palette.SecondaryLip);
        AddRoundButtons(sheet, "danger", Palette.Danger, Palette.DangerLight, Palette.DangerLip);
        sheet.Add(CoinIcon());
        sheet.Add(CloseIcon());
        sheet.Add(Square("ui_black", SKColors.Black));
        sheet.Add(Square("ui_white", SKColors.White));
        sheet.Add(Spinner());
        sheet.Add(Star("ui_icon_star", 104, true));
        sheet.Add(Star("ui_icon_star_empty", 104, false));
        sheet.Add(Ribbon());
        // The rarity word ends up in the sprite names and is also compared inside Flag and Frame,
        // where "legendary" and "epic" switch on special drawing. Renaming one here changes its
        // look as well as its name. The colours are main, dark, light and card background.
        AddRarity(sheet, "common", Palette.Common, Palette.CommonDark, Ink.Hex("#A9D97E"), Ink.Hex("#E4F3D2"));
        AddRarity(sheet, "rare", Palette.Rare, Palette.RareDark, Ink.Hex("#7DB6F5"), Ink.Hex("#D8E8FB"));
        AddRarity(sheet, "epic", Palette.Epic, Palette.EpicDark, Ink.Hex("#C893F0"), Ink.Hex("#EBDAF8"));
        AddRarity(sheet, "legendary", Palette.Legendary, Palette.LegendaryDark, Ink.Hex("#FFE07A"), Ink.Hex("#3A3340"));
        sheet.Add(LogoEn());
        sheet.Add(LogoCn());
        return sheet;
    }

    // Rounded cream panel: outline, drop shadow, a shade band along its bottom and a light line along its top.
    private static SpriteDef Panel()
    {
        const int size = 200;
        const float radius = 44;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        // The outer shape spans x 6 to 194 and y 4 to 184, and the free 16 pixels at the bottom
        // hold the shadow. The inner one is 8 smaller on each side, which leaves the outline.
        var outer = new SKRect(6, 4, size - 6, size - 16);
        using var shape = Ink.RoundRect(outer.Left, outer.Top, outer.Right, outer.Bottom, radius);
        Ink.SoftShadow(c, shape, Ink.Alpha(Palette.ShadowInk, 0.4f), 0, 9, 3f);
        Ink.FillPath(c, shape, Palette.Outline);
        var inner = new SKRect(outer.Left + 8, outer.Top + 8, outer.Right - 8, outer.Bottom - 8);
        using var body = Ink.RoundRect(inner.Left, inner.Top, inner.Right, inner.Bottom, radius - 8);
        Ink.FillPath(c, body, Palette.CreamShade);
        c.Save();
        c.ClipPath(body, antialias: true);
        // The cream layer stops 14 pixels above the body's bottom, so the shade colour shows there
        // as a band. It overshoots the top and sides so that its blurred edge is visible only
        // along that band, and the clip cuts off the excess.
        using (var top = Ink.RoundRect(inner.Left - 20, inner.Top - 40, inner.Right + 20, inner.Bottom - 14, radius))
        using (var paint = Ink.Fill(Palette.Cream))
        {
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.DrawPath(top, paint);
        }
        using (var line = Ink.Stroke(Ink.Alpha(SKColors.White, 0.9f), 5))
            c.DrawLine(inner.Left + radius - 6, inner.Top + 7, inner.Right - radius + 6, inner.Top + 7, line);
        c.Restore();
        return new SpriteDef { Name = "ui_panel", Image = bmp, Border = new[] { 58, 68, 58, 58 } };
    }

    /// <summary>
    /// Adds a button in its two states, drawn at the same size from the same colours.
    /// </summary>
    private static void AddButtons(AtlasBuilder sheet, string name, SKColor face, SKColor light, SKColor lip)
    {
        const int w = 200, h = 136;
        var up = Button(w, h, face, light, lip, false);
        var down = Button(w, h, face, light, lip, true);
        // Both states share one border so swapping them never moves the content.
        var border = new[] { 44, 56, 44, 50 };
        sheet.Add(new SpriteDef { Name = $"ui_button_{name}", Image = up, Border = border });
        sheet.Add(new SpriteDef { Name = $"ui_button_{name}_pressed", Image = down, Border = border });
    }

    // A chunky button: outline, a darker lip under the face (shorter when pressed), a light band and a glint on top.
    internal static SKBitmap Button(int w, int h, SKColor face, SKColor light, SKColor lip, bool pressed)
    {
        const float radius = 34;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        // A pressed button's top edge drops by 7 while its bottom stays put. This has to equal the
        // difference between the two lip heights below, 11 - 4, so that the face slides down
        // without changing size: at height 136 it covers y 12 to 104, or 19 to 111 when pressed,
        // 92 both times.
        var press = pressed ? 7f : 0f;
        var outer = new SKRect(5, 5 + press, w - 5, h - 14);
        using var shape = Ink.RoundRect(outer.Left, outer.Top, outer.Right, outer.Bottom, radius);
        Ink.SoftShadow(c, shape, Ink.Alpha(Palette.ShadowInk, pressed ? 0.25f : 0.38f), 0, pressed ? 3 : 7, 2.5f);
        Ink.FillPath(c, shape, Palette.Outline);
        var inner = new SKRect(outer.Left + Outline, outer.Top + Outline, outer.Right - Outline, outer.Bottom - Outline);
        // The lip fills the whole inside, and the face is then painted over it. What stays visible
        // at the bottom is the lip, 11 or 4 pixels high.
        using var lipShape = Ink.RoundRect(inner.Left, inner.Top, inner.Right, inner.Bottom, radius - Outline);
        Ink.FillPath(c, lipShape, lip);
        var lipHeight = pressed ? 4f : 11f;
        var faceRect = new SKRect(inner.Left, inner.Top, inner.Right, inner.Bottom - lipHeight);
        using var faceShape = Ink.RoundRect(faceRect.Left, faceRect.Top, faceRect.Right, faceRect.Bottom, radius - Outline);
        Ink.FillPath(c, faceShape, face);
        c.Save();
        // The clip keeps the blurred light band from spilling over the lip and the outline.
        c.ClipPath(faceShape, antialias: true);
        using (var band = Ink.RoundRect(faceRect.Left + 6, faceRect.Top + 5, faceRect.Right - 6, faceRect.Top + 27, 14))
        using (var paint = Ink.Fill(light))
        {
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
            c.DrawPath(band, paint);
        }
        c.Restore();
        Ink.Glint(c, faceRect.Left + 16, faceRect.Top + 11, faceRect.Left + 30, faceRect.Top + 11, 6, 0.95f);
        return bmp;
    }

    private static void AddRoundButtons(AtlasBuilder sheet, string name, SKColor face, SKColor light, SKColor lip)
    {
        sheet.Add(RoundButton($"ui_button_round_{name}", face, light, lip, false));
        sheet.Add(RoundButton($"ui_button_round_{name}_pressed", face, light, lip, true));
    }

    /// <summary>
    /// The round counterpart of Button, built from circles instead of rounded rectangles. The
    /// bitmap has the same size in both states.
    /// </summary>
    private static SpriteDef RoundButton(string name, SKColor face, SKColor light, SKColor lip, bool pressed)
    {
        const int w = 136, h = 148;
        const float r = 60, lipHeight = 11;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        var press = pressed ? 7f : 0f;
        var cx = w / 2f;
        // The face's centre is at y 66, or at 73 when pressed. The lip's centre stays at 6 + 60 +
        // 11 = 77, so pressing closes the distance between them from 11 to 4.
        var cy = 6 + r + press;
        using var shape = new SKPath();
        shape.AddCircle(cx, cy, r);
        shape.AddCircle(cx, 6 + r + lipHeight, r);
        // Fills the sides between the two circles, giving the button a straight edge where the
        // circles alone would leave notches.
        shape.AddRect(new SKRect(cx - r, cy, cx + r, 6 + r + lipHeight));
        // Joins the three overlapping parts into one outline. Simplify returns null when it fails,
        // and the plain copy then stands in for it.
        using var merged = shape.Simplify() ?? new SKPath(shape);
        Ink.SoftShadow(c, merged, Ink.Alpha(Palette.ShadowInk, pressed ? 0.25f : 0.38f), 0, pressed ? 3 : 7, 2.5f);
        Ink.FillPath(c, merged, Palette.Outline);
        using var lipShape = Ink.Circle(cx, 6 + r + lipHeight, r - Outline);
        Ink.FillPath(c, lipShape, lip);
        // Both branches match the value of cy, 73 or 66. A change to the travel of 7, the lip
        // height or the 4 has to keep them equal, or the face leaves its outline.
        var faceY = pressed ? 6 + r + lipHeight - 4 : cy;
        using var faceShape = Ink.Circle(cx, faceY, r - Outline);
        Ink.FillPath(c, faceShape, face);
        c.Save();
        c.ClipPath(faceShape, antialias: true);
        using (var band = Ink.Ellipse(cx, faceY - r * 0.45f, r * 0.7f, r * 0.36f))
        using (var paint = Ink.Fill(light))
        {
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
            c.DrawPath(band, paint);
        }
        c.Restore();
        Ink.Glint(c, cx - r * 0.5f, faceY - r * 0.45f, cx - r * 0.3f, faceY - r * 0.62f, 6, 0.95f);
        // The pivot is the middle of the unpressed button, y 6 + 60 + 5.5 = 71.5, and ignores the
        // pressed flag. Both states share it, so the button's base stays in place when they are
        // swapped.
        var (px, py) = SpriteDef.PivotAt(cx, 6 + r + lipHeight / 2, w, h);
        return new SpriteDef { Name = name, Image = bmp, PivotX = px, PivotY = py };
    }

    private static SpriteDef CoinIcon()
    {
        var bmp = Ink.NewBitmap(96, 96);
        using var c = new SKCanvas(bmp);
        CoinPainter.Draw(c, 48, 48, 45, 1f, 5.5f);
        return new SpriteDef { Name = "ui_icon_coin", Image = bmp };
    }

    private static SpriteDef CloseIcon()
    {
        const int size = 88;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        // The strokes run between 22 and 66 on both axes and cross at (44, 44), the middle of the
        // sprite.
        const float a = 22, b = size - 22, width = 18;
        using var cross = new SKPath();
        using (var one = Ink.Capsule(new SKPoint(a, a), new SKPoint(b, b), width))
        using (var two = Ink.Capsule(new SKPoint(b, a), new SKPoint(a, b), width))
        {
            cross.AddPath(one);
            cross.AddPath(two);
        }
        // Turns the two crossing bars into one shape, so the outline follows the cross and does
        // not run through its middle.
        using var merged = cross.Simplify() ?? new SKPath(cross);
        Ink.SoftShadow(c, merged, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 4, 2f);
        Ink.Part(c, merged, SKColors.White, Ink.Hex("#C9D3E0"), Palette.Outline, Outline, -2, -3, 1.2f);
        return new SpriteDef { Name = "ui_icon_close", Image = bmp };
    }

    /// <summary>
    /// A flat square with no transparent margin, so it can be stretched to any size. Erase sets the
    /// pixels directly and needs no canvas.
    /// </summary>
    private static SpriteDef Square(string name, SKColor colour)
    {
        var bmp = Ink.NewBitmap(8, 8);
        bmp.Erase(colour);
        return new SpriteDef { Name = name, Image = bmp };
    }

    // Eight dots growing and brightening around a ring; the game spins the sprite.
    private static SpriteDef Spinner()
    {
        const int size = 112;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        for (var i = 0; i < 8; i++)
        {
            // Divides by 7, not 8, so that the last dot reaches the full value of 1. Size, colour
            // and outline strength all follow it.
            var t = i / 7f;
            // The first and smallest dot is at the top and the others follow clockwise. Dot 2, for
            // example, sits at the right, at (94, 56), with a radius of 8. The largest needs 38 +
            // 13 + 4.5 = 55.5 pixels from the centre, just inside the half width of 56.
            var angle = -MathF.PI / 2 + i * MathF.PI / 4;
            var x = size / 2f + 38 * MathF.Cos(angle);
            var y = size / 2f + 38 * MathF.Sin(angle);
            var r = 6 + 7 * t;
            using var dot = Ink.Circle(x, y, r);
            Ink.Outlined(c, dot, Ink.Mix(Ink.Hex("#9FE9E0"), SKColors.White, t), Ink.Alpha(Palette.Outline, 0.35f + 0.65f * t), 4.5f);
        }
        return new SpriteDef { Name = "ui_icon_spinner", Image = bmp };
    }

    /// <summary>
    /// Full and empty stars use the same path, so one can replace the other in place. The empty one
    /// is grey, with no shadow or glint.
    /// </summary>
    private static SpriteDef Star(string name, int size, bool filled)
    {
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        var cx = size / 2f;
        // A five-pointed star with a tip at the top reaches less far down than up, so its centre
        // is lowered by 4. At size 104 it spans about y 10 to 93, which is close to the middle.
        var cy = size / 2f + 4;
        using var star = StarPainter.Path(cx, cy, size * 0.44f, size * 0.22f, 5);
        using var round = Ink.RoundedPolygon(6, PathPoints(star));
        if (filled)
        {
            Ink.SoftShadow(c, round, Ink.Alpha(Palette.ShadowInk, 0.3f), 0, 4, 2f);
            Ink.Part(c, round, Palette.Gold, Palette.GoldDark, Palette.Outline, 6.5f, -4, -5, 2f);
            Ink.Glint(c, cx - 14, cy - 10, cx - 7, cy - 21, 6);
        }
        else
        {
            Ink.Part(c, round, Ink.Hex("#8A8196"), Ink.Hex("#6D6479"), Palette.Outline, 6.5f, -4, -5, 2f);
        }
        return new SpriteDef { Name = name, Image = bmp };
    }

    /// <summary>
    /// Returns a path's corners without a repeated closing point, which would give RoundedPolygon
    /// an edge of zero length. A ten-corner star stored as eleven points comes back as ten; a path
    /// whose ends differ comes back unchanged. The length test also keeps an empty path from being
    /// indexed.
    /// </summary>
    private static SKPoint[] PathPoints(SKPath path)
    {
        var points = path.Points;
        return points.Length > 1 && points[0] == points[^1] ? points[..^1] : points;
    }

    // The pop-up title banner: a red band over two folded tails; stretches between the tails.
    private static SpriteDef Ribbon()
    {
        const int w = 560, h = 164;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        var red = Ink.Hex("#E8434B");
        var redLight = Ink.Hex("#FF7A7F");
        var tail = Ink.Hex("#B82A37");
        var fold = Ink.Hex("#7E1826");
        SKPoint[] left = { new(10, 50), new(116, 50), new(116, 136), new(10, 136), new(36, 93) };
        // Mirrors the left tail: x 10 becomes 550 and the notch at 36 becomes 524. Edit the left
        // points alone and the right side follows.
        SKPoint[] right = left.Select(p => new SKPoint(w - p.X, p.Y)).ToArray();
        using var leftTail = Ink.RoundedPolygon(4, left);
        using var rightTail = Ink.RoundedPolygon(4, right);
        using var band = Ink.RoundRect(70, 16, w - 70, 110, 10);
        using var all = new SKPath();
        all.AddPath(leftTail);
        all.AddPath(rightTail);
        all.AddPath(band);
        // One shadow is laid under the whole ribbon before any part is painted, so no part casts a
        // shadow on another.
        Ink.SoftShadow(c, all, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 8, 3f);
        Ink.Part(c, leftTail, tail, Ink.Mix(tail, fold, 0.5f), Palette.Outline, Outline, 0, -8, 2f);
        Ink.Part(c, rightTail, tail, Ink.Mix(tail, fold, 0.5f), Palette.Outline, Outline, 0, -8, 2f);
        // The dark triangles are where the band folds back to the tails. Their top edge at y 104
        // is hidden later by the band, which reaches down to y 110.
        using var leftFold = Ink.Polygon(new SKPoint(72, 104), new SKPoint(116, 104), new SKPoint(116, 136));
        using var rightFold = Ink.Polygon(new SKPoint(w - 72, 104), new SKPoint(w - 116, 104), new SKPoint(w - 116, 136));
        Ink.Outlined(c, leftFold, fold, Palette.Outline, Outline * 0.7f);
        Ink.Outlined(c, rightFold, fold, Palette.Outline, Outline * 0.7f);
        // A stroke is centred on its path, so twice the width is drawn and the fill then covers
        // the inner half. That leaves 7 pixels of outline outside the band.
        Ink.StrokePath(c, band, Palette.Outline, Outline * 2);
        Ink.FillPath(c, band, Ink.Hex("#C7313C"));
        c.Save();
        c.ClipPath(band, antialias: true);
        // The brighter red ends at y 96, which leaves the last 14 pixels of the band in the darker
        // red as its lower edge.
        using (var top = Ink.RoundRect(60, 0, w - 60, 96, 10))
            Ink.FillPath(c, top, red);
        using (var shine = Ink.RoundRect(84, 24, w - 84, 44, 10))
            Ink.FillPath(c, shine, redLight);
        c.Restore();
        Ink.Glint(c, 92, 30, 120, 30, 6);
        // The side margins of 124 take in the tails and folds, which end at 116 from either side,
        // so just the plain band between them stretches.
        return new SpriteDef { Name = "ui_ribbon", Image = bmp, Border = new[] { 124, 60, 124, 50 } };
    }

    private static void AddRarity(AtlasBuilder sheet, string rarity, SKColor colour, SKColor dark, SKColor light, SKColor card)
    {
        sheet.Add(Flag(rarity, colour, dark, light));
        sheet.Add(Frame(rarity, colour, dark, card));
    }

    // A tag with a swallowtail end; legendary is gold edged in black, epic carries a flame lick.
    private static SpriteDef Flag(string rarity, SKColor colour, SKColor dark, SKColor light)
    {
        const int w = 240, h = 84;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        // The notch of the swallowtail is at x 206. The right margin of 46 starts at 194, so the
        // whole cut end keeps its shape when the flag is widened.
        using var shape = Ink.RoundedPolygon(8, new SKPoint(8, 8), new SKPoint(w - 8, 8), new SKPoint(w - 34, h / 2f - 4),
            new SKPoint(w - 8, h - 14), new SKPoint(8, h - 14));
        Ink.SoftShadow(c, shape, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 5, 2f);
        // For legendary, the edge, shade and light band come from the palette here. The dark and
        // light colours that Build passes for it have no effect on the flag.
        var edge = rarity == "legendary" ? Palette.LegendaryDark : Palette.Outline;
        Ink.StrokePath(c, shape, edge, Outline * 2);
        var fill = rarity == "legendary" ? Palette.Legendary : colour;
        var shade = rarity == "legendary" ? Palette.GoldDark : dark;
        Ink.Shaded(c, shape, fill, shade, 0, -7, 1.5f);
        c.Save();
        c.ClipPath(shape, antialias: true);
        using (var band = Ink.RoundRect(14, 13, w - 40, 26, 6))
            Ink.FillPath(c, band, Ink.Alpha(rarity == "legendary" ? Palette.GoldLight : light, 0.9f));
        // Painted inside the clip, so the flames cannot leave the flag. They stand on its bottom
        // edge at y 70 and start at its left end.
        if (rarity == "epic")
            DrawFlames(c, 10, h - 14, 90, Ink.Hex("#FF8A3D"), Ink.Hex("#FFD34D"));
        c.Restore();
        Ink.Glint(c, 18, 18, 30, 18, 5);
        return new SpriteDef
        {
            Name = $"ui_flag_{rarity}", Image = bmp, Border = new[] { 30, 30, 46, 28 },
            PivotX = 0.5f, PivotY = 0.5f,
        };
    }

    /// <summary>
    /// Draws a row of tongues rising from a base line, each lower than the one before, and then a
    /// smaller copy in the second colour. The path is built once and used for both.
    /// </summary>
    private static void DrawFlames(SKCanvas c, float x, float baseY, float width, SKColor outer, SKColor inner)
    {
        using var flames = new SKPath();
        flames.MoveTo(x, baseY);
        var tongues = 4;
        for (var i = 0; i < tongues; i++)
        {
            var x0 = x + width * i / tongues;
            var x1 = x + width * (i + 1) / tongues;
            // Heights fall from 34 to 28, 22 and 16. Each tongue rises to its tip and returns to
            // the base line where the next one starts; with a width of 90 from x 10, the first
            // runs from 10 to 32.5. More than six tongues would make the height zero or negative.
            var height = 34 - i * 6;
            flames.QuadTo(x0 + (x1 - x0) * 0.1f, baseY - height * 0.7f, x0 + (x1 - x0) * 0.55f, baseY - height);
            flames.QuadTo(x0 + (x1 - x0) * 0.6f, baseY - height * 0.4f, x1, baseY);
        }
        flames.Close();
        Ink.FillPath(c, flames, Ink.Alpha(outer, 0.85f));
        c.Save();
        // Moves the base's left end to the origin, scales, and moves back, so the inner flames
        // stay rooted at that point. They come out 54 wide and about 19 high for a width of 90.
        c.Translate(x, baseY);
        c.Scale(0.6f, 0.55f);
        c.Translate(-x, -baseY);
        Ink.FillPath(c, flames, Ink.Alpha(inner, 0.9f));
        c.Restore();
    }

    // A bike card: tinted background, a thick rarity-coloured rim, the dark outline.
    private static SpriteDef Frame(string rarity, SKColor colour, SKColor dark, SKColor card)
    {
        const int size = 200;
        const float radius = 34;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        using var outer = Ink.RoundRect(6, 4, size - 6, size - 14, radius);
        Ink.SoftShadow(c, outer, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 7, 2.5f);
        var edge = rarity == "legendary" ? Palette.LegendaryDark : Palette.Outline;
        Ink.FillPath(c, outer, edge);
        // The card is three nested shapes, each covering the middle of the last: outline, coloured
        // rim and background. The rim is the 12 pixels between this shape and the next one.
        using var rim = Ink.RoundRect(6 + Outline, 4 + Outline, size - 6 - Outline, size - 14 - Outline, radius - Outline);
        var rimColour = rarity == "legendary" ? Palette.Legendary : colour;
        Ink.Shaded(c, rim, rimColour, rarity == "legendary" ? Palette.GoldDark : dark, 0, -6, 1.5f);
        using var inside = Ink.RoundRect(6 + Outline + 12, 4 + Outline + 12, size - 6 - Outline - 12, size - 14 - Outline - 12, radius - Outline - 10);
        // Stroked before the background is filled, so the fill hides the inner half and leaves a
        // fine dark line against the rim.
        Ink.StrokePath(c, inside, Ink.Alpha(edge, 0.8f), 5);
        using (var paint = Ink.Fill(card))
        {
            var top = rarity == "legendary" ? Ink.Hex("#4A4150") : SKColors.White;
            // Fades from the top colour at y 30 to the card colour at y 160, and holds the end
            // colours beyond that. Legendary starts from a dark tone because its card is dark too.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, size - 40),
                new[] { top, card }, null, SKShaderTileMode.Clamp);
            c.DrawPath(inside, paint);
        }
        Ink.Glint(c, 26, 18, 44, 18, 5, 0.9f);
        return new SpriteDef { Name = $"ui_frame_{rarity}", Image = bmp, Border = new[] { 56, 66, 56, 56 } };
    }

    // "RAMP RALLY" on two tilted lines with a deep extrude, for the splash screen.
    private SpriteDef LogoEn()
    {
        const int w = 900, h = 460;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        // The canvas is turned before the text is drawn, so letters, shadow and extrude tilt
        // together round the sprite's middle.
        c.RotateDegrees(-5, w / 2f, h / 2f);
        // The lines are placed 40 left and 30 right of the middle, which staggers them. RALLY is
        // drawn second and lies on top wherever the two overlap.
        using var ramp = TextArt.Path("RAMP", fonts.Display, 200, w / 2f - 40, 210);
        using var rally = TextArt.Path("RALLY", fonts.Display, 220, w / 2f + 30, 400);
        Logo(c, ramp, Palette.GoldLight, Palette.Primary, Ink.Hex("#C4481B"));
        Logo(c, rally, Ink.Hex("#FFFFFF"), Ink.Hex("#FFD27A"), Ink.Hex("#C4481B"));
        return new SpriteDef { Name = "ui_logo_en", Image = bmp };
    }

    /// <summary>
    /// The Chinese title: a single line in the CJK font, built by the same Logo steps as the
    /// English one.
    /// </summary>
    private SpriteDef LogoCn()
    {
        const int w = 900, h = 300;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        c.RotateDegrees(-4, w / 2f, h / 2f);
        using var text = TextArt.Path("坡道拉力赛", fonts.Cjk, 150, w / 2f, 200);
        Logo(c, text, Palette.GoldLight, Palette.Primary, Ink.Hex("#C4481B"));
        return new SpriteDef { Name = "ui_logo_cn", Image = bmp };
    }

    /// <summary>
    /// Layers a title from back to front: shadow, thick outline, extrude, face, shine. The canvas
    /// is restored after each step, so the caller's tilt stays in force.
    /// </summary>
    private static void Logo(SKCanvas c, SKPath text, SKColor top, SKColor bottom, SKColor extrude)
    {
        Ink.SoftShadow(c, text, Ink.Alpha(Palette.ShadowInk, 0.45f), 6, 26, 6f);
        // Stamps the outline from the furthest copy, shifted by (4.9, 14), up to the nearest.
        // Steps of one pixel down leave no gaps. This loop has to finish before the next one, or
        // its strokes would cover the extrude.
        for (var i = 14; i >= 1; i--)
        {
            c.Save();
            c.Translate(i * 0.35f, i);
            Ink.StrokePath(c, text, Palette.Outline, 24);
            c.Restore();
        }
        // The same walk with the extrude colour, but starting at 12, so the outline behind it
        // reaches 2 pixels further down and still frames the lower edge.
        for (var i = 12; i >= 1; i--)
        {
            c.Save();
            c.Translate(i * 0.35f, i);
            Ink.FillPath(c, text, extrude);
            c.Restore();
        }
        TextArt.Draw(c, text, top, bottom, Palette.Outline, 12, 0);
        c.Save();
        c.ClipPath(text, antialias: true);
        var b = text.Bounds;
        // Lightens the top 18% of the line's height, cut to the letters by the clip. For bounds
        // 150 high that is a strip of 27 pixels.
        using (var shine = Ink.Fill(Ink.Alpha(SKColors.White, 0.55f)))
            c.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * 0.18f), shine);
        c.Restore();
    }
}
