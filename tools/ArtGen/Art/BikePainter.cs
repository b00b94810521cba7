/*
 * Paints one frame of a bike back to front, so the order of calls in Draw decides which part hides
 * which. Draw first splits the pose into separate motions: body bob moves the chassis, droop
 * lowers the wheels, and the rider's joints are placed by Joints. The part methods then share
 * those offsets, with swingarm, shock and fork spanning the gap between chassis and wheels.
 * Nothing is kept between calls beyond the style and the number's typeface. Methods that clip or
 * transform the canvas save and restore it, so later parts start from the same coordinates.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>
/// Draws a side-view dirt bike with its rider, facing right, on a y-up canvas whose origin is the bike's
/// pivot: the tyres' bottom is 90 below it (the bike rides with its centre 90 above the ground). Parts carry
/// a thin outline; the caller adds the thick silhouette outline around the whole drawing.
/// </summary>
public sealed class BikePainter(BikeStyle style, SKTypeface numberFont)
{
    /// <summary>Texels the caller's silhouette outline adds around everything drawn here.</summary>
    public const int SilhouetteOutline = 3;
    /// <summary>
    /// 35 less the silhouette's 3 leaves 32. With the axles at y = -55, the tyre plus that outline
    /// ends at -55 - 35 = -90, the ground line.
    /// </summary>
    public const float TyreRadius = 35 - SilhouetteOutline;
    public static readonly SKPoint RearAxle = new(-66, -90 + 35);
    public static readonly SKPoint FrontAxle = new(70, -90 + 35);

    private const float Line = 3.5f;
    /// <summary>
    /// Held without any bob: Handlebar and FarArm add the body bob themselves.
    /// </summary>
    private static readonly SKPoint Grip = new(34, 31);

    /// <summary>
    /// Reordering these calls changes what overlaps what, even where the shapes stay the same.
    /// </summary>
    public void Draw(SKCanvas c, BikePose pose)
    {
        // Passed to chassis parts as b. The wheels do not receive it, so a bob works the
        // suspension and leaves the tyres where they are.
        var b = pose.BodyBob;
        // Y points up, so a positive droop hangs both wheels lower below the chassis.
        var rear = new SKPoint(RearAxle.X, RearAxle.Y - pose.Droop);
        var front = new SKPoint(FrontAxle.X, FrontAxle.Y - pose.Droop);
        // The rider moves with the chassis and adds a bob of its own on top.
        var rider = Joints(pose, b + pose.RiderBob);

        // Goes first because the whole bike stands between the viewer and this arm.
        FarArm(c, rider, b);
        Wheel(c, rear, pose.WheelDegrees);
        Wheel(c, front, pose.WheelDegrees);
        // One end of the swingarm rides with the body and the other with the rear axle, so it
        // tilts and stretches as the two move apart.
        var swingPivot = P(-14, -34 + b);
        Bar(c, swingPivot, rear, 12, style.Metal, style.MetalShade);
        // The lower mount sits 38% along the swingarm, so it follows the suspension. At rest that
        // is about (-33.8, -42).
        Shock(c, P(-30, 2 + b), Lerp(swingPivot, rear, 0.38f));
        Exhaust(c, b);
        EngineBlock(c, b);
        SidePanel(c, b);
        // Has to follow SidePanel, which would otherwise cover this muffler. Exhaust has already
        // drawn the pipe that leads to it.
        if (style.ExhaustShape == ExhaustShape.Upswept)
            UpsweptMuffler(c, b);
        Tank(c, b);
        Seat(c, b);
        FrontFender(c, front, b);
        // Drawn after the fender so the legs pass in front of it. FrontPlate and Handlebar then
        // cover the top end.
        Fork(c, P(44, 20 + b), front);
        FrontPlate(c, b);
        Handlebar(c, b);
        Rider(c, rider);
    }

    /// <summary>
    /// Joint positions in the bike's coordinates with bobs already applied, except for the ankle
    /// and for FarHand, which FarArm shifts.
    /// </summary>
    private readonly record struct RiderJoints(SKPoint Hip, SKPoint Knee, SKPoint Ankle, SKPoint Shoulder, SKPoint Elbow,
        SKPoint Hand, SKPoint Head, float HeadTilt, SKPoint FarElbow, SKPoint FarHand);

    /// <summary>
    /// dy is body bob and rider bob together. The ankle leaves it out, so the boots stay put while
    /// the knees and hips absorb the movement.
    /// </summary>
    private static RiderJoints Joints(BikePose pose, float dy)
    {
        var t = pose.Tuck;
        // A winning pose ignores Tuck. Cheer defaults to -1, so a pose that does not set it takes
        // the riding branch below.
        if (pose.Winning)
        {
            // Swings the raised arm: from 0 to 1 the hand goes from (14, 94) to (26, 86) and the
            // elbow from (4, 68) to (8, 64), before bob. The far hand keeps hold of the bar.
            var cheer = pose.Cheer;
            return new RiderJoints(
                Hip: P(-30, 14 + dy), Knee: P(6, 4 + dy), Ankle: P(-4, -24), Shoulder: P(-16, 50 + dy),
                Elbow: P(4 + 4 * cheer, 68 + dy - 4 * cheer), Hand: P(14 + 12 * cheer, 94 + dy - 8 * cheer),
                Head: P(-7, 69 + dy), HeadTilt: 8,
                FarElbow: P(8, 38 + dy), FarHand: Grip);
        }
        // Blends from upright (Tuck 0) to crouched (Tuck 1). At 0.5 the head is at (17, 58.5) and
        // tilted -6 degrees, which dips the face as y points up. Tuck is not clamped, so values
        // outside 0 to 1 push the joints past both poses.
        return new RiderJoints(
            Hip: Lerp(P(-30, 14), P(-24, 11), t) + P(0, dy),
            Knee: Lerp(P(8, 4), P(15, 10), t) + P(0, dy),
            Ankle: P(-4, -24),
            Shoulder: Lerp(P(-6, 48), P(5, 37), t) + P(0, dy),
            Elbow: Lerp(P(16, 33), P(18, 19), t) + P(0, dy),
            Hand: Grip,
            Head: Lerp(P(10, 66), P(24, 51), t) + P(0, dy),
            HeadTilt: -12 * t,
            FarElbow: Lerp(P(20, 35), P(22, 21), t) + P(0, dy),
            FarHand: Grip + P(4, 1));
    }

    /// <summary>
    /// Uses the suit's shade as its main colour and slightly thinner limbs than the near arm, so it
    /// reads as further away.
    /// </summary>
    private void FarArm(SKCanvas c, RiderJoints r, float b)
    {
        var shoulder = r.Shoulder + P(5, 1);
        using var upper = Ink.Capsule(shoulder, r.FarElbow, 14);
        // Only the hand needs the body bob here; the elbow got its offset in Joints.
        using var lower = Ink.Capsule(r.FarElbow, r.FarHand + P(0, b), 13);
        Ink.Part(c, upper, style.SuitShade, Ink.Mix(style.SuitShade, SKColors.Black, 0.2f), style.Outline, Line, -1, 1, 1);
        Ink.Part(c, lower, style.SuitShade, Ink.Mix(style.SuitShade, SKColors.Black, 0.2f), style.Outline, Line, -1, 1, 1);
    }

    /// <summary>
    /// Twelve tread blocks and six spokes make the wheel look the same every 60 degrees, so a
    /// looping animation closes without a jump after any multiple of that. With y up, growing
    /// degrees turn it anticlockwise; rolling to the right needs falling ones.
    /// </summary>
    private void Wheel(SKCanvas c, SKPoint axle, float degrees)
    {
        using (var tyre = Ink.Circle(axle.X, axle.Y, TyreRadius))
            Ink.Outlined(c, tyre, style.Tyre, style.Outline, Line);
        // Tread blocks around the rim of the tyre.
        using (var knob = Ink.Stroke(Ink.Mix(style.Tyre, SKColors.Black, 0.35f), 4, SKStrokeCap.Butt))
            for (var i = 0; i < 12; i++)
            {
                // Blocks sit 30 degrees apart and run from radius 24 to 31, just inside the tyre's
                // edge.
                var a = (degrees + i * 30) * MathF.PI / 180;
                var (sin, cos) = MathF.SinCos(a);
                c.DrawLine(axle.X + cos * (TyreRadius - 8), axle.Y + sin * (TyreRadius - 8),
                    axle.X + cos * (TyreRadius - 1), axle.Y + sin * (TyreRadius - 1), knob);
            }
        using (var highlight = Ink.Stroke(Ink.Alpha(SKColors.White, 0.18f), 3))
        using (var arc = new SKPath())
        {
            // From 100 to 170 degrees is the upper left with y up. The angle leaves out the
            // wheel's turn, because the light must stay still while the tread moves.
            arc.AddArc(new SKRect(axle.X - TyreRadius + 4, axle.Y - TyreRadius + 4, axle.X + TyreRadius - 4, axle.Y + TyreRadius - 4), 100, 70);
            c.DrawPath(arc, highlight);
        }
        const float rim = 20;
        // This wide ring goes under the narrower rim colour drawn below, leaving a dark edge on
        // both sides of it. The disc between them trims the inner edge, so the three must keep
        // this order.
        using (var ring = Ink.Stroke(style.Outline, 9))
            c.DrawCircle(axle, rim, ring);
        using (var disc = Ink.Fill(Ink.Mix(style.Tyre, style.Rim, 0.25f)))
            c.DrawCircle(axle, rim - 3.5f, disc);
        using (var ring = Ink.Stroke(style.Rim, 4.5f))
            c.DrawCircle(axle, rim, ring);
        using (var spoke = Ink.Stroke(style.Rim, 2.6f))
            for (var i = 0; i < 6; i++)
            {
                // The extra 15 degrees puts each spoke midway between two tread blocks.
                var a = (degrees + i * 60 + 15) * MathF.PI / 180;
                var (sin, cos) = MathF.SinCos(a);
                // Spokes leave the hub tangentially, as laced wheels do; the slant shows which way they turn.
                var a2 = a + 0.45f;
                c.DrawLine(axle.X + MathF.Cos(a2) * 5, axle.Y + MathF.Sin(a2) * 5, axle.X + cos * (rim - 2), axle.Y + sin * (rim - 2), spoke);
            }
        if (style.Chrome)
            using (var shine = Ink.Stroke(Ink.Alpha(SKColors.White, 0.9f), 2))
            using (var arc = new SKPath())
            {
                // Like the tyre's highlight, fixed at the upper left whatever the wheel's turn.
                arc.AddArc(new SKRect(axle.X - rim, axle.Y - rim, axle.X + rim, axle.Y + rim), 110, 50);
                c.DrawPath(arc, shine);
            }
        using (var hub = Ink.Circle(axle.X, axle.Y, 6))
            Ink.Outlined(c, hub, style.MetalShade, style.Outline, 2.5f);
    }

    /// <summary>
    /// Shared by the swingarm and both halves of the fork. The chrome glint runs from 20% to 70% of
    /// the way from a to b, raised by a fifth of the width.
    /// </summary>
    private void Bar(SKCanvas c, SKPoint a, SKPoint b, float width, SKColor colour, SKColor shade)
    {
        using var bar = Ink.Capsule(a, b, width);
        Ink.Part(c, bar, colour, shade, style.Outline, Line, -1.5f, 2, 1);
        if (style.Chrome)
            Ink.Glint(c, Lerp(a, b, 0.2f).X, Lerp(a, b, 0.2f).Y + width * 0.2f, Lerp(a, b, 0.7f).X, Lerp(a, b, 0.7f).Y + width * 0.2f, 2.5f, 0.9f);
    }

    private void Shock(SKCanvas c, SKPoint top, SKPoint bottom)
    {
        using var body = Ink.Capsule(top, bottom, 11);
        Ink.Part(c, body, style.Spring, Ink.Mix(style.Spring, SKColors.Black, 0.3f), style.Outline, Line, -1, 1, 1);
        using var coil = Ink.Stroke(Ink.Mix(style.Spring, SKColors.Black, 0.45f), 2);
        for (var i = 1; i < 6; i++)
        {
            // Five slanted ticks at 1/6 to 5/6 of the length leave both mounts bare.
            var p = Lerp(top, bottom, i / 6f);
            c.DrawLine(p.X - 5, p.Y - 1.5f, p.X + 5, p.Y + 1.5f, coil);
        }
    }

    private void Exhaust(SKCanvas c, float b)
    {
        // Starts inside the engine's outline, and EngineBlock is painted later, so the pipe seems
        // to come out from behind it.
        using var header = Ink.Tube(9, P(24, -30 + b), P(18, -12 + b), P(0, -4 + b), P(-34, 6 + b));
        Ink.Part(c, header, style.Exhaust, style.ExhaustShade, style.Outline, Line, -1, 1.5f, 1);
        switch (style.ExhaustShape)
        {
            case ExhaustShape.Classic:
                // Muffler adds the bob itself, so these points are given without it, unlike those
                // of the tubes.
                Muffler(c, b, P(-40, 0), P(-84, 12), P(-88, 24), P(-44, 16), P(-86, 18), 4);
                break;
            case ExhaustShape.Twin:
                Muffler(c, b, P(-42, -8), P(-80, -2), P(-82, 8), P(-44, 4), P(-80, 3), 3);
                // The upper muffler comes second and overlaps the lower one.
                Muffler(c, b, P(-40, 6), P(-86, 16), P(-89, 27), P(-44, 19), P(-87, 21), 3);
                break;
            case ExhaustShape.Upswept:
                // The header climbs behind the side panel; the muffler itself is drawn over the panel.
                using (var riser = Ink.Tube(9, P(-34, 6 + b), P(-58, 10 + b), P(-70, 20 + b)))
                    Ink.Part(c, riser, style.Exhaust, style.ExhaustShade, style.Outline, Line, -1, 1.5f, 1);
                break;
        }
    }

    /// <summary>
    /// The four corners must go round the shape in this order. The bike faces right, so the rear
    /// corners have the smaller x.
    /// </summary>
    private void Muffler(SKCanvas c, float b, SKPoint front, SKPoint rearBottom, SKPoint rearTop, SKPoint frontTop, SKPoint tipAt, float tipRadius)
    {
        using var muffler = Ink.RoundedPolygon(6, front + P(0, b), rearBottom + P(0, b), rearTop + P(0, b), frontTop + P(0, b));
        Ink.Part(c, muffler, style.Exhaust, style.ExhaustShade, style.Outline, Line, -1.5f, 3, 1.5f);
        using var tip = Ink.Circle(tipAt.X, tipAt.Y + b, tipRadius);
        Ink.FillPath(c, tip, style.Outline);
        // Joins the middles of the two end faces, pulled in 6 and 8 to stay clear of the rims. For
        // Classic it runs from (-48, 8) to (-78, 18) before bob.
        var glintFrom = Lerp(front, frontTop, 0.5f) + P(-6, b);
        var glintTo = Lerp(rearBottom, rearTop, 0.5f) + P(8, b);
        Ink.Glint(c, glintFrom.X, glintFrom.Y, glintTo.X, glintTo.Y, 2.5f, style.Chrome ? 0.95f : 0.55f);
    }

    private void UpsweptMuffler(SKCanvas c, float b)
    {
        using var muffler = Ink.RoundedPolygon(6, P(-62, 12 + b), P(-100, 28 + b), P(-103, 39 + b), P(-66, 26 + b));
        Ink.Part(c, muffler, style.Exhaust, style.ExhaustShade, style.Outline, Line, -1.5f, 3, 1.5f);
        using var tip = Ink.Circle(-101, 33 + b, 3.5f);
        Ink.FillPath(c, tip, style.Outline);
        Ink.Glint(c, -70, 22 + b, -94, 32 + b, 2.5f, style.Chrome ? 0.95f : 0.55f);
    }

    private void EngineBlock(SKCanvas c, float b)
    {
        // Covers the start of the exhaust header. The side panel and tank, painted later, overlap
        // its top.
        using var block = Ink.RoundedPolygon(7, P(-22, -20 + b), P(24, -14 + b), P(28, -46 + b), P(-16, -54 + b));
        Ink.Part(c, block, style.Engine, style.EngineShade, style.Outline, Line, -2, 2.5f, 1.5f);
        using var fin = Ink.Stroke(style.EngineShade, 2.5f);
        for (var i = 0; i < 3; i++)
            c.DrawLine(2 + i * 7, -18 + b, 6 + i * 7, -40 + b, fin);
        using var cover = Ink.Circle(-6, -40 + b, 8);
        Ink.Outlined(c, cover, style.Chrome ? style.Exhaust : style.MetalShade, style.Outline, 2.5f);
    }

    private void SidePanel(SKCanvas c, float b)
    {
        // Spans from the engine to the tip of the tail, hiding the inner ends of the exhaust.
        using var panel = Ink.RoundedPolygon(6, P(-6, 8 + b), P(-66, 16 + b), P(-105, 30 + b), P(-101, 20 + b), P(-64, -2 + b), P(-24, -20 + b));
        Ink.Part(c, panel, style.Body, style.BodyShade, style.Outline, Line, -2, 3, 1.5f);
        if (style.Flames)
            Flames(c, panel, P(-106, 25 + b), P(-34, 4 + b), 17);
        if (style.Chrome)
        {
            // A trim pinstripe along the tail, so a dark legendary still shows its gold.
            c.Save();
            // The pinstripe is a straight capsule, so the clip is what keeps it within the panel's
            // outline.
            c.ClipPath(panel, antialias: true);
            using (var pin = Ink.Capsule(P(-104, 24 + b), P(-30, 2 + b), 5))
                Ink.FillPath(c, pin, style.Trim);
            c.Restore();
        }
        using var plate = Ink.RoundedPolygon(8, P(-58, 7 + b), P(-28, 2 + b), P(-26, -12 + b), P(-50, -9 + b));
        Ink.Part(c, plate, style.Plate, Ink.Mix(style.Plate, style.Outline, 0.15f), style.Outline, 2.5f, -1, 1.5f, 1);
        // The racing number, drawn upright on the flipped canvas.
        c.Save();
        // Moves the origin to about the middle of the plate, so the number can be laid out around
        // zero.
        c.Translate(-41, -3 + b);
        // Glyph outlines are y down; without this second flip the number would appear upside down.
        c.Scale(1, -1);
        c.RotateDegrees(-8);
        using var number = TextArt.Path(style.Number, numberFont, 16, 0, 6);
        Ink.FillPath(c, number, style.Outline);
        c.Restore();
    }

    private void Tank(SKCanvas c, float b)
    {
        // Corner radius sets the character as much as the points do: 14 is soft, 4 crisp, and 8
        // serves Classic and any other value.
        using var tank = style.TankShape switch
        {
            TankShape.Round => Ink.RoundedPolygon(14, P(-4, 22 + b), P(26, 32 + b), P(50, 20 + b), P(46, -12 + b), P(14, -22 + b), P(-8, -4 + b)),
            TankShape.Angular => Ink.RoundedPolygon(4, P(-2, 20 + b), P(24, 26 + b), P(56, 16 + b), P(44, 6 + b), P(40, -14 + b), P(12, -20 + b), P(-8, -4 + b)),
            _ => Ink.RoundedPolygon(8, P(0, 20 + b), P(30, 24 + b), P(50, 12 + b), P(42, -14 + b), P(14, -20 + b), P(-6, -4 + b)),
        };
        Ink.Part(c, tank, style.Body, style.BodyShade, style.Outline, Line, -2.5f, 3, 2);
        c.Save();
        c.ClipPath(tank, antialias: true);
        // Deliberately taller than the tank, so that one stripe fits the three shapes once it is
        // clipped.
        using (var stripe = Ink.Polygon(P(8, 30 + b), P(20, 30 + b), P(4, -24 + b), P(-8, -24 + b)))
            Ink.FillPath(c, stripe, style.Trim);
        c.Restore();
        if (style.Flames)
            Flames(c, tank, P(-4, 2 + b), P(46, 10 + b), 12);
        // The round tank's top is higher, so its glint moves up with it.
        var glintY = style.TankShape == TankShape.Round ? 22 : 16;
        Ink.Glint(c, 10, glintY + b, 30, glintY + 3 + b, 3.5f, style.Chrome ? 0.95f : 0.7f);
        if (style.TankShape == TankShape.Angular)
            using (var scoop = Ink.Stroke(Ink.Mix(style.Body, style.Outline, 0.55f), 2.5f))
                c.DrawLine(26, 4 + b, 44, 9 + b, scoop);
    }

    private void Seat(SKCanvas c, float b)
    {
        // Its nose reaches x = 16, over the back of the tank, which is why the tank is painted
        // first.
        using var seat = Ink.RoundedPolygon(6, P(-74, 17 + b), P(-68, 25 + b), P(4, 23 + b), P(16, 16 + b), P(-6, 10 + b), P(-70, 12 + b));
        Ink.Part(c, seat, style.Seat, Ink.Mix(style.Seat, SKColors.Black, 0.35f), style.Outline, Line, -1, 2, 1);
        Ink.Glint(c, -64, 21 + b, -20, 21 + b, 2.5f, 0.3f);
    }

    private void FrontFender(SKCanvas c, SKPoint front, float b)
    {
        // Normally rides with the body, but never sinks closer than 4 above the tyre. At rest the
        // tyre gives -55 + 32 + 4 = -19 and the body -18, so the body wins; with a bob of -3 the
        // body gives -21 and the tyre's -19 takes over.
        var y = Math.Max(front.Y + TyreRadius + 4, -18 + b);
        using var fender = style.FenderShape switch
        {
            FenderShape.High => Ink.RoundedPolygon(5, P(48, y + 8), P(78, y + 15), P(104, y + 18), P(107, y + 11), P(80, y + 3), P(52, y - 2)),
            FenderShape.Stubby => Ink.RoundedPolygon(5, P(52, y + 6), P(76, y + 9), P(90, y + 4), P(86, y - 2), P(56, y - 2)),
            _ => Ink.RoundedPolygon(5, P(50, y + 6), P(80, y + 10), P(104, y + 3), P(100, y - 3), P(78, y), P(54, y - 2)),
        };
        Ink.Part(c, fender, style.Body, style.BodyShade, style.Outline, Line, -1, 2, 1);
        if (style.Flames)
            Flames(c, fender, P(50, y + 3), P(104, y + 9), 9);
        if (style.Chrome)
            Ink.Glint(c, 64, y + 6, 90, y + 7, 2, 0.8f);
    }

    private void Fork(SKCanvas c, SKPoint top, SKPoint axle)
    {
        // Splits the leg by proportion, so both halves change length with suspension travel. At
        // rest the joint is near (57.5, -19).
        var mid = Lerp(top, axle, 0.52f);
        Bar(c, top, mid, 10, style.Chrome ? style.Exhaust : style.Metal, style.Chrome ? style.ExhaustShade : style.MetalShade);
        // The wider lower half is painted second and covers the joint.
        Bar(c, mid, axle, 13, style.Engine, style.EngineShade);
    }

    private void FrontPlate(SKCanvas c, float b)
    {
        using var plate = Ink.RoundedPolygon(5, P(44, 28 + b), P(58, 24 + b), P(56, 0 + b), P(46, 2 + b));
        Ink.Part(c, plate, style.Plate, Ink.Mix(style.Plate, style.Outline, 0.15f), style.Outline, Line, -1, 1.5f, 1);
        using var stripe = Ink.Capsule(P(48, 22 + b), P(54, 20 + b), 3);
        Ink.FillPath(c, stripe, style.Body);
    }

    private void Handlebar(SKCanvas c, float b)
    {
        using var bar = Ink.Capsule(P(46, 22 + b), Grip + P(0, b), 6);
        Ink.Outlined(c, bar, style.Metal, style.Outline, 2.5f);
    }

    /// <summary>
    /// Works outwards to the viewer: torso, leg, boot, helmet, then the near arm, which must come
    /// last to pass in front of body and helmet.
    /// </summary>
    private void Rider(SKCanvas c, RiderJoints r)
    {
        // Torso, with a jersey stripe along it.
        using (var torso = Ink.Capsule(r.Hip, r.Shoulder, 30))
        {
            Ink.Part(c, torso, style.Suit, style.SuitShade, style.Outline, Line, -3, 3, 2);
            c.Save();
            c.ClipPath(torso, antialias: true);
            // Set 2 behind the torso's centre line; the clip cuts its round ends to the body.
            using var stripe = Ink.Capsule(r.Hip + P(-2, 0), r.Shoulder + P(-2, 0), 7);
            Ink.FillPath(c, stripe, style.SuitTrim);
            c.Restore();
        }
        using (var thigh = Ink.Capsule(r.Hip, r.Knee, 24))
            Ink.Part(c, thigh, style.Pants, style.PantsShade, style.Outline, Line, -2, 3, 1.5f);
        using (var shin = Ink.Capsule(r.Knee, r.Ankle, 20))
            Ink.Part(c, shin, style.Pants, style.PantsShade, style.Outline, Line, -2, 3, 1.5f);
        // A pad over the joint, painted after thigh and shin because it straddles both.
        using (var knee = Ink.Circle(r.Knee.X + 1, r.Knee.Y + 1, 6))
            Ink.FillPath(c, knee, style.SuitTrim);
        // Placed relative to the ankle, with the toe reaching further right than the heel does
        // left.
        using (var boot = Ink.RoundedPolygon(4, r.Ankle + P(-9, 4), r.Ankle + P(7, 4), r.Ankle + P(18, -12), r.Ankle + P(17, -17), r.Ankle + P(-11, -17)))
        {
            Ink.Part(c, boot, style.Boots, style.BootsShade, style.Outline, Line, -1.5f, 2, 1);
            using var sole = Ink.Capsule(r.Ankle + P(-10, -16), r.Ankle + P(16, -16), 4);
            Ink.FillPath(c, sole, style.Outline);
        }
        Helmet(c, r.Head, r.HeadTilt);
        using (var upper = Ink.Capsule(r.Shoulder, r.Elbow, 15))
            Ink.Part(c, upper, style.Suit, style.SuitShade, style.Outline, Line, -1.5f, 2, 1);
        using (var lower = Ink.Capsule(r.Elbow, r.Hand, 14))
            Ink.Part(c, lower, style.Suit, style.SuitShade, style.Outline, Line, -1.5f, 2, 1);
        using (var glove = Ink.Circle(r.Hand.X, r.Hand.Y, 7.5f))
            Ink.Part(c, glove, style.Gloves, Ink.Mix(style.Gloves, SKColors.Black, 0.3f), style.Outline, Line, -1, 1, 1);
    }

    /// <summary>
    /// Coordinates below are relative to the head's centre, so the tilt turns shell, peak and
    /// goggles as one.
    /// </summary>
    private void Helmet(SKCanvas c, SKPoint head, float tilt)
    {
        c.Save();
        c.Translate(head.X, head.Y);
        c.RotateDegrees(tilt);
        using var shell = new SKPath();
        shell.AddCircle(0, 0, 20);
        using (var chin = Ink.RoundedPolygon(5, P(6, -4), P(25, -7), P(21, -20), P(2, -19)))
            shell.AddPath(chin);
        // Merging shell and chin removes the edges inside the shape, which would otherwise be
        // outlined as a seam. If Simplify fails and returns null, a copy is used, so that both
        // paths can be disposed separately.
        using var merged = shell.Simplify() ?? new SKPath(shell);
        Ink.Part(c, merged, style.Helmet, style.HelmetShade, style.Outline, Line, -3, 3, 2);
        // A nested save lets the clip end before the peak, which sticks out past the shell, while
        // the tilt stays in force.
        c.Save();
        c.ClipPath(merged, antialias: true);
        using (var stripe = Ink.Capsule(P(-24, 2), P(14, 19), 6))
            Ink.FillPath(c, stripe, style.HelmetStripe);
        c.Restore();
        using (var peak = Ink.RoundedPolygon(3, P(0, 20), P(30, 17), P(28, 10), P(4, 11)))
            Ink.Part(c, peak, style.Helmet, style.HelmetShade, style.Outline, Line, -1, 1.5f, 1);
        // Its front end lies under the lens drawn next.
        using (var strap = Ink.Stroke(style.Outline, 5, SKStrokeCap.Butt))
            c.DrawLine(2, 2, 10, 2, strap);
        using (var lens = Ink.RoundRect(8, -4, 23, 8, 4))
        {
            Ink.Outlined(c, lens, style.Goggles, style.Outline, 2.5f);
            Ink.Glint(c, 12, 5, 16, 5, 2.5f, 0.9f);
        }
        Ink.Glint(c, -12, 10, -5, 15, 3.5f, 0.8f);
        c.Restore();
    }

    /// <summary>
    /// Burns from the first point towards the second, inside the given shape. The height is
    /// measured to either side of that line.
    /// </summary>
    private void Flames(SKCanvas c, SKPath clip, SKPoint from, SKPoint to, float height)
    {
        c.Save();
        // Set before the transform below, since the clip path is in the bike's coordinates and not
        // the flame's.
        c.ClipPath(clip, antialias: true);
        var dir = new SKPoint(to.X - from.X, to.Y - from.Y);
        var len = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
        c.Translate(from.X, from.Y);
        // Turns +x along the flame. On the tank, (-4, 2) to (46, 10) gives a length of about 50.6
        // and an angle of about 9 degrees.
        c.RotateRadians(MathF.Atan2(dir.Y, dir.X));
        using (var outer = FlamePath(len, height))
            Ink.Outlined(c, outer, style.FlameOuter, Ink.Mix(style.FlameOuter, style.Outline, 0.5f), 1.5f);
        // Applied after the rotation, so it shrinks along and across the flame. The root is at the
        // origin and stays in place.
        c.Scale(0.85f, 0.55f);
        using (var inner = FlamePath(len, height))
            Ink.FillPath(c, inner, style.FlameInner);
        c.Restore();
    }

    // Tongues of flame licking forward along +x from the origin, centred on y = 0.
    private static SKPath FlamePath(float length, float height)
    {
        // The caller owns the path and disposes it.
        var path = new SKPath();
        path.MoveTo(0, -height);
        // Must be at least 2, because the spread below divides by tongues - 1.
        var tongues = 3;
        for (var i = 0; i < tongues; i++)
        {
            var x0 = length * i / tongues * 0.8f;
            // The three tips reach 0.7, 0.85 and 1 times the length, at y = 0.7, 0 and -0.7 times
            // the height.
            var reach = length * (0.55f + 0.45f * (i + 1) / tongues);
            var y = height * (1 - 2f * i / (tongues - 1)) * 0.7f;
            path.QuadTo(x0 + length * 0.3f, y - height * 0.3f, reach, y);
            // Curls back to a notch 0.15 of the length past the tongue's base, where the next
            // tongue starts.
            path.QuadTo(x0 + length * 0.25f, y + height * 0.1f, x0 + length * 0.15f, y - height * 0.2f);
        }
        path.LineTo(0, height);
        path.Close();
        return path;
    }

    private static SKPoint P(float x, float y) => new(x, y);
    /// <summary>
    /// Does not clamp t; values outside 0 to 1 land beyond the end points.
    /// </summary>
    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}
