/*
 * Paints the level-select art in code and gathers it in the atlas builder named hub. Build is the
 * only public entry: it calls one painter per sprite, and Cup, Plate and Icon are reused with
 * different colours, sizes or shape delegates. A painter makes a bitmap, draws on it from back to
 * front through a canvas it disposes, and hands the bitmap over inside a SpriteDef, so the bitmap
 * must stay undisposed here. Coordinates are pixels of the sprite's own bitmap with y growing
 * downwards.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Art;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Sheets;

/// <summary>
/// The level select: the level card, one cup picture per world (a little landscape with the trophy in front),
/// the turning shine, the lock, the completion stamp, the finals flag, the cup headline's plate, the coin plate,
/// the garage's backdrop and the preview's stage, the icons of the race, garage and back buttons, and the
/// glow that picks out the garage button in the shop tutorial. No words: texts go over them in the UI font.
/// </summary>
public static class HubSheet
{
    /// <summary>
    /// Outline width of the card and the lock. The cup's rim and the garage panel's edge write
    /// their 7 out themselves, so a change here does not reach them.
    /// </summary>
    private const float Outline = 7f;

    public static AtlasBuilder Build()
    {
        var sheet = new AtlasBuilder("hub");
        sheet.Add(Card());
        // The colours are sky top, sky bottom, ground and ground shade; the last argument paints
        // the one prop that tells the worlds apart.
        sheet.Add(Cup("hub_cup_desert", Ink.Hex("#FF9B52"), Ink.Hex("#FFD98A"), Ink.Hex("#F2C27A"), Ink.Hex("#D99A52"), DesertProp));
        sheet.Add(Cup("hub_cup_ice", Ink.Hex("#6CC1F0"), Ink.Hex("#E4F5FF"), Ink.Hex("#F4FAFF"), Ink.Hex("#B9D7EE"), IceProp));
        sheet.Add(Cup("hub_cup_beach", Ink.Hex("#25BFD6"), Ink.Hex("#C6F4EE"), Ink.Hex("#F8E3A8"), Ink.Hex("#DDBE78"), BeachProp));
        sheet.Add(Shine());
        sheet.Add(Lock());
        sheet.Add(Stamp());
        sheet.Add(FinalsFlag());
        sheet.Add(Plate("hub_headline", 560, 120, Ink.Hex("#2B3E70"), Ink.Hex("#1D2B52"), 0.92f));
        sheet.Add(Plate("hub_coin_plate", 440, 100, Ink.Hex("#241A3A"), Ink.Hex("#160F26"), 0.6f));
        sheet.Add(GaragePanel());
        sheet.Add(Stage());
        sheet.Add(Icon("hub_icon_race", RaceFlagIcon));
        sheet.Add(Icon("hub_icon_garage", WrenchIcon));
        sheet.Add(Icon("hub_icon_back", s => IconShapes.Arrow(s, left: true)));
        sheet.Add(TutorialGlow());
        return sheet;
    }

    // The white card a level's cup picture sits on; the picture is clipped to its inner rounded square.
    private static SpriteDef Card()
    {
        const int size = 250;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        // Leaves 16 free below but only 6 above, which makes room for the shadow dropped by 9.
        using var shape = Ink.RoundRect(8, 6, size - 8, size - 16, 40);
        Ink.SoftShadow(c, shape, Ink.Alpha(Palette.ShadowInk, 0.4f), 0, 9, 3f);
        Ink.Part(c, shape, SKColors.White, Palette.CreamShade, Palette.Outline, Outline, -4, -6, 2.5f);
        // The card's shape drawn in by 17 on all four sides, giving an opening 200 wide and 194
        // high.
        using var inner = Ink.RoundRect(25, 23, size - 25, size - 33, 28);
        Ink.FillPath(c, inner, Ink.Hex("#D9E4EE"));
        Ink.Glint(c, 40, 16, 96, 16, 6, 0.9f);
        return new SpriteDef { Name = "hub_level_card", Image = bmp };
    }

    // A rounded square of the world: its sky, a far hill, the ground band, a prop, and the gold trophy in front.
    private static SpriteDef Cup(string name, SKColor skyTop, SKColor skyBottom, SKColor ground, SKColor groundShade, Action<SKCanvas> prop)
    {
        const int size = 200;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        using var frame = Ink.RoundRect(4, 4, size - 4, size - 4, 30);
        c.Save();
        // The clip lets the hill, prop and ground run past the bitmap, from -10 to 214, and still
        // end in the rounded corners; the ground's side and bottom outlines are cut off with them.
        c.ClipPath(frame, antialias: true);
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size), new[] { skyTop, skyBottom }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, size, size, sky);
        }
        using (var sun = Ink.Circle(156, 46, 22))
            Ink.FillPath(c, sun, Ink.Alpha(SKColors.White, 0.55f));
        using (var hill = new SKPath())
        {
            hill.MoveTo(-10, 150);
            hill.CubicTo(40, 104, 90, 110, 120, 132);
            hill.CubicTo(150, 112, 186, 104, 214, 126);
            hill.LineTo(214, 220);
            hill.LineTo(-10, 220);
            hill.Close();
            // Mixed from this world's own sky and ground shade, so the hill looks distant without
            // a colour of its own to keep in step.
            Ink.FillPath(c, hill, Ink.Mix(skyBottom, groundShade, 0.45f));
        }
        // Painted after the hill and before the ground band, which hides the prop's foot: the
        // cactus trunk reaches down to 162, while the band begins near 150.
        prop(c);
        using (var band = new SKPath())
        {
            band.MoveTo(-10, 158);
            band.CubicTo(50, 148, 140, 150, 214, 160);
            band.LineTo(214, 220);
            band.LineTo(-10, 220);
            band.Close();
            Ink.Part(c, band, ground, groundShade, Palette.Outline, 3f, 0, 6, 3);
        }
        c.Restore();
        // The trophy, two thirds size, standing on the ground.
        c.Save();
        // Translate comes before Scale, so 40 and 28 are sprite pixels, while lengths inside the
        // trophy shrink: 9 becomes 5.4.
        c.Translate(40, 28);
        c.Scale(0.6f);
        TrophyPainter.Draw(c, Palette.Gold, Palette.GoldDark, Palette.GoldLight, 9);
        c.Restore();
        // Stroked last and outside the clip, so the rim covers the picture's cut edge at full
        // width. Half of its 7 falls outside the frame, which the margin of 4 just holds.
        using (var rim = Ink.RoundRect(4, 4, size - 4, size - 4, 30))
            Ink.StrokePath(c, rim, Palette.Outline, 7);
        return new SpriteDef { Name = name, Image = bmp };
    }

    /// <summary>
    /// The cactus keeps to the left and the mesa to the right, because the trophy is painted over
    /// the middle later.
    /// </summary>
    private static void DesertProp(SKCanvas c)
    {
        var green = Ink.Hex("#5FA04A");
        var dark = Ink.Hex("#3F7434");
        using var trunk = Ink.RoundRect(20, 96, 38, 162, 9);
        using var arm = IconShapes.Stroked(ArmPath(29, 130, 12, 112), 14);
        using var cactus = new SKPath();
        cactus.AddPath(trunk);
        cactus.AddPath(arm);
        // Uniting trunk and arm makes the outline run round both instead of across the joint.
        // Simplify returns null when it fails, and the copy then keeps the two overlapping
        // contours.
        using var merged = cactus.Simplify() ?? new SKPath(cactus);
        Ink.Part(c, merged, green, dark, Palette.Outline, 3f, -2, -2, 1);
        using var mesa = Ink.RoundedPolygon(6, new SKPoint(150, 150), new SKPoint(160, 108), new SKPoint(196, 104), new SKPoint(206, 150));
        Ink.Part(c, mesa, Ink.Hex("#D9774A"), Ink.Hex("#B3573A"), Palette.Outline, 3f, 2, 3, 1);
    }

    /// <summary>
    /// A quarter turn from level to upright: the control point (x1, y0) is level with the start and
    /// in line with the end. The curve is open and has no width until Stroked gives it one, as for
    /// the cactus arm and the palm trunk.
    /// </summary>
    private static SKPath ArmPath(float x0, float y0, float x1, float y1)
    {
        var path = new SKPath();
        path.MoveTo(x0, y0);
        path.QuadTo(x1, y0, x1, y1);
        return path;
    }

    private static void IceProp(SKCanvas c)
    {
        using var peak = Ink.RoundedPolygon(5, new SKPoint(120, 152), new SKPoint(164, 82), new SKPoint(214, 152));
        Ink.Part(c, peak, Ink.Hex("#9CC3E4"), Ink.Hex("#7AA3C9"), Palette.Outline, 3f, 3, 3, 1);
        // The cap's lower corners follow the peak's slopes: at y = 104 the left slope is at 164 -
        // 44 * 22 / 70, about 150. Moving the peak means moving these points too. The snow on the
        // tree is fitted the same way.
        using var cap = Ink.RoundedPolygon(4, new SKPoint(150, 104), new SKPoint(164, 82), new SKPoint(178, 104), new SKPoint(164, 112));
        Ink.FillPath(c, cap, SKColors.White);
        var pine = Ink.Hex("#3E8C6A");
        using var tree = Ink.RoundedPolygon(3, new SKPoint(30, 84), new SKPoint(54, 150), new SKPoint(6, 150));
        Ink.Part(c, tree, pine, Ink.Hex("#2B6A4F"), Palette.Outline, 3f, 2, 2, 1);
        using var snow = Ink.RoundedPolygon(3, new SKPoint(30, 84), new SKPoint(40, 110), new SKPoint(20, 110));
        Ink.FillPath(c, snow, SKColors.White);
    }

    private static void BeachProp(SKCanvas c)
    {
        // Runs past the clip at both sides and under the ground band below, so only its upper part
        // shows.
        using var sea = Ink.RoundRect(-10, 128, 214, 160, 4);
        Ink.FillPath(c, sea, Ink.Hex("#1B9FC4"));
        using var foam = Ink.Stroke(Ink.Alpha(SKColors.White, 0.8f), 3);
        c.DrawLine(10, 136, 60, 136, foam);
        c.DrawLine(120, 140, 190, 140, foam);
        using var trunk = IconShapes.Stroked(ArmPath(34, 160, 22, 96), 9);
        Ink.Part(c, trunk, Ink.Hex("#B07A48"), Ink.Hex("#8A5A32"), Palette.Outline, 3f, 1, 1, 1);
        using var leaves = new SKPath();
        // Offsets of the four leaves from the trunk's top at (22, 96), shrunk before use: (-30, 8)
        // puts a leaf's centre at (1, 100.8). The leaves are then united so that one outline runs
        // round the crown.
        foreach (var (dx, dy) in new[] { (-30f, 8f), (26f, 10f), (-18f, -14f), (20f, -12f) })
        {
            using var leaf = Ink.Ellipse(22 + dx * 0.7f, 96 + dy * 0.6f, 20, 7);
            leaves.AddPath(leaf);
        }
        using var crown = leaves.Simplify() ?? new SKPath(leaves);
        Ink.Part(c, crown, Ink.Hex("#4FB04A"), Ink.Hex("#357F33"), Palette.Outline, 3f, 1, 2, 1);
    }

    // Soft sunburst rays; the game tints it and turns it slowly behind the current level's cup.
    private static SpriteDef Shine()
    {
        const int size = 420;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        const int rays = 14;
        using var burst = new SKPath();
        for (var i = 0; i < rays; i++)
        {
            // A ray fills 45% of its share of the circle: with 14 rays the step is about 25.7
            // degrees, of which 11.6 are lit.
            var a0 = i * MathF.Tau / rays;
            var a1 = a0 + MathF.Tau / rays * 0.45f;
            burst.MoveTo(size / 2f, size / 2f);
            burst.LineTo(size / 2f + 210 * MathF.Cos(a0), size / 2f + 210 * MathF.Sin(a0));
            burst.LineTo(size / 2f + 210 * MathF.Cos(a1), size / 2f + 210 * MathF.Sin(a1));
            burst.Close();
        }
        using var paint = new SKPaint { IsAntialias = true };
        // The fade reaches zero at 205, just inside the rays' length of 210, so their straight
        // outer ends never show as a hard edge.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size / 2f), 205,
            new[] { SKColors.White, Ink.Alpha(SKColors.White, 0.7f), Ink.Alpha(SKColors.White, 0f) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        c.DrawPath(burst, paint);
        return new SpriteDef { Name = "hub_shine", Image = bmp };
    }

    // A chunky padlock: grey shackle, gold body with a keyhole.
    private static SpriteDef Lock()
    {
        const int w = 120, h = 140;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        using var arc = new SKPath();
        // Starts at the left, sweeps over the top to the right and goes on down the right leg; the
        // left leg needs a contour of its own. Both legs end at 70, below the body's top at 60, so
        // the body drawn later hides their flat ends.
        arc.AddArc(new SKRect(30, 14, 90, 74), 180, 180);
        arc.LineTo(90, 70);
        arc.MoveTo(30, 44);
        arc.LineTo(30, 70);
        using var shackle = IconShapes.Stroked(arc, 15, SKStrokeCap.Butt);
        Ink.Part(c, shackle, Ink.Hex("#D5DDE6"), Ink.Hex("#98A3B0"), Palette.Outline, Outline, -2, -2, 1);
        using var body = Ink.RoundRect(14, 60, w - 14, h - 12, 18);
        Ink.SoftShadow(c, body, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 6, 2.5f);
        Ink.Part(c, body, Palette.Gold, Palette.GoldDark, Palette.Outline, Outline, -5, -6, 2);
        using var hole = new SKPath();
        hole.AddCircle(w / 2f, 92, 10);
        using (var slot = Ink.RoundRect(w / 2f - 5, 94, w / 2f + 5, 112, 3))
            hole.AddPath(slot);
        using var keyhole = hole.Simplify() ?? new SKPath(hole);
        Ink.FillPath(c, keyhole, Palette.Outline);
        Ink.Glint(c, 28, 72, 28, 100, 6, 0.8f);
        return new SpriteDef { Name = "hub_lock", Image = bmp };
    }

    // A round rubber stamp with a tick: double ring, notched edge, inked in green.
    private static SpriteDef Stamp()
    {
        const int size = 210;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        var ink = Ink.Hex("#2FA84F");
        var cx = size / 2f;
        using var outer = new SKPath();
        const int notches = 28;
        for (var i = 0; i < notches * 2; i++)
        {
            // Steps of half a notch, 56 in all for a full turn, alternate between radius 96 and 90
            // to cut the toothed edge.
            var a = i * MathF.PI / notches;
            var r = i % 2 == 0 ? 96f : 90f;
            var p = new SKPoint(cx + r * MathF.Cos(a), cx + r * MathF.Sin(a));
            if (i == 0) outer.MoveTo(p);
            else outer.LineTo(p);
        }
        outer.Close();
        using (var disc = Ink.Circle(cx, cx, 74))
            outer.AddPath(disc);
        // Even-odd filling turns the inner disc into a hole whichever way the two contours wind,
        // leaving a ring from 74 out to the notches. It must be set before the path is painted.
        outer.FillType = SKPathFillType.EvenOdd;
        // The ink goes over the inner half of this stroke, so 5 pixels of white remain along both
        // edges of the ring. That reaches 101 from the centre, within the bitmap's 105.
        Ink.StrokePath(c, outer, SKColors.White, 10);
        Ink.FillPath(c, outer, ink);
        using var inner = Ink.Stroke(ink, 6);
        c.DrawCircle(cx, cx, 62, inner);
        using var tick = IconShapes.Check(150);
        // Moves the tick's 150 box to the stamp's middle: 75 is half its size, and 78 lifts it 3
        // higher.
        tick.Transform(SKMatrix.CreateTranslation(cx - 75, cx - 78));
        Ink.Outlined(c, tick, ink, SKColors.White, 5);
        return new SpriteDef { Name = "hub_stamp", Image = bmp };
    }

    // The finals' chequered flag on a pole, leaning out of the card's corner.
    private static SpriteDef FinalsFlag()
    {
        const int w = 110, h = 130;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        using var pole = Ink.RoundRect(14, 10, 24, h - 8, 5);
        Ink.Part(c, pole, Ink.Hex("#F4F6F8"), Ink.Hex("#B3BBC4"), Palette.Outline, 4.5f, -1, -1, 1);
        using var flag = new SKPath();
        flag.MoveTo(24, 14);
        flag.CubicTo(48, 2, 70, 26, 100, 12);
        flag.LineTo(100, 68);
        flag.CubicTo(70, 82, 48, 58, 24, 70);
        flag.Close();
        // Stroked before the fill, which covers the inner half, so 4.5 of the 9 stays visible, the
        // same figure as the pole's outline.
        Ink.StrokePath(c, flag, Palette.Outline, 9);
        Ink.FillPath(c, flag, SKColors.White);
        c.Save();
        c.ClipPath(flag, antialias: true);
        using var black = Ink.Fill(Ink.Hex("#2A1F33"));
        // Six columns of 13 span x from 24 to 102, past the flag's end at 100, and the clip trims
        // the rest. The sine shifts whole columns to follow the waving cloth: column 2 drops by
        // about 4.9.
        for (var row = 0; row < 5; row++)
            for (var col = 0; col < 6; col++)
                if ((row + col) % 2 == 0)
                    c.DrawRect(24 + col * 13, 2 + row * 14 + MathF.Sin(col * 0.9f) * 5, 13, 14, black);
        c.Restore();
        using var ball = Ink.Circle(19, 10, 8);
        Ink.Part(c, ball, Palette.Gold, Palette.GoldDark, Palette.Outline, 4, -1, -1, 1);
        return new SpriteDef { Name = "hub_flag_finals", Image = bmp };
    }

    // A dark rounded plate with a light top edge, for texts over the moving world; stretches between its ends.
    private static SpriteDef Plate(string name, int w, int h, SKColor face, SKColor shade, float alpha)
    {
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        // The pill is h - 20 high, so this radius is 2 short of half its height: h = 120 gives 48
        // for a height of 100, and the ends are almost half circles.
        var r = (h - 24) / 2f;
        using var pill = Ink.RoundRect(8, 6, w - 8, h - 14, r);
        Ink.SoftShadow(c, pill, Ink.Alpha(Palette.ShadowInk, 0.3f * alpha), 0, 6, 2.5f);
        // The outline is kept more solid than the face, capped at 1: alpha 0.6 gives 0.8, and 0.92
        // gives 1.
        Ink.Part(c, pill, Ink.Alpha(face, alpha), Ink.Alpha(shade, alpha), Ink.Alpha(Palette.Outline, Math.Min(1f, alpha + 0.2f)), 5, 0, -5, 2);
        using var lip = Ink.Stroke(Ink.Alpha(SKColors.White, 0.28f), 4);
        c.DrawLine(8 + r, 14, w - 8 - r, 14, lip);
        // The curved end stops at 8 + r, so a border of r + 10 keeps it out of the stretched
        // middle: 58 against 56 for the headline plate.
        var b = (int)MathF.Ceiling(r + 10);
        return new SpriteDef { Name = name, Image = bmp, Border = new[] { b, 20, b, 16 } };
    }

    // The garage's backdrop: deep blue with a light top edge. Its blue is one that 4×4 block packing keeps
    // exactly, so the game may fill the stretched centre with it instead of sampling the sheet.
    private static SpriteDef GaragePanel()
    {
        const int size = 200;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        using var body = Ink.RoundRect(0, 4, size, size, 36);
        // A flat fill, because the centre is stretched. The blue survives rounding to 5, 6 and 5
        // bits (24, 52 and 90 come back from 3, 13 and 11); a replacement must also be one the
        // packing keeps.
        Ink.FillPath(c, body, Ink.Alpha(Ink.Hex("#18345A"), 0.94f));
        using var edge = Ink.Stroke(Palette.Outline, 7);
        c.DrawLine(30, 6, size - 30, 6, edge);
        using var light = Ink.Stroke(Ink.Alpha(Ink.Hex("#62E4D6"), 0.8f), 5);
        c.DrawLine(30, 14, size - 30, 14, light);
        // The border of 40 is wider than the corner radius of 36, so the corners keep their shape.
        // The two lines along the top cross the stretched middle and lengthen with the panel.
        return new SpriteDef { Name = "hub_garage_panel", Image = bmp, Border = new[] { 40, 40, 40, 40 } };
    }

    // The turntable the chosen bike stands on: a flat ellipse with a lit rim.
    private static SpriteDef Stage()
    {
        const int w = 560, h = 120;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        // The same width as the top but 12 lower and 2 taller, so its lower edge at 108 shows
        // below the top's at 94 and reads as the turntable's side.
        using var under = Ink.Ellipse(w / 2f, h / 2f + 12, w / 2f - 14, 36);
        Ink.Part(c, under, Ink.Hex("#3A4F73"), Ink.Hex("#26364F"), Palette.Outline, 5, 0, 0, 1);
        using var top = Ink.Ellipse(w / 2f, h / 2f, w / 2f - 14, 34);
        Ink.Part(c, top, Ink.Hex("#7FA6D6"), Ink.Hex("#5A7FB0"), Palette.Outline, 5, 0, 6, 4);
        using var rim = Ink.Stroke(Ink.Alpha(SKColors.White, 0.55f), 4);
        c.DrawOval(w / 2f, h / 2f - 3, w / 2f - 40, 22, rim);
        return new SpriteDef { Name = "hub_preview_stage", Image = bmp };
    }

    // A white icon on the button faces, outlined and shaded like the race screens' icons.
    private static SpriteDef Icon(string name, Func<float, SKPath> shape)
    {
        const int size = 110;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        // The shape works in fractions of the size it is given, so 0.3 becomes 33 pixels at 110.
        // The path it returns is disposed here, so a delegate must hand out a new one on each
        // call.
        using var path = shape(size);
        Ink.SoftShadow(c, path, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 4, 2f);
        Ink.Part(c, path, SKColors.White, Ink.Hex("#C9D3E0"), Palette.Outline, 6, -2, -3, 1.2f);
        return new SpriteDef { Name = name, Image = bmp };
    }

    /// <summary>
    /// The flag starts at 0.3 of the size, exactly where the pole ends; both must move together or
    /// a gap opens between them.
    /// </summary>
    private static SKPath RaceFlagIcon(float s)
    {
        var path = new SKPath();
        using (var pole = Ink.RoundRect(s * 0.2f, s * 0.12f, s * 0.3f, s * 0.9f, s * 0.04f))
            path.AddPath(pole);
        using (var flag = new SKPath())
        {
            flag.MoveTo(s * 0.3f, s * 0.14f);
            flag.CubicTo(s * 0.5f, s * 0.06f, s * 0.64f, s * 0.24f, s * 0.84f, s * 0.14f);
            flag.LineTo(s * 0.84f, s * 0.52f);
            flag.CubicTo(s * 0.64f, s * 0.62f, s * 0.5f, s * 0.44f, s * 0.3f, s * 0.52f);
            flag.Close();
            path.AddPath(flag);
        }
        return IconShapes.Merge(path);
    }

    // An open-ended wrench, head up and to the right.
    private static SKPath WrenchIcon(float s)
    {
        var path = new SKPath();
        using (var handle = Ink.Capsule(new SKPoint(s * 0.24f, s * 0.78f), new SKPoint(s * 0.62f, s * 0.4f), s * 0.17f))
            path.AddPath(handle);
        using (var head = Ink.Circle(s * 0.66f, s * 0.34f, s * 0.22f))
            path.AddPath(head);
        var merged = IconShapes.Merge(path);
        // A wedge with its tip at the head's centre, opening to the upper right. It is cut after
        // the merge because the handle's round end reaches into the head and would otherwise fill
        // the jaw.
        using var jaw = Ink.RoundedPolygon(s * 0.02f, new SKPoint(s * 0.66f, s * 0.34f), new SKPoint(s * 0.74f, s * 0.02f),
            new SKPoint(s * 1.02f, s * 0.26f));
        using var cut = merged.Op(jaw, SKPathOp.Difference);
        merged.Dispose();
        // Op returns null when it fails, and the icon is then the wrench without its jaw. The cut
        // is copied because the using disposes it on return.
        return cut != null ? new SKPath(cut) : IconShapes.Merge(path);
    }

    // A soft teal halo to set behind the garage button's double in the shop tutorial.
    private static SpriteDef TutorialGlow()
    {
        const int w = 640, h = 400;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), w / 2f,
            new[] { Ink.Alpha(Ink.Hex("#9FF5EA"), 0.85f), Ink.Alpha(Ink.Hex("#62E4D6"), 0.35f), Ink.Alpha(Ink.Hex("#62E4D6"), 0f) },
            new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        // Flattens what follows about the centre by 400 / 640 = 0.625, so the circle of radius 320
        // becomes an ellipse filling the bitmap, and the gradient flattens with it and fades out
        // at the edge. Without the cast the integer division would give 0.
        c.Scale(1f, h / (float)w, w / 2f, h / 2f);
        c.DrawCircle(w / 2f, h / 2f, w / 2f, paint);
        return new SpriteDef { Name = "hub_tutorial_glow", Image = bmp };
    }
}
