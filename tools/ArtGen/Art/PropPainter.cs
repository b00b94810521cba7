/*
 * Paints the start gate, its boom, the goal arch and the confetti cannon, each into its own bitmap
 * returned as a SpriteDef. A method layers its shapes back to front, so later calls cover the
 * seams of earlier ones, then turns one pixel position into the sprite's pivot with
 * SpriteDef.PivotAt. The gate, arch and cannon first call Ink.BeginYUp, which puts the origin on
 * the ground line with y pointing up; the boom stays in plain canvas coordinates. The public
 * points and lengths tie the sprites together in world units and must agree with the shapes drawn
 * here.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>
/// The start gate with its barrier arm, the goal arch and the confetti cannon. World units; each sprite's
/// pivot is where it stands on the ground line, except the arm, which turns about its hinge.
/// </summary>
public static class PropPainter
{
    /// <summary>
    /// Visible outline width. Where a path is stroked by hand the code passes Line * 2: the stroke
    /// is centred on the edge and the fill drawn afterwards hides its inner half, leaving 7
    /// outside.
    /// </summary>
    private const float Line = 7;
    private static readonly SKColor PostBlue = Ink.Hex("#3F5B8C");
    private static readonly SKColor PostBlueShade = Ink.Hex("#2C4370");
    private static readonly SKColor Steel = Ink.Hex("#8E99AB");
    private static readonly SKColor SteelShade = Ink.Hex("#65718A");

    /// <summary>The arm's hinge relative to the gate's pivot: place the arm sprite's pivot here.</summary>
    public static readonly SKPoint GateHinge = new(-120, 176);
    /// <summary>
    /// Measured from the hinge. With the hinge at x -120 the arm reaches x 150, which lies over the
    /// fork (108 to 154) on the rest post.
    /// </summary>
    public const float ArmLength = 270;
    /// <summary>Where the confetti leaves the cannon, relative to its pivot, and the barrel's angle in degrees.</summary>
    public static readonly SKPoint CannonMuzzle = new(0 + 88 * 0.5736f, 34 + 88 * 0.8192f);
    /// <summary>
    /// CannonMuzzle holds the cosine and sine of this angle as typed numbers (0.5736 and 0.8192),
    /// which gives about (50.5, 106.1). Change the angle, the barrel length 88 or the hub height 34
    /// and that point has to be worked out again.
    /// </summary>
    public const float CannonDegrees = 55;

    public static SpriteDef StartGate()
    {
        // The ground line sits 9 pixels above the bottom edge, which leaves room for the 7-wide
        // outline under the feet.
        const int w = 340, h = 272;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        // The same point, w / 2 and h - 9, goes to PivotAt at the end. Move one without the other
        // and the gate no longer stands on its pivot.
        Ink.BeginYUp(c, w / 2f, h - 9);
        // The rest post with its fork.
        using (var post = Ink.RoundRect(122, 0, 140, 150, 4))
            Ink.Part(c, post, Steel, SteelShade, Palette.Outline, Line, -2, 0, 1);
        // A U with its notch between x 122 and 140 and its floor at y 156. A level boom at hinge
        // height 176 has its lower edge at 164 and its outline at 157, so it rests just above that
        // floor.
        using (var fork = Ink.RoundedPolygon(4, new SKPoint(108, 142), new SKPoint(154, 142), new SKPoint(154, 172), new SKPoint(144, 172),
                   new SKPoint(140, 156), new SKPoint(122, 156), new SKPoint(118, 172), new SKPoint(108, 172)))
            Ink.Part(c, fork, PostBlue, PostBlueShade, Palette.Outline, Line, -2, 2, 1);
        using (var foot = Ink.RoundRect(104, 0, 158, 12, 4))
            Ink.Part(c, foot, PostBlue, PostBlueShade, Palette.Outline, Line, 0, 2, 1);
        // The hinge post: a column, the motor housing, the start lamp.
        using (var column = Ink.RoundRect(-134, 0, -106, 200, 4))
            Ink.Part(c, column, Steel, SteelShade, Palette.Outline, Line, -3, 0, 1);
        using (var lampNeck = Ink.RoundRect(-126, 200, -114, 220, 2))
            Ink.Outlined(c, lampNeck, SteelShade, Palette.Outline, Line * 0.7f);
        // Centred at 228 with radius 15, the lamp reaches down to 213 and hides the top of the
        // neck, which ends at 220.
        using (var lamp = Ink.Circle(-120, 228, 15))
        {
            Ink.Part(c, lamp, Palette.Danger, Palette.DangerLip, Palette.Outline, Line, -2, 3, 2);
            Ink.Glint(c, -126, 234, -121, 238, 4);
        }
        using (var housing = Ink.RoundRect(-156, 136, -84, 206, 10))
            Ink.Part(c, housing, Palette.Primary, Palette.PrimaryLip, Palette.Outline, Line, -3, 4, 2);
        using (var stripe = Ink.Stroke(Palette.Outline, 7, SKStrokeCap.Butt))
        {
            // Hazard stripes on the lowest 16 units of the housing. The clip is undone by the
            // Restore below, otherwise the foot and the bolt would be cut to this strip too.
            c.Save();
            using (var clip = Ink.RoundRect(-156, 136, -84, 152, 4))
                c.ClipPath(clip, antialias: true);
            for (var x = -170; x < -70; x += 16)
                c.DrawLine(x, 136, x + 16, 152, stripe);
            c.Restore();
        }
        using (var foot = Ink.RoundRect(-152, 0, -88, 14, 4))
            Ink.Part(c, foot, PostBlue, PostBlueShade, Palette.Outline, Line, 0, 2, 1);
        // Drawn from GateHinge itself, so the bolt moves with the point where the arm is placed.
        using (var bolt = Ink.Circle(GateHinge.X, GateHinge.Y, 9))
            Ink.Outlined(c, bolt, SteelShade, Palette.Outline, 3);
        // PivotAt is given bitmap pixels counted from the top, not the y-up coordinates used for
        // drawing, hence h - 9 and not 0.
        var (px, py) = SpriteDef.PivotAt(w / 2f, h - 9, w, h);
        return new SpriteDef { Name = "start_gate", Image = bmp, PivotX = px, PivotY = py };
    }

    /// <summary>Red and white boom lying along +x from its hinge, with a counterweight behind it.</summary>
    public static SpriteDef StartGateArm()
    {
        const int w = 336, h = 52;
        // The hinge is inset by 46 pixels to make room for the counterweight, which starts at x
        // 10.
        const float hinge = 46;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        // No y-up switch here: larger y is lower, so the shading at cy + 4 falls on the underside
        // of the boom.
        var cy = h / 2f;
        using (var weight = Ink.RoundRect(10, cy - 16, hinge + 4, cy + 16, 6))
            Ink.Part(c, weight, Ink.Hex("#4B4F5C"), Ink.Hex("#363945"), Palette.Outline, Line, 2, -3, 1);
        // Runs 14 past ArmLength, so the rounded end with its radius of 12 lies beyond the nominal
        // length.
        using var boom = Ink.RoundRect(hinge, cy - 12, hinge + ArmLength + 14, cy + 12, 12);
        Ink.StrokePath(c, boom, Palette.Outline, Line * 2);
        Ink.FillPath(c, boom, SKColors.White);
        c.Save();
        c.ClipPath(boom, antialias: true);
        // Slanted bands 28 wide repeat each 56, giving equal red and white. They reach cy ± 14
        // while the boom ends at cy ± 12, and the clip trims them to its outline.
        using (var red = Ink.Fill(Palette.Danger))
            for (var x = hinge + 10; x < hinge + ArmLength + 40; x += 56)
            {
                using var band = Ink.Polygon(new SKPoint(x, cy + 14), new SKPoint(x + 28, cy + 14), new SKPoint(x + 44, cy - 14), new SKPoint(x + 16, cy - 14));
                c.DrawPath(band, red);
            }
        using (var shade = Ink.Fill(Ink.Alpha(Palette.ShadowInk, 0.18f)))
            c.DrawRect(hinge, cy + 4, ArmLength + 20, 10, shade);
        c.Restore();
        Ink.Glint(c, hinge + 20, cy - 5, hinge + ArmLength - 10, cy - 5, 3.5f, 0.6f);
        // Drawn last, the hinge disc covers the joint where the boom starts and the counterweight
        // overlaps it.
        using (var disc = Ink.Circle(hinge, cy, 14))
            Ink.Part(c, disc, Steel, SteelShade, Palette.Outline, Line * 0.8f, -1, -2, 1);
        using (var bolt = Ink.Circle(hinge, cy, 4))
            Ink.FillPath(c, bolt, Palette.Outline);
        var (px, py) = SpriteDef.PivotAt(hinge, cy, w, h);
        return new SpriteDef { Name = "start_gate_arm", Image = bmp, PivotX = px, PivotY = py };
    }

    /// <summary>Two striped posts with gold caps and a chequered banner; 540 wide, pivot at its ground centre.</summary>
    public static SpriteDef GoalArch()
    {
        const int w = 540, h = 516;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        Ink.BeginYUp(c, w / 2f, h - 9);
        foreach (var side in new[] { -1, 1 })
        {
            // The posts mirror each other about x 0: -250 to -214 on the left, 214 to 250 on the
            // right.
            var x0 = side < 0 ? -250f : 214f;
            using var post = Ink.RoundRect(x0, 0, x0 + 36, 472, 6);
            Ink.StrokePath(c, post, Palette.Outline, Line * 2);
            Ink.FillPath(c, post, Palette.Primary);
            c.Save();
            c.ClipPath(post, antialias: true);
            // Each band is 22 high and climbs 22 from left to right; with a step of 64, that
            // leaves 42 of the post's own colour between bands. The bands overshoot the post by 4
            // on both sides and rely on the clip.
            using (var white = Ink.Fill(SKColors.White))
                for (var y = 20f; y < 480; y += 64)
                {
                    using var band = Ink.Polygon(new SKPoint(x0 - 4, y), new SKPoint(x0 + 40, y + 22), new SKPoint(x0 + 40, y + 44), new SKPoint(x0 - 4, y + 22));
                    c.DrawPath(band, white);
                }
            using (var shade = Ink.Fill(Ink.Alpha(Palette.PrimaryLip, 0.45f)))
                c.DrawRect(x0 + 24, 0, 14, 480, shade);
            c.Restore();
            using (var foot = Ink.RoundRect(x0 - 8, 0, x0 + 44, 18, 5))
                Ink.Part(c, foot, PostBlue, PostBlueShade, Palette.Outline, Line, 0, 3, 1);
            using (var cap = Ink.Circle(x0 + 18, 482, 16))
            {
                Ink.Part(c, cap, Palette.Gold, Palette.GoldDark, Palette.Outline, Line, -3, 3, 2);
                Ink.Glint(c, x0 + 11, 487, x0 + 15, 491, 4);
            }
        }
        // The banner: three rows of sixteen squares.
        const float left = -226, right = 226, bottom = 374, rows = 3, cols = 16;
        // 452 / 16 gives 28.25, so the cells are slightly narrower than their height of 30. The
        // banner overlaps each post's inner edge (x 214) by 12 and is drawn after the posts, so it
        // appears to hang in front of them.
        var cell = (right - left) / cols;
        var top = bottom + rows * 30;
        using var banner = Ink.RoundRect(left, bottom, right, top, 6);
        // The vertical offset is negative because y points up here; the shadow has to fall below
        // the banner.
        Ink.SoftShadow(c, banner, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, -8, 3);
        Ink.StrokePath(c, banner, Palette.Outline, Line * 2);
        Ink.FillPath(c, banner, SKColors.White);
        c.Save();
        c.ClipPath(banner, antialias: true);
        // Row 0 is the bottom row, so the lower left cell is black. Squares are drawn only where
        // row plus column is even; the white fill supplies the others.
        using (var black = Ink.Fill(Ink.Hex("#26222C")))
            for (var r = 0; r < rows; r++)
                for (var k = 0; k < cols; k++)
                    if ((r + k) % 2 == 0)
                        c.DrawRect(left + k * cell, bottom + r * 30, cell, 30, black);
        using (var shade = new SKPaint { IsAntialias = true })
        {
            shade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, bottom), new SKPoint(0, top),
                new[] { Ink.Alpha(Palette.ShadowInk, 0.3f), Ink.Alpha(Palette.ShadowInk, 0f) }, null, SKShaderTileMode.Clamp);
            c.DrawRect(left, bottom, right - left, top - bottom, shade);
        }
        c.Restore();
        var (px, py) = SpriteDef.PivotAt(w / 2f, h - 9, w, h);
        return new SpriteDef { Name = "goal_arch", Image = bmp, PivotX = px, PivotY = py };
    }

    /// <summary>A stubby cannon on a base, barrel raised 55 degrees to the right (flip x for the other side).</summary>
    public static SpriteDef ConfettiCannon()
    {
        const int w = 168, h = 150;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        // Left of the middle (84), because the raised barrel leans right: its lower front corner
        // reaches about x 72, while the base goes only to -44 on the left.
        const float originX = 74;
        Ink.BeginYUp(c, originX, h - 9);
        c.Save();
        // Translate before rotating: the barrel then turns about the hub at height 34 and x runs
        // along it. In the other order the 34 units would be measured along the tilted axis. The
        // local point (88, 0) becomes CannonMuzzle.
        c.Translate(0, 34);
        c.RotateDegrees(CannonDegrees);
        using (var barrel = Ink.RoundedPolygon(6, new SKPoint(-6, -20), new SKPoint(88, -26), new SKPoint(88, 26), new SKPoint(-6, 20)))
        {
            Ink.StrokePath(c, barrel, Palette.Outline, Line * 2);
            Ink.FillPath(c, barrel, Palette.Danger);
            c.Save();
            c.ClipPath(barrel, antialias: true);
            // Bands start at 14, 44 and 74, each 12 wide, so the last one ends at 86, just short
            // of the mouth at 88.
            using (var gold = Ink.Fill(Palette.Gold))
                for (var x = 14f; x < 90; x += 30)
                    c.DrawRect(x, -30, 12, 60, gold);
            using (var shade = Ink.Fill(Ink.Alpha(Palette.DangerLip, 0.5f)))
                c.DrawRect(-10, -30, 110, 16, shade);
            c.Restore();
            Ink.Glint(c, 4, 12, 70, 16, 4, 0.7f);
        }
        using (var mouth = Ink.Ellipse(88, 0, 9, 24))
            Ink.Outlined(c, mouth, Ink.Hex("#3A1620"), Palette.Outline, 4);
        // Back to upright coordinates. The base and hub come after the barrel to cover its rear
        // end and the turning point.
        c.Restore();
        using (var basePlate = Ink.RoundRect(-44, 0, 44, 40, 10))
            Ink.Part(c, basePlate, PostBlue, PostBlueShade, Palette.Outline, Line, -3, 4, 2);
        using (var hub = Ink.Circle(0, 34, 13))
            Ink.Part(c, hub, Palette.Gold, Palette.GoldDark, Palette.Outline, Line * 0.8f, -2, 2, 1);
        foreach (var x in new[] { -30f, 30f })
            using (var rivet = Ink.Circle(x, 14, 4))
                Ink.FillPath(c, rivet, PostBlueShade);
        var (px, py) = SpriteDef.PivotAt(originX, h - 9, w, h);
        return new SpriteDef { Name = "confetti_cannon", Image = bmp, PivotX = px, PivotY = py };
    }
}
