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

    /// <summary>
    /// Leaves out drawing: no draw list is built and the renderer is handed nothing. For headless runs that
    /// only want the game's outcome (the race simulator), where drawing would be most of a frame's cost.
    /// </summary>
    public bool SkipDrawing { get; init; }
}
