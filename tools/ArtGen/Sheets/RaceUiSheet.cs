/*
 * Paints the race interface sprites with SkiaSharp and gathers them in the "race_ui" atlas
 * builder. Build is the entry point: it passes names, texts and colours to private painters that
 * return a finished SpriteDef, while AddIcons adds the menu icons to the same builder itself.
 * Pictures with a painter class of their own, such as the hand and the trophies, go through
 * Single, which supplies the bitmap and canvas. Sprites that must sit on a point carry a pivot,
 * and backgrounds that stretch carry a nine-slice border, so a change to their geometry has to be
 * matched in those numbers.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Art;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Sheets;

/// <summary>
/// The race screens: countdown images, place badges, the progress bar with its rider markers, the "hold" hint,
/// results rows and trophies, the crash picture, the pause menu's icons and the four tutorial pictures.
/// Drawn for the 1920×1080 canvas, outlined like the UI sheet.
/// </summary>
public sealed class RaceUiSheet(Fonts fonts)
{
    /// <summary>
    /// Shared outline width for the badges, rosette petals and icons; the play hint's chevrons take
    /// 0.8 of it.
    /// </summary>
    private const float Outline = 7f;
    /// <summary>
    /// Shade under white shapes: the default for icons that are not "off", and for the stars on the
    /// player's marker and the rosettes.
    /// </summary>
    private static readonly SKColor IconShade = Ink.Hex("#C9D3E0");

    /// <summary>The racers' colour tags, in the game's order, with their marker colours.</summary>
    public static readonly (string Name, SKColor Colour)[] RiderColours =
    {
        ("blue", Ink.Hex("#3B8BEB")),
        ("purple", Ink.Hex("#A154E0")),
        ("orange", Ink.Hex("#FF8A1F")),
        ("green", Ink.Hex("#6CBF45")),
        ("yellow", Ink.Hex("#FFD23D")),
    };

    public AtlasBuilder Build()
    {
        var sheet = new AtlasBuilder("race_ui");
        sheet.Add(Countdown("ui_countdown_3", "3", Ink.Hex("#FF8C8F"), Ink.Hex("#E8323C")));
        sheet.Add(Countdown("ui_countdown_2", "2", Ink.Hex("#FFD36A"), Ink.Hex("#FF8A1F")));
        sheet.Add(Countdown("ui_countdown_1", "1", Ink.Hex("#FFF3A0"), Ink.Hex("#FFC21F")));
        sheet.Add(Countdown("ui_countdown_go", "GO!", Ink.Hex("#C6F58A"), Ink.Hex("#4FB83A")));
        // The start signal in the languages whose word for it is not "GO!" (the "GO" term of their files).
        sheet.Add(Countdown("ui_countdown_go_es", "¡YA!", Ink.Hex("#C6F58A"), Ink.Hex("#4FB83A")));
        // These are Chinese characters, so the CJK face is passed in. The other countdowns leave
        // the face null and get the display font.
        sheet.Add(Countdown("ui_countdown_go_zh", "出发！", Ink.Hex("#C6F58A"), Ink.Hex("#4FB83A"), fonts.Cjk));
        sheet.Add(PlaceBadge("ui_place_1", Palette.Gold, Palette.GoldDark, Palette.GoldLight));
        sheet.Add(PlaceBadge("ui_place_2", Ink.Hex("#D5DDE6"), Ink.Hex("#98A3B0"), Ink.Hex("#F4F7FA")));
        sheet.Add(PlaceBadge("ui_place_3", Ink.Hex("#E0955A"), Ink.Hex("#B0683A"), Ink.Hex("#F6C08E")));
        sheet.Add(PlaceBadge("ui_place_4", Palette.Secondary, Palette.SecondaryLip, Palette.SecondaryLight));
        sheet.Add(PlaceBadge("ui_place_5", Palette.Secondary, Palette.SecondaryLip, Palette.SecondaryLight));
        sheet.Add(ProgressTrack());
        sheet.Add(ProgressGoal());
        sheet.Add(Marker("ui_marker_player", 76, Palette.Danger, Palette.DangerLip, star: true));
        sheet.Add(Marker("ui_marker_opponent", 56, Ink.Hex("#F4F6F8"), Ink.Hex("#B3BBC4"), star: false));
        // Each entry yields a pin named after its tag, such as ui_marker_blue, with its shade
        // mixed from the same colour and black. A new entry in RiderColours therefore gives a new
        // marker with no change here.
        foreach (var (name, colour) in RiderColours)
            sheet.Add(Marker($"ui_marker_{name}", 56, colour, Ink.Mix(colour, SKColors.Black, 0.28f), star: false));
        sheet.Add(Single("ui_hint_hand", HandPainter.Width, HandPainter.Height, c => HandPainter.Draw(c, Palette.Primary)));
        sheet.Add(Single("ui_hint_ring", 160, 160, c => HandPainter.Ring(c, 80, 80, 68, 8, 1)));
        sheet.Add(Single("ui_hint_hold", 260, 300, c => Hold(c, 30, 56)));
        sheet.Add(PlayHint());
        sheet.Add(Row("ui_row_player", Palette.Primary, Palette.PrimaryLight, Palette.PrimaryLip, 1f));
        sheet.Add(Row("ui_row_bot", Palette.CreamShade, Palette.Cream, Ink.Hex("#C9AE86"), 0.9f));
        sheet.Add(Trophy("ui_trophy_1", Palette.Gold, Palette.GoldDark, Palette.GoldLight));
        sheet.Add(Trophy("ui_trophy_2", Ink.Hex("#D5DDE6"), Ink.Hex("#98A3B0"), Ink.Hex("#FFFFFF")));
        sheet.Add(Trophy("ui_trophy_3", Ink.Hex("#E0955A"), Ink.Hex("#A9602F"), Ink.Hex("#F8C796")));
        // The trophy names for places four and five hold rosettes. Rosette draws at fixed
        // coordinates made for this 160 by 230 canvas, so the two must change together.
        sheet.Add(Single("ui_trophy_4", 160, 230, c => Rosette(c, Palette.Secondary, Palette.SecondaryLip, Palette.SecondaryLight)));
        sheet.Add(Single("ui_trophy_5", 160, 230, c => Rosette(c, Palette.Epic, Palette.EpicDark, Ink.Hex("#C893F0"))));
        var pictures = new TutorialPainter(fonts);
        sheet.Add(pictures.Crash("ui_crash_art"));
        AddIcons(sheet);
        sheet.Add(pictures.Ride("ui_tutorial_1"));
        sheet.Add(pictures.Flip("ui_tutorial_2"));
        sheet.Add(pictures.Land("ui_tutorial_3"));
        sheet.Add(pictures.Boost("ui_tutorial_4"));
        return sheet;
    }

    // Big lettering: the countdown shows these at about a third of their size, so the outline is thick here.
    private SpriteDef Countdown(string name, string text, SKColor top, SKColor bottom, SKTypeface? face = null)
    {
        // Words wider than "GO!" are drawn smaller, so every start signal takes about the same room.
        const float fullSize = 560, widest = 860, outline = 22, shadow = 20;
        face ??= fonts.Display;
        // The text is first measured at full size and shrunk in proportion if it is too wide: a
        // word 1000 wide would get 560 * 860 / 1000 = 481.6. Narrower texts keep 560.
        var size = fullSize;
        using (var full = TextArt.Path(text, face, fullSize, 0, 0))
            if (full.Bounds.Width > widest) size = fullSize * widest / full.Bounds.Width;
        // Measured again at the final size, because the canvas size and the text position below
        // both depend on these bounds.
        using var probe = TextArt.Path(text, face, size, 0, 0);
        var bounds = probe.Bounds;
        // The canvas fits the glyphs plus an outline on both sides and 12 spare pixels at each
        // edge: a text 860 wide gives 928. The height also makes room for the shadow.
        var w = (int)MathF.Ceiling(bounds.Width + 2 * outline + 24);
        var h = (int)MathF.Ceiling(bounds.Height + 2 * outline + shadow + 24);
        var bmp = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
        {
            // Subtracting the measured bounds cancels the font's own offsets, so the glyphs
            // themselves are centred and their top lands at y 34, whatever the text.
            using var path = TextArt.Path(text, face, size, w / 2f - bounds.MidX, outline + 12 - bounds.Top);
            TextArt.Draw(c, path, top, bottom, Palette.Outline, outline, shadow);
            // A white glint along the top of the glyphs.
            c.Save();
            // The glint is a full-width rectangle, and the clip cuts it to the letter shapes. It
            // reaches 16% of the glyph height below their top: for glyphs 400 high it ends at y
            // 98.
            c.ClipPath(path, antialias: true);
            using var glint = Ink.Fill(Ink.Alpha(SKColors.White, 0.45f));
            c.DrawRect(0, 0, w, outline + 12 + bounds.Height * 0.16f, glint);
            c.Restore();
        }
        return new SpriteDef { Name = name, Image = bmp };
    }

    // A pill for the place text ("1ST"); gold, silver, bronze, then teal. The text goes over it in the UI font.
    private static SpriteDef PlaceBadge(string name, SKColor face, SKColor shade, SKColor light)
    {
        const int w = 240, h = 132;
        var bmp = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
        {
            // The pill leaves 18 pixels below it but 8 above, since its shadow is dropped by 8.
            using var pill = Ink.RoundRect(10, 8, w - 10, h - 18, 50);
            Ink.SoftShadow(c, pill, Ink.Alpha(Palette.ShadowInk, 0.4f), 0, 8, 3);
            Ink.Part(c, pill, face, shade, Palette.Outline, Outline, 0, -7, 2);
            Ink.Glint(c, 48, 24, w - 48, 24, 6, 0.75f);
        }
        // The side borders are the pill's inset of 10 plus its corner radius of 50, so the round
        // ends keep their shape. The borders take 120 in both directions, which leaves a middle
        // 120 wide and 12 high to stretch.
        return new SpriteDef { Name = name, Image = bmp, Border = new[] { 60, 62, 60, 58 } };
    }

    // The bar the markers slide along: a dark groove with a light lower lip; stretches between its round ends.
    private static SpriteDef ProgressTrack()
    {
        const int w = 240, h = 48;
        var bmp = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
        {
            // The bar is 36 high with a radius of 18, so its ends are full half circles.
            using var bar = Ink.RoundRect(6, 6, w - 6, h - 6, 18);
            Ink.SoftShadow(c, bar, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 4, 2);
            Ink.Outlined(c, bar, Ink.Alpha(Ink.Hex("#3A3147"), 0.85f), Palette.Outline, 4);
            using var lip = Ink.Stroke(Ink.Alpha(SKColors.White, 0.35f), 4);
            c.DrawLine(24, h - 14, w - 24, h - 14, lip);
            // Seven dashes start at x 30, 60 and so on up to 210. They are 12 long, and the round
            // caps add 2 at both ends.
            using var dash = Ink.Stroke(Ink.Alpha(SKColors.White, 0.5f), 4, SKStrokeCap.Round);
            for (var x = 30; x < w - 24; x += 30)
                c.DrawLine(x, h / 2f - 2, x + 12, h / 2f - 2, dash);
        }
        // 24 is the inset of 6 plus the radius of 18. Top and bottom borders together use up the
        // full height of 48, so the track is made to grow sideways and not in height.
        return new SpriteDef { Name = "ui_progress_track", Image = bmp, Border = new[] { 24, 24, 24, 24 } };
    }

    // A chequered goal flag on a pole, its foot at the pivot so it stands on the bar's end.
    private static SpriteDef ProgressGoal()
    {
        const int w = 80, h = 96;
        var bmp = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
        {
            using var pole = Ink.RoundRect(12, 8, 20, h - 6, 4);
            Ink.Outlined(c, pole, Ink.Hex("#F4F6F8"), Palette.Outline, 3.5f);
            using var flag = new SKPath();
            // The lower edge is the upper curve moved down by 38 and traced backwards, so the flag
            // keeps one height along its wave. Change both curves together.
            flag.MoveTo(20, 12);
            flag.CubicTo(40, 4, 52, 20, 72, 12);
            flag.LineTo(72, 50);
            flag.CubicTo(52, 58, 40, 42, 20, 50);
            flag.Close();
            Ink.StrokePath(c, flag, Palette.Outline, 7);
            Ink.FillPath(c, flag, SKColors.White);
            c.Save();
            c.ClipPath(flag, antialias: true);
            // Five columns of 10.4 fill the flag's width of 52 exactly. The rows run from about 4
            // to 59, past the flag above and below, because the sine shifts each column by up to 3
            // to follow the wave; the clip trims the excess.
            using (var black = Ink.Fill(Ink.Hex("#2A1F33")))
                for (var row = 0; row < 5; row++)
                    for (var col = 0; col < 5; col++)
                        if ((row + col) % 2 == 0)
                            c.DrawRect(20 + col * 10.4f, 4 + row * 11 + MathF.Sin(col * 0.9f) * 3, 10.4f, 11, black);
            c.Restore();
        }
        // The point is the middle of the pole's foot: the pole spans x 12 to 20 and ends at y 90.
        var (px, py) = SpriteDef.PivotAt(16, h - 6, w, h);
        return new SpriteDef { Name = "ui_progress_goal", Image = bmp, PivotX = px, PivotY = py };
    }

    // A map pin pointing down at the bar; the pivot is its tip. The player's is larger, red, with a star.
    private static SpriteDef Marker(string name, int size, SKColor face, SKColor shade, bool star)
    {
        // Width and height include 8 pixels on each side for the outline. Size 56 gives a bitmap
        // of 72 by 86 with the tip at y 78; size 76 gives 92 by 111 with the tip at 103.
        var w = size + 16;
        var h = (int)(size * 1.25f) + 16;
        var bmp = Ink.NewBitmap(w, h);
        var r = size * 0.42f;
        var cx = w / 2f;
        var cy = 8 + r + 2;
        var tip = new SKPoint(cx, h - 8);
        using (var c = new SKCanvas(bmp))
        {
            using var pin = new SKPath();
            pin.AddCircle(cx, cy, r);
            // The wedge's upper corners lie about 0.94 of the radius from the centre, just inside
            // the circle, so the two shapes overlap and merge without a gap.
            using (var point = Ink.RoundedPolygon(3, new SKPoint(cx - r * 0.72f, cy + r * 0.6f), new SKPoint(cx + r * 0.72f, cy + r * 0.6f), tip))
                pin.AddPath(point);
            // Merging gives one contour, so the outline follows the whole pin and not the seam
            // between circle and wedge. If Simplify returns null, a copy of the unmerged path is
            // used.
            using var merged = pin.Simplify() ?? new SKPath(pin);
            Ink.Part(c, merged, face, shade, Palette.Outline, star ? 5.5f : 4.5f, -2, -3, 1.5f);
            if (star)
                using (var s = StarPainter.Path(cx, cy + 1, r * 0.62f, r * 0.27f, 5))
                    Ink.Part(c, s, SKColors.White, IconShade, Palette.Outline, 2.5f, -1, -1, 1);
            else
                using (var dot = Ink.Circle(cx, cy, r * 0.36f))
                    Ink.Outlined(c, dot, SKColors.White, Palette.Outline, 2.5f);
            Ink.Glint(c, cx - r * 0.55f, cy - r * 0.35f, cx - r * 0.3f, cy - r * 0.62f, 3.5f, 0.85f);
        }
        var (px, py) = SpriteDef.PivotAt(tip.X, tip.Y, w, h);
        return new SpriteDef { Name = name, Image = bmp, PivotX = px, PivotY = py };
    }

    // The hand pressing, with two rings spreading from the fingertip.
    private static void Hold(SKCanvas c, float dx, float dy)
    {
        // HandPainter.Tip is in the hand's own coordinates. The rings are drawn before the
        // Translate, so the offset is added by hand here, and both stay aligned for any dx and dy.
        // The hand comes last and covers the rings.
        var tip = new SKPoint(HandPainter.Tip.X + dx, HandPainter.Tip.Y + dy);
        HandPainter.Ring(c, tip.X, tip.Y, 48, 7, 0.55f);
        HandPainter.Ring(c, tip.X, tip.Y, 26, 7, 0.9f);
        c.Save();
        c.Translate(dx, dy);
        HandPainter.Draw(c, Palette.Primary);
        c.Restore();
    }

    // The wide play hint: the pressing hand, chevrons running right, and the bike riding off. No words, so it
    // needs no translation.
    private SpriteDef PlayHint()
    {
        const int w = 900, h = 200;
        var bmp = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
        {
            c.Save();
            // Translate comes before Scale, so the offset of (40, 10) is in canvas pixels while
            // Hold's own offset shrinks: its 30 becomes 21.6. Restore then returns the chevrons to
            // full-size coordinates.
            c.Translate(40, 10);
            c.Scale(0.72f);
            Hold(c, 30, 0);
            c.Restore();
            for (var i = 0; i < 3; i++)
            {
                // The chevrons start at 300, 392 and 484. They are 78 wide, which leaves 14
                // between them, and the last point (x + 44, 100) cuts the notch in the back.
                var x = 300 + i * 92f;
                using var chevron = Ink.RoundedPolygon(6, new SKPoint(x, 52), new SKPoint(x + 34, 52), new SKPoint(x + 78, 100),
                    new SKPoint(x + 34, 148), new SKPoint(x, 148), new SKPoint(x + 44, 100));
                // The blend runs 0.55, 0.775, 1, so the colour moves from a mix with the light
                // tone to the full primary colour in the riding direction.
                var fade = 0.55f + 0.225f * i;
                Ink.Part(c, chevron, Ink.Mix(Palette.PrimaryLight, Palette.Primary, fade), Palette.PrimaryLip, Palette.Outline, Outline * 0.8f, -2, -3, 1.5f);
            }
            var painter = new BikePainter(BikeStyle.Basic, fonts.Display);
            using var frame = BikeSheet.Frame(painter, BikeStyle.Basic, new BikePose(WheelDegrees: -30, BodyBob: -1.5f, RiderBob: -2.5f));
            using var image = SKImage.FromBitmap(frame);
            var scale = 0.82f;
            // The bike is anchored by its lower right corner at (884, 194), so a change of scale
            // or frame size moves its left and top edges. Both sides use the same scale, which
            // keeps the proportions.
            c.DrawImage(image, new SKRect(w - 16 - BikeSheet.FrameWidth * scale, h - 6 - BikeSheet.FrameHeight * scale, w - 16, h - 6),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        return new SpriteDef { Name = "ui_play_hint", Image = bmp };
    }

    // A results row background; nine-sliced to the row's width and height.
    private static SpriteDef Row(string name, SKColor face, SKColor light, SKColor edge, float alpha)
    {
        const int w = 200, h = 72;
        var bmp = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
        {
            // The corners end 23 pixels in from the left (inset 5, radius 18), within the border
            // of 26. Between the borders a middle of 148 by 20 is left to stretch.
            using var row = Ink.RoundRect(5, 5, w - 5, h - 7, 18);
            Ink.SoftShadow(c, row, Ink.Alpha(Palette.ShadowInk, 0.25f * alpha), 0, 3, 1.5f);
            Ink.Outlined(c, row, Ink.Alpha(face, alpha), Ink.Alpha(edge, alpha), 3.5f);
            using var top = Ink.Stroke(Ink.Alpha(light, alpha), 4);
            // At y 12 the highlight lies inside the top border, so it keeps its thickness when the
            // row is made taller.
            c.DrawLine(24, 12, w - 24, 12, top);
        }
        return new SpriteDef { Name = name, Image = bmp, Border = new[] { 26, 26, 26, 26 } };
    }

    /// <summary>
    /// The canvas takes its size from TrophyPainter, so it follows that painter if its size
    /// changes.
    /// </summary>
    private static SpriteDef Trophy(string name, SKColor metal, SKColor shade, SKColor light) =>
        Single(name, TrophyPainter.Width, TrophyPainter.Height, c => TrophyPainter.Draw(c, metal, shade, light));

    // For fourth place and lower: a rosette with two tails.
    private static void Rosette(SKCanvas c, SKColor face, SKColor shade, SKColor light)
    {
        foreach (var (x, tilt) in new[] { (60f, 12f), (100f, -12f) })
        {
            // Save and Restore keep the tilts apart; otherwise the second tail would be turned on
            // top of the first one's rotation. The opposite angles swing the lower ends outwards,
            // to about x 38 and 122.
            c.Save();
            c.RotateDegrees(tilt, x, 110);
            using var tail = Ink.Polygon(new SKPoint(x - 20, 100), new SKPoint(x + 20, 100), new SKPoint(x + 20, 214), new SKPoint(x, 196), new SKPoint(x - 20, 214));
            Ink.Part(c, tail, Palette.Danger, Palette.DangerLip, Palette.Outline, 5, -2, -2, 1);
            c.Restore();
        }
        // Radii of 70 and 58 with 14 points give shallow teeth, which the rounding turns into
        // petals. They reach down to y 150 and hide the tails' tops, so the tails must be drawn
        // first.
        using var petals = StarPainter.Path(80, 80, 70, 58, 14);
        using var round = Ink.RoundedPolygon(6, PathPoints(petals));
        Ink.Part(c, round, face, shade, Palette.Outline, Outline, -3, -3, 2);
        using var middle = Ink.Circle(80, 80, 38);
        Ink.Part(c, middle, light, face, Palette.Outline, 4, -2, -2, 1.5f);
        using var star = StarPainter.Path(80, 81, 24, 10, 5);
        Ink.Part(c, star, SKColors.White, IconShade, Palette.Outline, 2.5f, -1, -1, 1);
    }

    /// <summary>
    /// Hands the path's raw points to RoundedPolygon as corners, which suits outlines made of
    /// straight lines. An empty path gives an empty array.
    /// </summary>
    private static SKPoint[] PathPoints(SKPath path)
    {
        var points = new SKPoint[path.PointCount];
        path.GetPoints(points, points.Length);
        return points;
    }

    /// <summary>
    /// Icon disposes the paths it receives, so each call gets a newly requested one. That is why
    /// Speaker and Notes are called again for the "off" icons: a path kept from the "on" call would
    /// already be disposed.
    /// </summary>
    private void AddIcons(AtlasBuilder sheet)
    {
        const int s = 96;
        sheet.Add(Icon("ui_icon_sound_on", s, IconShapes.Speaker(s), IconShapes.Waves(s), false));
        sheet.Add(Icon("ui_icon_sound_off", s, IconShapes.Speaker(s), null, true));
        sheet.Add(Icon("ui_icon_music_on", s, IconShapes.Notes(s), null, false));
        sheet.Add(Icon("ui_icon_music_off", s, IconShapes.Notes(s), null, true));
        sheet.Add(Icon("ui_icon_check", s, IconShapes.Check(s), null, false, Ink.Hex("#7BD14F"), Ink.Hex("#4E9A2F")));
        sheet.Add(Icon("ui_icon_cross", s, IconShapes.Cross(s), null, false, Palette.Danger, Palette.DangerLip));
        using (var help = TextArt.Path("?", fonts.Display, 84, s / 2f, 0))
        {
            // The glyph was laid out at y 0, and its middle is now moved to the icon's middle.
            // With bounds from -60 to 0 the middle is -30, so the shift is 48 + 30 = 78.
            var b = help.Bounds;
            help.Offset(0, s / 2f - b.MidY);
            // Icon gets a copy to dispose, since the using block still owns help.
            sheet.Add(Icon("ui_icon_help", s, new SKPath(help), null, false));
        }
        sheet.Add(Icon("ui_icon_home", s, IconShapes.House(s), null, false));
        sheet.Add(Icon("ui_icon_reset", s, IconShapes.Restart(s), null, false));
        sheet.Add(Icon("ui_icon_pause", s, IconShapes.Pause(s), null, false));
        sheet.Add(Icon("ui_icon_play", s, IconShapes.Play(s), null, false));
        sheet.Add(Icon("ui_icon_arrow_left", s, IconShapes.Arrow(s, left: true), null, false));
        sheet.Add(Icon("ui_icon_arrow_right", s, IconShapes.Arrow(s, left: false), null, false));
    }

    // A white icon with the UI outline and a soft drop shadow; "off" icons go grey under a red slash.
    private static SpriteDef Icon(string name, int size, SKPath shape, SKPath? extra, bool off, SKColor? face = null, SKColor? shade = null)
    {
        var bmp = Ink.NewBitmap(size, size);
        using (var c = new SKCanvas(bmp))
        using (shape)
        using (extra)
        {
            // Colours passed in win over both defaults; without them, "off" picks grey and the
            // rest are white.
            var fill = face ?? (off ? Ink.Hex("#B7C0CC") : SKColors.White);
            var dark = shade ?? (off ? Ink.Hex("#8E98A6") : IconShade);
            // Icons are drawn a little inside their square so the outline and shadow fit.
            c.Translate(size * 0.08f, size * 0.06f);
            // The square of 96 now covers x 7.7 to 88.3 and y 5.8 to 86.4, which leaves the most
            // room at the bottom, where the shadow falls.
            c.Scale(0.84f);
            // Shape and extra are joined for the shadow and outline, so these are painted once,
            // beneath both fills. Outlining them one after the other could draw the second outline
            // over the first fill.
            using var all = new SKPath();
            all.AddPath(shape);
            if (extra != null)
                all.AddPath(extra);
            Ink.SoftShadow(c, all, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 5, 2);
            // The stroke is centred on the edge and the fills cover its inner half, so twice the
            // width leaves 7 visible, about 5.9 pixels after scaling.
            Ink.StrokePath(c, all, Palette.Outline, Outline * 2);
            Ink.Shaded(c, shape, fill, dark, -2, -3, 1.2f);
            if (extra != null)
                Ink.Shaded(c, extra, fill, dark, -2, -3, 1.2f);
            // The slash comes last so that it lies over the icon, and it is drawn under the same
            // scaling, so it lines up with the shape.
            if (off)
                using (var slash = IconShapes.Slash(size))
                    Ink.Part(c, slash, Palette.Danger, Palette.DangerLip, Palette.Outline, 5, -1, -2, 1);
        }
        return new SpriteDef { Name = name, Image = bmp };
    }

    /// <summary>
    /// The drawing callback runs before this returns, and the canvas is disposed before the bitmap
    /// is handed to the sprite. No pivot or border is set, so SpriteDef's defaults apply.
    /// </summary>
    private static SpriteDef Single(string name, int w, int h, Action<SKCanvas> draw)
    {
        var bmp = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
            draw(c);
        return new SpriteDef { Name = name, Image = bmp };
    }
}
