namespace RampRally.Engine;

/// <summary>The type a preference was stored with; a read of another type sees no value.</summary>
internal enum PrefKind
{
    Int,
    Float,
    String,
}
