/*
 * Draws the beach scenery as sprites: two variants each of sea, surf and palms, then five separate
 * props. Layers is the entry point and yields them from far to near. Each strip method opens a
 * Strip, paints on its canvas from back to front, and returns what Done gives. Later shapes are
 * meant to cover the feet and rough edges of earlier ones, so the order of drawing matters. Random
 * numbers come from fixed seeds per variant, so the same code gives the same picture, and an added
 * or reordered draw moves whatever is placed after it.
 */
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

    /// <summary>
    /// Lazy: a sprite is drawn when the caller reaches it, and a second enumeration draws them all
    /// again.
    /// </summary>
    public static IEnumerable<SpriteDef> Layers()
    {
        for (var v = 1; v <= 2; v++)
            yield return SeaLine(v);
        for (var v = 1; v <= 2; v++)
            yield return Surf(v);
        for (var v = 1; v <= 2; v++)
            yield return Palms(v);
        // Huts and umbrellas alternate along the numbering. The second argument is an index into
        // Awnings, so it must stay within 0 to 2.
        yield return HutProp("beach_parallax3_01", 0);
        yield return UmbrellaProp("beach_parallax3_02", 1);
        yield return HutProp("beach_parallax3_03", 1);
        yield return UmbrellaProp("beach_parallax3_04", 2);
        yield return HutProp("beach_parallax3_05", 2);
    }

    /// <summary>
    /// Water cannot dip at a piece's ends the way hills do, so the two sea layers fade out at their ends instead
    /// and are meant to overlap their neighbours by at least this much.
    /// </summary>
    public const float SeaFeather = 120;

    /// <summary>
    /// The first colour paints the bands, the second the cloth between them.
    /// </summary>
    private static readonly (SKColor Stripe, SKColor Stripe2)[] Awnings =
    {
        (Ink.Hex("#F0474F"), Ink.Hex("#FFF6E2")),
        (Ink.Hex("#22BFB0"), Ink.Hex("#FFF6E2")),
        (Ink.Hex("#FFB42A"), Ink.Hex("#F0474F")),
    };

    // Far islands on the horizon, with the open sea below them; the horizon is level across the piece.
    private static SpriteDef SeaLine(int variant)
    {
        using var strip = new Strip($"beach_parallax0_{variant:00}");
        var c = strip.Canvas;
        const float horizon = 320;
        var island = Far(Ink.Hex("#4E9E7A"), Haze, 0.55f);
        var islandShade = Far(Ink.Hex("#3C7E62"), Haze, 0.55f);
        var random = new Random(90 + variant);
        // A single wide island in variant 1, two narrower ones in variant 2.
        var count = variant == 1 ? 1 : 2;
        for (var i = 0; i < count; i++)
        {
            // One island sits at 510, give or take 60; two sit around 315 and 705. The upper bound
            // of Next is exclusive, so a lone island is 420 to 559 wide.
            float x = Slot(i, count, random, 60), w = count == 1 ? random.Next(420, 560) : random.Next(220, 320), h = random.Next(70, 140);
            using var hill = new SKPath();
            // The foot lies 4 texels under the horizon, where the half-clear sea painted next
            // washes over it.
            hill.MoveTo(x - w / 2, horizon + 4);
            hill.CubicTo(x - w * 0.3f, horizon - h, x + w * 0.1f, horizon - h * 1.1f, x + w / 2, horizon + 4);
            hill.Close();
            Shape(c, hill, island, islandShade, 10);
        }
        // The sea rises out of the haze instead of starting at a hard line, so pieces laid a little higher or lower
        // than their neighbours do not show steps in the horizon.
        using (var sea = new SKPaint { IsAntialias = true })
        {
            var top = Far(Sea, Haze, 0.45f);
            // Runs from y 290 to 430 and reaches full strength at 0.45 of the way, y 353. At the
            // horizon itself, y 320, the water is roughly half opaque; below 430 the clamp holds
            // the last colour.
            sea.Shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon - 30), new SKPoint(0, Base),
                new[] { top.WithAlpha(0), top, Far(Sea, Haze, 0.2f) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            // Ten texels too large at the left, right and bottom, so no soft edge shows inside the
            // piece.
            c.DrawRect(-10, horizon - 30, Width + 20, Height - horizon + 40, sea);
        }
        // Glitter on the water, clear of the ends.
        using var glitter = Ink.Stroke(Ink.Alpha(SKColors.White, 0.55f), 3);
        for (var i = 0; i < 16; i++)
        {
            float x = Slot(i, 16, random, 30), y = horizon + 14 + random.Next(0, 90), w = random.Next(14, 40);
            c.DrawLine(x - w / 2, y, x + w / 2, y, glitter);
        }
        // Comes after all the drawing, so that islands, water and glitter fade together.
        strip.FeatherEnds(SeaFeather);
        return strip.Done();
    }

    // The surf: water with rows of foam crests over a wet shore; water and shore are periodic, so the ends meet.
    private static SpriteDef Surf(int variant)
    {
        using var strip = new Strip($"beach_parallax1_{variant:00}");
        var c = strip.Canvas;
        // Whole numbers of periods across the width give the same height at x 0 and x 1020. The
        // amplitudes add up to 16, so the water line stays between y 314 and 346.
        var swell = Waves(100 + variant, (3, 8), (5, 5), (9, 3));
        using (var water = Ridge(x => 330 + swell(x)))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // Soft at the top for the same reason as the far sea.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 320), new SKPoint(0, Height),
                new[] { Sea.WithAlpha(0), Sea, SeaDeep }, new[] { 0f, 0.3f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(water, paint);
        }
        using var foam = Ink.Stroke(Ink.Alpha(SKColors.White, 0.85f), 5);
        var random = new Random(110 + variant);
        for (var row = 0; row < 3; row++)
            for (var i = 0; i < 6; i++)
            {
                // Crests stand 130 apart, and each row shifts 30 to the right so that they do not
                // line up in columns. Half the swell is added, so the foam follows the water more
                // gently.
                float x = Slot(i, 6, random, 30) + row * 30, y = 380 + row * 20 + swell(x) * 0.5f, w = random.Next(50, 100);
                using var crest = new SKPath();
                crest.MoveTo(x - w / 2, y + 4);
                crest.QuadTo(x, y - 8, x + w / 2, y + 2);
                c.DrawPath(crest, foam);
            }
        var shore = Waves(120 + variant, (2, 8), (5, 4));
        using (var sand = Ridge(x => 440 + shore(x)))
        {
            // The white line goes down first; the sand then covers its inner half and leaves about
            // 6 texels of foam along the shore.
            Ink.StrokePath(c, sand, Ink.Alpha(SKColors.White, 0.95f), 12);
            Shape(c, sand, Sand, SandShade, 6);
        }
        strip.FeatherEnds(SeaFeather);
        return strip.Done();
    }

    /// <summary>
    /// Trees first, sand over their feet, then the flat floor. Unlike the sea strips this one comes
    /// down to Base at its ends, so it needs no feathering.
    /// </summary>
    private static SpriteDef Palms(int variant)
    {
        using var strip = new Strip($"beach_parallax2_{variant:00}");
        var c = strip.Canvas;
        var dune = Waves(130 + variant, (1, 14), (3, 8));
        var random = new Random(140 + variant);
        var count = variant == 1 ? 2 : 3;
        for (var i = 0; i < count; i++)
        {
            float x = Slot(i, count, random, 40), h = random.Next(220, 320);
            var lean = random.Next(-50, 50);
            // Follows the dune, but 10 texels below the sand line drawn later. Palms stand between
            // x 210 and 810, clear of the tapers, so Window is 1 there: where dune is 5 the sand
            // starts at 415, the palm's ground is 425 and its trunk reaches 435, out of sight.
            Palm(c, x, 420 + dune(x) * Window(x), h, lean);
        }
        using (var sand = Ridge(Tapered(x => 410 + dune(x))))
            Shape(c, sand, Sand, SandShade, 8, Outline, 3f);
        // Painted last to cover the shading and outline below Base, so that neighbouring pieces
        // meet in one plain colour.
        Floor(c, Sand);
        return strip.Done();
    }

    /// <summary>
    /// The lean moves only the crown; the foot stays centred on x. Trunk, fronds and coconuts are
    /// drawn in that order, each hiding the joints of the one before.
    /// </summary>
    private static void Palm(SKCanvas c, float x, float ground, float height, float lean)
    {
        var top = new SKPoint(x + lean, ground - height);
        using (var trunk = new SKPath())
        {
            trunk.MoveTo(x - 14, ground + 10);
            // The bend takes only a fifth of the lean at 0.6 of the height, so the trunk rises
            // nearly straight and curves over near the top.
            trunk.QuadTo(x - 6 + lean * 0.2f, ground - height * 0.6f, top.X - 7, top.Y);
            trunk.LineTo(top.X + 7, top.Y);
            trunk.QuadTo(x + 8 + lean * 0.2f, ground - height * 0.6f, x + 14, ground + 10);
            trunk.Close();
            Shape(c, trunk, Ink.Hex("#C08850"), Ink.Hex("#93623A"), 5, Outline, 3f);
            c.Save();
            // The rings are 36 wide, more than the trunk, and are cut to its outline. Restore must
            // come before the fronds, or they would be clipped as well.
            c.ClipPath(trunk, antialias: true);
            using var ring = Ink.Stroke(Ink.Alpha(Ink.Hex("#7A4E2C"), 0.7f), 3);
            for (var k = 1; k < 9; k++)
            {
                var t = k / 9f;
                // Squaring t makes the rings follow the bend: a third of the way up they have
                // moved by a ninth of the lean.
                var px = x + lean * t * t;
                var py = ground - height * t;
                c.DrawLine(px - 18, py + 3, px + 18, py - 3, ring);
            }
            c.Restore();
        }
        // Fronds fanning out from the crown, drooping at the tips.
        var leaf = Ink.Hex("#3FAE4A");
        var leafShade = Ink.Hex("#2B8538");
        // Degrees with y pointing down, so -90 is straight up, while 15 and 165 hang below the
        // crown on either side.
        foreach (var angle in new[] { -160f, -125f, -90f, -55f, -20f, 15f, 165f })
        {
            var a = angle * MathF.PI / 180;
            var length = 120 + MathF.Abs(MathF.Cos(a)) * 30;
            // The added 46 makes the tips droop. The upright frond is 120 long and ends only 20
            // above the crown (-66 + 46); the one at 15 degrees ends about 67 below it.
            var tip = new SKPoint(top.X + MathF.Cos(a) * length, top.Y + MathF.Sin(a) * length * 0.55f + 46);
            var mid = new SKPoint(top.X + MathF.Cos(a) * length * 0.5f, top.Y + MathF.Sin(a) * length * 0.5f - 16);
            using var frond = new SKPath();
            // Out along an upper curve and back along a lower one, 34 apart at their control
            // points, which gives a leaf pointed at the tip.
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

    private static SpriteDef HutProp(string name, int awning)
    {
        // The ground line lies sunk texels above the bottom edge, at y 276, leaving room for the
        // wall's foot and the mound, which reach down to 286 and 296.
        const int w = 320, h = 300, sunk = 24;
        using var strip = Strip.Prop(name, w, h, sunk);
        var c = strip.Canvas;
        var (stripe, stripe2) = Awnings[awning];
        Hut(c, w / 2f, h - sunk, 240, stripe, stripe2);
        // Drawn after the hut, so that it hides the lower edge of walls and door.
        SandMound(c, w / 2f, h - sunk, 150);
        return strip.Done();
    }

    private static SpriteDef UmbrellaProp(string name, int awning)
    {
        const int w = 220, h = 240, sunk = 24;
        using var strip = Strip.Prop(name, w, h, sunk);
        var c = strip.Canvas;
        var (stripe, stripe2) = Awnings[awning];
        // The pole leans 14 to the left on its way up, so starting 14 to the right puts the canopy
        // in the middle of the sprite, at x 110, with 20 texels free on both sides.
        Umbrella(c, w / 2f + 14, h - sunk, stripe, stripe2);
        SandMound(c, w / 2f, h - sunk, 90);
        return strip.Done();
    }

    private static void SandMound(SKCanvas c, float x, float ground, float half)
    {
        using var mound = new SKPath();
        // Both ends lie 20 below the ground and the curve peaks about 2.5 above it, so the sand
        // covers a foot that reaches 10 below.
        mound.MoveTo(x - half, ground + 20);
        mound.CubicTo(x - half * 0.6f, ground - 10, x + half * 0.6f, ground - 10, x + half, ground + 20);
        mound.Close();
        Shape(c, mound, Sand, SandShade, 4, Outline, 3.5f);
    }

    /// <summary>
    /// Sizes of walls and roof scale with width, but door, plank spacing and the window's height
    /// are fixed in texels. At width 240 the walls are about 149 high and the roof overhangs them
    /// by 40 on each side.
    /// </summary>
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
            // Planks start one step in from the left edge and are drawn before door and window,
            // which then cover them.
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
        // Half of this line falls outside the roof and stays visible as a 3.5 outline once the
        // fill covers the rest.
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
        // A darker strip along the eaves, put on after the bands so that both colours dim alike.
        using (var shade = Ink.Fill(Ink.Alpha(Palette.ShadowInk, 0.18f)))
            c.DrawRect(x - half - 20, wallTop + 2, width + 40, 14, shade);
        c.Restore();
    }

    /// <summary>
    /// The bands take colour and the cloth beneath takes stripe. The pole goes first, since the
    /// canopy has to cover its upper end.
    /// </summary>
    private static void Umbrella(SKCanvas c, float x, float ground, SKColor colour, SKColor stripe)
    {
        using (var pole = Ink.Capsule(new SKPoint(x, ground + 6), new SKPoint(x - 14, ground - 150), 7))
            Shape(c, pole, Ink.Hex("#F4F6F8"), Ink.Hex("#B3BBC4"), 2, Outline, 2.5f);
        var top = new SKPoint(x - 14, ground - 150);
        using var canopy = new SKPath();
        canopy.MoveTo(top.X - 90, top.Y + 34);
        canopy.QuadTo(top.X - 40, top.Y - 40, top.X, top.Y - 36);
        canopy.QuadTo(top.X + 40, top.Y - 40, top.X + 90, top.Y + 34);
        // The lower edge is bowed: 34 below the pole's top at the rims but 24 in the middle.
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
