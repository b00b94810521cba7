namespace RampRally.Engine;

/// <summary>What a graphic needs to draw itself this frame.</summary>
internal readonly struct UIDrawContext
{
    public UIDrawContext(in Matrix3x2 toScreen, Rect localRect, Color color, float groupAlpha, bool hasClip, Rect clip, IRenderer renderer)
    {
        ToScreen = toScreen;
        LocalRect = localRect;
        Color = color;
        GroupAlpha = groupAlpha;
        HasClip = hasClip;
        Clip = clip;
        Renderer = renderer;
    }

    /// <summary>The element's own space to screen pixels.</summary>
    public Matrix3x2 ToScreen { get; }
    public Rect LocalRect { get; }
    /// <summary>The graphic's colour with the tint and the canvas groups' alpha applied.</summary>
    public Color Color { get; }
    public float GroupAlpha { get; }
    public bool HasClip { get; }
    public Rect Clip { get; }
    public IRenderer Renderer { get; }
}
