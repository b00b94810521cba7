namespace RampRally.Engine;

/// <summary>Told when the mouse comes over the object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
