namespace RampRally.Game;

/// <summary>
/// What one environment builds its track from: the pool template names of its pieces. The sky and the parallax
/// layers join these when the environments land.
/// </summary>
public sealed class EnvironmentData
{
    /// <summary>The ramp pieces, at least one; a layout picks among them at random.</summary>
    public string[] rampPrefabs = Array.Empty<string>();
    /// <summary>A flat strip of one tile, stretched along x for longer strips.</summary>
    public string flatTerrainPrefab = "";
    /// <summary>One tile's pictures, which flat strips lay in a row over themselves; "" when the strips draw themselves.</summary>
    public string flatTileArtPrefab = "";
    public string startPrefab = "";
    public string goalPrefab = "";
    /// <summary>A ramp-like piece that carries the reward box.</summary>
    public string rewardBoxPrefab = "";
}
