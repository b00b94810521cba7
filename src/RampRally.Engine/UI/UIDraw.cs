namespace RampRally.Engine;

/// <summary>Turns rectangles and lines of text in an element's own space into screen draw commands.</summary>
internal static class UIDraw
{
    /// <summary>A solid rectangle (local space, y up).</summary>
    public static void Quad(DrawList list, in UIDrawContext ctx, Rect local, Color color)
    {
        if (!Place(ctx.ToScreen, local, out var corner, out var size, out var rotation, out _)) return;
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.Position = corner;
        c.Size = size;
        c.RotationDegrees = rotation;
        c.Color = color;
        c.Color2 = color;
        Clip(ref c, ctx);
    }

    /// <summary>A texture region (texels, origin top-left) stretched over a local rectangle.</summary>
    public static void Sprite(DrawList list, in UIDrawContext ctx, int textureId, Rect local, Rect source, Color color, Material material)
    {
        if (!Place(ctx.ToScreen, local, out var corner, out var size, out var rotation, out var mirrored)) return;
        ref var c = ref list.Add();
        c.Kind = DrawKind.Sprite;
        c.TextureId = textureId;
        c.Material = material;
        c.Source = mirrored ? new Rect(source.X, source.Y, -source.Width, source.Height) : source;
        c.Position = corner;
        c.Size = size;
        c.RotationDegrees = rotation;
        c.Color = color;
        Clip(ref c, ctx);
    }

    /// <summary>One line of text whose top-left corner is at <paramref name="localTopLeft"/>.</summary>
    public static void TextLine(DrawList list, in UIDrawContext ctx, string text, Vector2 localTopLeft, float fontSize,
        int fontId, float spacing, Color color, TextMaterial material)
    {
        var m = ctx.ToScreen;
        var sx = new Vector2(m.M11, m.M12).Length();
        var sy = new Vector2(m.M21, m.M22).Length();
        var px = fontSize * sy;
        if (px <= 0.01f) return;
        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Text = text;
        c.FontId = fontId;
        c.FontSize = px;
        c.Spacing = spacing * sx;
        c.Position = Vector2.Transform(localTopLeft, m);
        c.RotationDegrees = MathF.Atan2(m.M12, m.M11) * MathUtil.Rad2Deg;
        c.Color = color;
        if (material.OutlineWidth > 0)
        {
            c.OutlineWidth = material.OutlineWidth * sy;
            c.OutlineColor = material.OutlineColor.WithAlpha(material.OutlineColor.A * color.A);
        }
        if (material.ShadowOffset != Vector2.Zero)
        {
            // The material's offset points y up like the rest of the UI; the screen's y points down.
            c.ShadowOffset = new Vector2(material.ShadowOffset.X * sx, -material.ShadowOffset.Y * sy);
            c.ShadowColor = material.ShadowColor.WithAlpha(material.ShadowColor.A * color.A);
        }
        Clip(ref c, ctx);
    }

    /// <summary>
    /// Finds the screen corner, size and clockwise rotation of a local rectangle. A mirrored transform is
    /// drawn from the opposite corner with the source flipped, which covers a flip on either axis.
    /// </summary>
    private static bool Place(in Matrix3x2 m, Rect local, out Vector2 corner, out Vector2 size, out float rotation, out bool mirrored)
    {
        var ax = new Vector2(m.M11, m.M12);    // local +x on screen
        var down = new Vector2(-m.M21, -m.M22); // local -y on screen
        var sx = ax.Length();
        var sy = down.Length();
        mirrored = ax.X * down.Y - ax.Y * down.X < 0;
        if (sx <= 1e-6f || sy <= 1e-6f || local.Width <= 0 || local.Height <= 0)
        {
            corner = size = default;
            rotation = 0;
            return false;
        }
        var dir = ax;
        if (mirrored)
        {
            dir = -ax;
            corner = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        }
        else
            corner = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        size = new Vector2(local.Width * sx, local.Height * sy);
        rotation = MathF.Atan2(dir.Y, dir.X) * MathUtil.Rad2Deg;
        return true;
    }

    private static void Clip(ref DrawCommand c, in UIDrawContext ctx)
    {
        c.HasClip = ctx.HasClip;
        c.ClipRect = ctx.Clip;
    }
}
