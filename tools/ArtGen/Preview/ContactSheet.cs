using SkiaSharp;
using RampRally.Tools.ArtGen.Art;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Preview;

/// <summary>
/// Lays pieces the way the terrain generator does (centred tiles, each piece starting where the last tile
/// ends) and puts bikes on them at game scale, to see that wheels sit on the ground line and pieces meet
/// without seams. Reads only the written atlases.
/// </summary>
public sealed class ContactSheet(AtlasReader atlas, string world)
{
    private readonly List<(AtlasSprite Sprite, float X)> pieces = new();
    private float next;
    private float drawScale = 1;

    /// <summary>Where the next piece goes (the terrain generator's insertion point).</summary>
    public float Next => next;

    public ContactSheet Flat(int tiles)
    {
        for (var i = 0; i < tiles; i++)
        {
            pieces.Add((atlas[$"{world}_tile"], next));
            next += GroundShape.Tile;
        }
        return this;
    }

    public ContactSheet Piece(string name)
    {
        var sprite = atlas[$"{world}_{name}"];
        pieces.Add((sprite, next));
        // The piece's last tile is centred Length - 270 past its origin; the next tile goes 270 further.
        next += sprite.Region.Width;
        return this;
    }

    public float GroundAt(float x)
    {
        foreach (var (sprite, px) in pieces)
        {
            var pts = sprite.Points;
            if (x < px + pts[0].X || x > px + pts[^1].X)
                continue;
            for (var i = 1; i < pts.Length; i++)
                if (x <= px + pts[i].X)
                {
                    var a = pts[i - 1];
                    var b = pts[i];
                    return a.Y + (b.Y - a.Y) * (x - px - a.X) / (b.X - a.X);
                }
        }
        return 0;
    }

    /// <summary>Draws the run from world x0 to x1 with its ground line at screen height groundY.</summary>
    public void Write(string path, float x0, float x1, float groundY, int height, Action<SKCanvas, Func<float, float, SKPoint>>? extras,
        bool colliders, float scale = 1, int lanes = 1)
    {
        drawScale = scale;
        var width = (int)((x1 - x0) * scale);
        using var bmp = Ink.NewBitmap(width, height);
        using var c = new SKCanvas(bmp);
        using (var sky = new SKPaint())
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                new[] { Ink.Hex("#FF9B52"), Ink.Hex("#FFD98A") }, null, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, width, height, sky);
        }
        SKPoint Screen(float wx, float wy) => new((wx - x0) * scale, groundY - wy * scale);
        for (var lane = lanes - 1; lane >= 0; lane--)
        {
            var dy = lane * 192f;
            SKPoint LaneScreen(float wx, float wy) => Screen(wx, wy + dy);
            foreach (var (sprite, px) in pieces)
            {
                var p = LaneScreen(px, 0);
                AtlasReader.Draw(c, sprite, p.X, p.Y, 0, scale, scale);
            }
            extras?.Invoke(c, LaneScreen);
            if (colliders)
            {
                using var line = Ink.Stroke(SKColors.Cyan, 1.5f);
                foreach (var (sprite, px) in pieces)
                    for (var i = 1; i < sprite.Points.Length; i++)
                    {
                        var a = LaneScreen(px + sprite.Points[i - 1].X, sprite.Points[i - 1].Y);
                        var b = LaneScreen(px + sprite.Points[i].X, sprite.Points[i].Y);
                        c.DrawLine(a, b, line);
                    }
            }
        }
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>A bike standing on the ground at x: both wheels' contact points on the line, centre 90 above it.</summary>
    public void Bike(SKCanvas c, Func<float, float, SKPoint> screen, string frame, float x)
    {
        var rear = x + BikePainter.RearAxle.X;
        var front = x + BikePainter.FrontAxle.X;
        var angle = MathF.Atan2(GroundAt(front) - GroundAt(rear), front - rear);
        var ground = (GroundAt(rear) + GroundAt(front)) / 2;
        var centre = new SKPoint(x - 90 * MathF.Sin(angle), ground + 90 * MathF.Cos(angle));
        var p = screen(centre.X, centre.Y);
        AtlasReader.Draw(c, atlas[frame], p.X, p.Y, angle * 180 / MathF.PI, drawScale, drawScale);
    }

    public void Sprite(SKCanvas c, Func<float, float, SKPoint> screen, string name, float x, float y, float degrees = 0, float flipX = 1)
    {
        var p = screen(x, y);
        AtlasReader.Draw(c, atlas[name], p.X, p.Y, degrees, drawScale * flipX, drawScale);
    }

    public bool Has(string name) => atlas.Sprites.ContainsKey(name);
}
