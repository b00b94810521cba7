namespace RampRally.Engine;

/// <summary>
/// One shape in the broad phase, carrying what the exact test needs so that a cast reads no collider
/// until something passes the layer filter.
/// </summary>
internal struct ShapeEntry
{
    public Vector2 A;
    public Vector2 B;
    /// <summary>The collider's registry slot.</summary>
    public int Slot;
    /// <summary>1 &lt;&lt; layer, or 0 for a layer outside 0..31 (hit by no mask).</summary>
    public int LayerBit;
    public ShapeKind Kind;
    public bool Trigger;
}
