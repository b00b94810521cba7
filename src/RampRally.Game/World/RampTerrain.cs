namespace RampRally.Game;

/// <summary>A ramp entry; only <see cref="TerrainType.AnyRamp"/> lays one (a ramp of any kind, or the reward box).</summary>
public sealed class RampTerrain : ITerrainData
{
    public string type = TerrainType.AnyRamp;

    public RampTerrain(string type = TerrainType.AnyRamp)
    {
        ArgumentNullException.ThrowIfNull(type);
        this.type = type;
    }

    public string GetTerrainType() => type;
}
