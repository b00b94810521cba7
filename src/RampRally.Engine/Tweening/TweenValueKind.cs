namespace RampRally.Engine;

/// <summary>Which type a tween's value is handed to its callback as (all are stored as a Vector4).</summary>
internal enum TweenValueKind : byte
{
    Float,
    Vector2,
    Vector3,
    Color,
}
