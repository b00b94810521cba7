using System.Text.Json.Serialization;

namespace RampRally.Game;

/// <summary>
/// The simulator's last line: how many races were run and won, the mean placement over the races the player
/// finished (null when none was), the game time simulated, the wall-clock time it took and their ratio.
/// </summary>
public sealed record SimulationSummary(
    [property: JsonPropertyName("races")] int races,
    [property: JsonPropertyName("wins")] int wins,
    [property: JsonPropertyName("meanPlacement")] double? meanPlacement,
    [property: JsonPropertyName("simulatedSeconds")] double simulatedSeconds,
    [property: JsonPropertyName("wallSeconds")] double wallSeconds,
    [property: JsonPropertyName("speedup")] double speedup);
