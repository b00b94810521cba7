namespace RampRally.Game;

/// <summary>
/// What one environment is made of, as pool template names: the pieces its track is laid from, its sky and
/// its group of parallax layers.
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
    /// <summary>The sky object, which carries a <see cref="CustomSkybox"/>; "" for none.</summary>
    public string sky = "";
    /// <summary>The layer group, which carries the <see cref="ParallaxObjectController"/> layers and optionally <see cref="ParallaxDeadzones"/>; "" for none.</summary>
    public string parallaxLayers = "";
}
