using SkiaSharp;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Art.Backdrops;

/// <summary>
/// Helpers for the parallax strips. A strip repeats left to right, so everything on it is periodic in x with
/// the strip's width: ridges are sums of sines of whole periods, and every object is drawn three times
/// (shifted a width left and right) so whatever crosses one edge comes back in at the other.
/// </summary>
public static class Backdrop
{
    public const int Width = 2040;
    public const int Height = 480;

    /// <summary>A periodic height in texels: sum of whole-period sines with phases from the seed.</summary>
    public static Func<float, float> Waves(int seed, params (int Periods, float Amplitude)[] terms)
    {
        var random = new Random(seed);
        var phases = terms.Select(_ => (float)(random.NextDouble() * Math.PI * 2)).ToArray();
        return x =>
        {
            var h = 0f;
            for (var i = 0; i < terms.Length; i++)
                h += terms[i].Amplitude * MathF.Sin(terms[i].Periods * x / Width * MathF.PI * 2 + phases[i]);
            return h;
        };
    }

    /// <summary>The area under y = <paramref name="top"/>(x) (canvas y down) down to the strip's bottom, across its width.</summary>
    public static SKPath Ridge(Func<float, float> top, float step = 6)
    {
        var path = new SKPath();
        path.MoveTo(-4, Height + 4);
        for (float x = -4; x <= Width + 4; x += step)
            path.LineTo(x, top(x));
        path.LineTo(Width + 4, top(Width + 4));
        path.LineTo(Width + 4, Height + 4);
        path.Close();
        return path;
    }

    /// <summary>Draws <paramref name="draw"/> at its place and one strip width to either side.</summary>
    public static void Wrapped(SKCanvas c, Action draw)
    {
        for (var k = -1; k <= 1; k++)
        {
            c.Save();
            c.Translate(k * Width, 0);
            draw();
            c.Restore();
        }
    }

    /// <summary>Pulls a colour towards the haze of the distance.</summary>
    public static SKColor Far(SKColor colour, SKColor haze, float distance) => Ink.Mix(colour, haze, distance);

    /// <summary>A flat shape with its soft shade: base colour shifted up-left over the shade colour.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor colour, SKColor shade, float shadeOffset = 6, SKColor? outline = null, float outlineWidth = 0)
    {
        if (outline is { } o && outlineWidth > 0)
            Ink.StrokePath(c, path, o, outlineWidth * 2);
        Ink.Shaded(c, path, colour, shade, -shadeOffset, -shadeOffset * 0.6f, shadeOffset * 0.5f);
    }
}
