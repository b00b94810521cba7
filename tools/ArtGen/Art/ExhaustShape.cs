namespace RampRally.Tools.ArtGen.Art;

/// <summary>The exhaust pipe and muffler.</summary>
public enum ExhaustShape
{
    /// <summary>One low muffler under the side panel.</summary>
    Classic,
    /// <summary>A muffler rising along the tail, over the side panel.</summary>
    Upswept,
    /// <summary>Two short mufflers stacked low.</summary>
    Twin,
}
