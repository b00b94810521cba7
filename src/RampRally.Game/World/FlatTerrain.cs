namespace RampRally.Game;

/// <summary>A flat strip of a random whole number of tiles in [<see cref="minimum"/>, <see cref="maximum"/>).</summary>
public sealed class FlatTerrain : ITerrainData
{
    public int minimum;
    public int maximum;

    public FlatTerrain(int min, int max)
    {
        minimum = min;
        maximum = max;
    }

    public string GetTerrainType() => TerrainType.Flat;

    /// <summary>Moves both bounds by <paramref name="num"/> on this very entry (no copy) and returns it.</summary>
    public FlatTerrain AddToMinAndMax(int num)
    {
        minimum += num;
        maximum += num;
        return this;
    }
}
