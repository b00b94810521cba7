/*
 * Paints the sprites of the garage and the shop as vector shapes and gathers them in one
 * AtlasBuilder called "shop", which Build hands back to its caller. Fixed-size sprites are painted
 * by methods that take a canvas and run inside Single, which makes the bitmap and wraps it in a
 * SpriteDef. Stretchable ones come from methods that return a SpriteDef with a Border, the margins
 * that keep their shape. The painters share no changing state, so their calls do not depend on one
 * another. Inside a painter the order does matter, because later shapes cover earlier ones: shadow
 * first, then body, then details.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Art;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Sheets;

/// <summary>
/// The garage and the upgrade shop: the stat bar groove and its block, the four stat icons, the buy and class
/// buttons, the coins they show, both stamps, the class pop-up's burst and confetti, the garage grid's panel, the
/// new badge and breadcrumb, the class label, the try-it button, the lock, the preview stand and the name field.
/// No words in any sprite: texts go over them in the UI font. Drawn for the 1920×1080 canvas.
/// </summary>
public static class ShopSheet
{
    /// <summary>
    /// The outline width of the large shapes here: groove, stamps and padlock. Smaller sprites pass
    /// thinner widths of their own, so changing this value does not touch them.
    /// </summary>
    private const float Outline = 7f;

    public static AtlasBuilder Build()
    {
        var sheet = new AtlasBuilder("shop");
        sheet.Add(BarGroove());
        sheet.Add(Block());
        // The four icons share StatIcon and differ just in two disc colours and a glyph function.
        // 104 must stay in step with the numbers inside StatIcon, which are absolute pixels.
        sheet.Add(Single("shop_icon_speed", 104, 104, c => StatIcon(c, Palette.Danger, Palette.DangerLip, Speed)));
        sheet.Add(Single("shop_icon_accel", 104, 104, c => StatIcon(c, Palette.Primary, Palette.PrimaryLip, Accel)));
        sheet.Add(Single("shop_icon_spin", 104, 104, c => StatIcon(c, Palette.Rare, Palette.RareDark, Spin)));
        sheet.Add(Single("shop_icon_boost", 104, 104, c => StatIcon(c, Palette.Epic, Palette.EpicDark, Boost)));
        // Both buttons take their bitmap from UiSheet.Button, so a change to that method reshapes
        // them too. They are drawn in the unpressed state, and no pressed twin is added here.
        sheet.Add(ButtonSprite("shop_button_buy", Palette.Common, Ink.Hex("#A9D97E"), Palette.CommonDark));
        sheet.Add(ButtonSprite("shop_button_class", Palette.Danger, Palette.DangerLight, Palette.DangerLip));
        // The two coins share a 72 pixel square and the centre (36, 36), so swapping one for the
        // other does not shift it on the button.
        sheet.Add(Single("shop_coin_active", 72, 72, c => CoinPainter.Draw(c, 36, 36, 33, 1f, 4.5f)));
        sheet.Add(Single("shop_coin_inactive", 72, 72, InactiveCoin));
        // The last argument picks the glyph: false draws the up arrow, true the crown with its
        // gems.
        sheet.Add(Single("shop_stamp_upgrade", 340, 340, c => Stamp(c, Palette.Danger, Palette.DangerLip, Palette.DangerLight, false)));
        sheet.Add(Single("shop_stamp_maxed", 340, 340, c => Stamp(c, Palette.Gold, Palette.GoldDark, Palette.GoldLight, true)));
        sheet.Add(Single("shop_burst", 720, 720, Burst));
        sheet.Add(Single("shop_confetti", 1100, 620, Confetti));
        sheet.Add(GridPanel());
        sheet.Add(Single("shop_badge_new", 132, 132, NewBadge));
        sheet.Add(Single("shop_breadcrumb", 64, 64, Breadcrumb));
        sheet.Add(ClassLabel());
        sheet.Add(Single("shop_button_tryit", 92, 92, TryItButton));
        sheet.Add(Single("shop_lock", 200, 240, c => Lock(c, 200, 240)));
        sheet.Add(Single("shop_stand", 620, 130, Stand));
        sheet.Add(NameField());
        sheet.Add(Single("shop_icon_pencil", 72, 72, Pencil));
        return sheet;
    }

    /// <summary>
    /// Runs a painter on a new bitmap of exactly w by h pixels. Painters work in absolute pixels
    /// from the top left corner, so the size given here has to match the numbers in the painter; a
    /// larger size alone would just add empty space. The result gets no Border.
    /// </summary>
    private static SpriteDef Single(string name, int w, int h, Action<SKCanvas> draw)
    {
        var bmp = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
            draw(c);
        // The canvas is disposed by now, but the bitmap is not: it passes to the SpriteDef, which
        // needs its pixels after this method ends.
        return new SpriteDef { Name = name, Image = bmp };
    }

    // The groove a bar's blocks sit in: dark, inset, with a light lower lip; stretches between its round ends.
    private static SpriteDef BarGroove()
    {
        const int w = 200, h = 84;
        var bmp = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
        {
            // The bar covers x 7 to 193 and y 7 to 72. The larger gap at the bottom leaves room
            // for the shadow, which is shifted down by 5.
            using var bar = Ink.RoundRect(7, 7, w - 7, h - 12, 22);
            Ink.SoftShadow(c, bar, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 5, 2);
            Ink.Outlined(c, bar, Ink.Hex("#3A3147"), Palette.Outline, Outline);
            // A translucent black strip under the top edge makes the bar look sunk in. The light
            // line near the bottom completes the effect, so swapping the two would make the groove
            // look raised.
            using var inner = Ink.RoundRect(14, 14, w - 14, 26, 6);
            Ink.FillPath(c, inner, Ink.Alpha(SKColors.Black, 0.25f));
            using var lip = Ink.Stroke(Ink.Alpha(SKColors.White, 0.22f), 4);
            c.DrawLine(30, h - 22, w - 30, h - 22, lip);
        }
        return new SpriteDef { Name = "shop_bar_groove", Image = bmp, Border = new[] { 30, 30, 30, 30 } };
    }

    // One step of a bar: white so the game's fill colour tints it, a darker base and a glint; nine-sliced to any width.
    private static SpriteDef Block()
    {
        const int w = 64, h = 64;
        var bmp = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
        {
            using var shape = Ink.RoundRect(3, 3, w - 3, h - 3, 12);
            Ink.FillPath(c, shape, Ink.Hex("#B9B2C2"));
            // The face ends at y 52 while the shape below it runs to y 61, which leaves a 9 pixel
            // base in the darker grey. A multiplying tint keeps that difference, so the base stays
            // darker than the face in any fill colour.
            using var face = Ink.RoundRect(3, 3, w - 3, h - 12, 12);
            Ink.FillPath(c, face, SKColors.White);
            Ink.Glint(c, 14, 12, 26, 12, 5, 0.9f);
            using var rim = Ink.Stroke(Ink.Alpha(Palette.Outline, 0.35f), 2.5f);
            c.DrawPath(shape, rim);
        }
        // The 18 pixel margins reach past the rounded corners, which end at 3 + 12 = 15, so
        // stretching the block does not distort them.
        return new SpriteDef { Name = "shop_block", Image = bmp, Border = new[] { 18, 18, 18, 18 } };
    }

    /// <summary>
    /// Paints a coloured disc and lays a white glyph over it. The glyph arrives as a function of
    /// the icon's size, so each glyph can be written in fractions of the square instead of pixels.
    /// </summary>
    private static void StatIcon(SKCanvas c, SKColor face, SKColor shade, Func<float, SKPath> glyph)
    {
        using var disc = Ink.Circle(52, 50, 44);
        Ink.SoftShadow(c, disc, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 5, 2);
        Ink.Part(c, disc, face, shade, Palette.Outline, 6, -4, -5, 2);
        Ink.Glint(c, 26, 30, 34, 22, 6, 0.8f);
        // 104 is the width of the sprite itself, so a fraction of 0.5 lands on x 52, the disc's
        // centre. The function builds a new path on each call, and this method disposes it.
        using var g = glyph(104);
        Ink.Part(c, g, SKColors.White, Ink.Hex("#C9D3E0"), Palette.Outline, 4.5f, -1, -2, 1f);
    }

    // A speedometer needle over an arc.
    private static SKPath Speed(float s)
    {
        using var arc = new SKPath();
        // Angles run clockwise from the right because y points down. Starting at 160 and sweeping
        // 220 degrees, the arc passes over the top and ends at 380, which is 20 degrees, leaving a
        // 140 degree gap at the bottom.
        arc.AddArc(new SKRect(s * 0.24f, s * 0.26f, s * 0.76f, s * 0.78f), 160, 220);
        var path = IconShapes.Stroked(arc, s * 0.09f);
        // AddPath copies the outline into the target, so the needle and the hub can be disposed
        // straight after it.
        using (var needle = Ink.Capsule(new SKPoint(s * 0.5f, s * 0.54f), new SKPoint(s * 0.68f, s * 0.36f), s * 0.09f))
            path.AddPath(needle);
        using (var hub = Ink.Circle(s * 0.5f, s * 0.54f, s * 0.08f))
            path.AddPath(hub);
        // Arc, needle and hub go through Merge as one path, because StatIcon paints and outlines a
        // glyph as a single shape.
        return IconShapes.Merge(path);
    }

    // Two chevrons pointing right.
    private static SKPath Accel(float s)
    {
        var path = new SKPath();
        // Each value is the left edge of a chevron, whose tip lies 0.2 further right. At size 104
        // the first runs from about x 25 to 46 and the second starts at about 48, so they nest
        // without sharing a centre line.
        foreach (var x in new[] { 0.24f, 0.46f })
        {
            using var chevron = Ink.Tube(s * 0.11f, new SKPoint(s * x, s * 0.3f), new SKPoint(s * (x + 0.2f), s * 0.5f), new SKPoint(s * x, s * 0.7f));
            path.AddPath(chevron);
        }
        return IconShapes.Merge(path);
    }

    // A backwards turning arrow: the flip.
    private static SKPath Spin(float s) => IconShapes.ArcArrow(new SKPoint(s * 0.5f, s * 0.5f), s * 0.22f, 200, 280, s * 0.1f);

    // A lightning bolt.
    private static SKPath Boost(float s) => Ink.RoundedPolygon(s * 0.02f,
        new SKPoint(s * 0.56f, s * 0.16f), new SKPoint(s * 0.3f, s * 0.54f), new SKPoint(s * 0.48f, s * 0.54f),
        new SKPoint(s * 0.4f, s * 0.86f), new SKPoint(s * 0.72f, s * 0.44f), new SKPoint(s * 0.53f, s * 0.44f));

    // The house button shape in a colour of its own; shares the UI buttons' border so labels sit the same.
    private static SpriteDef ButtonSprite(string name, SKColor face, SKColor light, SKColor lip) => new()
    {
        Name = name,
        Image = UiSheet.Button(200, 136, face, light, lip, pressed: false),
        Border = new[] { 44, 56, 44, 50 },
    };

    // The coin a button shows while the balance does not reach its price: grey and flat.
    private static void InactiveCoin(SKCanvas c)
    {
        // Grey shades are written out here instead of recolouring CoinPainter's coin, so a change
        // to that painter does not carry over to this one.
        using var disc = Ink.Circle(36, 36, 29);
        Ink.Part(c, disc, Ink.Hex("#A9A3B2"), Ink.Hex("#7F788A"), Palette.Outline, 4.5f, -3, -3, 1.5f);
        using var ring = Ink.Stroke(Ink.Hex("#857E90"), 3);
        c.DrawCircle(36, 36, 20, ring);
        using var star = StarPainter.Path(36, 37, 11, 5, 5);
        Ink.FillPath(c, star, Ink.Hex("#857E90"));
    }

    // A round rubber stamp with a toothed rim: an up arrow for "ready", a crown for "maxed out".
    private static void Stamp(SKCanvas c, SKColor face, SKColor shade, SKColor light, bool crown)
    {
        // The centre sits 4 pixels above the middle of the 340 pixel square. With a radius of 150
        // the rim spans y 16 to 316, and the spare 24 pixels below take the shadow.
        const float cx = 170, cy = 166;
        // 28 teeth alternate between radius 150 and 136. The white ring at radius 112, 8 wide,
        // covers 108 to 116, so it clears both the tooth roots and the inner disc of radius 98.
        using var rim = StarPainter.Path(cx, cy, 150, 136, 28);
        using var rimRound = Ink.RoundedPolygon(5, rim.Points[..^1]);
        Ink.SoftShadow(c, rimRound, Ink.Alpha(Palette.ShadowInk, 0.4f), 0, 8, 3);
        Ink.Part(c, rimRound, face, shade, Palette.Outline, Outline, -6, -8, 2.5f);
        using var ring = Ink.Stroke(Ink.Alpha(SKColors.White, 0.9f), 8);
        c.DrawCircle(cx, cy, 112, ring);
        using var inner = Ink.Circle(cx, cy, 98);
        Ink.Shaded(c, inner, light, face, -4, -5, 3);
        // Both glyphs are laid out round the centre and have to stay inside the inner disc. The
        // crown's side peaks are its furthest corners: 78 across and 46 up is about 91 from the
        // centre, under the 98 available.
        SKPath glyph;
        if (crown)
            glyph = Ink.RoundedPolygon(6,
                new SKPoint(cx - 70, cy + 40), new SKPoint(cx - 78, cy - 46), new SKPoint(cx - 36, cy - 6), new SKPoint(cx, cy - 66),
                new SKPoint(cx + 36, cy - 6), new SKPoint(cx + 78, cy - 46), new SKPoint(cx + 70, cy + 40));
        else
            glyph = Ink.RoundedPolygon(6,
                new SKPoint(cx - 30, cy + 62), new SKPoint(cx - 30, cy - 4), new SKPoint(cx - 68, cy - 4), new SKPoint(cx, cy - 72),
                new SKPoint(cx + 68, cy - 4), new SKPoint(cx + 30, cy - 4), new SKPoint(cx + 30, cy + 62));
        // The glyph is made in one of two branches, so it is disposed here, once it has been
        // painted.
        using (glyph)
            Ink.Part(c, glyph, SKColors.White, Ink.Hex("#E6E0EC"), Palette.Outline, 6, -2, -4, 1.5f);
        if (crown)
            foreach (var x in new[] { -40f, 0f, 40f })
            {
                // The gems come after the crown because they lie on it. At 22 below the centre
                // with radius 10 they fit between the crown's valleys, 6 above the centre, and its
                // base, 40 below.
                using var gem = Ink.Circle(cx + x, cy + 22, 10);
                Ink.Outlined(c, gem, Palette.Danger, Palette.Outline, 4);
            }
        Ink.Glint(c, cx - 90, cy - 70, cx - 60, cy - 100, 9, 0.8f);
    }

    // Soft rays behind the new class's bike; the game turns it slowly.
    private static void Burst(SKCanvas c)
    {
        const float cx = 360, cy = 360;
        for (var i = 0; i < 16; i++)
        {
            // Rays start 22.5 degrees apart and are 11.25 degrees wide, so rays and gaps are equal
            // and 16 of them close the circle. Ray 4, for example, covers 90 to 101.25 degrees,
            // pointing down.
            var a0 = i * MathF.PI / 8;
            var a1 = a0 + MathF.PI / 16;
            using var ray = new SKPath();
            ray.MoveTo(cx, cy);
            ray.LineTo(cx + 360 * MathF.Cos(a0), cy + 360 * MathF.Sin(a0));
            ray.LineTo(cx + 360 * MathF.Cos(a1), cy + 360 * MathF.Sin(a1));
            ray.Close();
            using var paint = Ink.Fill(Ink.Alpha(Palette.GoldLight, 0.5f));
            // With a shader set, the paint's colour is ignored but its alpha still multiplies the
            // gradient. The 0.5 above therefore halves these stops: 0.85 at the centre is drawn at
            // about 0.43. The last stop is clear, so the rays fade out before the sprite's edge.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), 360,
                new[] { Ink.Alpha(SKColors.White, 0.85f), Ink.Alpha(Palette.GoldLight, 0.5f), Ink.Alpha(Palette.GoldLight, 0f) },
                new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(ray, paint);
        }
        using var glow = Ink.Fill(SKColors.White);
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), 220,
            new[] { Ink.Alpha(SKColors.White, 0.9f), Ink.Alpha(SKColors.White, 0f) }, null, SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, 220, glow);
    }

    // Paper pieces scattered round an empty middle, where the pop-up's box sits.
    private static void Confetti(SKCanvas c)
    {
        var colours = new[] { Palette.Danger, Palette.Primary, Palette.Rare, Palette.Common, Palette.Epic, Palette.Gold };
        // The fixed seed makes the scatter repeat from run to run. Position and rotation draw from
        // the same sequence, so changing the number of draws, or the empty box below, moves the
        // pieces that follow.
        var rng = new Random(8);
        for (var i = 0; i < 90; i++)
        {
            float x, y;
            // Draws again until the point is outside the empty box, x 220 to 880 and y 120 to 540.
            // (300, 200) is rejected, while (300, 80) passes because it lies above the box. The
            // box takes up about 45% of the area, so few retries are needed; growing it to the
            // full area would loop for ever.
            do
            {
                x = 20 + (float)rng.NextDouble() * 1060;
                y = 20 + (float)rng.NextDouble() * 580;
            } while (MathF.Abs(x - 550) < 330 && MathF.Abs(y - 330) < 210);
            // Six colours cycle while every third piece is a dot, so the two patterns lock
            // together: dots come out in Danger and Common, paper strips in the other four.
            // Reordering the colours changes which ones become dots.
            var colour = colours[i % colours.Length];
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees((float)rng.NextDouble() * 360);
            if (i % 3 == 0)
            {
                using var dot = Ink.Circle(0, 0, 8);
                Ink.Outlined(c, dot, colour, Palette.Outline, 2.5f);
            }
            else
            {
                using var piece = Ink.RoundRect(-7, -12, 7, 12, 2);
                Ink.Outlined(c, piece, colour, Palette.Outline, 2.5f);
                using var fold = Ink.Fill(Ink.Alpha(SKColors.Black, 0.2f));
                // Darkens the lower half of the strip, y 0 to 12 in its own rotated space, so that
                // it looks creased across the middle.
                c.DrawRect(-7, 0, 14, 12, fold);
            }
            c.Restore();
        }
    }

    // The garage grid's backing: a darker, cooler panel than the cream pop-ups, so the bike cards stand out.
    private static SpriteDef GridPanel()
    {
        const int size = 200;
        const float radius = 44;
        var bmp = Ink.NewBitmap(size, size);
        using (var c = new SKCanvas(bmp))
        {
            // Uses the same outline, inner body and Border as UiSheet.Panel, so content laid out
            // for one fits the other. The dark rim is no stroke: it is the 8 pixels of this shape
            // that the smaller body leaves uncovered.
            using var shape = Ink.RoundRect(6, 4, size - 6, size - 16, radius);
            Ink.SoftShadow(c, shape, Ink.Alpha(Palette.ShadowInk, 0.4f), 0, 9, 3f);
            Ink.FillPath(c, shape, Palette.Outline);
            using var body = Ink.RoundRect(14, 12, size - 14, size - 24, radius - 8);
            Ink.Shaded(c, body, Ink.Hex("#4C6C8E"), Ink.Hex("#3B5675"), 0, -10, 3);
            using var line = Ink.Stroke(Ink.Alpha(SKColors.White, 0.3f), 5);
            // The highlight runs from x 58 to 142, exactly the part between the side borders, so
            // it stretches with the panel.
            c.DrawLine(14 + radius, 19, size - 14 - radius, 19, line);
        }
        return new SpriteDef { Name = "shop_grid_panel", Image = bmp, Border = new[] { 58, 68, 58, 58 } };
    }

    // A red starburst for "new"; the word goes over it in the UI font.
    private static void NewBadge(SKCanvas c)
    {
        using var star = StarPainter.Path(66, 66, 60, 48, 14);
        using var round = Ink.RoundedPolygon(4, star.Points[..^1]);
        Ink.SoftShadow(c, round, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 5, 2);
        Ink.Part(c, round, Palette.Danger, Palette.DangerLip, Palette.Outline, 5, -3, -4, 2);
        Ink.Glint(c, 36, 40, 46, 30, 6, 0.8f);
    }

    // The garage button's badge: a red dot with an exclamation mark.
    private static void Breadcrumb(SKCanvas c)
    {
        using var dot = Ink.Circle(32, 31, 25);
        Ink.Part(c, dot, Palette.Danger, Palette.DangerLip, Palette.Outline, 4.5f, -2, -3, 1.5f);
        // The bar ends at y 36 and the point starts at 38.5, which leaves a thin red gap between
        // them. Together they are centred on the dot.
        using var bar = Ink.RoundRect(28, 16, 36, 36, 4);
        Ink.FillPath(c, bar, SKColors.White);
        using var point = Ink.Circle(32, 43, 4.5f);
        Ink.FillPath(c, point, SKColors.White);
    }

    // The pill a locked bike's engine class shows on, with a small padlock at its left end.
    private static SpriteDef ClassLabel()
    {
        const int w = 200, h = 76;
        var bmp = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
        {
            // The pill is 60 high and its radius is 30, so its ends are full half circles.
            using var pill = Ink.RoundRect(6, 6, w - 6, h - 10, 30);
            Ink.SoftShadow(c, pill, Ink.Alpha(Palette.ShadowInk, 0.4f), 0, 4, 2);
            Ink.Outlined(c, pill, Ink.Hex("#2E2640"), Palette.Outline, 5);
            c.Save();
            c.Translate(16, 12);
            // Scaling the canvas shrinks the padlock's outline and shadow along with its shape. It
            // becomes 40 by 48 pixels and covers x 16 to 56, y 12 to 60, centred on the pill's
            // height.
            c.Scale(0.2f);
            Lock(c, 200, 240);
            c.Restore();
        }
        // The left margin of 66 is larger than the right one so that the padlock, which ends at x
        // 56, is not stretched.
        return new SpriteDef { Name = "shop_class_label", Image = bmp, Border = new[] { 66, 30, 34, 30 } };
    }

    // A round teal button with a play triangle: watch a video to try the bike.
    private static void TryItButton(SKCanvas c)
    {
        using var disc = Ink.Circle(46, 44, 38);
        Ink.SoftShadow(c, disc, Ink.Alpha(Palette.ShadowInk, 0.4f), 0, 4, 2);
        Ink.Part(c, disc, Palette.Secondary, Palette.SecondaryLip, Palette.Outline, 5.5f, -3, -4, 2);
        Ink.Glint(c, 24, 30, 32, 22, 5, 0.8f);
        c.Save();
        // Moves a 60 pixel square onto the disc: 16 + 30 = 46 and 14 + 30 = 44 are the disc's
        // centre.
        c.Translate(16, 14);
        using var play = IconShapes.Play(60);
        Ink.Part(c, play, SKColors.White, Ink.Hex("#C9D3E0"), Palette.Outline, 4, -1, -2, 1f);
        c.Restore();
    }

    // A chunky gold padlock.
    private static void Lock(SKCanvas c, int w, int h)
    {
        // The drawing below is written for 200 by 240 units, and other sizes scale it. Unequal
        // factors would squash the outline as well.
        var sx = w / 200f;
        var sy = h / 240f;
        c.Save();
        c.Scale(sx, sy);
        using var shackleLine = new SKPath();
        shackleLine.MoveTo(56, 118);
        shackleLine.LineTo(56, 78);
        // Half a circle from (56, 66) over the top to (144, 66). Passing false joins it to the
        // line before it, so the shackle stays one unbroken stroke.
        shackleLine.ArcTo(new SKRect(56, 22, 144, 110), 180, 180, false);
        shackleLine.LineTo(144, 118);
        using var shackle = IconShapes.Stroked(shackleLine, 24);
        Ink.Part(c, shackle, Ink.Hex("#D5DDE6"), Ink.Hex("#98A3B0"), Palette.Outline, Outline, -3, -3, 1.5f);
        // The body is painted after the shackle and starts at y 106, so it hides the ends of the
        // legs, which reach down to y 118.
        using var body = Ink.RoundRect(22, 106, 178, 226, 26);
        Ink.SoftShadow(c, body, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 6, 2);
        Ink.Part(c, body, Palette.Gold, Palette.GoldDark, Palette.Outline, Outline, -6, -8, 2);
        using var hole = Ink.Circle(100, 156, 16);
        Ink.FillPath(c, hole, Palette.Outline);
        using var slot = Ink.RoundRect(93, 160, 107, 196, 6);
        Ink.FillPath(c, slot, Palette.Outline);
        Ink.Glint(c, 42, 124, 72, 124, 8, 0.85f);
        c.Restore();
    }

    // A soft spot of light on the floor under the previewed bike.
    private static void Stand(SKCanvas c)
    {
        using var paint = Ink.Fill(SKColors.Black);
        // The shader supplies the colour, so the black paint only lends its full opacity and the
        // light stays white.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(310, 65), 300,
            new[] { Ink.Alpha(SKColors.White, 0.55f), Ink.Alpha(SKColors.White, 0.25f), Ink.Alpha(SKColors.White, 0f) },
            new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        c.Save();
        // Squashes the circle to about 0.46 of its height round its own centre. The gradient is
        // squashed with it, so the fade follows the oval.
        c.Scale(1f, 130f / 620f * 2.2f, 310, 65);
        c.DrawCircle(310, 65, 300, paint);
        c.Restore();
        // Drawn after Restore so that the line keeps an even width of 4; under the scale it would
        // be thinner at the top and bottom.
        using var rim = Ink.Stroke(Ink.Alpha(SKColors.White, 0.5f), 4);
        c.DrawOval(new SKRect(110, 44, 510, 100), rim);
    }

    // The rider's name field: a white inset field with a room at the right for the pencil.
    private static SpriteDef NameField()
    {
        const int w = 240, h = 100;
        var bmp = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
        {
            using var shape = Ink.RoundRect(6, 6, w - 6, h - 12, 26);
            Ink.SoftShadow(c, shape, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 6, 2);
            Ink.Outlined(c, shape, SKColors.White, Palette.Outline, 6);
            using var inset = Ink.Fill(Ink.Alpha(Ink.Hex("#C9D3E0"), 0.8f));
            c.DrawRect(30, 13, w - 60, 8, inset);
        }
        return new SpriteDef { Name = "shop_name_field", Image = bmp, Border = new[] { 40, 40, 40, 40 } };
    }

    private static void Pencil(SKCanvas c)
    {
        c.Save();
        // The pencil is laid out flat along y 36 and then turned anticlockwise as a whole, which
        // puts its tip at the upper right and its eraser at the lower left.
        c.RotateDegrees(-45, 36, 36);
        using var body = Ink.RoundRect(12, 28, 50, 44, 3);
        Ink.Part(c, body, Palette.Primary, Palette.PrimaryLip, Palette.Outline, 4, 0, -3, 1);
        using var tip = Ink.Polygon(new SKPoint(50, 28), new SKPoint(64, 36), new SKPoint(50, 44));
        Ink.Outlined(c, tip, Palette.CreamShade, Palette.Outline, 4);
        // Overlaps the body by 2 pixels and is painted last, so it covers the body's rounded end.
        using var eraser = Ink.RoundRect(6, 28, 14, 44, 3);
        Ink.Outlined(c, eraser, Palette.DangerLight, Palette.Outline, 4);
        c.Restore();
    }
}
