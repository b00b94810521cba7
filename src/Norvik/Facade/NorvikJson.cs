using System.Text.Json;

namespace Norvik;

/// <summary>JSON texts of the services layer's logs and reports.</summary>
public static class NorvikJson
{
    /// <summary>
    /// Any value as JSON, the keys of an <see cref="KVItems"/> written as texts. A value of a kind the services
    /// layer has no writer for (none of its records, collections of plain values or plain values) is written as
    /// its text, in quotes: this only feeds log lines.
    /// </summary>
    public static string Of(object? value)
    {
        if (value == null) return "null";
        if (value is KVItems items) value = KeysAsText(items);
        try
        {
            return JsonSerializer.Serialize(value, value.GetType(), NorvikJsonContext.Relaxed);
        }
        catch (NotSupportedException)
        {
            return JsonSerializer.Serialize(value.ToString() ?? "", NorvikJsonContext.Relaxed.String);
        }
    }

    private static Dictionary<string, object?> KeysAsText(KVItems items)
    {
        var map = new Dictionary<string, object?>(items.Count);
        foreach (var (k, v) in items)
            map[Convert.ToString(k, System.Globalization.CultureInfo.InvariantCulture) ?? ""] = v;
        return map;
    }
}
