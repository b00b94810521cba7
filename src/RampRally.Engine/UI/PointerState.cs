namespace RampRally.Engine;

/// <summary>The event system's memory of one pointer between frames.</summary>
internal sealed class PointerState
{
    public readonly PointerEventData Data = new();
    public int Id;
    public bool InUse;
    public bool Pressed;
    public bool PressStartedOverUI;
    public bool SeenThisFrame;
    public GameObject? Hovered;
}
