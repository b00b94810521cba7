/*
 * Loads sheets into one name-to-sprite table and draws those sprites on a canvas, either around
 * their pivot or stretched as nine slices. Load must run for a sheet before its sprites can be
 * looked up, and it can be called for several sheets. Sprites from one sheet share a single bitmap
 * owned by the reader, so they cannot be drawn once it is disposed.
 */
using System.Text.Json;
using SkiaSharp;

namespace RampRally.Tools.ArtGen.Preview;

/// <summary>Reads the written sheets back (PNG and JSON), so previews check what the game will load.</summary>
public sealed class AtlasReader : IDisposable
{
    private readonly List<SKBitmap> textures = new();
    private readonly Dictionary<string, AtlasSprite> sprites = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, AtlasSprite> Sprites => sprites;

    public void Load(string directory, string sheet)
    {
        var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(directory, sheet + ".json")));
        var texturePath = Path.Combine(directory, json.RootElement.GetProperty("texture").GetString()!);
        var texture = SKBitmap.Decode(texturePath) ?? throw new InvalidOperationException($"Cannot decode {texturePath}.");
        // Listed before the sprites are parsed, so Dispose still releases the bitmap if a later
        // entry throws.
        textures.Add(texture);
        foreach (var s in json.RootElement.GetProperty("sprites").EnumerateArray())
        {
            var region = SKRectI.Create(s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
                s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32());
            // A missing border stays null, while missing points become an empty array, so callers
            // can loop over points without a null check.
            int[]? border = s.TryGetProperty("border", out var b) ? b.EnumerateArray().Select(e => e.GetInt32()).ToArray() : null;
            var points = s.TryGetProperty("points", out var p)
                ? p.EnumerateArray().Select(e => new SKPoint(e[0].GetSingle(), e[1].GetSingle())).ToArray()
                : Array.Empty<SKPoint>();
            var name = s.GetProperty("name").GetString()!;
            // Add throws on a repeated name, which keeps sprite names unique across all loaded
            // sheets.
            sprites.Add(name, new AtlasSprite(name, texture, region, s.GetProperty("px").GetSingle(), s.GetProperty("py").GetSingle(), border, points));
        }
    }

    public AtlasSprite this[string name] =>
        sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No sprite '{name}' in the loaded sheets.");

    /// <summary>Draws a sprite with its pivot at (x, y) on a y-down canvas, turned counter-clockwise by degrees.</summary>
    public static void Draw(SKCanvas canvas, AtlasSprite sprite, float x, float y, float degrees = 0, float scaleX = 1, float scaleY = 1)
    {
        canvas.Save();
        canvas.Translate(x, y);
        // Positive angles turn clockwise on a y-down canvas, hence the minus sign. Scaling is set
        // last and so applies first, in the sprite's own axes, before the turn and the move.
        canvas.RotateDegrees(-degrees);
        canvas.Scale(scaleX, scaleY);
        var pivot = sprite.PivotTexel;
        // Puts the pivot at the canvas origin. A 100x50 region with pivot (0.5, 0) has its pivot
        // texel at (50, 50), so it is drawn from (-50, -50) to (50, 0), standing on the point.
        var dest = SKRect.Create(-pivot.X, -pivot.Y, sprite.Region.Width, sprite.Region.Height);
        using var image = SKImage.FromBitmap(sprite.Texture);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, sprite.Region, dest, new SKSamplingOptions(SKFilterMode.Linear), paint);
        canvas.Restore();
    }

    /// <summary>Draws a nine-slice sprite stretched to a rectangle (y-down canvas).</summary>
    public static void DrawSliced(SKCanvas canvas, AtlasSprite sprite, SKRect dest)
    {
        // Border order is left, bottom, right, top, so the top cut below uses b[3] and the bottom
        // cut b[1]. Without a border only the middle cell has any area, and the whole region
        // stretches.
        var b = sprite.Border ?? new[] { 0, 0, 0, 0 };
        var r = sprite.Region;
        float[] sx = { r.Left, r.Left + b[0], r.Right - b[2], r.Right };
        float[] sy = { r.Top, r.Top + b[3], r.Bottom - b[1], r.Bottom };
        // Border widths are kept unscaled in the destination: a 40-wide region with side borders
        // of 8, drawn 100 wide, keeps both 8s and stretches its middle from 24 to 84.
        float[] dx = { dest.Left, dest.Left + b[0], dest.Right - b[2], dest.Right };
        float[] dy = { dest.Top, dest.Top + b[3], dest.Bottom - b[1], dest.Bottom };
        using var image = SKImage.FromBitmap(sprite.Texture);
        using var paint = new SKPaint { IsAntialias = true };
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
                canvas.DrawImage(image, new SKRect(sx[i], sy[j], sx[i + 1], sy[j + 1]), new SKRect(dx[i], dy[j], dx[i + 1], dy[j + 1]),
                    new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    public void Dispose()
    {
        foreach (var t in textures)
            t.Dispose();
    }
}
