namespace RampRally.Engine;

/// <summary>Ray and circle casts against the host's colliders. (Stub: filled in by the physics work.)</summary>
public sealed class Physics2D
{
    private readonly EngineHost host;

    internal Physics2D(EngineHost host) => this.host = host;

    /// <summary>Called after each fixed step: raises OnTriggerEnter2D for overlaps that began.</summary>
    internal void ProcessTriggers() => _ = host;
}
