using SkiaSharp;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;
using static RampRally.Tools.ArtGen.Art.Backdrops.Backdrop;

namespace RampRally.Tools.ArtGen.Art.Backdrops;

/// <summary>The beach's four strips, far to near: the sea line with islands, the surf, palms on sand, beach huts.</summary>
public static class BeachBackdrop
{
    public static readonly SKColor SkyTop = Ink.Hex("#25BFD6");
    public static readonly SKColor SkyBottom = Ink.Hex("#C6F4EE");
    private static readonly SKColor Haze = Ink.Hex("#BDEBEA");
    private static readonly SKColor Sea = Ink.Hex("#2AAFC8");
    private static readonly SKColor SeaDeep = Ink.Hex("#1C8FB0");
    private static readonly SKColor Sand = Ink.Hex("#FBE3AE");
    private static readonly SKColor SandShade = Ink.Hex("#E8C584");
    private static readonly SKColor Outline = Ink.Hex("#4A3020");

    public static IEnumerable<SpriteDef> Layers()
    {
        yield return SeaLine();
        yield return Surf();
        yield return Palms();
        yield return Huts();
    }

    // Far islands on the horizon, with the open sea below them.
    private static SpriteDef SeaLine()
    {
        using var strip = new Strip("beach_parallax_1");
        var c = strip.Canvas;
        const float horizon = 300;
        var island = Far(Ink.Hex("#4E9E7A"), Haze, 0.6f);
        var islandShade = Far(Ink.Hex("#3C7E62"), Haze, 0.6f);
        var random = new Random(91);
        for (var i = 0; i < 3; i++)
        {
            float x = i * Width / 3f + random.Next(-120, 120), w = random.Next(260, 460), h = random.Next(60, 130);
            Wrapped(c, () =>
            {
                using var hill = new SKPath();
                hill.MoveTo(x - w / 2, horizon + 4);
                hill.CubicTo(x - w * 0.3f, horizon - h, x + w * 0.1f, horizon - h * 1.1f, x + w / 2, horizon + 4);
                hill.Close();
                Shape(c, hill, island, islandShade, 10);
            });
        }
        using (var sea = Ink.RoundRect(-10, horizon, Width + 10, Height + 10, 0))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, Height),
                new[] { Far(Sea, Haze, 0.45f), Far(Sea, Haze, 0.15f) }, null, SKShaderTileMode.Clamp);
            c.DrawPath(sea, paint);
        }
        using (var line = Ink.Stroke(Ink.Alpha(SKColors.White, 0.7f), 3))
            c.DrawLine(-10, horizon + 1.5f, Width + 10, horizon + 1.5f, line);
        // Glitter on the water.
        using var glitter = Ink.Stroke(Ink.Alpha(SKColors.White, 0.55f), 3);
        for (var i = 0; i < 40; i++)
        {
            float x = random.Next(0, Width), y = horizon + 14 + random.Next(0, 150), w = random.Next(14, 40);
            Wrapped(c, () => c.DrawLine(x, y, x + w, y, glitter));
        }
        return strip.Done();
    }

    private static SpriteDef Surf()
    {
        using var strip = new Strip("beach_parallax_2");
        var c = strip.Canvas;
        var swell = Waves(101, (6, 8), (11, 5), (17, 3));
        using (var water = Ridge(x => 360 + swell(x)))
            Shape(c, water, Sea, SeaDeep, 10);
        // Rows of wave crests, curling white foam.
        using var foam = Ink.Stroke(Ink.Alpha(SKColors.White, 0.85f), 5);
        var random = new Random(102);
        for (var row = 0; row < 3; row++)
            for (var i = 0; i < 12; i++)
            {
                float x = i * Width / 12f + random.Next(-40, 40) + row * 50, y = 380 + row * 32 + swell(x) * 0.5f, w = random.Next(50, 110);
                Wrapped(c, () =>
                {
                    using var crest = new SKPath();
                    crest.MoveTo(x - w / 2, y + 4);
                    crest.QuadTo(x, y - 8, x + w / 2, y + 2);
                    c.DrawPath(crest, foam);
                });
            }
        var shore = Waves(103, (4, 10), (9, 4));
        using (var sand = Ridge(x => 460 + shore(x)))
        {
            Ink.StrokePath(c, sand, Ink.Alpha(SKColors.White, 0.95f), 12);
            Shape(c, sand, Sand, SandShade, 6);
        }
        return strip.Done();
    }

    private static SpriteDef Palms()
    {
        using var strip = new Strip("beach_parallax_3");
        var c = strip.Canvas;
        var dune = Waves(111, (2, 16), (5, 8));
        var random = new Random(112);
        for (var i = 0; i < 6; i++)
        {
            float x = i * Width / 6f + random.Next(-70, 70), h = random.Next(230, 340);
            var lean = random.Next(-60, 60);
            Wrapped(c, () => Palm(c, x, 430 + dune(x), h, lean));
        }
        using (var sand = Ridge(x => 420 + dune(x)))
            Shape(c, sand, Sand, SandShade, 8, Outline, 3f);
        return strip.Done();
    }

    private static void Palm(SKCanvas c, float x, float ground, float height, float lean)
    {
        var top = new SKPoint(x + lean, ground - height);
        using (var trunk = new SKPath())
        {
            trunk.MoveTo(x - 14, ground + 10);
            trunk.QuadTo(x - 6 + lean * 0.2f, ground - height * 0.6f, top.X - 7, top.Y);
            trunk.LineTo(top.X + 7, top.Y);
            trunk.QuadTo(x + 8 + lean * 0.2f, ground - height * 0.6f, x + 14, ground + 10);
            trunk.Close();
            Shape(c, trunk, Ink.Hex("#C08850"), Ink.Hex("#93623A"), 5, Outline, 3f);
            c.Save();
            c.ClipPath(trunk, antialias: true);
            using var ring = Ink.Stroke(Ink.Alpha(Ink.Hex("#7A4E2C"), 0.7f), 3);
            for (var k = 1; k < 9; k++)
            {
                var t = k / 9f;
                var px = x + lean * t * t;
                var py = ground - height * t;
                c.DrawLine(px - 18, py + 3, px + 18, py - 3, ring);
            }
            c.Restore();
        }
        // Fronds fanning out from the crown, drooping at the tips.
        var leaf = Ink.Hex("#3FAE4A");
        var leafShade = Ink.Hex("#2B8538");
        foreach (var angle in new[] { -160f, -125f, -90f, -55f, -20f, 15f, 165f })
        {
            var a = angle * MathF.PI / 180;
            var length = 120 + MathF.Abs(MathF.Cos(a)) * 30;
            var tip = new SKPoint(top.X + MathF.Cos(a) * length, top.Y + MathF.Sin(a) * length * 0.55f + 46);
            var mid = new SKPoint(top.X + MathF.Cos(a) * length * 0.5f, top.Y + MathF.Sin(a) * length * 0.5f - 16);
            using var frond = new SKPath();
            frond.MoveTo(top);
            frond.QuadTo(mid.X, mid.Y - 18, tip.X, tip.Y);
            frond.QuadTo(mid.X, mid.Y + 16, top.X, top.Y + 8);
            frond.Close();
            Shape(c, frond, leaf, leafShade, 5, Outline, 3f);
        }
        using var coconuts = new SKPath();
        coconuts.AddCircle(top.X - 9, top.Y + 12, 10);
        coconuts.AddCircle(top.X + 9, top.Y + 14, 10);
        Shape(c, coconuts, Ink.Hex("#7A4E2C"), Ink.Hex("#5A3820"), 3, Outline, 2.5f);
    }

    private static SpriteDef Huts()
    {
        using var strip = new Strip("beach_parallax_4");
        var c = strip.Canvas;
        var ground = Waves(121, (3, 6), (7, 3));
        var roofs = new[] { (Ink.Hex("#F0474F"), Ink.Hex("#FFF6E2")), (Ink.Hex("#22BFB0"), Ink.Hex("#FFF6E2")), (Ink.Hex("#FFB42A"), Ink.Hex("#F0474F")) };
        var random = new Random(122);
        for (var i = 0; i < 3; i++)
        {
            float x = i * Width / 3f + 200 + random.Next(-80, 80), w = random.Next(200, 260);
            var roof = roofs[i % roofs.Length];
            Wrapped(c, () => Hut(c, x, 448 + ground(x), w, roof.Item1, roof.Item2));
        }
        for (var i = 0; i < 3; i++)
        {
            float x = i * Width / 3f + 560 + random.Next(-60, 60);
            var colours = roofs[(i + 1) % roofs.Length];
            Wrapped(c, () => Umbrella(c, x, 448 + ground(x), colours.Item1, colours.Item2));
        }
        using (var sand = Ridge(x => 440 + ground(x)))
            Shape(c, sand, Sand, SandShade, 6, Outline, 3.5f);
        return strip.Done();
    }

    private static void Hut(SKCanvas c, float x, float ground, float width, SKColor stripe, SKColor stripe2)
    {
        var half = width / 2;
        var wallTop = ground - width * 0.62f;
        using (var wall = Ink.RoundRect(x - half * 0.8f, wallTop, x + half * 0.8f, ground + 10, 8))
        {
            Shape(c, wall, Ink.Hex("#E2B27A"), Ink.Hex("#BC8A52"), 8, Outline, 3.5f);
            c.Save();
            c.ClipPath(wall, antialias: true);
            using var plank = Ink.Stroke(Ink.Alpha(Ink.Hex("#9C6A3E"), 0.8f), 3);
            for (var px = x - half * 0.8f + 22; px < x + half * 0.8f; px += 22)
                c.DrawLine(px, wallTop, px, ground + 10, plank);
            c.Restore();
        }
        using (var door = Ink.RoundRect(x - 22, ground - 86, x + 22, ground + 10, 10))
            Shape(c, door, Ink.Hex("#6B4527"), Ink.Hex("#4A2F1A"), 4, Outline, 3f);
        using (var window = Ink.RoundRect(x + half * 0.36f, wallTop + 26, x + half * 0.66f, wallTop + 60, 6))
            Shape(c, window, Ink.Hex("#7FE3F0"), Ink.Hex("#3CB8CC"), 4, Outline, 3f);
        // A striped roof overhanging the walls.
        using var roof = Ink.RoundedPolygon(8, new SKPoint(x - half - 16, wallTop + 14), new SKPoint(x, wallTop - width * 0.34f),
            new SKPoint(x + half + 16, wallTop + 14));
        Ink.StrokePath(c, roof, Outline, 7);
        Ink.FillPath(c, roof, stripe2);
        c.Save();
        c.ClipPath(roof, antialias: true);
        using (var band = Ink.Fill(stripe))
            for (var k = -4; k <= 4; k += 2)
            {
                using var wedge = Ink.Polygon(new SKPoint(x, wallTop - width * 0.4f), new SKPoint(x + k * width * 0.14f, wallTop + 20),
                    new SKPoint(x + (k + 1) * width * 0.14f, wallTop + 20));
                c.DrawPath(wedge, band);
            }
        using (var shade = Ink.Fill(Ink.Alpha(Palette.ShadowInk, 0.18f)))
            c.DrawRect(x - half - 20, wallTop + 2, width + 40, 14, shade);
        c.Restore();
    }

    private static void Umbrella(SKCanvas c, float x, float ground, SKColor colour, SKColor stripe)
    {
        using (var pole = Ink.Capsule(new SKPoint(x, ground + 6), new SKPoint(x - 14, ground - 150), 7))
            Shape(c, pole, Ink.Hex("#F4F6F8"), Ink.Hex("#B3BBC4"), 2, Outline, 2.5f);
        var top = new SKPoint(x - 14, ground - 150);
        using var canopy = new SKPath();
        canopy.MoveTo(top.X - 90, top.Y + 34);
        canopy.QuadTo(top.X - 40, top.Y - 40, top.X, top.Y - 36);
        canopy.QuadTo(top.X + 40, top.Y - 40, top.X + 90, top.Y + 34);
        canopy.QuadTo(top.X, top.Y + 14, top.X - 90, top.Y + 34);
        canopy.Close();
        Ink.StrokePath(c, canopy, Outline, 6);
        Ink.FillPath(c, canopy, stripe);
        c.Save();
        c.ClipPath(canopy, antialias: true);
        using (var band = Ink.Fill(colour))
            for (var k = -3; k <= 2; k += 2)
            {
                using var wedge = Ink.Polygon(new SKPoint(top.X, top.Y - 40), new SKPoint(top.X + k * 32, top.Y + 40), new SKPoint(top.X + (k + 1) * 32, top.Y + 40));
                c.DrawPath(wedge, band);
            }
        c.Restore();
    }
}
