using SkiaSharp;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;
using static RampRally.Tools.ArtGen.Art.Backdrops.Backdrop;

namespace RampRally.Tools.ArtGen.Art.Backdrops;

/// <summary>The desert's four strips, far to near: a hazy mesa range, striped buttes, dunes, cacti and rocks.</summary>
public static class DesertBackdrop
{
    public static readonly SKColor SkyTop = Ink.Hex("#FF9B52");
    public static readonly SKColor SkyBottom = Ink.Hex("#FFD98A");
    // Distance pulls the red rock towards a dusty lilac, so the range sits back against the warm sky.
    private static readonly SKColor Haze = Ink.Hex("#F0AE9C");
    private static readonly SKColor Rock = Ink.Hex("#C8643C");
    private static readonly SKColor RockShade = Ink.Hex("#9E4A2C");

    public static IEnumerable<SpriteDef> Layers()
    {
        yield return FarRange();
        yield return Buttes();
        yield return Dunes();
        yield return Cacti();
    }

    private static SpriteDef FarRange()
    {
        using var strip = new Strip("desert_parallax_1");
        var c = strip.Canvas;
        var colour = Far(Rock, Haze, 0.6f);
        var ridge = Waves(11, (3, 26), (7, 12), (13, 5));
        var random = new Random(12);
        for (var i = 0; i < 7; i++)
        {
            float x = i * Width / 7f + random.Next(-60, 60), w = random.Next(160, 320), top = random.Next(70, 200);
            var cap = random.Next(3) == 0;
            Wrapped(c, () =>
            {
                using var mesa = Mesa(x, top, w, 400);
                Shape(c, mesa, colour, Ink.Mix(colour, RockShade, 0.25f), 10);
                if (cap)
                    using (var butte = Mesa(x + w * 0.1f, top - 50, w * 0.35f, top + 10))
                        Shape(c, butte, colour, Ink.Mix(colour, RockShade, 0.25f), 8);
            });
        }
        using (var low = Ridge(x => 330 + ridge(x)))
            Ink.FillPath(c, low, Far(Rock, Haze, 0.7f));
        return strip.Done();
    }

    private static SpriteDef Buttes()
    {
        using var strip = new Strip("desert_parallax_2");
        var c = strip.Canvas;
        var colour = Far(Rock, Haze, 0.4f);
        var shade = Far(RockShade, Haze, 0.4f);
        var random = new Random(21);
        for (var i = 0; i < 4; i++)
        {
            float x = i * Width / 4f + 120 + random.Next(-80, 80), w = random.Next(260, 420), top = random.Next(40, 170);
            Wrapped(c, () =>
            {
                using var mesa = Mesa(x, top, w, 430);
                Shape(c, mesa, colour, shade, 12, Ink.Mix(shade, Rock, 0.1f), 2.5f);
                // Strata: paler and darker bands across the rock face.
                c.Save();
                c.ClipPath(mesa, antialias: true);
                using (var band = Ink.Fill(Ink.Alpha(Ink.Mix(colour, SKColors.White, 0.35f), 0.55f)))
                    for (var y = top + 40; y < 430; y += 46)
                        c.DrawRect(x - w, y, w * 2, 12, band);
                using (var band = Ink.Fill(Ink.Alpha(shade, 0.45f)))
                    for (var y = top + 64; y < 430; y += 46)
                        c.DrawRect(x - w, y, w * 2, 6, band);
                c.Restore();
                // A lit cap on the flat top.
                Ink.Glint(c, x - w * 0.28f, top + 6, x + w * 0.12f, top + 6, 5, 0.35f);
            });
        }
        var ground = Waves(22, (2, 10), (5, 6));
        using (var foot = Ridge(x => 420 + ground(x)))
            Shape(c, foot, Far(Ink.Hex("#E9A766"), Haze, 0.3f), Far(Ink.Hex("#D08A4E"), Haze, 0.3f), 6);
        return strip.Done();
    }

