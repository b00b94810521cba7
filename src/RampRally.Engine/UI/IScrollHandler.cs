namespace RampRally.Engine;

/// <summary>Told when the mouse wheel turns over the object; the notches are in PointerEventData.ScrollDelta (positive away from the user).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
