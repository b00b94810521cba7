using System.Text.Json.Serialization;

namespace RampRally.Game;

/// <summary>
/// One headless race as the simulator reports it. <see cref="placement"/> is null when the player did not reach
/// the goal (a crash ends the player's race); <see cref="coins"/> are the coins the race collected, before the
/// engine-class bonus.
/// </summary>
public sealed record SimulatedRace(
    [property: JsonPropertyName("race")] int race,
    [property: JsonPropertyName("level")] int level,
    [property: JsonPropertyName("placement")] int? placement,
    [property: JsonPropertyName("raceTime")] double raceTime,
    [property: JsonPropertyName("coins")] int coins,
    [property: JsonPropertyName("flips")] int flips,
    [property: JsonPropertyName("crashes")] int crashes,
    [property: JsonPropertyName("finished")] bool finished);