    private static SpriteDef Dunes()
    {
        using var strip = new Strip("desert_parallax_3");
        var c = strip.Canvas;
        var sand = Ink.Hex("#F2B764");
        var sandShade = Ink.Hex("#D9934A");
        var back = Waves(31, (3, 40), (5, 18), (9, 6));
        using (var far = Ridge(x => 250 + back(x)))
            Shape(c, far, Far(sand, Haze, 0.25f), Far(sandShade, Haze, 0.25f), 16);
        var front = Waves(32, (2, 36), (4, 20), (11, 5));
        using (var near = Ridge(x => 340 + front(x)))
            Shape(c, near, sand, sandShade, 18, Ink.Hex("#C47C3C"), 2.5f);
        // Wind ripples on the near dune.
        using var ripple = Ink.Stroke(Ink.Alpha(Ink.Hex("#C98240"), 0.5f), 3);
        var random = new Random(33);
        for (var i = 0; i < 14; i++)
        {
            float x = random.Next(0, Width), y = 390 + random.Next(0, 70), w = random.Next(40, 90);
            Wrapped(c, () =>
            {
                using var arc = new SKPath();
                arc.MoveTo(x - w / 2, y + 4);
                arc.QuadTo(x, y - 6, x + w / 2, y + 4);
                c.DrawPath(arc, ripple);
            });
        }
        return strip.Done();
    }

    private static SpriteDef Cacti()
    {
        using var strip = new Strip("desert_parallax_4");
        var c = strip.Canvas;
        var outline = Ink.Hex("#3A2218");
        var random = new Random(41);
        var ground = Waves(42, (3, 8), (7, 4));
        for (var i = 0; i < 5; i++)
        {
            float x = i * Width / 5f + random.Next(-70, 70), h = random.Next(200, 340);
            var arms = random.Next(1, 3);
            var flip = random.Next(2) == 0;
            Wrapped(c, () => Saguaro(c, x, 440 + ground(x), h, arms, flip, outline));
        }
        for (var i = 0; i < 6; i++)
        {
            float x = i * Width / 6f + 150 + random.Next(-60, 60), r = random.Next(22, 44);
            Wrapped(c, () =>
            {
                using var rock = Ink.RoundedPolygon(10, new SKPoint(x - r * 1.4f, 452), new SKPoint(x - r, 452 - r), new SKPoint(x + r * 0.4f, 452 - r * 1.2f),
                    new SKPoint(x + r * 1.3f, 452 - r * 0.4f), new SKPoint(x + r * 1.5f, 452));
                Shape(c, rock, Ink.Hex("#B8623A"), Ink.Hex("#8A4426"), 6, outline, 3.5f);
                Ink.Glint(c, x - r * 0.6f, 452 - r * 0.8f, x, 452 - r * 1.0f, 4, 0.5f);
            });
        }
        using (var sand = Ridge(x => 440 + ground(x)))
            Shape(c, sand, Ink.Hex("#F6C46A"), Ink.Hex("#E0A04A"), 6, outline, 3.5f);
        return strip.Done();
    }

    private static SKPath Mesa(float centre, float top, float width, float bottom)
    {
        var half = width / 2;
        return Ink.RoundedPolygon(10,
            new SKPoint(centre - half - 70, bottom), new SKPoint(centre - half - 10, top + 60), new SKPoint(centre - half + 10, top),
            new SKPoint(centre + half - 8, top), new SKPoint(centre + half + 12, top + 50), new SKPoint(centre + half + 80, bottom));
    }

    private static void Saguaro(SKCanvas c, float x, float ground, float height, int arms, bool flip, SKColor outline)
    {
        var green = Ink.Hex("#4FA64A");
        var shade = Ink.Hex("#35803A");
        var s = flip ? -1 : 1;
        using var body = new SKPath();
        using (var trunk = Ink.Capsule(new SKPoint(x, ground + 20), new SKPoint(x, ground - height), 44))
            body.AddPath(trunk);
        var armHeights = arms == 1 ? new[] { 0.5f } : new[] { 0.42f, 0.62f };
        for (var a = 0; a < armHeights.Length; a++)
        {
            var side = a == 0 ? s : -s;
            var y = ground - height * armHeights[a];
            using var arm = Ink.Tube(30, new SKPoint(x, y), new SKPoint(x + side * 46, y), new SKPoint(x + side * 46, y - height * 0.32f));
            body.AddPath(arm);
        }
        using var merged = body.Simplify() ?? new SKPath(body);
        Shape(c, merged, green, shade, 8, outline, 3.5f);
        // Ribs down the trunk.
        c.Save();
        c.ClipPath(merged, antialias: true);
        using (var rib = Ink.Stroke(Ink.Alpha(shade, 0.7f), 3))
            for (var k = -1; k <= 1; k += 2)
                c.DrawLine(x + k * 9, ground - height + 10, x + k * 9, ground, rib);
        c.Restore();
        Ink.Glint(c, x - 12, ground - height + 14, x - 12, ground - height * 0.55f, 5, 0.45f);
    }
}
