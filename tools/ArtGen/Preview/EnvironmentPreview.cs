using SkiaSharp;
using RampRally.Tools.ArtGen.Art.Backdrops;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Preview;

/// <summary>
/// A world's race view at 0.4 scale: its sky gradient, the layers laid the way the race lays them (pieces
/// overlapping, jittered and in random order; the props standing by the back lane), the five lanes of flat
/// track in front. Below it, the same pieces laid edge to edge without jitter, where a seam would show.
/// </summary>
public static class EnvironmentPreview
{
    // Centre height, gap between pieces and x, y jitter of each layer, far to near, as the race sets them.
    private static readonly (float Y, float Gap, float JitterX, float JitterY)[] Layout =
    {
        (1060, -150, 0, 40), (985, -180, 25, 30), (925, -150, 100, 20), (768, 700, 300, 0),
    };

    public static void Write(AtlasReader atlas, string world, SKColor skyTop, SKColor skyBottom, string path)
    {
        const float scale = 0.4f, x0 = 0, x1 = 5000, yTop = 1750, yBottom = -300;
        var width = (int)((x1 - x0) * scale);
        var viewHeight = (int)((yTop - yBottom) * scale);
        var height = viewHeight * 2;
        using var bmp = Ink.NewBitmap(width, height);
        using var c = new SKCanvas(bmp);
        for (var view = 0; view < 2; view++)
        {
            var top = view * viewHeight;
            SKPoint Screen(float x, float y) => new((x - x0) * scale, top + (yTop - y) * scale);
            c.Save();
            c.ClipRect(new SKRect(0, top, width, top + viewHeight));
            using (var sky = new SKPaint())
            {
                sky.Shader = SKShader.CreateLinearGradient(Screen(0, yTop), Screen(0, 800), new[] { skyTop, skyBottom }, null, SKShaderTileMode.Clamp);
                c.DrawRect(0, top, width, viewHeight, sky);
            }
            var random = new Random(7);
            for (var layer = 0; layer < Layout.Length; layer++)
            {
                var pieces = atlas.Sprites.Keys.Where(n => n.StartsWith($"{world}_parallax{layer}_", StringComparison.Ordinal)).OrderBy(n => n, StringComparer.Ordinal).ToList();
                if (pieces.Count == 0)
                    continue;
                var (y, gap, jx, jy) = Layout[layer];
                var seamless = view == 1 && layer < 3;
                for (float x = x0 - 600, k = 0; x < x1 + 600; k++)
                {
                    var sprite = atlas[pieces[seamless ? (int)k % pieces.Count : random.Next(pieces.Count)]];
                    var w = sprite.Region.Width;
                    var dx = seamless ? 0 : (float)(random.NextDouble() * 2 - 1) * jx;
                    var dy = seamless ? 0 : (float)(random.NextDouble() * 2 - 1) * jy;
                    var p = Screen(x + w / 2f + dx, y + dy);
                    AtlasReader.Draw(c, sprite, p.X, p.Y, 0, scale, scale);
                    x += w + (seamless ? 0 : gap);
                }
            }
            if (atlas.Sprites.TryGetValue($"{world}_tile", out var tile))
                for (var lane = 4; lane >= 0; lane--)
                    for (float x = x0 - 135; x < x1 + 270; x += 270)
                    {
                        var p = Screen(x, lane * 192f);
                        AtlasReader.Draw(c, tile, p.X, p.Y, 0, scale, scale);
                    }
            c.Restore();
        }
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
