/*
 * Paints the pickup and effect sprites with SkiaSharp and gathers them in the "pickups_fx" atlas
 * builder. Build is the entry point: it calls a private painter for each kind of sprite, and a
 * painter makes a bitmap, draws on it through a short-lived canvas and returns a SpriteDef with
 * the name, the image and, where the sprite must sit on a point, a pivot. The painters share no
 * state, so one can change without touching another. The constructor's fonts serve the reward box
 * and the flip labels, and the flip words become labels through FlipLabels.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Art;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Sheets;

/// <summary>
/// Pickups and effects: the spinning coin, the reward box, dirt, smoke, confetti, sparks, the ground shadow,
/// speed lines, a soft glow, the player's marker arrow and the flip labels.
/// </summary>
public sealed class PickupsFxSheet(Fonts fonts, IReadOnlyList<string> flipWords)
{

    /// <summary>
    /// The coin's facing is the cosine of its turn: 1 for coin_01, 0.5 for coin_03, about 0 (edge
    /// on) for coin_04, then -0.5 and -0.87. An empty flipWords adds no labels; otherwise sprite
    /// names count from 1 while the index passed to Draw counts from 0.
    /// </summary>
    public AtlasBuilder Build()
    {
        var sheet = new AtlasBuilder("pickups_fx");
        // Half a turn in six frames: face on, narrowing to the edge and back; the loop looks like a full spin.
        for (var i = 0; i < 6; i++)
            sheet.Add(Coin($"coin_{i + 1:00}", MathF.Cos(i * MathF.PI / 6)));
        // The plain name stands for the face-on frame, so a still coin needs no bitmap of its own.
        sheet.AddAlias("coin", "coin_01");
        sheet.Add(RewardBox());
        for (var i = 0; i < 3; i++)
            sheet.Add(Dirt($"fx_dirt_{i + 1:00}", i));
        sheet.Add(Smoke("fx_smoke_01", 0));
        sheet.Add(Smoke("fx_smoke_02", 1));
        sheet.Add(Confetti("fx_confetti_red", Palette.Danger, Palette.DangerLip, false));
        sheet.Add(Confetti("fx_confetti_yellow", Palette.Gold, Palette.GoldDark, true));
        sheet.Add(Confetti("fx_confetti_blue", Palette.Rare, Palette.RareDark, false));
        sheet.Add(Confetti("fx_confetti_green", Palette.Common, Palette.CommonDark, true));
        sheet.Add(Spark());
        sheet.Add(SmallStar());
        sheet.Add(Shadow());
        sheet.Add(SpeedLine());
        sheet.Add(Glow());
        sheet.Add(PlayerArrow());
        // The English flip labels, in the words of the English language file.
        for (var i = 0; i < flipWords.Count; i++)
            sheet.Add(FlipLabels.Draw(FlipLabels.SpriteName(FlipLabels.English, i + 1), flipWords[i], i, fonts.Display));
        return sheet;
    }

    private static SpriteDef Coin(string name, float facing)
    {
        var bmp = Ink.NewBitmap(64, 64);
        using var c = new SKCanvas(bmp);
        CoinPainter.Draw(c, 32, 32, 30, facing, 4.5f);
        // The canvas is disposed on return but the bitmap is not, because the sprite carries it
        // onwards. The other painters here follow the same rule.
        return new SpriteDef { Name = name, Image = bmp };
    }

    // A crate with gold corner plates and a big question mark; pivot at the middle of its bottom edge.
    private SpriteDef RewardBox()
    {
        const int size = 116;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        // The box runs from 8 to 108. Its 14-wide outline is centred on that edge and reaches 7
        // pixels out, to 1 and 115, so a smaller inset would cut it off.
        const float l = 8, t = 8, r = size - 8, b = size - 8;
        using var box = Ink.RoundRect(l, t, r, b, 14);
        // The outline goes down first so that the shaded face covers its inner half.
        Ink.StrokePath(c, box, Palette.Outline, 14);
        Ink.Shaded(c, box, Palette.Epic, Palette.EpicDark, -5, -6, 2.5f);
        using (var inner = Ink.RoundRect(l + 14, t + 14, r - 14, b - 14, 8))
        {
            Ink.StrokePath(c, inner, Ink.Alpha(Palette.EpicDark, 0.9f), 5);
        }
        foreach (var (x, y) in new[] { (l, t), (r, t), (l, b), (r, b) })
        {
            // The sign moves each plate inwards from its corner: 8 becomes 18 and 108 becomes 98.
            using var plate = Ink.Circle(x + (x < size / 2f ? 10 : -10), y + (y < size / 2f ? 10 : -10), 9);
            Ink.Part(c, plate, Palette.Gold, Palette.GoldDark, Palette.Outline, 3, -1.5f, -1.5f, 1);
        }
        using var mark = TextArt.Path("?", fonts.Display, 78, size / 2f + 1, size / 2f + 30);
        TextArt.Draw(c, mark, SKColors.White, Ink.Hex("#FFE9A8"), Palette.Outline, 6, 4);
        Ink.Glint(c, l + 20, t + 9, l + 44, t + 9, 5, 0.8f);
        // The pivot is at y 115, the outer edge of the outline, so the box stands on its outline
        // and does not sink into the ground by 7 pixels.
        var (px, py) = SpriteDef.PivotAt(size / 2f, b + 7, size, size);
        return new SpriteDef { Name = "reward_box", Image = bmp, PivotX = px, PivotY = py };
    }

    /// <summary>
    /// The variant sets both the seed and the number of corners (6, 7 or 8). The fixed seed gives
    /// the same clod on repeated runs; adding a random call inside the loop would reshape them.
    /// </summary>
    private static SpriteDef Dirt(string name, int variant)
    {
        const int size = 32;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        var random = new Random(31 + variant);
        var points = new SKPoint[6 + variant];
        for (var i = 0; i < points.Length; i++)
        {
            // Evenly spaced angles keep the corners in order round the centre, so the random radii
            // cannot make the polygon cross itself.
            var a = i * 2 * MathF.PI / points.Length;
            // The radius lies between 8 and 13, so no corner passes 29 on the 32-pixel canvas and
            // there is room for the outline.
            var rad = 8 + (float)random.NextDouble() * 5;
            points[i] = new SKPoint(size / 2f + MathF.Cos(a) * rad, size / 2f + MathF.Sin(a) * rad);
        }
        using var clod = Ink.RoundedPolygon(4, points);
        Ink.Part(c, clod, Ink.Hex("#A8612F"), Ink.Hex("#7A4220"), Ink.Hex("#3A2218"), 2.5f, -1.5f, -2, 1);
        using var fleck = Ink.Fill(Ink.Hex("#D89A62"));
        c.DrawCircle(size / 2f - 3, size / 2f - 3, 2.2f, fleck);
        return new SpriteDef { Name = name, Image = bmp };
    }

    // A soft cartoon puff: overlapping round lobes, a cool shade underneath, no hard outline.
    private static SpriteDef Smoke(string name, int variant)
    {
        const int size = 128;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        var lobes = variant == 0
            ? new[] { (64f, 74f, 34f), (38f, 78f, 24f), (90f, 78f, 24f), (52f, 52f, 24f), (78f, 54f, 22f) }
            : new[] { (60f, 72f, 32f), (86f, 70f, 28f), (36f, 82f, 20f), (70f, 46f, 22f), (98f, 88f, 16f) };
        using var puff = new SKPath();
        foreach (var (x, y, r) in lobes)
            puff.AddCircle(x, y, r);
        // Simplify fuses the lobes into one contour and gives null if it fails. The fallback is a
        // copy, so merged is a separate object to dispose.
        using var merged = puff.Simplify() ?? new SKPath(puff);
        using (var rim = Ink.Fill(Ink.Hex("#C6CCD8")))
        {
            // The blur spreads past the contour, which gives the puff its soft edge.
            rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            c.DrawPath(merged, rim);
        }
        c.Save();
        // The clip is set before the Translate, so it stays on the rim while the body moves up and
        // left. The large lobe of variant 0 ends at y 108 but its body at 102, and that strip
        // stays in the cool shade.
        c.ClipPath(merged, antialias: true);
        using (var body = Ink.Fill(Ink.Hex("#F4F6FA")))
        {
            body.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            c.Translate(-3, -6);
            c.DrawPath(merged, body);
        }
        c.Restore();
        using (var light = Ink.Fill(Ink.Alpha(SKColors.White, 0.9f)))
        {
            light.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            // The highlight follows the fourth lobe, at (46, 44) for variant 0 and (64, 38) for
            // variant 1. Reordering the lobes moves it.
            c.DrawCircle(lobes[3].Item1 - 6, lobes[3].Item2 - 8, 9, light);
        }
        return new SpriteDef { Name = name, Image = bmp };
    }

    private static SpriteDef Confetti(string name, SKColor colour, SKColor shade, bool curl)
    {
        const int w = 20, h = 30;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        using var piece = curl
            ? Ink.RoundedPolygon(2, new SKPoint(4, 3), new SKPoint(16, 6), new SKPoint(15, 27), new SKPoint(3, 24))
            : Ink.RoundRect(4, 3, 16, 27, 2);
        Ink.StrokePath(c, piece, Palette.Outline, 3);
        Ink.FillPath(c, piece, colour);
        // The fold is a plain rectangle over the right half. The clip trims it to the piece, so it
        // does not paint over the outline, and works for the curled and the straight shape alike.
        c.Save();
        c.ClipPath(piece, antialias: true);
        using (var fold = Ink.Fill(shade))
            c.DrawRect(10, 0, 10, h, fold);
        c.Restore();
        return new SpriteDef { Name = name, Image = bmp };
    }

    private static SpriteDef Spark()
    {
        const int size = 64;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        using (var halo = Ink.Fill(Ink.Alpha(Ink.Hex("#FFE27A"), 0.7f)))
        {
            // A blur with sigma 6 fades out about 18 pixels past the circle, and 14 + 18 = 32 is
            // the canvas edge. A larger halo would show a cut.
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawCircle(32, 32, 14, halo);
        }
        using var star = StarPainter.Path(32, 32, 30, 6, 4);
        Ink.FillPath(c, star, Ink.Hex("#FFF4C2"));
        using var core = StarPainter.Path(32, 32, 18, 4, 4);
        Ink.FillPath(c, core, SKColors.White);
        return new SpriteDef { Name = "fx_spark", Image = bmp };
    }

    private static SpriteDef SmallStar()
    {
        const int size = 48;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        using var star = StarPainter.Path(24, 26, 19, 9, 5);
        // The star's corners are read back from its path to be rounded. This suits a path of
        // straight lines; control points of curves would turn into corners.
        using var round = Ink.RoundedPolygon(3, star.Points);
        Ink.Part(c, round, Palette.Gold, Palette.GoldDark, Palette.Outline, 3.5f, -2, -2, 1);
        Ink.Glint(c, 18, 20, 21, 15, 3);
        return new SpriteDef { Name = "fx_star", Image = bmp };
    }

    // A soft round shadow: black, darkest in the middle, fading to nothing at the ellipse's edge.
    private static SpriteDef Shadow()
    {
        const int w = 256, h = 64;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        // Drawing happens in a 256 by 256 space squashed to a quarter of its height, so the circle
        // becomes an ellipse. Without the float cast, 64 / 256 would be 0 in whole numbers and
        // flatten it to nothing.
        c.Scale(1, h / (float)w);
        using var paint = new SKPaint { IsAntialias = true };
        // The gradient ends at radius 126, one short of the circle drawn with it, so alpha has
        // reached 0 before the circle's edge and no rim shows.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, w / 2f), w / 2f - 2,
            new[] { SKColors.Black.WithAlpha(140), SKColors.Black.WithAlpha(110), SKColors.Black.WithAlpha(0) },
            new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(w / 2f, w / 2f, w / 2f - 1, paint);
        return new SpriteDef { Name = "fx_shadow", Image = bmp };
    }

    // A streak that is bright at its head (right) and fades out behind; pivot at the head.
    private static SpriteDef SpeedLine()
    {
        const int w = 256, h = 16;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        using var streak = new SKPath();
        streak.MoveTo(2, h / 2f);
        streak.LineTo(w - 8, h / 2f - 5);
        // The arc starts at the top, (248, 3), exactly where the line ended, and sweeps half a
        // turn to (248, 13). Close then runs back to the tail. Moving the line's end means moving
        // this rectangle too.
        streak.ArcTo(new SKRect(w - 13, h / 2f - 5, w - 3, h / 2f + 5), -90, 180, false);
        streak.Close();
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
            new[] { SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(200), SKColors.White }, new[] { 0f, 0.7f, 1f }, SKShaderTileMode.Clamp);
        c.DrawPath(streak, paint);
        var (px, py) = SpriteDef.PivotAt(w - 4, h / 2f, w, h);
        return new SpriteDef { Name = "fx_speed_line", Image = bmp, PivotX = px, PivotY = py };
    }

    private static SpriteDef Glow()
    {
        const int size = 128;
        var bmp = Ink.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        using var paint = new SKPaint { IsAntialias = true };
        // Alpha drops from 255 to 150 within about 19 pixels and to 40 by about 41, then reaches 0
        // at 63, the circle's own radius.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size / 2f), size / 2f - 1,
            new[] { SKColors.White, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(0) },
            new[] { 0f, 0.3f, 0.65f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(size / 2f, size / 2f, size / 2f - 1, paint);
        return new SpriteDef { Name = "fx_glow", Image = bmp };
    }

    // The marker over the player's bike: a fat arrow pointing down; pivot at its tip.
    private static SpriteDef PlayerArrow()
    {
        const int w = 64, h = 64;
        var bmp = Ink.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        using var arrow = Ink.RoundedPolygon(4, new SKPoint(20, 6), new SKPoint(44, 6), new SKPoint(44, 28), new SKPoint(58, 28),
            new SKPoint(32, 57), new SKPoint(6, 28), new SKPoint(20, 28));
        Ink.Part(c, arrow, Palette.Danger, Palette.DangerLip, Palette.Outline, 5, -3, -4, 1.5f);
        Ink.Glint(c, 25, 12, 25, 24, 4);
        // The polygon's tip is at y 57; the pivot is 5 lower to allow for the outline, so the
        // visible point is what touches the target.
        var (px, py) = SpriteDef.PivotAt(32, 62, w, h);
        return new SpriteDef { Name = "fx_player_arrow", Image = bmp, PivotX = px, PivotY = py };
    }

    // The flip labels: tilted lettering that gets hotter with every extra flip.
}
