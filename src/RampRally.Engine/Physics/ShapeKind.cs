namespace RampRally.Engine;

/// <summary>What a broad-phase entry stands for.</summary>
internal enum ShapeKind : byte
{
    /// <summary>One segment of an edge collider: A to B.</summary>
    Segment,
    /// <summary>A circle: centre A, radius in B.X.</summary>
    Circle,
    /// <summary>A box: its world corners live on the collider; A and B are its bounds.</summary>
    Box,
}
