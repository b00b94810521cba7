using SkiaSharp;
using RampRally.Tools.ArtGen.Art.Backdrops;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Preview;

/// <summary>
/// A world's view at half scale: its sky gradient, each strip repeated twice side by side (so a seam would show
/// in the middle), all strips standing on one base line, and a row of flat track tiles in front.
/// </summary>
public static class EnvironmentPreview
{
    public static void Write(AtlasReader atlas, string world, SKColor skyTop, SKColor skyBottom, string path)
    {
        const float scale = 0.5f;
        var width = (int)(Backdrop.Width * 2 * scale);
        const int height = 620;
        var baseLine = height - 90f;
        using var bmp = Ink.NewBitmap(width, height);
        using var c = new SKCanvas(bmp);
        using (var sky = new SKPaint())
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, baseLine), new[] { skyTop, skyBottom }, null, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, width, height, sky);
        }
        for (var layer = 1; atlas.Sprites.ContainsKey($"{world}_parallax_{layer}"); layer++)
        {
            var strip = atlas[$"{world}_parallax_{layer}"];
            for (var k = 0; k < 2; k++)
                AtlasReader.Draw(c, strip, (k + 0.5f) * Backdrop.Width * scale, baseLine + 40 * scale, 0, scale, scale);
        }
        if (atlas.Sprites.TryGetValue($"{world}_tile", out var tile))
            for (float x = tile.Region.Width * scale / 2; x < width + tile.Region.Width; x += tile.Region.Width * scale)
                AtlasReader.Draw(c, tile, x, baseLine, 0, scale, scale);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
