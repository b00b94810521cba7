using System.Text.Json;

namespace Norvik;

/// <summary>JSON texts of the services layer's logs and reports.</summary>
public static class NorvikJson
{
    private static readonly JsonSerializerOptions Plain = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Any value as JSON, the keys of an <see cref="KVItems"/> written as texts.</summary>
    public static string Of(object? value) => value switch
    {
        null => "null",
        KVItems items => JsonSerializer.Serialize(KeysAsText(items), Plain),
        _ => JsonSerializer.Serialize(value, value.GetType(), Plain),
    };

    private static Dictionary<string, object?> KeysAsText(KVItems items)
    {
        var map = new Dictionary<string, object?>(items.Count);
        foreach (var (k, v) in items)
            map[Convert.ToString(k, System.Globalization.CultureInfo.InvariantCulture) ?? ""] = v;
        return map;
    }
}
