namespace RampRally.Engine;

/// <summary>The draw order of one visible renderer: sorting order, then farther z first, then creation.</summary>
internal struct DrawKey : IComparable<DrawKey>
{
    public int SortingOrder;
    public float Depth;
    public long CreationIndex;
    public WorldRenderer Renderer;

    public readonly int CompareTo(DrawKey other)
    {
        if (SortingOrder != other.SortingOrder) return SortingOrder < other.SortingOrder ? -1 : 1;
        if (Depth != other.Depth) return Depth > other.Depth ? -1 : 1;
        return CreationIndex.CompareTo(other.CreationIndex);
    }
}
