namespace RampRally.Engine;

/// <summary>Where particles live once emitted.</summary>
public enum SimulationSpace : byte
{
    /// <summary>Particles move with the system's transform (a glow around a bike).</summary>
    Local,
    /// <summary>Particles stay where they were emitted (dirt thrown behind a bike).</summary>
    World,
}
