using System.Text.Json.Serialization;

namespace RampRally.Game;

/// <summary>
/// One headless race as the simulator reports it, with the rider model that rode the player's bike. <see cref="placement"/> is null when the player did not reach
/// the goal (a crash ends the player's race); <see cref="coins"/> are the coins the race collected, before the
/// engine-class bonus. <see cref="flights"/> counts the player's landings, <see cref="doubles"/> the flights with two
/// flips or more, <see cref="fastestSpin"/> is the fastest spin in the air in turns a second, and
/// <see cref="crashFlight"/> the flight the player crashed out on (null when the race did not end in a crash).
/// </summary>
public sealed record SimulatedRace(
    [property: JsonPropertyName("race")] int race,
    [property: JsonPropertyName("level")] int level,
    [property: JsonPropertyName("rider")] string rider,
    [property: JsonPropertyName("placement")] int? placement,
    [property: JsonPropertyName("raceTime")] double raceTime,
    [property: JsonPropertyName("coins")] int coins,
    [property: JsonPropertyName("flips")] int flips,
    [property: JsonPropertyName("crashes")] int crashes,
    [property: JsonPropertyName("finished")] bool finished,
    [property: JsonPropertyName("flights")] int flights,
    [property: JsonPropertyName("doubles")] int doubles,
    [property: JsonPropertyName("fastestSpin")] double fastestSpin,
    [property: JsonPropertyName("crashFlight")] int? crashFlight);
