/*
 * Paints the tutorial scenes and the crash picture as finished sprites. Each scene method passes a
 * drawing callback to Picture, which supplies the bitmap, sky, rounded clip and frame; Crash makes
 * its own smaller bitmap without a window. The scenes are put together from the private helpers,
 * and the order of calls is the stacking order. Bike asks BikeSheet for a frame in the wanted
 * pose, using the one painter held by this object, and then places, turns and fades it.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;
using RampRally.Tools.ArtGen.Sheets;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>
/// The tutorial's four pictures (hold to ride, hold in the air to flip, land on the wheels, flips pay boosts)
/// and the crash pop-up's picture, drawn with the starter bike. No words in them: the pages' texts are
/// translated, the pictures are not.
/// </summary>
public sealed class TutorialPainter(Fonts fonts)
{
    public const int Width = 480;
    public const int Height = 320;
    /// <summary>
    /// The y of the ground surface in the flat scenes, with y down; the sky gradient ends here as
    /// well.
    /// </summary>
    private const float Ground = 258;
    /// <summary>
    /// Scenes lift the bike's centre by 90 * BikeScale, that is 72 pixels, so on flat ground it
    /// sits at y 186.
    /// </summary>
    private const float BikeScale = 0.8f;
    private static readonly SKColor SkyTop = Ink.Hex("#8FD8F5");
    private static readonly SKColor SkyBottom = Ink.Hex("#E8F8FF");
    private static readonly SKColor Sand = Ink.Hex("#F6C46A");
    private static readonly SKColor SandShade = Ink.Hex("#E0A04A");
    private static readonly SKColor Earth = Ink.Hex("#D2703C");

    private readonly BikePainter painter = new(BikeStyle.Basic, fonts.Display);

    public SpriteDef Ride(string name) => Picture(name, c =>
    {
        FlatGround(c);
        SpeedLines(c, 60, 150, 5);
        // Drawn before the bike, so the bike covers whatever dust and speed lines reach it.
        Dust(c, 120, Ground - 10, 3);
        Bike(c, new SKPoint(230, Ground - 90 * BikeScale), 0, new BikePose(WheelDegrees: -30, BodyBob: -1.5f, RiderBob: -2.5f));
        Hand(c, 372, 118, 0.5f);
    });

    public SpriteDef Flip(string name) => Picture(name, c =>
    {
        using (var ramp = new SKPath())
        {
            ramp.MoveTo(-10, Ground);
            ramp.LineTo(40, Ground);
            // The take-off curve rises 72 pixels to its lip at x 150, then the next line drops
            // back to ground level by x 170. The outer points lie 10 pixels outside the picture,
            // which keeps the outline there out of view.
            ramp.CubicTo(90, Ground, 120, Ground - 30, 150, Ground - 72);
            ramp.LineTo(170, Ground);
            ramp.LineTo(Width + 10, Ground);
            ramp.LineTo(Width + 10, Height + 10);
            ramp.LineTo(-10, Height + 10);
            ramp.Close();
            GroundShape(c, ramp);
        }
        var centre = new SKPoint(250, 128);
        // In y-down coordinates a negative sweep runs anticlockwise, the same way the bike is
        // turned below.
        TurnArrow(c, centre, 104, 200, -250);
        Bike(c, centre, 55, new BikePose(WheelDegrees: -15, Tuck: 1, Droop: 5));
        Hand(c, 418, 150, 0.45f);
    });

    public SpriteDef Land(string name) => Picture(name, c =>
    {
        // A straight downslope: both wheels on it, the bike tilted nose-down with it.
        var from = new SKPoint(-10, 118);
        var to = new SKPoint(Width + 10, 250);
        // The slope falls 132 over 500, about 14.8 degrees.
        var a = MathF.Atan2(to.Y - from.Y, to.X - from.X);
        using (var hill = Ink.Polygon(from, to, new SKPoint(Width + 10, Height + 10), new SKPoint(-10, Height + 10)))
            GroundShape(c, hill);
        // The point on the slope at x 262: 118 + 272 * 0.264, or about y 190.
        var contact = new SKPoint(262, from.Y + (262 - from.X) * MathF.Tan(a));
        var lift = 90 * BikeScale;
        // Moves 72 pixels from the contact point at right angles to the slope, not straight up, so
        // both wheels touch. This gives about (280, 120).
        var centre = new SKPoint(contact.X + MathF.Sin(a) * lift, contact.Y - MathF.Cos(a) * lift);
        // Bike counts nose-up as positive, so the downhill angle is negated and converted to
        // degrees.
        Bike(c, centre, -a * 180 / MathF.PI, new BikePose(WheelDegrees: -15, Tuck: 0.55f, Droop: 2));
        Dust(c, 200, contact.Y - 24, 2);
        Badge(c, 410, 64, 38, IconShapes.Check, Ink.Hex("#7BD14F"), Ink.Hex("#4E9A2F"));
        // Upside down is a crash.
        using (var inset = Ink.Circle(70, 70, 52))
        {
            Ink.Outlined(c, inset, Ink.Hex("#FFF6E2"), Palette.Outline, 5);
            // The small crash scene is clipped to its disc, since the floor strip is wider than
            // the circle. The badge comes after Restore because it overlaps the rim.
            c.Save();
            c.ClipPath(inset, antialias: true);
            using (var floor = Ink.RoundRect(10, 96, 130, 140, 0))
                Ink.FillPath(c, floor, Sand);
            Bike(c, new SKPoint(70, 64), 180, new BikePose(), 0.38f);
            c.Restore();
        }
        Badge(c, 112, 106, 22, IconShapes.Cross, Palette.Danger, Palette.DangerLip);
    });

    public SpriteDef Boost(string name) => Picture(name, c =>
    {
        FlatGround(c);
        var centre = new SKPoint(300, Ground - 90 * BikeScale);
        var pose = new BikePose(WheelDegrees: -60, BodyBob: 0.5f, RiderBob: 1.5f);
        // Ghosts of the bike left behind by the boost.
        Bike(c, centre + new SKPoint(-150, 0), 0, pose, BikeScale, 0.22f);
        // Nearer to the bike and stronger than the ghost before it (0.42 against 0.22), so the
        // trail fades with distance. The solid bike is drawn last, on top of both.
        Bike(c, centre + new SKPoint(-80, 0), 0, pose, BikeScale, 0.42f);
        SpeedLines(c, 30, 120, 6);
        // The offset is in unscaled bike units, so it is multiplied by BikeScale to stay at the
        // same spot on the bike. The flame's own size does not scale.
        Flame(c, centre + new SKPoint(-76 * BikeScale, -18 * BikeScale));
        Bike(c, centre, 0, pose);
        foreach (var (x, y, r) in new[] { (250f, 52f, 22f), (302f, 34f, 24f), (356f, 54f, 22f), (404f, 88f, 20f) })
            CoinPainter.Draw(c, x, y, r, 1, 4);
        TurnArrow(c, new SKPoint(70, 70), 40, 200, -260, 12);
    });

    /// <summary>The crash pop-up's picture: the bike on its back in a cloud of dust, stars over it.</summary>
    public SpriteDef Crash(string name)
    {
        const int w = 420, h = 300;
        var bmp = Ink.NewBitmap(w, h);
        // The canvas is disposed at the end of this block; the bitmap lives on in the returned
        // SpriteDef.
        using (var c = new SKCanvas(bmp))
        {
            using (var mound = Ink.Ellipse(w / 2f, h - 40, 180, 34))
            {
                Ink.SoftShadow(c, mound, Ink.Alpha(Palette.ShadowInk, 0.3f), 0, 6, 4);
                Ink.Part(c, mound, Sand, SandShade, Ink.Hex("#3A2218"), 6, -4, -4, 3);
            }
            Dust(c, 90, h - 78, 3);
            Dust(c, 330, h - 70, 3);
            // 168 degrees and not 180, so the bike lies slightly tilted on its back. It is drawn
            // at full scale, unlike in the scenes.
            Bike(c, new SKPoint(w / 2f, h - 130), 168, new BikePose(WheelDegrees: -15, Droop: 5), 1f);
            using var ring = Ink.Stroke(Ink.Alpha(Palette.Outline, 0.35f), 3);
            c.DrawOval(new SKRect(w / 2f - 110, 24, w / 2f + 110, 78), ring);
            foreach (var (x, y, r) in new[] { (w / 2f - 96, 56f, 17f), (w / 2f, 26f, 20f), (w / 2f + 92, 60f, 16f) })
                using (var star = StarPainter.Path(x, y, r, r * 0.45f, 5))
                    Ink.Part(c, star, Palette.Gold, Palette.GoldDark, Palette.Outline, 4, -1, -1, 1);
        }
        return new SpriteDef { Name = name, Image = bmp };
    }

    // A rounded window with a sky, the picture, and the UI outline round it.
    private static SpriteDef Picture(string name, Action<SKCanvas> draw)
    {
        var bmp = Ink.NewBitmap(Width, Height);
        using (var c = new SKCanvas(bmp))
        {
            using var frame = Ink.RoundRect(4, 4, Width - 4, Height - 4, 30);
            // The clip lets scenes draw past the edges. It is undone before the frame is stroked;
            // otherwise the outer half of that line would be cut off.
            c.Save();
            c.ClipPath(frame, antialias: true);
            using (var sky = new SKPaint { IsAntialias = true })
            {
                // Below Ground the clamp mode continues with SkyBottom.
                sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Ground), new[] { SkyTop, SkyBottom }, null, SKShaderTileMode.Clamp);
                c.DrawRect(0, 0, Width, Height, sky);
            }
            draw(c);
            c.Restore();
            Ink.StrokePath(c, frame, Palette.Outline, 7);
        }
        return new SpriteDef { Name = name, Image = bmp };
    }

    private static void FlatGround(SKCanvas c)
    {
        // Overshoots the left, right and bottom edges by 10 so that only the top outline shows in
        // the window.
        using var ground = Ink.RoundRect(-10, Ground, Width + 10, Height + 10, 0);
        GroundShape(c, ground);
    }

    /// <summary>
    /// Makes a sand band of even height along any ground outline without computing a second path.
    /// Copies of the shape are shifted and clipped to the original: the one moved up 22 paints sand
    /// from the surface down, the one moved down 28 paints earth over the rest. With the surface at
    /// y 258, sand is left from 258 to 286.
    /// </summary>
    private static void GroundShape(SKCanvas c, SKPath ground)
    {
        Ink.StrokePath(c, ground, Ink.Hex("#3A2218"), 10);
        Ink.FillPath(c, ground, Earth);
        c.Save();
        // Clip before translating, so the clip stays on the real ground while only the filled copy
        // moves. Restoring in between makes the second shift start from zero again.
        c.ClipPath(ground, antialias: true);
        c.Translate(0, -22);
        using (var band = new SKPath(ground))
            Ink.FillPath(c, band, Sand);
        c.Restore();
        c.Save();
        c.ClipPath(ground, antialias: true);
        c.Translate(0, 28);
        using (var body = new SKPath(ground))
            Ink.FillPath(c, body, Earth);
        c.Restore();
    }

    // Positive degrees turn the bike backwards (nose up), the way it flips.
    private void Bike(SKCanvas c, SKPoint centre, float degreesBackwards, BikePose pose, float scale = BikeScale, float alpha = 1)
    {
        // A new bitmap for each call, disposed when the method ends, so the ghosts in Boost render
        // the same pose again.
        using var frame = BikeSheet.Frame(painter, BikeStyle.Basic, pose);
        c.Save();
        c.Translate(centre.X, centre.Y);
        // Skia turns clockwise for positive angles when y points down, hence the minus sign.
        c.RotateDegrees(-degreesBackwards);
        c.Scale(scale);
        // Only the alpha of this white matters to the image; 0.22 becomes 56 of 255.
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)), IsAntialias = true };
        using var image = SKImage.FromBitmap(frame);
        // Positions the frame so that its pivot, centred across and PivotFromTop down, lands on
        // the translated origin. Rotation and scale therefore act about that point.
        c.DrawImage(image, new SKRect(-BikeSheet.FrameWidth / 2f, -BikeSheet.PivotFromTop, BikeSheet.FrameWidth / 2f, BikeSheet.FrameHeight - BikeSheet.PivotFromTop),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        c.Restore();
    }

    private static void Hand(SKCanvas c, float tipX, float tipY, float scale)
    {
        HandPainter.Ring(c, tipX, tipY, 40 * scale * 1.6f, 5, 0.5f);
        HandPainter.Ring(c, tipX, tipY, 22 * scale * 1.6f, 5, 0.9f);
        c.Save();
        // Subtracts the scaled fingertip offset so the tip lands on (tipX, tipY) at any scale. The
        // rings are drawn before this, in picture coordinates, with their radii scaled by hand.
        c.Translate(tipX - HandPainter.Tip.X * scale, tipY - HandPainter.Tip.Y * scale);
        c.Scale(scale);
        HandPainter.Draw(c, Palette.Primary, 9);
        c.Restore();
    }

    private static void SpeedLines(SKCanvas c, float x0, float y0, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var y = y0 + i * 18;
            // The remainders scatter the lines without random numbers, so repeated runs give the
            // same picture. For i from 0 to 4 the lengths are 60, 97, 84, 71 and 108.
            var length = 60 + (i * 37 % 50);
            var x = x0 + (i * 29 % 40);
            using var line = Ink.Stroke(Ink.Alpha(SKColors.White, 0.85f), 6);
            c.DrawLine(x, y, x + length, y, line);
        }
    }

    private static void Dust(SKCanvas c, float x, float y, int puffs)
    {
        for (var i = 0; i < puffs; i++)
        {
            // Puffs trail to the left, each 3 smaller, with odd ones raised by 10. The radius
            // reaches zero at i = 6, so keep the count at six or fewer; the scenes use two or
            // three.
            using var puff = Ink.Circle(x - i * 26, y - (i % 2) * 10, 18 - i * 3);
            Ink.Part(c, puff, Ink.Hex("#FFF1D6"), Ink.Hex("#E8CFA4"), Ink.Alpha(Palette.Outline, 0.5f), 2.5f, -2, -2, 2);
        }
    }

    private static void Flame(SKCanvas c, SKPoint exhaust)
    {
        // The flame points left from the exhaust: the outer tongue is 78 long and the bright core
        // 44.
        using var outer = new SKPath();
        outer.MoveTo(exhaust.X, exhaust.Y - 12);
        outer.QuadTo(exhaust.X - 40, exhaust.Y - 20, exhaust.X - 78, exhaust.Y);
        outer.QuadTo(exhaust.X - 40, exhaust.Y + 20, exhaust.X, exhaust.Y + 12);
        outer.Close();
        Ink.Part(c, outer, Ink.Hex("#FF8A1F"), Ink.Hex("#E8323C"), Palette.Outline, 3.5f, 2, 2, 2);
        using var inner = new SKPath();
        inner.MoveTo(exhaust.X, exhaust.Y - 6);
        inner.QuadTo(exhaust.X - 24, exhaust.Y - 9, exhaust.X - 44, exhaust.Y);
        inner.QuadTo(exhaust.X - 24, exhaust.Y + 9, exhaust.X, exhaust.Y + 6);
        inner.Close();
        Ink.FillPath(c, inner, Ink.Hex("#FFE37A"));
    }

    // A thick curved arrow turning anticlockwise round a centre: the backwards flip.
    private static void TurnArrow(SKCanvas c, SKPoint centre, float radius, float startDegrees, float sweepDegrees, float width = 16)
    {
        using var arrow = IconShapes.ArcArrow(centre, radius, startDegrees, sweepDegrees, width);
        Ink.Part(c, arrow, Palette.Primary, Palette.PrimaryLip, Palette.Outline, 4.5f, -1.5f, -2, 1.5f);
    }

    private static void Badge(SKCanvas c, float x, float y, float r, Func<float, SKPath> icon, SKColor face, SKColor shade)
    {
        using var disc = Ink.Circle(x, y, r);
        Ink.Part(c, disc, SKColors.White, Ink.Hex("#C9D3E0"), Palette.Outline, 5, -2, -2, 1.5f);
        c.Save();
        // The icon is requested in a square of 1.5 r, so stepping back 0.75 r centres it on the
        // disc. For r 38 that is a square of 57 shifted by 28.5.
        c.Translate(x - r * 0.75f, y - r * 0.75f);
        using var shape = icon(r * 1.5f);
        Ink.Part(c, shape, face, shade, Palette.Outline, 3.5f, -1, -1.5f, 1);
        c.Restore();
    }
}
