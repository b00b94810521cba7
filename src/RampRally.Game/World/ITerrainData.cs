namespace RampRally.Game;

/// <summary>One entry of a track layout: what kind of piece comes next.</summary>
public interface ITerrainData
{
    /// <summary>One of the <see cref="TerrainType"/> strings.</summary>
    string GetTerrainType();
}
