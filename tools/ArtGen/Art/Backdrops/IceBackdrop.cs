/*
 * Paints the ice world's backdrop as ten sprites: two far ranges, two nearer ranges, two pine
 * strips and four props. Layers yields them lazily, and each builder paints a strip from back to
 * front and returns what Done gives. One method, Peaks, serves both ranges, with distance setting
 * how far its colours go towards the haze; Pine serves both the forest strips and the single tree.
 * Snow is painted last at ground level, where it covers the feet of trees and blocks. Fixed seeds
 * keep each variant's shapes the same from run to run.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;
using static RampRally.Tools.ArtGen.Art.Backdrops.Backdrop;

namespace RampRally.Tools.ArtGen.Art.Backdrops;

/// <summary>The ice world's four strips, far to near: pale peaks, snow-capped mountains, pines on snow, ice blocks.</summary>
public static class IceBackdrop
{
    public static readonly SKColor SkyTop = Ink.Hex("#6CC1F0");
    public static readonly SKColor SkyBottom = Ink.Hex("#E4F5FF");
    private static readonly SKColor Haze = Ink.Hex("#DCEEFB");
    private static readonly SKColor Mountain = Ink.Hex("#7FA6D6");
    private static readonly SKColor MountainShade = Ink.Hex("#5C82B8");
    private static readonly SKColor Snow = Ink.Hex("#FFFFFF");
    private static readonly SKColor SnowShade = Ink.Hex("#C9E0F4");
    private static readonly SKColor Outline = Ink.Hex("#1E3550");

    public static IEnumerable<SpriteDef> Layers()
    {
        // Same builder as the nearer range below, but hazier, with three peaks instead of two, a
        // higher foot line and no outline.
        for (var v = 1; v <= 2; v++)
            yield return Peaks($"ice_parallax0_{v:00}", 0.7f, 50 + v, 3, (20, 120), 360, false);
        for (var v = 1; v <= 2; v++)
            yield return Peaks($"ice_parallax1_{v:00}", 0.35f, 60 + v, 2, (50, 150), 400, true);
        for (var v = 1; v <= 2; v++)
            yield return Pines(v);
        yield return BlockProp("ice_parallax3_01", 2);
        yield return BlockProp("ice_parallax3_02", 1);
        yield return PineProp("ice_parallax3_03");
        yield return BlockProp("ice_parallax3_04", 3);
    }

    // A range of sharp peaks with snow caps; the farther the range, the closer to the haze and the softer.
    private static SpriteDef Peaks(string name, float distance, int seed, int count, (int Min, int Max) tops, float foot, bool outlined)
    {
        using var strip = new Strip(name);
        var c = strip.Canvas;
        var rock = Far(Mountain, Haze, distance);
        var rockShade = Far(MountainShade, Haze, distance);
        // Snow takes only 0.3 of the distance, so it stays brighter than the rock: at 0.7 the rock
        // is mixed by 0.7 and the snow by 0.21.
        var snow = Far(Snow, Haze, distance * 0.3f);
        var snowShade = Far(SnowShade, Haze, distance * 0.5f);
        var line = Far(Outline, Haze, 0.55f);
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            // Two peaks have to fill the strip that three share otherwise, so they are scaled up:
            // half widths of about 196 to 298 against 153 to 233.
            float x = Slot(i, count, random, 30), top = random.Next(tops.Min, tops.Max), half = random.Next(170, 260) * (count == 2 ? 1.15f : 0.9f);
            // Moves only the summit sideways; the feet stay put, which makes the peaks lopsided.
            var lean = random.Next(-40, 40);
            using var peak = Ink.RoundedPolygon(8, new SKPoint(x - half, foot + 20), new SKPoint(x + lean, top), new SKPoint(x + half * 0.95f, foot + 20));
            Shape(c, peak, rock, rockShade, 14, outlined ? line : null, 2.5f);
            // The snow cap: the peak's top third with a ragged lower edge.
            c.Save();
            c.ClipPath(peak, antialias: true);
            // The snow line lies 0.38 of the way down: top 100 and foot 400 give 214.
            var capY = top + (foot - top) * 0.38f;
            using (var cap = new SKPath())
            {
                // The cap is a box wider than the summit, starting 10 above it; the clip cuts it
                // to the slopes.
                cap.MoveTo(x - half, top - 10);
                cap.LineTo(x + half, top - 10);
                cap.LineTo(x + half, capY);
                // Walks back from right to left in steps of a third of half, putting even points
                // 22 below the snow line and odd ones 6 above it. A line at 214 alternates between
                // 236 and 208.
                for (var k = 6; k >= 0; k--)
                    cap.LineTo(x - half + 2 * half * k / 6f, capY + (k % 2 == 0 ? 22 : -6));
                cap.Close();
                Ink.Shaded(c, cap, snow, snowShade, -10, -4, 6);
            }
            // The shadowed face right of the ridge line.
            using (var face = Ink.Polygon(new SKPoint(x + lean, top), new SKPoint(x + half, foot + 20), new SKPoint(x + lean + half * 0.2f, foot + 20)))
                Ink.FillPath(c, face, Ink.Alpha(rockShade, 0.45f));
            // The clip has to last through the shadowed face too, whose foot reaches slightly past
            // the peak's right one. Painted after the cap, that face darkens snow and rock alike.
            c.Restore();
        }
        // The offset gives the ridge a seed of its own, apart from the one that places the peaks.
        var ridge = Waves(seed + 7, (2, 14), (5, 6));
        var ground = Far(SnowShade, Haze, distance);
        using (var low = Ridge(Tapered(x => foot + ridge(x))))
            Ink.FillPath(c, low, ground);
        Floor(c, ground);
        return strip.Done();
    }

    private static readonly SKColor PineGreen = Ink.Hex("#2F7A78");
    private static readonly SKColor PineShade = Ink.Hex("#215A5C");
    private static readonly SKColor PineLine = Ink.Hex("#1E3A48");

    private static SpriteDef Pines(int variant)
    {
        using var strip = new Strip($"ice_parallax2_{variant:00}");
        var c = strip.Canvas;
        // One hill curve places both ranks of trees and both snow ridges, so the trees follow the
        // slope they stand on.
        var hill = Waves(70 + variant, (1, 30), (3, 14), (7, 5));
        var random = new Random(72 + variant);
        // Pines stand in two ranks: the back rank smaller and hazier.
        for (var rank = 0; rank < 2; rank++)
        {
            var distance = rank == 0 ? 0.4f : 0f;
            var count = rank == 0 ? 7 : 4;
            for (var i = 0; i < count; i++)
            {
                float x = Slot(i, count, random, 30), h = rank == 0 ? random.Next(110, 160) : random.Next(160, 240);
                // The trunk reaches 10 below this base, so the back rank's trunks end at 340 plus
                // the hill term, the height the back ridge is built on.
                var baseY = (rank == 0 ? 330 : 385) + hill(x) * 0.6f;
                Pine(c, x, baseY, h, Far(PineGreen, Haze, distance), Far(PineShade, Haze, distance), rank == 0 ? null : PineLine);
            }
            // The back ridge must come between the ranks: over the feet of the far trees, but
            // behind the near ones.
            if (rank == 0)
                using (var back = Ridge(Tapered(x => 340 + hill(x) * 0.6f)))
                    Shape(c, back, Far(Snow, Haze, 0.3f), Far(SnowShade, Haze, 0.2f), 10);
        }
        using (var front = Ridge(Tapered(x => 390 + hill(x) * 0.8f)))
            Shape(c, front, Snow, SnowShade, 12, Ink.Hex("#7FA6D6"), 2.5f);
        Floor(c, Snow);
        return strip.Done();
    }

    private static void Pine(SKCanvas c, float x, float baseY, float height, SKColor colour, SKColor shade, SKColor? outline)
    {
        // The trunk goes first so that the lowest tier covers its upper end.
        using var trunk = Ink.RoundRect(x - 7, baseY - height * 0.2f, x + 7, baseY + 10, 3);
        Ink.FillPath(c, trunk, Ink.Hex("#6B4A3A"));
        using var tree = new SKPath();
        for (var tier = 0; tier < 3; tier++)
        {
            // Each tier sits 0.26 of the height above the last and is 0.46 tall, so neighbours
            // overlap. At height 200 the first spans 24 to 116 above the base and the second 76 to
            // 168.
            var bottom = baseY - height * (0.12f + tier * 0.26f);
            var top = bottom - height * 0.46f;
            var half = height * (0.34f - tier * 0.08f);
            using var t = Ink.RoundedPolygon(6, new SKPoint(x - half, bottom), new SKPoint(x, top), new SKPoint(x + half, bottom));
            tree.AddPath(t);
        }
        // Merges the tiers so that no outline runs through the overlaps; if Simplify returns null,
        // a copy of the unmerged path is used.
        using var merged = tree.Simplify() ?? new SKPath(tree);
        Shape(c, merged, colour, shade, 6, outline, 2.5f);
        // Snow lying on the tiers.
        using var snow = Ink.Stroke(Ink.Alpha(SKColors.White, 0.9f), 5);
        for (var tier = 0; tier < 3; tier++)
        {
            // Repeats the tier fractions from the loop above; change both together or the snow
            // leaves the branches. It lies on the left half only.
            var bottom = baseY - height * (0.12f + tier * 0.26f);
            var half = height * (0.34f - tier * 0.08f);
            c.DrawLine(x - half * 0.75f, bottom - 4, x - half * 0.15f, bottom - 10, snow);
        }
    }

    private static SpriteDef PineProp(string name)
    {
        const int w = 200, h = 320, sunk = 24;
        using var strip = Strip.Prop(name, w, h, sunk);
        var c = strip.Canvas;
        // The ground line is h - sunk, matching the pivot that Strip.Prop sets.
        Pine(c, w / 2f, h - sunk, 280, PineGreen, PineShade, Outline);
        Drift(c, w / 2f, h - sunk, 80);
        return strip.Done();
    }

    // One to three ice blocks in a snowdrift, standing by the track.
    private static SpriteDef BlockProp(string name, int blocks)
    {
        const int w = 260, h = 250, sunk = 24;
        using var strip = Strip.Prop(name, w, h, sunk);
        var c = strip.Canvas;
        var ground = h - sunk;
        var ice = Ink.Hex("#8FD6F5");
        var iceShade = Ink.Hex("#56A9DA");
        var iceLight = Ink.Hex("#D8F4FF");
        switch (blocks)
        {
            case 1:
                IceBlock(c, 130, ground + 6, 120, -6, ice, iceShade, iceLight);
                break;
            case 2:
                IceBlock(c, 120, ground + 6, 130, 4, ice, iceShade, iceLight);
                // The upper block's base sits 6 below the lower one's top at ground - 124, and its
                // body runs 10 further down. Drawn second, it covers the cap beneath it.
                IceBlock(c, 140, ground - 118, 80, -10, ice, iceShade, iceLight);
                break;
            // Takes any count other than 1 and 2: two blocks side by side and a third resting
            // across them.
            default:
                IceBlock(c, 80, ground + 6, 100, -4, ice, iceShade, iceLight);
                IceBlock(c, 180, ground + 6, 90, 8, ice, iceShade, iceLight);
                IceBlock(c, 128, ground - 88, 80, 2, ice, iceShade, iceLight);
                break;
        }
        // Painted after the blocks, because their bodies reach 16 below the ground line.
        Drift(c, w / 2f, ground, 120);
        return strip.Done();
    }

    private static void Drift(SKCanvas c, float x, float ground, float half)
    {
        using var drift = new SKPath();
        drift.MoveTo(x - half, ground + 20);
        // The left control point is a little higher than the right, so the drift leans; halfway
        // along, the curve is 7 above the ground line.
        drift.CubicTo(x - half * 0.6f, ground - 18, x + half * 0.5f, ground - 14, x + half, ground + 20);
        drift.Close();
        Shape(c, drift, Snow, SnowShade, 5, Outline, 3.5f);
    }

    private static void IceBlock(SKCanvas c, float x, float bottom, float size, float tilt, SKColor ice, SKColor shade, SKColor light)
    {
        c.Save();
        // Turns the canvas about the middle of the block's base, so body, facet, glint and cap
        // tilt as one until the final Restore.
        c.RotateDegrees(tilt, x, bottom);
        using var block = Ink.RoundRect(x - size / 2, bottom - size, x + size / 2, bottom + 10, 12);
        Shape(c, block, ice, shade, 10, Outline, 3.5f);
        // A nested save, so that the clip can be dropped while the tilt stays.
        c.Save();
        c.ClipPath(block, antialias: true);
        using (var facet = Ink.Polygon(new SKPoint(x - size / 2, bottom - size), new SKPoint(x + size * 0.1f, bottom - size),
                   new SKPoint(x - size * 0.2f, bottom - size * 0.55f), new SKPoint(x - size / 2, bottom - size * 0.45f)))
            Ink.FillPath(c, facet, Ink.Alpha(light, 0.8f));
        using (var crack = Ink.Stroke(Ink.Alpha(shade, 0.8f), 2.5f))
            c.DrawLine(x + size * 0.05f, bottom - size * 0.2f, x + size * 0.28f, bottom - size * 0.55f, crack);
        // The clip must end here, since the cap sticks out 4 to the left, 2 to the right and 10
        // above the block.
        c.Restore();
        Ink.Glint(c, x - size * 0.32f, bottom - size * 0.86f, x - size * 0.08f, bottom - size * 0.86f, 5, 0.9f);
        // A snow cap on the block.
        using var cap = Ink.RoundRect(x - size / 2 - 4, bottom - size - 10, x + size / 2 + 2, bottom - size + 8, 9);
        Shape(c, cap, Snow, SnowShade, 4, Outline, 3f);
        c.Restore();
    }
}
