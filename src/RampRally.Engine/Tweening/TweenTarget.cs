namespace RampRally.Engine;

/// <summary>A transform property a tween writes by itself, so the common helpers need no closure.</summary>
internal enum TweenTarget : byte
{
    None,
    LocalPosition,
    Position,
    LocalScale,
    LocalRotation,
}
