namespace RampRally.Engine;

/// <summary>One visible element of this frame's UI, in draw order; the pointer searches them backwards.</summary>
internal struct UIFrameEntry
{
    public Graphic? Graphic;
    /// <summary>Set instead of a graphic for the caret of a focused field, drawn after the field's subtree.</summary>
    public InputField? Caret;
    public RectTransform Rect;
    public float Alpha;
    public bool BlocksRaycasts;
    public bool HasClip;
    public Rect Clip;
}
