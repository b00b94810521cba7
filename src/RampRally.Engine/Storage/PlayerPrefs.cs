using System.Text.Json;

namespace RampRally.Engine;

/// <summary>
/// The persistent key-value preference store: one JSON file, prefs.json, in the data folder. Each key holds
/// an int, a float or a string; a read of another type than the stored one gives the fallback. Every change
/// is written at once (the file is tiny and progress must never be lost), through a temporary file and a
/// rename, so a crash never leaves a torn file. A new store on the same folder reads what an old one wrote.
/// Main thread only.
/// </summary>
public sealed class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private bool writeFailing;

    public PlayerPrefs(string dataDirectory)
    {
        DataDirectory = dataDirectory;
        FilePath = Path.Combine(dataDirectory, FileName);
        Load();
    }

    public string DataDirectory { get; }

    /// <summary>The full path of the preference file.</summary>
    public string FilePath { get; }

    public int Count => values.Count;

    public int GetInt(string key, int fallback = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : fallback;
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : fallback;
    }

    public string GetString(string key, string fallback = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String! : fallback;
    }

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    /// <summary>Stores a float; NaN and the infinities have no JSON form and are refused.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Preference '{key}' must be a finite number.");
        Set(key, PrefValue.Of(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.Of(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key)) Write();
    }

    public void DeleteAll()
    {
        values.Clear();
        Write();
    }

    /// <summary>Writes the store to disk (changes are written as they happen; this retries a failed write).</summary>
    public void Save() => Write();

    private void Set(string key, PrefValue value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        Write();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        string? problem;
        bool entriesLeftOut;
        try
        {
            problem = Parse(File.ReadAllBytes(FilePath), out entriesLeftOut);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the preference file '{FilePath}': {e.Message}. Starting with no preferences.");
            return;
        }
        if (problem == null) return;
        if (entriesLeftOut)
        {
            // The good entries are kept; the file as it was is kept beside them, since the next write drops the rest.
            var copy = AtomicFile.KeepUnreadable(FilePath, leaveOriginal: true, DateTime.UtcNow);
            Log.Warning($"The preference file '{FilePath}' {problem}; kept the other {values.Count} and a copy of the file as '{copy ?? "(not kept)"}'.");
            // Written at once without the bad entries, so the next start reads a clean file.
            Write();
            return;
        }
        values.Clear();
        var kept = AtomicFile.KeepUnreadable(FilePath, leaveOriginal: false, DateTime.UtcNow);
        Log.Error($"The preference file '{FilePath}' is unreadable ({problem}); kept it as '{kept ?? "(not kept)"}' and started with no preferences.");
    }

    /// <summary>
    /// Fills the store from the file's bytes; returns what is wrong with them, or null. An entry that cannot be
    /// read (a value of another shape, text that is not UTF-8) is left out and the others are kept, and
    /// <paramref name="entriesLeftOut"/> says so.
    /// </summary>
    private string? Parse(byte[] bytes, out bool entriesLeftOut)
    {
        entriesLeftOut = false;
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, ReaderOptions);
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return $"the top level is {doc.RootElement.ValueKind}, not an object";
            var dropped = 0;
            string? first = null;
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                string name;
                PrefValue value;
                try
                {
                    name = member.Name;
                    if (!TryReadValue(member.Value, out value))
                    {
                        first ??= $"the value of '{name}' is not one of {{\"int\": n}}, {{\"float\": x}}, {{\"string\": \"s\"}}";
                        dropped++;
                        continue;
                    }
                }
                catch (InvalidOperationException)
                {
                    // The reader only finds text that is not UTF-8 when it turns it into a string.
                    first ??= "an entry is not UTF-8 text";
                    dropped++;
                    continue;
                }
                if (name.Length == 0)
                {
                    first ??= "an entry has an empty key";
                    dropped++;
                    continue;
                }
                values[name] = value;
            }
            entriesLeftOut = dropped > 0;
            if (entriesLeftOut) return $"had {dropped} unreadable entr{(dropped == 1 ? "y" : "ies")} ({first}), left out";
        }
        return null;
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static bool TryReadValue(JsonElement e, out PrefValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        var found = false;
        foreach (var p in e.EnumerateObject())
        {
            if (found) return false;
            found = true;
            switch (p.Name)
            {
                case "int" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i):
                    value = PrefValue.Of(i);
                    break;
                case "float" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var f) && float.IsFinite(f):
                    value = PrefValue.Of(f);
                    break;
                case "string" when p.Value.ValueKind == JsonValueKind.String:
                    value = PrefValue.Of(p.Value.GetString()!);
                    break;
                default:
                    return false;
            }
        }
        return found;
    }

    private void Write()
    {
        try
        {
            Directory.CreateDirectory(DataDirectory);
            AtomicFile.WriteAllBytes(FilePath, Serialize());
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept in memory; the next change or Save() tries again. One line per run of failures.
            if (!writeFailing)
                Log.Error($"Could not write the preference file '{FilePath}': {e.Message}");
            writeFailing = true;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            foreach (var (key, v) in values)
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case PrefKind.Int: w.WriteNumber("int", v.Int); break;
                    case PrefKind.Float: w.WriteNumber("float", v.Float); break;
                    case PrefKind.String: w.WriteString("string", v.String); break;
                    default: throw new InvalidOperationException($"Preference '{key}' has no kind.");
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
