namespace RampRally.Engine;

/// <summary>Where a host finds its files and how it presents itself.</summary>
public sealed record EngineOptions
{
    /// <summary>The player's private data folder (save, preferences).</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The folder holding data/, lang/, sprites/, sounds/, fonts/.</summary>
    public string AssetsDirectory { get; init; } = AssetPaths.FindAssetsDirectory();

    /// <summary>The device language code.</summary>
    public string Language { get; init; } = "en";

    /// <summary>Seed of the shared random generator at start.</summary>
    public int RandomSeed { get; init; } = Environment.TickCount;
}
