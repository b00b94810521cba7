namespace RampRally.Engine;

/// <summary>
/// One pointer (the mouse or a finger) as the UI handlers see it. Positions are screen pixels, origin top-left.
/// The event system keeps one instance per pointer and reuses it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>−1 for the mouse, the finger id for a touch.</summary>
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The element hit when the press started.</summary>
    public GameObject? PointerPressRaycast { get; internal set; }
    /// <summary>The object that received the press (its down or click handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object that would receive a drag from this press, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>The element under the pointer this frame.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>False once the press turned into a drag of something else: the release will not click.</summary>
    public bool EligibleForClick { get; internal set; }
    public float ScrollDelta { get; internal set; }

    internal void Reset(int pointerId, Vector2 position)
    {
        PointerId = pointerId;
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        PointerPressRaycast = null;
        PointerPress = null;
        PointerDrag = null;
        PointerCurrentRaycast = null;
        Dragging = false;
        EligibleForClick = false;
        ScrollDelta = 0;
    }
}
