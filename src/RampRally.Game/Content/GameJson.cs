using System.Text.Json;
using System.Text.Json.Serialization;

namespace RampRally.Game;

/// <summary>
/// The readers and writers of the game's JSON records, made when the game is compiled: the data assets under
/// assets/data (fields included, enums by name or number, comments and trailing commas allowed, names matched
/// letter for letter) and the simulator's lines.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = false,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(TrackData))]
[JsonSerializable(typeof(ShopSettingsData))]
[JsonSerializable(typeof(AIUpgradeData))]
[JsonSerializable(typeof(CharacterData))]
[JsonSerializable(typeof(FeedbackData))]
[JsonSerializable(typeof(LootDropChances))]
[JsonSerializable(typeof(VanityLoader))]
[JsonSerializable(typeof(SimulatedRace))]
[JsonSerializable(typeof(SimulationSummary))]
public sealed partial class GameJson : JsonSerializerContext;
