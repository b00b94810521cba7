using SkiaSharp;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Art.Backdrops;

/// <summary>
/// Helpers for the background layers. A layer is a row of pieces, laid edge to edge or overlapping and
/// jittered, in any order. So every piece of a layer ends the same way at both sides: its skyline comes down to
/// one base height (<see cref="Base"/>) over the last <see cref="Taper"/> texels, and below the base it is one
/// solid colour down to its bottom edge. Laid edge to edge the pieces join without a seam; overlapped they read
/// as hills in front of each other.
/// </summary>
public static class Backdrop
{
    public const int Width = 1020;
    public const int Height = 480;
    public const float Base = 430;
    public const float Taper = 150;

    /// <summary>A periodic height in texels: sum of sines with phases from the seed.</summary>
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

    /// <summary>A skyline that comes down to <see cref="Base"/> at both ends of the piece.</summary>
    public static Func<float, float> Tapered(Func<float, float> top) => x => Base + (top(x) - Base) * Window(x);

    /// <summary>0 at the piece's ends, 1 from <see cref="Taper"/> texels in, smooth between.</summary>
    public static float Window(float x)
    {
        static float Smooth(float t)
        {
            t = Math.Clamp(t, 0, 1);
            return t * t * (3 - 2 * t);
        }
        return Smooth(x / Taper) * Smooth((Width - x) / Taper);
    }

    /// <summary>The area under y = <paramref name="top"/>(x) (canvas y down) down past the bottom, across and past the piece's width.</summary>
    public static SKPath Ridge(Func<float, float> top, float step = 6)
    {
        // Past the edges far enough that the soft shade of the fill stays outside the piece, so both ends match.
        const float over = 40;
        var path = new SKPath();
        path.MoveTo(-over, Height + over);
        path.LineTo(-over, top(0));
        for (float x = 0; x <= Width; x += step)
            path.LineTo(x, top(x));
        path.LineTo(Width, top(Width));
        path.LineTo(Width + over, top(Width));
        path.LineTo(Width + over, Height + over);
        path.Close();
        return path;
    }

    /// <summary>The x of the i-th of n things spread across the inside of the piece (clear of the tapers), jittered.</summary>
    public static float Slot(int i, int n, Random random, float jitter) =>
        Taper * 0.8f + (i + 0.5f) * (Width - Taper * 1.6f) / n + (float)(random.NextDouble() * 2 - 1) * jitter;

    /// <summary>Pulls a colour towards the haze of the distance.</summary>
    public static SKColor Far(SKColor colour, SKColor haze, float distance) => Ink.Mix(colour, haze, distance);

    /// <summary>A flat shape with its soft shade: base colour shifted up-left over the shade colour.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor colour, SKColor shade, float shadeOffset = 6, SKColor? outline = null, float outlineWidth = 0)
    {
        if (outline is { } o && outlineWidth > 0)
            Ink.StrokePath(c, path, o, outlineWidth * 2);
        Ink.Shaded(c, path, colour, shade, -shadeOffset, -shadeOffset * 0.6f, shadeOffset * 0.5f);
    }

    /// <summary>The solid ground band below the base: flat, the same in every piece of a layer.</summary>
    public static void Floor(SKCanvas c, SKColor colour)
    {
        using var paint = Ink.Fill(colour);
        c.DrawRect(-10, Base, Width + 20, Height - Base + 10, paint);
    }
}
