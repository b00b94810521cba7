namespace RampRally.Engine;

/// <summary>A value at a time (seconds, or 0..1 of a lifetime), and how the curve runs from it to the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease EaseToNext = Ease.Linear);
