namespace RampRally.Engine;

/// <summary>Told when the mouse leaves the object and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
