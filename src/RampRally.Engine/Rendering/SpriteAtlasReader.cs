using System.Text.Json;

namespace RampRally.Engine;

/// <summary>
/// Reads one sprite atlas: <c>{"texture":"NAME.png","fillsScreen":false,"sprites":[{"name","x","y","w","h","px","py","border","flat","points","opaque","visible"}]}</c>
/// with x, y from the texture's top-left, the pivot normalized with y up from the bottom, the border as
/// (left, bottom, right, top) texels, the points in texels around the pivot, y up, and "opaque" (optional) as
/// a list of [x, y, w, h] texels from the region's top-left: the rectangles of the sprite that hide what is under it, and "visible" (optional) likewise: the rectangles
/// outside which every texel is clear. "flat" (optional) is the one colour of a bordered sprite's centre, as
/// [r, g, b, a] bytes, when drawing it as that colour gives the same pixels as sampling it. "fillsScreen" (optional,
/// false when missing) marks a sheet drawn over much of the screen every frame.
/// </summary>
internal static class SpriteAtlasReader
{
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The atlas's texture file name, relative to the atlas, and its sprites; null and a problem when the file is malformed.</summary>
    public static string? TryRead(string path, Func<string, TextureUsage, Texture2D> loadTexture, List<Sprite> sprites, out string? problem)
    {
        problem = null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            // Editors on some systems save JSON with a byte-order mark, which the parser rejects.
            var skip = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            using var doc = JsonDocument.Parse(bytes.AsMemory(skip), ReaderOptions);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Fail(out problem, $"the top level is {root.ValueKind}, not an object");
            if (!root.TryGetProperty("texture", out var textureElement) || textureElement.ValueKind != JsonValueKind.String
                || string.IsNullOrWhiteSpace(textureElement.GetString()))
                return Fail(out problem, "it names no \"texture\"");
            if (!root.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
                return Fail(out problem, "it has no \"sprites\" array");
            var usage = TextureUsage.Sprites;
            if (root.TryGetProperty("fillsScreen", out var fills))
            {
                if (fills.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                    return Fail(out problem, "its \"fillsScreen\" is not true or false");
                if (fills.GetBoolean()) usage = TextureUsage.FillsScreen;
            }
            var textureName = textureElement.GetString()!;
            var texture = loadTexture(textureName, usage);
            var start = sprites.Count;
            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                var sprite = ReadSprite(entry, texture, index, out problem);
                if (sprite == null)
                {
                    sprites.RemoveRange(start, sprites.Count - start);
                    return null;
                }
                sprites.Add(sprite);
                index++;
            }
            return textureName;
        }
        catch (JsonException e)
        {
            return Fail(out problem, e.Message);
        }
        catch (InvalidOperationException)
        {
            // The reader finds text that is not UTF-8 only when it turns it into a string.
            return Fail(out problem, "it is not UTF-8 text");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(out problem, e.Message);
        }
    }

