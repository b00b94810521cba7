using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace RampRally.Game;

/// <summary>
/// The save file's text: compact JSON, the record's members under their own names in declaration order.
/// Reading starts from a fresh default record and applies the members present, matched letter for letter;
/// unknown members are ignored, and each member of the two maps sets one entry of the default map.
/// </summary>
internal static class SaveStateJson
{
    // Names stay readable in the file (a rider called "José" is written as such); the file is never embedded in HTML.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // A hand-edited save with a comment or a trailing comma still holds the player's progress.
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>The very first file: the thirteen scalar members only.</summary>
    public static byte[] WriteScalars(SaveState state) => Write(state, withMaps: false);

    /// <summary>A full write: all fifteen members.</summary>
    public static byte[] WriteFull(SaveState state) => Write(state, withMaps: true);

    private static byte[] Write(SaveState s, bool withMaps)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            WriteString(w, nameof(SaveState.version), s.version);
            w.WriteNumber(nameof(SaveState.PLAYER_COINS), s.PLAYER_COINS);
            w.WriteNumber(nameof(SaveState.PLAYER_POINTS), s.PLAYER_POINTS);
            WriteString(w, nameof(SaveState.PLAYER_NAME), s.PLAYER_NAME);
            w.WriteNumber(nameof(SaveState.LEVELS_UNLOCKED), s.LEVELS_UNLOCKED);
            w.WriteNumber(nameof(SaveState.BIKE_UPGRADE_LEVEL), s.BIKE_UPGRADE_LEVEL);
            w.WriteNumber(nameof(SaveState.TRACK_AT_CC_UPGRADE), s.TRACK_AT_CC_UPGRADE);
            w.WriteNumber(nameof(SaveState.SELECTED_BIKE), s.SELECTED_BIKE);
            w.WriteNumber(nameof(SaveState.VIDEO_TRY_BIKE), s.VIDEO_TRY_BIKE);
            w.WriteBoolean(nameof(SaveState.TUTORIAL_COMPLETE), s.TUTORIAL_COMPLETE);
            w.WriteNumber(nameof(SaveState.LAST_TIMED_LOOTCRATE_TIMESTAMP), s.LAST_TIMED_LOOTCRATE_TIMESTAMP);
            w.WriteBoolean(nameof(SaveState.SOUNDFX), s.SOUNDFX);
            w.WriteBoolean(nameof(SaveState.MUSIC), s.MUSIC);
            if (withMaps)
            {
                if (s.UPGRADE_VALUES == null) throw new InvalidOperationException("The save's UPGRADE_VALUES map is null.");
                if (s.BIKES_UNLOCKED == null) throw new InvalidOperationException("The save's BIKES_UNLOCKED map is null.");
                w.WriteStartObject(nameof(SaveState.UPGRADE_VALUES));
                foreach (var (key, steps) in s.UPGRADE_VALUES)
                {
                    if (steps == null) throw new InvalidOperationException($"The save's UPGRADE_VALUES[{key}] array is null.");
                    w.WriteStartArray(key.ToString());
                    foreach (var n in steps) w.WriteNumberValue(n);
                    w.WriteEndArray();
                }
                w.WriteEndObject();
                w.WriteStartObject(nameof(SaveState.BIKES_UNLOCKED));
                foreach (var (bike, unlocked) in s.BIKES_UNLOCKED)
                    w.WriteBoolean(bike, unlocked);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteString(Utf8JsonWriter w, string name, string? value)
    {
        if (value == null) w.WriteNull(name);
        else w.WriteString(name, value);
    }

    /// <summary>The record a save text holds; throws <see cref="JsonException"/> saying why when it holds none.</summary>
    public static SaveState Read(string text) => Read(System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The record the save file's bytes hold; throws <see cref="JsonException"/> saying why when they hold none.
    /// Bytes that are not UTF-8 make the file unreadable: read with replacement characters, the name would be
    /// changed for good at the next write.
    /// </summary>
    public static SaveState Read(byte[] bytes) => Read(bytes, out _);

    /// <summary>As <see cref="Read(byte[])"/>; <paramref name="mended"/> says whether a value had to be repaired on the way.</summary>
    public static SaveState Read(byte[] bytes, out bool mended)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
        if (!System.Text.Unicode.Utf8.IsValid(text.Span))
            throw new JsonException("The save is not UTF-8 text.");
        try
        {
            return ReadDocument(text, out mended);
        }
        catch (InvalidOperationException e)
        {
            // An escape that is no character ("\uD800" alone) shows only when the text is turned into a string.
            throw new JsonException("The save holds text that is no character: " + e.Message, e);
        }
    }

    private static SaveState ReadDocument(ReadOnlyMemory<byte> text, out bool mended)
    {
        using var doc = JsonDocument.Parse(text, ReaderOptions);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException($"The save holds {Describe(root.ValueKind)}, not an object.");
        var s = new SaveState();
        foreach (var m in root.EnumerateObject())
        {
            var v = m.Value;
            switch (m.Name)
            {
                case nameof(SaveState.version): s.version = ReadString(m.Name, v, s.version); break;
                case nameof(SaveState.PLAYER_COINS): s.PLAYER_COINS = ReadInt(m.Name, v); break;
                case nameof(SaveState.PLAYER_POINTS): s.PLAYER_POINTS = ReadInt(m.Name, v); break;
                case nameof(SaveState.PLAYER_NAME): s.PLAYER_NAME = ReadString(m.Name, v, s.PLAYER_NAME); break;
                case nameof(SaveState.LEVELS_UNLOCKED): s.LEVELS_UNLOCKED = ReadInt(m.Name, v); break;
                case nameof(SaveState.BIKE_UPGRADE_LEVEL): s.BIKE_UPGRADE_LEVEL = ReadInt(m.Name, v); break;
                case nameof(SaveState.TRACK_AT_CC_UPGRADE): s.TRACK_AT_CC_UPGRADE = ReadInt(m.Name, v); break;
                case nameof(SaveState.SELECTED_BIKE): s.SELECTED_BIKE = ReadInt(m.Name, v); break;
                case nameof(SaveState.VIDEO_TRY_BIKE): s.VIDEO_TRY_BIKE = ReadInt(m.Name, v); break;
                case nameof(SaveState.TUTORIAL_COMPLETE): s.TUTORIAL_COMPLETE = ReadBool(m.Name, v); break;
                case nameof(SaveState.LAST_TIMED_LOOTCRATE_TIMESTAMP): s.LAST_TIMED_LOOTCRATE_TIMESTAMP = ReadInt(m.Name, v); break;
                case nameof(SaveState.SOUNDFX): s.SOUNDFX = ReadBool(m.Name, v); break;
                case nameof(SaveState.MUSIC): s.MUSIC = ReadBool(m.Name, v); break;
                case nameof(SaveState.UPGRADE_VALUES): MergeUpgrades(v, s.UPGRADE_VALUES); break;
                case nameof(SaveState.BIKES_UNLOCKED): MergeBikes(v, s.BIKES_UNLOCKED); break;
            }
        }
        mended = Mend(s);
        return s;
    }

    /// <summary>Repairs values the rest of the game cannot work with; each repair is one log line.</summary>
    private static bool Mend(SaveState s)
    {
        var mended = false;
        if (s.LEVELS_UNLOCKED < 1)
        {
            Log.Warning($"The save's LEVELS_UNLOCKED is {s.LEVELS_UNLOCKED}; using 1.");
            s.LEVELS_UNLOCKED = 1;
            mended = true;
        }
        foreach (var (key, steps) in s.UPGRADE_VALUES)
        {
            if (steps.Length >= SaveState.UpgradeSlots) continue;
            mended = true;
            Log.Warning($"The save's UPGRADE_VALUES {key} has {steps.Length} entries; padding it with zeros to {SaveState.UpgradeSlots}.");
            var padded = new int[SaveState.UpgradeSlots];
            steps.CopyTo(padded, 0);
            s.UPGRADE_VALUES[key] = padded;
        }
        return mended;
    }

    private static void MergeUpgrades(JsonElement v, Dictionary<SaveState.Keys, int[]> into)
    {
        // A null map or array reads as absent: the defaults stay.
        if (v.ValueKind == JsonValueKind.Null) return;
        if (v.ValueKind != JsonValueKind.Object)
            throw new JsonException($"UPGRADE_VALUES holds {Describe(v.ValueKind)}, not an object.");
        foreach (var entry in v.EnumerateObject())
        {
            if (!TryParseKey(entry.Name, out var key))
                throw new JsonException($"UPGRADE_VALUES has the member '{entry.Name}', which is not a stat.");
            var a = entry.Value;
            if (a.ValueKind == JsonValueKind.Null) continue;
            if (a.ValueKind != JsonValueKind.Array)
                throw new JsonException($"UPGRADE_VALUES.{entry.Name} holds {Describe(a.ValueKind)}, not an array.");
            var steps = new int[a.GetArrayLength()];
            var i = 0;
            foreach (var n in a.EnumerateArray())
            {
                steps[i] = ReadInt($"UPGRADE_VALUES.{entry.Name}[{i}]", n);
                i++;
            }
            into[key] = steps;
        }
    }

    private static void MergeBikes(JsonElement v, Dictionary<string, bool> into)
    {
        if (v.ValueKind == JsonValueKind.Null) return;
        if (v.ValueKind != JsonValueKind.Object)
            throw new JsonException($"BIKES_UNLOCKED holds {Describe(v.ValueKind)}, not an object.");
        foreach (var entry in v.EnumerateObject())
            into[entry.Name] = ReadBool($"BIKES_UNLOCKED.{entry.Name}", entry.Value);
    }

    private static bool TryParseKey(string name, out SaveState.Keys key)
    {
        switch (name)
        {
            case nameof(SaveState.Keys.SPEED_UPGRADE): key = SaveState.Keys.SPEED_UPGRADE; return true;
            case nameof(SaveState.Keys.ACCEL_UPGRADE): key = SaveState.Keys.ACCEL_UPGRADE; return true;
            case nameof(SaveState.Keys.SPIN_UPGRADE): key = SaveState.Keys.SPIN_UPGRADE; return true;
            case nameof(SaveState.Keys.BOOST_UPGRADE): key = SaveState.Keys.BOOST_UPGRADE; return true;
            default: key = default; return false;
        }
    }

    /// <summary>A JSON integer in range, or a string holding one; anything else is the wrong type.</summary>
    private static int ReadInt(string name, JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n)) return n;
        if (v.ValueKind == JsonValueKind.String
            && int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out n))
            return n;
        throw new JsonException($"{name} holds {Describe(v)}, not a 32-bit integer.");
    }

    private static bool ReadBool(string name, JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new JsonException($"{name} holds {Describe(v)}, not true or false."),
    };

    /// <summary>A string, or null read as absent (the default stays).</summary>
    private static string ReadString(string name, JsonElement v, string fallback) => v.ValueKind switch
    {
        JsonValueKind.String => v.GetString()!,
        JsonValueKind.Null => fallback,
        _ => throw new JsonException($"{name} holds {Describe(v)}, not a string."),
    };

    private static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => "the string \"" + v.GetString() + "\"",
        JsonValueKind.Number => "the number " + v.GetRawText(),
        _ => Describe(v.ValueKind),
    };

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
