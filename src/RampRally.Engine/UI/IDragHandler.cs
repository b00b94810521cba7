namespace RampRally.Engine;

/// <summary>Told on every frame the dragging pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