    private static Sprite? ReadSprite(JsonElement e, Texture2D texture, int index, out string? problem)
    {
        problem = null;
        if (e.ValueKind != JsonValueKind.Object)
        {
            problem = $"sprite #{index} is {e.ValueKind}, not an object";
            return null;
        }
        if (!e.TryGetProperty("name", out var nameElement) || nameElement.ValueKind != JsonValueKind.String
            || string.IsNullOrEmpty(nameElement.GetString()))
        {
            problem = $"sprite #{index} has no name";
            return null;
        }
        var name = nameElement.GetString()!;
        if (!Number(e, "x", name, out var x, out problem) || !Number(e, "y", name, out var y, out problem)
            || !Number(e, "w", name, out var w, out problem) || !Number(e, "h", name, out var h, out problem))
            return null;
        var px = 0.5f;
        var py = 0.5f;
        if (e.TryGetProperty("px", out _) && !Number(e, "px", name, out px, out problem)) return null;
        if (e.TryGetProperty("py", out _) && !Number(e, "py", name, out py, out problem)) return null;
        if (w <= 0 || h <= 0 || x < 0 || y < 0)
        {
            problem = $"sprite '{name}' has the rectangle ({x}, {y}, {w}, {h})";
            return null;
        }
        if (texture.IsValid && (x + w > texture.Width || y + h > texture.Height))
        {
            problem = $"sprite '{name}' reaches past its {texture.Width}×{texture.Height} texture";
            return null;
        }
        var border = Vector4.Zero;
        if (e.TryGetProperty("border", out var b))
        {
            if (!Floats(b, 4, out var values))
            {
                problem = $"sprite '{name}' has a border that is not four numbers";
                return null;
            }
            border = new Vector4(values[0], values[1], values[2], values[3]);
        }
        Color? flat = null;
        if (e.TryGetProperty("flat", out var f))
        {
            if (border == Vector4.Zero || !Floats(f, 4, out var rgba) || Array.Exists(rgba, v => v < 0 || v > 255))
            {
                problem = $"sprite '{name}' has a flat centre that is not four bytes beside a border";
                return null;
            }
            flat = new Color(rgba[0] / 255f, rgba[1] / 255f, rgba[2] / 255f, rgba[3] / 255f);
        }
        IReadOnlyList<Vector2> points = Array.Empty<Vector2>();
        if (e.TryGetProperty("points", out var pts))
        {
            if (pts.ValueKind != JsonValueKind.Array)
            {
                problem = $"sprite '{name}' has points that are not an array";
                return null;
            }
            var list = new Vector2[pts.GetArrayLength()];
            var i = 0;
            foreach (var p in pts.EnumerateArray())
            {
                if (!Floats(p, 2, out var xy))
                {
                    problem = $"sprite '{name}' has point #{i} that is not [x, y]";
                    return null;
                }
                list[i++] = new Vector2(xy[0], xy[1]);
            }
            points = list;
        }
        if (!Rects(e, "opaque", name, w, h, out var opaque, out problem) || !Rects(e, "visible", name, w, h, out var visible, out problem))
            return null;
        return new Sprite(name, texture, new Rect(x, y, w, h), new Vector2(px, py), border) { Points = points, Opaque = opaque, Visible = visible, FlatCentre = flat };
    }

    /// <summary>An optional list of [x, y, w, h] rectangles inside a w×h region.</summary>
    private static bool Rects(JsonElement e, string property, string sprite, float w, float h, out Rect[] rects, out string? problem)
    {
        problem = null;
        rects = Array.Empty<Rect>();
        if (!e.TryGetProperty(property, out var list))
            return true;
        // A wrong rectangle would hide what shows or leave out what should, so one outside the region is an error.
        if (list.ValueKind != JsonValueKind.Array)
        {
            problem = $"sprite '{sprite}' has a \"{property}\" that is not a list of rectangles";
            return false;
        }
        rects = new Rect[list.GetArrayLength()];
        var k = 0;
        foreach (var part in list.EnumerateArray())
        {
            if (!Floats(part, 4, out var r) || r[0] < 0 || r[1] < 0 || r[2] <= 0 || r[3] <= 0 || r[0] + r[2] > w || r[1] + r[3] > h)
            {
                problem = $"sprite '{sprite}' has \"{property}\" rectangle #{k} that is not [x, y, w, h] inside its region";
                return false;
            }
            rects[k++] = new Rect(r[0], r[1], r[2], r[3]);
        }
        return true;
    }

    private static bool Number(JsonElement e, string property, string sprite, out float value, out string? problem)
    {
        problem = null;
        value = 0;
        if (e.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out value)
            && float.IsFinite(value))
            return true;
        problem = $"sprite '{sprite}' has no number \"{property}\"";
        return false;
    }

    private static bool Floats(JsonElement e, int count, out float[] values)
    {
        values = new float[count];
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count) return false;
        var i = 0;
        foreach (var v in e.EnumerateArray())
        {
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out values[i]) || !float.IsFinite(values[i])) return false;
            i++;
        }
        return true;
    }

    private static string? Fail(out string? problem, string why)
    {
        problem = why;
        return null;
    }
}
