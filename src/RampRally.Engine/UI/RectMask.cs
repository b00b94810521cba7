namespace RampRally.Engine;

/// <summary>Clips everything below this object to its rectangle (the screen box around it when rotated).</summary>
public sealed class RectMask : UIBehaviour
{
}
