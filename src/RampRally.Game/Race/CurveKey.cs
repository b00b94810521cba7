namespace RampRally.Game;

/// <summary>One key of a <see cref="KeyedCurve"/>: the curve passes through <see cref="Value"/> at <see cref="Time"/>.</summary>
public readonly record struct CurveKey(float Time, float Value);
