/*
 * Paints the loot atlas, where each sprite is drawn by a callback with fixed coordinates inside
 * its own bitmap. Build calls Single for the plain sprites and TimerPill for the one that needs
 * stretch borders, and both render immediately. Painters work back to front, usually shadow, body,
 * then details, so the order of calls decides what covers what. Backdrop, Rays and Stamp also use
 * canvas layers, so that their erasing blends touch only what was drawn inside the layer. The
 * fonts passed to the constructor are needed only for the question mark in Prize.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Art;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Sheets;

/// <summary>
/// The loot screens: the wheel (eight wedges of 45 degrees, wedge 0 under the pointer at rest and the others
/// counter-clockwise from it), its hub, pointer, glow and two backdrops, the prize pictures, the coin pile and the
/// light rays of the results, the recollected stamp, the video icon, confetti pieces, the reward box of the offer
/// pop-up and the timed crate's icons, badge and timer pill. Drawn for the 1920×1080 canvas.
/// </summary>
public sealed class LootSheet(Fonts fonts)
{
    /// <summary>
    /// The outline width of the main shapes; smaller details pass thinner widths of their own so
    /// they don't fill up with outline.
    /// </summary>
    private const float Outline = 7f;
    /// <summary>
    /// The wheel's centre and radii derive from this, but its rim, dividers and bulbs have fixed
    /// pixel sizes, so a new value changes their proportions.
    /// </summary>
    private const int WheelSize = 780;

    /// <summary>The wedges' colours in wheel order: the daily wheel's bike wedges carry their rarity's colour.</summary>
    private static readonly (SKColor Face, SKColor Shade)[] WedgeColours =
    {
        (Ink.Hex("#FFC94A"), Ink.Hex("#F0A52A")),
        (Palette.Epic, Palette.EpicDark),
        (Palette.Secondary, Palette.SecondaryLip),
        (Ink.Hex("#3A3340"), Palette.LegendaryDark),
        (Ink.Hex("#FF8A3D"), Ink.Hex("#D9641F")),
        (Palette.Rare, Palette.RareDark),
        (Ink.Hex("#F0607A"), Ink.Hex("#C23A55")),
        (Palette.Common, Palette.CommonDark),
    };

    /// <summary>
    /// Sprites are rendered while this runs, so the fonts must be usable by the time it is called.
    /// </summary>
    public AtlasBuilder Build()
    {
        var sheet = new AtlasBuilder("loot");
        sheet.Add(Single("loot_wheel", WheelSize, WheelSize, Wheel));
        sheet.Add(Single("loot_wheel_hub", 170, 170, Hub));
        sheet.Add(Single("loot_pointer", 130, 160, Pointer));
        // The size is given twice here and in the similar calls below: once for the bitmap and
        // once for the painter, which derives its centre from it. The two must agree or the
        // drawing is off-centre or cut.
        sheet.Add(Single("loot_glow", 300, 300, c => Glow(c, 300)));
        sheet.Add(Single("loot_wheel_bg", 530, 530, c => Backdrop(c, 530, Ink.Hex("#FFB42A"), Ink.Hex("#FF7A1F"), false)));
        sheet.Add(Single("loot_wheel_bg_daily", 530, 530, c => Backdrop(c, 530, Ink.Hex("#62E4D6"), Ink.Hex("#8A4FD6"), true)));
        sheet.Add(Single("loot_rays", 450, 450, c => Rays(c, 450, SKColors.White, Ink.Alpha(SKColors.White, 0.35f), 18, 0.85f)));
        // The final argument picks the mark on top: true gives the question mark, false the gem
        // used by the four rarity pictures.
        sheet.Add(Single("loot_prize_bike", 170, 170, c => Prize(c, Palette.Primary, Palette.PrimaryLip, Palette.PrimaryLight, true)));
        sheet.Add(Single("loot_prize_common", 170, 170, c => Prize(c, Palette.Common, Palette.CommonDark, Ink.Hex("#A9D97E"), false)));
        sheet.Add(Single("loot_prize_rare", 170, 170, c => Prize(c, Palette.Rare, Palette.RareDark, Ink.Hex("#7DB6F5"), false)));
        sheet.Add(Single("loot_prize_epic", 170, 170, c => Prize(c, Palette.Epic, Palette.EpicDark, Ink.Hex("#C893F0"), false)));
        sheet.Add(Single("loot_prize_legendary", 170, 170, c => Prize(c, Palette.Legendary, Palette.GoldDeep, Ink.Hex("#FFE07A"), false)));
        sheet.Add(Single("loot_coin_pile", 520, 370, CoinPile));
        sheet.Add(Single("loot_stamp", 560, 220, Stamp));
        sheet.Add(Single("loot_icon_video", 84, 84, VideoIcon));
        sheet.Add(Single("loot_confetti_1", 34, 22, c => ConfettiRect(c, 34, 22)));
        sheet.Add(Single("loot_confetti_2", 34, 22, c => ConfettiCurl(c, 34, 22)));
        sheet.Add(Single("loot_confetti_3", 34, 22, c => ConfettiStar(c, 34, 22)));
        sheet.Add(Single("loot_reward_box", 300, 280, RewardBox));
        // The band's word is the game's text over it, in the language of the day.
        sheet.Add(Single("loot_crate", 260, 260, Crate));
        sheet.Add(Single("loot_badge", 90, 90, Badge));
        sheet.Add(TimerPill());
        return sheet;
    }

    // Canvas angles: Skia measures clockwise from +x, the wheel counter-clockwise from the top.
    private static float SkiaAngle(float wheelDegrees) => -90f - wheelDegrees;

    private static void Wheel(SKCanvas c)
    {
        const float cx = WheelSize / 2f, cy = WheelSize / 2f;
        // With a size of 780 the radii are outer = 384 and face = 338; the 46 pixels between them
        // are the gold rim that holds the bulbs.
        const float outer = WheelSize / 2f - 6, rim = 46, face = outer - rim;
        using (var disc = Ink.Circle(cx, cy + 8, outer))
            Ink.SoftShadow(c, disc, Ink.Alpha(Palette.ShadowInk, 0.45f), 0, 4, 6);
        using (var disc = Ink.Circle(cx, cy, outer))
            Ink.FillPath(c, disc, Palette.Outline);
        using (var ring = Ink.Circle(cx, cy, outer - Outline))
            Ink.Shaded(c, ring, Palette.Gold, Palette.GoldDeep, -6, -6, 6);
        var box = new SKRect(cx - face, cy - face, cx + face, cy + face);
        for (var k = 0; k < 8; k++)
        {
            using var wedge = new SKPath();
            wedge.MoveTo(cx, cy);
            // Wedge k covers wheel angles 45k to 45(k + 1). Skia sweeps clockwise, so the arc
            // starts at the far end: wedge 0 runs from -135 to -90 and ends at the top. Passing
            // false joins the centre to the arc with a straight line, and Close draws the other
            // side.
            wedge.ArcTo(box, SkiaAngle(45 * (k + 1)), 45, false);
            wedge.Close();
            var (fill, shade) = WedgeColours[k];
            using var paint = Ink.Fill(fill);
            // The shader replaces the flat fill: a lightened colour up to 20% of the radius, the
            // plain face colour at 70% and the shade at the rim.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), face,
                new[] { Ink.Mix(fill, SKColors.White, 0.18f), fill, shade }, new[] { 0.2f, 0.7f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(wedge, paint);
        }
        // Dividers: dark line with a light core, from the hub to the rim.
        for (var k = 0; k < 8; k++)
        {
            var a = (SkiaAngle(45 * k)) * MathF.PI / 180f;
            var p = new SKPoint(cx + MathF.Cos(a) * face, cy + MathF.Sin(a) * face);
            // The dark line is 12 wide and the light one 4, which leaves 4 pixels of outline on
            // each side of the core.
            using var dark = Ink.Stroke(Palette.Outline, 12, SKStrokeCap.Butt);
            c.DrawLine(cx, cy, p.X, p.Y, dark);
            using var light = Ink.Stroke(Ink.Hex("#FFF6E2"), 4, SKStrokeCap.Butt);
            c.DrawLine(cx, cy, p.X, p.Y, light);
        }
        // Drawn after the dividers so that the circle covers their square ends at the edge of the
        // face.
        using (var edge = Ink.Stroke(Palette.Outline, Outline))
            c.DrawCircle(cx, cy, face, edge);
        // Light bulbs round the rim, one on each divider and one mid-wedge.
        for (var k = 0; k < 16; k++)
        {
            // Steps of 22.5 degrees put even bulbs on the dividers, as bulb 2 is at 45, and odd
            // ones in the middle of a wedge. The same parity picks the paler colour for the
            // divider bulbs.
            var a = SkiaAngle(22.5f * k) * MathF.PI / 180f;
            // 384 - 23 - 1 = 360, about the middle of the rim, so a bulb of radius 11 covers 349
            // to 371 and clears both edges.
            var r = outer - rim / 2f - 1;
            var bx = cx + MathF.Cos(a) * r;
            var by = cy + MathF.Sin(a) * r;
            using var bulb = Ink.Circle(bx, by, 11);
            Ink.Part(c, bulb, k % 2 == 0 ? Ink.Hex("#FFFBE0") : Ink.Hex("#FFE37A"), Ink.Hex("#F0C040"), Palette.Outline, 3, -2, -2, 1.5f);
            using var dot = Ink.Fill(SKColors.White);
            c.DrawCircle(bx - 3, by - 3, 3, dot);
        }
        // A soft sheen over the upper-left of the face.
        c.Save();
        using (var clip = Ink.Circle(cx, cy, face))
            c.ClipPath(clip, antialias: true);
        using (var sheen = Ink.Fill(Ink.Alpha(SKColors.White, 0.12f)))
            c.DrawOval(new SKRect(cx - face * 1.1f, cy - face * 1.25f, cx + face * 0.6f, cy + face * 0.1f), sheen);
        c.Restore();
    }

    private static void Hub(SKCanvas c)
    {
        using var disc = Ink.Circle(85, 85, 72);
        Ink.SoftShadow(c, disc, Ink.Alpha(Palette.ShadowInk, 0.4f), 0, 6, 4);
        Ink.Part(c, disc, Palette.Gold, Palette.GoldDark, Palette.Outline, Outline, -8, -8, 4);
        using var star = StarPainter.Path(85, 88, 44, 20, 5);
        Ink.Part(c, star, Palette.GoldLight, Palette.Gold, Palette.GoldDeep, 3, -3, -3, 2);
        Ink.Glint(c, 48, 50, 66, 36, 7, 0.8f);
    }

    // A drop-shaped pointer: round head at the top, tip at the bottom pointing into the wheel.
    private static void Pointer(SKCanvas c)
    {
        using var shape = new SKPath();
        // The outline starts at the tip and is mirrored about x = 65, so control points come in
        // pairs that add up to 130, such as 40 and 90 or 12 and 118. Move both of a pair together
        // to keep the pointer straight.
        shape.MoveTo(65, 152);
        shape.CubicTo(40, 118, 12, 92, 12, 62);
        shape.CubicTo(12, 30, 36, 10, 65, 10);
        shape.CubicTo(94, 10, 118, 30, 118, 62);
        shape.CubicTo(118, 92, 90, 118, 65, 152);
        shape.Close();
        Ink.SoftShadow(c, shape, Ink.Alpha(Palette.ShadowInk, 0.45f), 0, 6, 4);
        Ink.Part(c, shape, SKColors.White, Ink.Hex("#D4DAE3"), Palette.Outline, Outline, -6, -6, 3);
        using var dot = Ink.Circle(65, 60, 24);
        Ink.Part(c, dot, Palette.Danger, Palette.DangerLip, Palette.Outline, 4, -3, -3, 2);
        Ink.Glint(c, 40, 36, 52, 26, 6, 0.9f);
    }

    private static void Glow(SKCanvas c, int size)
    {
        var r = size / 2f;
        using var paint = new SKPaint { IsAntialias = true };
        // Solid white in the middle, a faint yellow at 65% of the radius and nothing at the edge,
        // so the square sprite shows no border.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r,
            new[] { SKColors.White, Ink.Alpha(SKColors.White, 0.75f), Ink.Alpha(Ink.Hex("#FFF3B0"), 0.3f), Ink.Alpha(SKColors.White, 0f) },
            new[] { 0f, 0.3f, 0.65f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(r, r, r, paint);
    }

    // Sun rays behind the wheel, two alternating colours fading out towards the edge; the daily one sparkles.
    private static void Backdrop(SKCanvas c, int size, SKColor a, SKColor b, bool sparkles)
    {
        var r = size / 2f;
        using var layer = new SKPaint();
        // The layer holds the disc and the rays together so that the fade below thins both at once
        // before they are merged into the sprite.
        c.SaveLayer(layer);
        using (var disc = Ink.Fill(b))
            c.DrawCircle(r, r, r, disc);
        // Rays fades its own output in a nested layer, so its fade can't erase the disc of colour
        // b beneath it. Colour a also serves as the centre glow, which makes the middle solid.
        Rays(c, size, a, a, 20, 1f);
        using (var fade = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstIn })
        {
            // DstIn multiplies what is already in the layer by this gradient's alpha: unchanged up
            // to 62% of the radius, then falling to nothing at the edge. The colour itself has no
            // effect.
            fade.Shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r,
                new[] { SKColors.White, SKColors.White, Ink.Alpha(SKColors.White, 0f) }, new[] { 0f, 0.62f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, size, size, fade);
        }
        c.Restore();
        if (!sparkles) return;
        // The fixed seed gives the same sparkles on each run. Every star takes three numbers in
        // turn, so an added or reordered draw moves the later ones.
        var rng = new Random(2024);
        for (var i = 0; i < 14; i++)
        {
            var ang = rng.NextDouble() * Math.PI * 2;
            // Sparkles lie between 78% and 94% of the radius, in the faded outer band. They are
            // drawn after Restore and so keep their full brightness there.
            var dist = r * (0.78f + 0.16f * (float)rng.NextDouble());
            var x = r + (float)Math.Cos(ang) * dist;
            var y = r + (float)Math.Sin(ang) * dist;
            var s = 5 + 6 * (float)rng.NextDouble();
            using var star = StarPainter.Path(x, y, s, s * 0.35f, 4);
            Ink.FillPath(c, star, Ink.Alpha(SKColors.White, 0.9f));
        }
    }

    private static void Rays(SKCanvas c, int size, SKColor colour, SKColor centre, int count, float alpha)
    {
        var r = size / 2f;
        using var layer = new SKPaint();
        // The layer limits the DstIn fade at the end to these rays; without it, the fade would
        // also erase whatever the caller had drawn before.
        c.SaveLayer(layer);
        for (var i = 0; i < count; i++)
        {
            // Each ray fills the first half of its step and leaves the rest open. With 18 rays a
            // step is 20 degrees, so ray 0 covers 0 to 10 and the gap 10 to 20.
            var a0 = (i * 360f / count) * MathF.PI / 180f;
            var a1 = ((i + 0.5f) * 360f / count) * MathF.PI / 180f;
            // The corners lie at 1.5 times the radius, so the straight outer edge of each triangle
            // falls beyond the circle where the fade reaches zero and is not seen.
            using var ray = Ink.Polygon(new SKPoint(r, r), new SKPoint(r + MathF.Cos(a0) * r * 1.5f, r + MathF.Sin(a0) * r * 1.5f),
                new SKPoint(r + MathF.Cos(a1) * r * 1.5f, r + MathF.Sin(a1) * r * 1.5f));
            Ink.FillPath(c, ray, Ink.Alpha(colour, alpha));
        }
        using (var glow = new SKPaint { IsAntialias = true })
        {
            // The glow covers the inner half of the radius and hides the point where the rays
            // meet. The centre colour's own alpha sets its strength, as with the 0.35 white of
            // loot_rays.
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r * 0.5f, new[] { centre, Ink.Alpha(centre, 0f) }, null, SKShaderTileMode.Clamp);
            c.DrawCircle(r, r, r * 0.5f, glow);
        }
        using (var fade = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstIn })
        {
            fade.Shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r,
                new[] { SKColors.White, Ink.Alpha(SKColors.White, 0.6f), Ink.Alpha(SKColors.White, 0f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, size, size, fade);
        }
        c.Restore();
    }

    // A round badge holding a little dirt bike; the win wheel's one adds a question mark, the daily ones a rarity gem.
    private void Prize(SKCanvas c, SKColor face, SKColor shade, SKColor light, bool mystery)
    {
        using var disc = Ink.Circle(85, 88, 72);
        Ink.SoftShadow(c, disc, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 5, 3);
        Ink.Part(c, disc, face, shade, Palette.Outline, Outline - 1, -6, -6, 4);
        using (var inner = Ink.Stroke(Ink.Alpha(light, 0.9f), 5))
            c.DrawCircle(85, 88, 58, inner);
        // The bike goes in before the mark or gem, so that those lie over it and the disc's rim.
        BikeIcon(c, 85, 96, 1f, SKColors.White);
        if (mystery)
        {
            using var mark = TextArt.Path("?", fonts.Display, 64, 122, 62);
            TextArt.Draw(c, mark, SKColors.White, Ink.Hex("#FFE9A8"), Palette.Outline, 5, 0);
        }
        else
        {
            using var gem = Ink.Polygon(new SKPoint(85, 14), new SKPoint(101, 30), new SKPoint(85, 46), new SKPoint(69, 30));
            Ink.Part(c, gem, SKColors.White, light, Palette.Outline, 3, -2, -2, 1);
        }
        Ink.Glint(c, 42, 58, 56, 40, 6, 0.7f);
    }

    /// <summary>A side-on dirt bike in one colour with a dark outline, centred on (cx, cy), about 110 × 70 at scale 1.</summary>
    private static void BikeIcon(SKCanvas c, float cx, float cy, float s, SKColor colour)
    {
        c.Save();
        c.Translate(cx, cy);
        // The shapes below are in the bike's own coordinates around (0, 0). Scaling after the move
        // keeps (cx, cy) fixed, and the outline grows along with the bike.
        c.Scale(s);
        using var body = new SKPath();
        body.AddPath(Ink.Circle(-34, 16, 20));
        body.AddPath(Ink.Circle(36, 16, 20));
        using var frame = Ink.RoundedPolygon(6, new SKPoint(-40, 2), new SKPoint(-20, -14), new SKPoint(8, -16), new SKPoint(24, -30),
            new SKPoint(34, -28), new SKPoint(26, -10), new SKPoint(38, 14), new SKPoint(28, 16), new SKPoint(12, 0), new SKPoint(-10, 8), new SKPoint(-32, 16));
        body.AddPath(frame);
        using var seat = Ink.Capsule(new SKPoint(-26, -18), new SKPoint(2, -20), 9);
        body.AddPath(seat);
        using var bar = Ink.Capsule(new SKPoint(26, -30), new SKPoint(18, -40), 6);
        body.AddPath(bar);
        // Merging the overlapping parts gives one silhouette, so the outline runs round the bike
        // and not across each joint. Simplify returns null when it fails, and then the unmerged
        // path is drawn instead.
        using var merged = body.Simplify() ?? new SKPath(body);
        Ink.Outlined(c, merged, colour, Palette.Outline, 5);
        using var hubPaint = Ink.Fill(Palette.Outline);
        c.DrawCircle(-34, 16, 6, hubPaint);
        c.DrawCircle(36, 16, 6, hubPaint);
        c.Restore();
    }

    private static void CoinPile(SKCanvas c)
    {
        using (var shadow = Ink.Ellipse(260, 330, 220, 30))
            Ink.SoftShadow(c, shadow, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 0, 8);
        // Back row to front, each coin a little turned so the pile reads as loose coins.
        (float X, float Y, float R, float Facing)[] coins =
        {
            (150, 210, 70, 0.55f), (370, 205, 70, -0.6f), (260, 150, 82, 0.9f),
            (95, 270, 62, 0.35f), (430, 268, 62, -0.4f), (200, 262, 74, 0.75f), (320, 262, 74, -0.8f), (260, 300, 58, 0.2f),
        };
        // The list order is the paint order, so later coins cover earlier ones; a new coin belongs
        // at the place that matches its depth.
        foreach (var (x, y, r, facing) in coins)
            CoinPainter.Draw(c, x, y, r, facing, Outline);
        foreach (var (x, y) in new[] { (110f, 120f), (420f, 110f), (300f, 60f) })
        {
            using var spark = StarPainter.Path(x, y, 20, 6, 4);
            Ink.FillPath(c, spark, SKColors.White);
        }
    }

    // A rubber stamp frame in white, tinted red in the game; the word goes over it in the device language.
    private static void Stamp(SKCanvas c)
    {
        using var layer = new SKPaint();
        // The specks at the end erase with DstOut, and the layer confines that to the stamp's own
        // ink.
        c.SaveLayer(layer);
        // The 14-wide stroke reaches 7 pixels beyond the path, from 8 out to 1, so the frame just
        // fits inside the sprite.
        using (var outer = Ink.RoundRect(8, 8, 552, 212, 26))
        using (var stroke = Ink.Stroke(SKColors.White, 14))
            c.DrawPath(outer, stroke);
        using (var inner = Ink.RoundRect(26, 26, 534, 194, 16))
        using (var stroke = Ink.Stroke(SKColors.White, 5))
            c.DrawPath(inner, stroke);
        using (var star = StarPainter.Path(40, 110, 10, 4, 5))
            Ink.FillPath(c, star, SKColors.White);
        using (var star = StarPainter.Path(520, 110, 10, 4, 5))
            Ink.FillPath(c, star, SKColors.White);
        // Worn ink: specks knocked out of the frame.
        var rng = new Random(77);
        // DstOut removes ink in proportion to the source's alpha, so the white only has to be
        // opaque. Specks that land on empty parts of the frame change nothing.
        using var hole = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut, Color = SKColors.White };
        for (var i = 0; i < 140; i++)
            c.DrawCircle((float)rng.NextDouble() * 560, (float)rng.NextDouble() * 220, 1 + (float)rng.NextDouble() * 3, hole);
        c.Restore();
    }

    private static void VideoIcon(SKCanvas c)
    {
        using var body = Ink.RoundRect(8, 16, 64, 68, 12);
        Ink.Part(c, body, SKColors.White, Ink.Hex("#D4DAE3"), Palette.Outline, 5, -3, -3, 2);
        // The lens starts at x = 62, inside the body's right edge at 64, so the two outlines join
        // without a gap.
        using var lens = Ink.RoundedPolygon(3, new SKPoint(62, 34), new SKPoint(78, 24), new SKPoint(78, 60), new SKPoint(62, 50));
        Ink.Part(c, lens, SKColors.White, Ink.Hex("#D4DAE3"), Palette.Outline, 5, -2, -2, 1);
        using var play = Ink.RoundedPolygon(2, new SKPoint(28, 30), new SKPoint(48, 42), new SKPoint(28, 54));
        Ink.FillPath(c, play, Palette.Danger);
    }

    private static void ConfettiRect(SKCanvas c, int w, int h)
    {
        using var piece = Ink.RoundRect(3, 4, w - 3, h - 4, 2);
        Ink.FillPath(c, piece, SKColors.White);
        using var shade = Ink.Fill(Ink.Alpha(SKColors.Black, 0.18f));
        // Darkens the lower half down to the piece's bottom edge: at a height of 22 it starts at
        // 11 and is 7 high, ending at 18, which is h - 4.
        c.DrawRect(3, h / 2f, w - 6, h / 2f - 4, shade);
    }

    private static void ConfettiCurl(SKCanvas c, int w, int h)
    {
        using var curl = new SKPath();
        curl.MoveTo(3, h / 2f);
        // Only the ends follow w and h fully; the other x values are fixed for a piece 34 wide and
        // need changing with the size.
        curl.CubicTo(10, 2, 16, h - 2, 22, h / 2f);
        curl.CubicTo(26, 4, 30, 6, w - 3, h / 2f);
        using var stroke = Ink.Stroke(SKColors.White, 5);
        c.DrawPath(curl, stroke);
    }

    private static void ConfettiStar(SKCanvas c, int w, int h)
    {
        // At a height of 22 the radius is 10 around y = 12, so the star stays between 2 and 22,
        // within the sprite.
        using var star = StarPainter.Path(w / 2f, h / 2f + 1, h / 2f - 1, h / 4.5f, 5);
        Ink.FillPath(c, star, SKColors.White);
    }

    // The reward box of the track: a red gift box with a gold ribbon and a video badge.
    private void RewardBox(SKCanvas c)
    {
        using (var shadow = Ink.Ellipse(150, 262, 120, 14))
            Ink.SoftShadow(c, shadow, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 0, 6);
        using (var box = Ink.RoundRect(46, 116, 254, 258, 16))
            Ink.Part(c, box, Palette.Danger, Palette.DangerLip, Palette.Outline, Outline, -8, -8, 4);
        using (var lid = Ink.RoundRect(32, 86, 268, 132, 14))
            Ink.Part(c, lid, Palette.DangerLight, Palette.Danger, Palette.Outline, Outline, -6, -6, 3);
        // The ribbon comes after the box and the lid because it runs down over both, from the
        // lid's top at 86 to the box's bottom at 258.
        using (var ribbon = Ink.RoundRect(130, 86, 170, 258, 4))
            Ink.Part(c, ribbon, Palette.Gold, Palette.GoldDark, Palette.Outline, 5, -3, -3, 2);
        // The side's sign mirrors the loop about x = 150: its outer point is at 80 for -1 and 220
        // for 1. Both loops start and end at (150, 84), where the knot drawn next covers the join.
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(150, 84);
            loop.CubicTo(150 + side * 20, 30, 150 + side * 86, 30, 150 + side * 70, 70);
            loop.CubicTo(150 + side * 60, 90, 150 + side * 30, 90, 150, 84);
            loop.Close();
            Ink.Part(c, loop, Palette.Gold, Palette.GoldDark, Palette.Outline, 5, -3, -3, 2);
        }
        using (var knot = Ink.Circle(150, 82, 16))
            Ink.Part(c, knot, Palette.GoldLight, Palette.Gold, Palette.Outline, 5, -2, -2, 1);
        Ink.Glint(c, 70, 136, 70, 200, 8, 0.6f);
        using (var badge = Ink.Circle(236, 200, 40))
            Ink.Part(c, badge, Palette.Secondary, Palette.SecondaryLip, Palette.Outline, 6, -3, -3, 2);
        using var play = Ink.RoundedPolygon(3, new SKPoint(224, 180), new SKPoint(254, 200), new SKPoint(224, 220));
        Ink.FillPath(c, play, SKColors.White);
    }

    // The timed crate: a wooden crate with gold corners and a ribbon with "free" in the device's script.
    private static void Crate(SKCanvas c)
    {
        using (var shadow = Ink.Ellipse(130, 242, 104, 12))
            Ink.SoftShadow(c, shadow, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 0, 6);
        var wood = Ink.Hex("#C98A4B");
        var woodDark = Ink.Hex("#8E5A2C");
        using (var body = Ink.RoundRect(26, 56, 234, 238, 14))
            Ink.Part(c, body, wood, woodDark, Palette.Outline, Outline, -8, -8, 4);
        using (var plank = Ink.Stroke(woodDark, 5, SKStrokeCap.Butt))
        {
            c.DrawLine(34, 116, 226, 116, plank);
            c.DrawLine(34, 178, 226, 178, plank);
        }
        // The lid overlaps the top of the body, from 56 down to 82, and so has to be drawn after
        // it.
        using (var lid = Ink.RoundRect(16, 36, 244, 82, 12))
            Ink.Part(c, lid, Ink.Hex("#E0A463"), wood, Palette.Outline, Outline, -6, -6, 3);
        foreach (var (x, y) in new[] { (30f, 40f), (206f, 40f), (30f, 210f), (206f, 210f) })
        {
            using var corner = Ink.RoundRect(x, y, x + 26, y + 26, 6);
            Ink.Part(c, corner, Palette.Gold, Palette.GoldDark, Palette.Outline, 4, -2, -2, 1);
        }
        // The band is drawn over the finished crate and reaches 8 pixels past the lid on each
        // side, so it reads as wrapped around the front. It is left blank for the word.
        using (var band = Ink.RoundRect(8, 128, 252, 196, 16))
            Ink.Part(c, band, Palette.Danger, Palette.DangerLip, Palette.Outline, Outline, -4, -4, 2);
        using var star = StarPainter.Path(130, 22, 20, 8, 5);
        Ink.Part(c, star, Palette.GoldLight, Palette.Gold, Palette.Outline, 4, -2, -2, 1);
    }

    private static void Badge(SKCanvas c)
    {
        using var disc = Ink.Circle(45, 45, 36);
        Ink.SoftShadow(c, disc, Ink.Alpha(Palette.ShadowInk, 0.4f), 0, 4, 3);
        Ink.Part(c, disc, Palette.Danger, Palette.DangerLip, Palette.Outline, 6, -4, -4, 2);
        // The triangle's corners average x = 44, close to the disc's centre at 45; centring its
        // bounding box would make it look shifted to the left.
        using var play = Ink.RoundedPolygon(3, new SKPoint(36, 28), new SKPoint(60, 45), new SKPoint(36, 62));
        Ink.FillPath(c, play, SKColors.White);
    }

    // The countdown's backing: a dark pill that stretches between its round ends.
    private static SpriteDef TimerPill()
    {
        const int w = 200, h = 80;
        var bmp = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
        {
            // The pill is 72 high, so a radius of 36 makes each end a full half circle.
            using var pill = Ink.RoundRect(4, 4, w - 4, h - 4, 36);
            Ink.Outlined(c, pill, Ink.Alpha(Ink.Hex("#2A1F33"), 0.82f), Ink.Alpha(SKColors.White, 0.9f), 3);
        }
        // The inset of 4 plus the radius of 36 gives 40, so the side borders hold the whole round
        // ends and only the straight 120 pixels between them stretch. Top and bottom borders use
        // up the full height of 80. Change the inset or radius and these must follow.
        return new SpriteDef { Name = "loot_timer_pill", Image = bmp, Border = new[] { 40, 40, 40, 40 } };
    }

    private static SpriteDef Single(string name, int w, int h, Action<SKCanvas> draw)
    {
        var bmp = Ink.NewBitmap(w, h);
        // Disposing the canvas ends the drawing, while the bitmap is left open because the
        // returned sprite refers to it.
        using (var c = new SKCanvas(bmp))
            draw(c);
        return new SpriteDef { Name = name, Image = bmp };
    }
}
