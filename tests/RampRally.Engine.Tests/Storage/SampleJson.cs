using System.Text.Json;
using System.Text.Json.Serialization;

namespace RampRally.Engine.Tests.Storage;

/// <summary>The sample record's reader, made with the settings every data context of the game carries.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = false,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(SampleAsset))]
internal sealed partial class SampleJson : JsonSerializerContext;
