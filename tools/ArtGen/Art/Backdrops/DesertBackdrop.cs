/*
 * Paints the desert backdrop as ten sprites: two pieces for each of the three scrolling layers,
 * then four props. Layers yields them one by one, and each builder opens a strip, paints on its
 * canvas from back to front and returns the result of Done. Painting order does the hiding: ridges
 * and mounds go on last, over the feet of what stands behind them. Random generators and waves
 * take fixed seeds plus the variant number, so a piece keeps its shapes from run to run while its
 * two variants differ.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;
using static RampRally.Tools.ArtGen.Art.Backdrops.Backdrop;

namespace RampRally.Tools.ArtGen.Art.Backdrops;

/// <summary>The desert's layers, far to near: a hazy mesa range, striped buttes, dunes, and cacti and rocks standing by the track.</summary>
public static class DesertBackdrop
{
    /// <summary>
    /// The two sky colours are only published here; no layer paints with them.
    /// </summary>
    public static readonly SKColor SkyTop = Ink.Hex("#FF9B52");
    public static readonly SKColor SkyBottom = Ink.Hex("#FFD98A");
    // Distance pulls the red rock towards a dusty lilac, so the range sits back against the warm sky.
    private static readonly SKColor Haze = Ink.Hex("#F0AE9C");
    private static readonly SKColor Rock = Ink.Hex("#C8643C");
    private static readonly SKColor RockShade = Ink.Hex("#9E4A2C");
    private static readonly SKColor Outline = Ink.Hex("#3A2218");

    /// <summary>
    /// Runs lazily: a sprite is drawn when the caller reaches it, and enumerating the sequence
    /// again draws new bitmaps.
    /// </summary>
    public static IEnumerable<SpriteDef> Layers()
    {
        for (var v = 1; v <= 2; v++)
            yield return FarRange(v);
        for (var v = 1; v <= 2; v++)
            yield return Buttes(v);
        for (var v = 1; v <= 2; v++)
            yield return Dunes(v);
        yield return Cactus("desert_parallax3_01", 300, 2, false);
        yield return Cactus("desert_parallax3_02", 250, 1, true);
        yield return Cactus("desert_parallax3_03", 200, 1, false);
        yield return Rocks("desert_parallax3_04");
    }

    private static SpriteDef FarRange(int variant)
    {
        using var strip = new Strip($"desert_parallax0_{variant:00}");
        var c = strip.Canvas;
        var colour = Far(Rock, Haze, 0.6f);
        var shade = Ink.Mix(colour, RockShade, 0.25f);
        var random = new Random(10 + variant);
        // The generator is shared by the whole loop, so an extra or reordered draw changes all
        // mesas after it.
        for (var i = 0; i < 3; i++)
        {
            // Next leaves out its upper bound, so widths run from 120 to 219 and tops from 70 to
            // 189.
            float x = Slot(i, 3, random, 40), w = random.Next(120, 220), top = random.Next(70, 190);
            using var mesa = Mesa(x, top, w, 400);
            Shape(c, mesa, colour, shade, 10);
            // About one mesa in three carries a smaller butte that starts 46 higher. The draw
            // happens for each mesa, so the sequence moves on whether or not a butte appears.
            if (random.Next(3) == 0)
                using (var butte = Mesa(x + w * 0.1f, top - 46, w * 0.35f, top + 10))
                    Shape(c, butte, colour, shade, 8);
        }
        var ridge = Waves(20 + variant, (2, 22), (5, 10), (11, 4));
        var ground = Far(Rock, Haze, 0.7f);
        using (var low = Ridge(Tapered(x => 340 + ridge(x))))
            Ink.FillPath(c, low, ground);
        // Takes the same colour as the low ridge, so the two read as one ground.
        Floor(c, ground);
        return strip.Done();
    }

    private static SpriteDef Buttes(int variant)
    {
        using var strip = new Strip($"desert_parallax1_{variant:00}");
        var c = strip.Canvas;
        var colour = Far(Rock, Haze, 0.4f);
        var shade = Far(RockShade, Haze, 0.4f);
        var random = new Random(30 + variant);
        // Variant 1 has a single broad butte, variant 2 a pair of narrower ones; the width ranges
        // below depend on this count.
        var count = variant == 1 ? 1 : 2;
        for (var i = 0; i < count; i++)
        {
            float x = Slot(i, count, random, 30), w = count == 1 ? random.Next(340, 420) : random.Next(200, 260), top = random.Next(50, 160);
            using var mesa = Mesa(x, top, w, 440);
            Shape(c, mesa, colour, shade, 12, Ink.Mix(shade, Rock, 0.1f), 2.5f);
            // Strata: paler and darker bands across the rock face.
            c.Save();
            // The bands are plain rectangles, so the rock's outline has to trim them. They reach w
            // to each side, while the right foot reaches w / 2 + 80; that is covered from a width
            // of 160 up, and the narrowest butte is 200.
            c.ClipPath(mesa, antialias: true);
            using (var band = Ink.Fill(Ink.Alpha(Ink.Mix(colour, SKColors.White, 0.35f), 0.55f)))
                for (var y = top + 40; y < 440; y += 46)
                    c.DrawRect(x - w, y, w * 2, 12, band);
            // Both band sets step by 46 and so stay interleaved. With top at 100, pale bands start
            // at 140 and 186, and the thin dark ones at 164 and 210.
            using (var band = Ink.Fill(Ink.Alpha(shade, 0.45f)))
                for (var y = top + 64; y < 440; y += 46)
                    c.DrawRect(x - w, y, w * 2, 6, band);
            // Lifts the clip, which would otherwise cut off the next butte and the sand at the
            // foot.
            c.Restore();
            // A lit cap on the flat top.
            Ink.Glint(c, x - w * 0.28f, top + 6, x + w * 0.12f, top + 6, 5, 0.35f);
        }
        var ground = Waves(40 + variant, (2, 12), (5, 6));
        var sand = Far(Ink.Hex("#E9A766"), Haze, 0.3f);
        using (var foot = Ridge(Tapered(x => 400 + ground(x))))
            Shape(c, foot, sand, Far(Ink.Hex("#D08A4E"), Haze, 0.3f), 6);
        Floor(c, sand);
        return strip.Done();
    }

    private static SpriteDef Dunes(int variant)
    {
        using var strip = new Strip($"desert_parallax2_{variant:00}");
        var c = strip.Canvas;
        var sand = Ink.Hex("#F2B764");
        var sandShade = Ink.Hex("#D9934A");
        var back = Waves(50 + variant, (1, 50), (3, 22), (7, 6));
        using (var far = Ridge(Tapered(x => 260 + back(x))))
            Shape(c, far, Far(sand, Haze, 0.25f), Far(sandShade, Haze, 0.25f), 16);
        // The near dune is built around 350 against 260 for the far one and painted after it, so
        // it covers the far dune's lower part.
        var front = Waves(60 + variant, (2, 30), (3, 16), (9, 4));
        using (var near = Ridge(Tapered(x => 350 + front(x))))
            Shape(c, near, sand, sandShade, 18, Ink.Hex("#C47C3C"), 2.5f);
        // Wind ripples on the near dune.
        using var ripple = Ink.Stroke(Ink.Alpha(Ink.Hex("#C98240"), 0.5f), 3);
        var random = new Random(70 + variant);
        for (var i = 0; i < 7; i++)
        {
            float x = Slot(i, 7, random, 40), y = 395 + random.Next(0, 30), w = random.Next(40, 90);
            using var arc = new SKPath();
            // The curve passes halfway to its control point: ends at y + 4 and control at y - 6
            // put the crest at y - 1, a ripple only 5 high.
            arc.MoveTo(x - w / 2, y + 4);
            arc.QuadTo(x, y - 6, x + w / 2, y + 4);
            c.DrawPath(arc, ripple);
        }
        Floor(c, sand);
        return strip.Done();
    }

    private static SpriteDef Cactus(string name, float height, int arms, bool flip)
    {
        const int w = 200, sunk = 24;
        // Of the 60 extra texels, 24 lie below the ground line and 36 stay free above the cactus.
        // A height of 300 gives a bitmap of 360 with the ground at 336.
        var h = (int)height + 60;
        using var strip = Strip.Prop(name, w, h, sunk);
        var c = strip.Canvas;
        // Must use the same sunk value as Strip.Prop, which puts the pivot there; otherwise the
        // prop would float or sink in the game.
        var ground = h - sunk;
        Saguaro(c, w / 2f, ground, height, arms, flip);
        // Drawn last to bury the trunk, which runs 20 below the ground line.
        Mound(c, w / 2f, ground, 70);
        return strip.Done();
    }

    private static SpriteDef Rocks(string name)
    {
        const int w = 240, h = 130, sunk = 24;
        using var strip = Strip.Prop(name, w, h, sunk);
        var c = strip.Canvas;
        var ground = h - sunk;
        // Each pair is a rock's centre and size; later, smaller rocks overlap the earlier ones.
        // They span about 24 to 216, inside the mound's 10 to 230.
        foreach (var (x, r) in new[] { (86f, 44f), (150f, 30f), (186f, 20f) })
        {
            using var rock = Ink.RoundedPolygon(10, new SKPoint(x - r * 1.4f, ground + 6), new SKPoint(x - r, ground - r), new SKPoint(x + r * 0.4f, ground - r * 1.3f),
                new SKPoint(x + r * 1.3f, ground - r * 0.4f), new SKPoint(x + r * 1.5f, ground + 6));
            Shape(c, rock, Ink.Hex("#B8623A"), Ink.Hex("#8A4426"), 6, Outline, 3.5f);
            Ink.Glint(c, x - r * 0.6f, ground - r * 0.8f, x, ground - r * 1.05f, 4, 0.5f);
        }
        Mound(c, w / 2f, ground, 110);
        return strip.Done();
    }

    // The sand the prop stands in, its lower part sunk below the ground line.
    private static void Mound(SKCanvas c, float x, float ground, float half)
    {
        using var mound = new SKPath();
        mound.MoveTo(x - half, ground + 20);
        // With both control points at ground - 10, the crest comes out just 2.5 above the ground
        // line. The ends at ground + 20 stay within the 24 sunk texels.
        mound.CubicTo(x - half * 0.6f, ground - 10, x + half * 0.6f, ground - 10, x + half, ground + 20);
        mound.Close();
        Shape(c, mound, Ink.Hex("#F6C46A"), Ink.Hex("#E0A04A"), 4, Outline, 3.5f);
    }

    /// <summary>
    /// The width is that of the upper part, and the feet flare well past it. Centre 200 and width
    /// 200 give a flat top from 110 to 292 and feet from 30 to 380. The caller disposes the path.
    /// </summary>
    private static SKPath Mesa(float centre, float top, float width, float bottom)
    {
        var half = width / 2;
        return Ink.RoundedPolygon(10,
            new SKPoint(centre - half - 70, bottom), new SKPoint(centre - half - 10, top + 60), new SKPoint(centre - half + 10, top),
            new SKPoint(centre + half - 8, top), new SKPoint(centre + half + 12, top + 50), new SKPoint(centre + half + 80, bottom));
    }

    private static void Saguaro(SKCanvas c, float x, float ground, float height, int arms, bool flip)
    {
        var green = Ink.Hex("#4FA64A");
        var shade = Ink.Hex("#35803A");
        var s = flip ? -1 : 1;
        using var body = new SKPath();
        using (var trunk = Ink.Capsule(new SKPoint(x, ground + 20), new SKPoint(x, ground - height + 22), 44))
            body.AddPath(trunk);
        // Any count other than 1 gives two arms. The values are fractions of the height at which
        // an arm leaves the trunk.
        var armHeights = arms == 1 ? new[] { 0.5f } : new[] { 0.42f, 0.62f };
        for (var a = 0; a < armHeights.Length; a++)
        {
            // The first, lower arm goes right unless flipped, and the second takes the other side.
            // At height 300 they leave at 126 and 186 and end at 216 and 276, below the trunk's
            // top.
            var side = a == 0 ? s : -s;
            var y = ground - height * armHeights[a];
            using var arm = Ink.Tube(30, new SKPoint(x, y), new SKPoint(x + side * 46, y), new SKPoint(x + side * 46, y - height * 0.3f));
            body.AddPath(arm);
        }
        // Joins trunk and arms into one silhouette, so the outline does not cut across the joints.
        // Simplify returns null on failure; the unmerged copy is then used, and it has its own
        // lifetime.
        using var merged = body.Simplify() ?? new SKPath(body);
        Shape(c, merged, green, shade, 8, Outline, 3.5f);
        // Ribs down the trunk.
        c.Save();
        c.ClipPath(merged, antialias: true);
        using (var rib = Ink.Stroke(Ink.Alpha(shade, 0.7f), 3))
            for (var k = -1; k <= 1; k += 2)
                c.DrawLine(x + k * 9, ground - height + 20, x + k * 9, ground, rib);
        c.Restore();
        Ink.Glint(c, x - 12, ground - height + 34, x - 12, ground - height * 0.55f, 5, 0.45f);
    }
}
