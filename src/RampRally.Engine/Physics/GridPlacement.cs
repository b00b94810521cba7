namespace RampRally.Engine;

/// <summary>Where a collider's entries sit in the broad phase.</summary>
internal enum GridPlacement : byte
{
    None,
    Cells,
    /// <summary>Too wide or too far out for the cells: tested by every query.</summary>
    Wide,
}
