namespace RampRally.Engine;

/// <summary>Told when a press starts on the object (or on a child that has no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
