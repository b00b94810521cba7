using RampRally.Game;

namespace RampRally;

/// <summary>The command line, parsed and checked.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public string? Lang { get; init; }
    public string? Scene { get; init; }
    public bool Autoplay { get; init; }
    public int Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public int? Fps { get; init; }
    public int? Simulate { get; init; }
    public int? Level { get; init; }
    public int? Cc { get; init; }
    public RiderModel? Rider { get; init; }
    public string? Channel { get; init; }
    public bool Dev { get; init; }
    public bool Telemetry { get; init; }
    public bool Uncapped { get; init; }
    public bool Stats { get; init; }
    /// <summary>The shared generator's seed for headless runs; null for one from the clock.</summary>
    public int? Seed { get; init; }
}
