namespace RampRally.Engine;

/// <summary><see cref="Count"/> particles emitted at once, <see cref="Time"/> seconds into each pass of a particle system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
