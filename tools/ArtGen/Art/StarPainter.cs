using SkiaSharp;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>Star shapes: the rating star, the coin emblem, sparks.</summary>
public static class StarPainter
{
    /// <summary>A star with its first point straight up (canvas y down).</summary>
    public static SKPath Path(float cx, float cy, float outer, float inner, int points)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = -MathF.PI / 2 + i * MathF.PI / points;
            var p = new SKPoint(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        return path;
    }
}
