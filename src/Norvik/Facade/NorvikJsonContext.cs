using System.Text.Json;
using System.Text.Json.Serialization;

namespace Norvik;

/// <summary>
/// The readers and writers of the services layer's JSON, made when the game is compiled: its data assets
/// (fields included, enums by name or number, comments and trailing commas allowed, names matched letter for
/// letter), the servers' answers, the on-device cloud archive, and the values its reports and logs carry.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = false,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(AppConfigAsset))]
[JsonSerializable(typeof(TarsilChannels))]
[JsonSerializable(typeof(ShowcaseCatalogue))]
[JsonSerializable(typeof(ServerInfoEndpoints))]
[JsonSerializable(typeof(MiniServerInfoResult))]
[JsonSerializable(typeof(AppServerInfoResult))]
[JsonSerializable(typeof(AreaData))]
[JsonSerializable(typeof(Dictionary<string, CloudArchiveItem>))]
[JsonSerializable(typeof(OstrelRoleData))]
// What reports and logs carry as plain values.
[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(object[]))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(bool))]
internal sealed partial class NorvikJsonContext : JsonSerializerContext
{
    /// <summary>The same records written without escaping non-ASCII text, for reports and logs a person reads.</summary>
    public static NorvikJsonContext Relaxed { get; } = new(new JsonSerializerOptions
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });
}
