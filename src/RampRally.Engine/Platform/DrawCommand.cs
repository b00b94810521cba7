namespace RampRally.Engine;

public enum DrawKind : byte
{
    /// <summary>A texture region at Position (where Origin lands), Size in pixels, rotated about Origin.</summary>
    Sprite,
    /// <summary>A filled rectangle, rotated about Origin; Color is the top, Color2 the bottom (a vertical gradient).</summary>
    Quad,
    /// <summary>One line of text with its top-left at Position.</summary>
    Text,
    /// <summary>A line from Position to Size (an end point), Thickness pixels wide.</summary>
    Line,
    /// <summary>A filled circle at Position with radius Size.X.</summary>
    Circle,
}

/// <summary>How a sprite is shaded.</summary>
public enum Material : byte
{
    Normal,
    /// <summary>The colour's rgb tints the texel by the colour's alpha; the texel keeps its own alpha.</summary>
    Flash,
    /// <summary>The texel turned to its luminance.</summary>
    Grey,
    /// <summary>Added onto what is beneath.</summary>
    Additive,
}

/// <summary>
/// One thing to draw, in screen pixels (origin top-left, y down). Built by the engine each frame and
/// handed to the platform renderer as a flat, ordered list.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Material Material;
    public int TextureId;
    public Rect Source;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Origin;
    /// <summary>Clockwise on screen, in degrees.</summary>
    public float RotationDegrees;
    public Color Color;
    public Color Color2;
    public float Thickness;
    public string? Text;
    public int FontId;
    public float FontSize;
    public float Spacing;
    /// <summary>Outline around text glyphs, in pixels (0 for none).</summary>
    public float OutlineWidth;
    public Color OutlineColor;
    /// <summary>Drop shadow offset in pixels (zero for none).</summary>
    public Vector2 ShadowOffset;
    public Color ShadowColor;
    /// <summary>When set, drawing is clipped to ClipRect (screen pixels).</summary>
    public bool HasClip;
    public Rect ClipRect;
    /// <summary>
    /// For an unrotated sprite: rectangles of its source region's texels, from the region's top-left, that it
    /// paints fully opaque (null for none), so that what earlier commands draw there can be left out.
    /// </summary>
    public Rect[]? Opaque;
    /// <summary>
    /// For an unrotated sprite: rectangles of its source region's texels outside which it is clear (null when all
    /// of it is to be drawn), so that it may be drawn as those pieces alone.
    /// </summary>
    public Rect[]? Visible;
    /// <summary>
    /// Every pixel the command covers it paints fully opaque, so it may be drawn without blending: the result is
    /// the same, and the rasteriser then need not read what is beneath.
    /// </summary>
    public bool Solid;
    /// <summary>
    /// The command paints every pixel of its rectangle (within its clip) opaque: a UI panel's centre. What earlier
    /// commands draw there may be left out, though nothing of the world's covered spans is taken from it.
    /// </summary>
    public bool Occludes;
}

/// <summary>A reusable, growable list of draw commands. Clearing keeps the storage, so a steady frame allocates nothing.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[1024];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref items[index];

    public Span<DrawCommand> AsSpan() => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Appends a blank command and returns it to be filled in.</summary>
    public ref DrawCommand Add()
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        return ref c;
    }

    public void Add(in DrawCommand command) => Add() = command;
}
