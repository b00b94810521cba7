namespace RampRally.Engine;

/// <summary>Told at the press when a drag may follow (a scroll view stops coasting here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
