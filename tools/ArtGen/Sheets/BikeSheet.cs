using SkiaSharp;
using RampRally.Tools.ArtGen.Art;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Sheets;

/// <summary>
/// A bike's sheet: the animation frames named NAME_run01..03, NAME_jump01..02, NAME_win01..02 (all the same
/// size and pivot, listed in that order), the shop picture NAME_shop and a soft silhouette NAME_glow.
/// </summary>
public sealed class BikeSheet(Fonts fonts)
{
    public const int FrameWidth = 232;
    public const int FrameHeight = 212;
    /// <summary>The pivot (the bike's centre, 90 above the tyres' bottom) in texels from the frame's top.</summary>
    public const int PivotFromTop = 112;
    public const int GlowMargin = 24;

    /// <summary>
    /// Run frames step the spokes half their spacing each frame, so the game's run loop (1, 2, 3, 2) always reads
    /// as turning; the rider and chassis bob on their own rhythm.
    /// </summary>
    public static readonly (string Suffix, BikePose Pose)[] Frames =
    {
        ("run01", new BikePose(WheelDegrees: 0, BodyBob: 0, RiderBob: 0)),
        ("run02", new BikePose(WheelDegrees: -30, BodyBob: -1.5f, RiderBob: -2.5f)),
        ("run03", new BikePose(WheelDegrees: -60, BodyBob: 0.5f, RiderBob: 1.5f)),
        ("jump01", new BikePose(WheelDegrees: -15, Tuck: 0.55f, Droop: 2)),
        ("jump02", new BikePose(WheelDegrees: -15, Tuck: 1f, Droop: 5)),
        ("win01", new BikePose(Cheer: 0)),
        ("win02", new BikePose(Cheer: 1)),
    };

    public AtlasBuilder Build() => Build("bike_basic", BikeStyle.Basic);

    /// <summary>A sheet of its own for one catalogue bike, named after it.</summary>
    public AtlasBuilder Build(string name, BikeStyle style)
    {
        var sheet = new AtlasBuilder(name);
        AddBike(sheet, name, style);
        return sheet;
    }

    public void AddBike(AtlasBuilder sheet, string name, BikeStyle style)
    {
        var painter = new BikePainter(style, fonts.Display);
        var (px, py) = SpriteDef.PivotAt(FrameWidth / 2f, PivotFromTop, FrameWidth, FrameHeight);
        SKBitmap? first = null;
        foreach (var (suffix, pose) in Frames)
        {
            var frame = Frame(painter, style, pose);
            first ??= frame;
            sheet.Add(new SpriteDef { Name = $"{name}_{suffix}", Image = frame, PivotX = px, PivotY = py });
        }
        sheet.Add(Shop(name, painter, style));
        sheet.Add(Glow(name, first!));
    }

    /// <summary>One frame of a bike, outlined, in a frame-sized bitmap with the pivot <see cref="PivotFromTop"/> below its top.</summary>
    public static SKBitmap Frame(BikePainter painter, BikeStyle style, BikePose pose)
    {
        using var raw = Ink.NewBitmap(FrameWidth, FrameHeight);
        using (var c = new SKCanvas(raw))
        {
            Ink.BeginYUp(c, FrameWidth / 2f, PivotFromTop);
            painter.Draw(c, pose);
        }
        return Ink.WithSilhouetteOutline(raw, style.Outline, BikePainter.SilhouetteOutline);
    }

    // The garage picture: the bike lifting its front a little, over a soft ground shadow.
    private static SpriteDef Shop(string name, BikePainter painter, BikeStyle style)
    {
        const int w = 256, h = 200;
        using var raw = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(raw))
        {
            c.Translate(w / 2f - 2, h / 2f + 4);
            c.RotateDegrees(-6);
            c.Scale(0.92f, 0.92f);
            Ink.BeginYUp(c, 0, 0);
            painter.Draw(c, new BikePose(WheelDegrees: -8));
        }
        using var outlined = Ink.WithSilhouetteOutline(raw, style.Outline, BikePainter.SilhouetteOutline);
        var bmp = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
        {
            using var shadow = Ink.Ellipse(w / 2f, h - 14, 112, 9);
            Ink.SoftShadow(c, shadow, Ink.Alpha(Palette.ShadowInk, 0.35f), 0, 0, 4);
            c.DrawBitmap(outlined, 0, 0);
        }
        return new SpriteDef { Name = $"{name}_shop", Image = bmp };
    }

    // A white halo of the bike's silhouette, larger than the frames by GlowMargin on every side, same pivot point.
    private static SpriteDef Glow(string name, SKBitmap frame)
    {
        int w = FrameWidth + 2 * GlowMargin, h = FrameHeight + 2 * GlowMargin;
        var bmp = Ink.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
        using (var image = SKImage.FromBitmap(frame))
        using (var dilate = SKImageFilter.CreateDilate(5, 5))
        using (var blur = SKImageFilter.CreateBlur(7, 7, dilate))
        using (var white = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn))
        using (var filter = SKImageFilter.CreateColorFilter(white, blur))
        using (var paint = new SKPaint { ImageFilter = filter })
            c.DrawImage(image, GlowMargin, GlowMargin, paint);
        var (px, py) = SpriteDef.PivotAt(w / 2f, PivotFromTop + GlowMargin, w, h);
        return new SpriteDef { Name = $"{name}_glow", Image = bmp, PivotX = px, PivotY = py };
    }
}
