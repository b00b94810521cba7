using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace RampRally.Engine;

/// <summary>
/// Data assets by name: <c>Load("TrackData", GameJson.Default.TrackData)</c> reads assets/data/TrackData.json into
/// a T, once per host; later loads return the same instance. The record's reader comes from a source-generated
/// JSON context in the assembly that owns the record, whose settings every data context shares: member names
/// match the record as written (case-sensitive), public fields are included, enums read as names or numbers,
/// and comments and trailing commas are allowed. Nothing is read by reflection, so a build compiled ahead of
/// time reads the same records.
/// A missing or malformed file gives one log line naming it and the record's defaults (<c>new T()</c>),
/// which are cached too, so the line is not repeated.
/// </summary>
public sealed class Resources
{
    private readonly EngineHost host;
    private readonly Dictionary<(Type Type, string Name), object> cache = new();

    internal Resources(EngineHost host, string assetsDirectory)
    {
        this.host = host;
        AssetsDirectory = assetsDirectory;
        DataDirectory = Path.Combine(assetsDirectory, "data");
    }

    public string AssetsDirectory { get; }

    /// <summary>assets/data, where the named data assets live.</summary>
    public string DataDirectory { get; }

    public EngineHost Host => host;

    /// <summary>
    /// The data asset NAME (a path below assets/data without ".json"; '/' separates folders), read with
    /// <paramref name="type"/>, the record's source-generated reader.
    /// </summary>
    public T Load<T>(string name, JsonTypeInfo<T> type) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(type);
        var key = (typeof(T), name);
        if (cache.TryGetValue(key, out var cached))
            return (T)cached;
        var asset = Read(name, type);
        cache[key] = asset;
        return asset;
    }

    /// <summary>
    /// Reads a text asset by its path below the assets folder. False when the file does not exist or cannot be
    /// read (the latter, and a path that leaves the assets folder, with one log line).
    /// </summary>
    public bool TryReadText(string relativePath, out string text)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        text = "";
        if (!IsSafeRelativePath(relativePath))
        {
            Log.Error($"Refused to read the asset '{relativePath}': the path must stay inside the assets folder.");
            return false;
        }
        var path = Path.Combine(AssetsDirectory, relativePath);
        if (!File.Exists(path)) return false;
        try
        {
            text = File.ReadAllText(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the asset '{path}': {e.Message}");
            return false;
        }
    }

    private T Read<T>(string name, JsonTypeInfo<T> type) where T : class, new()
    {
        if (!IsSafeRelativePath(name))
        {
            Log.Error($"Refused to load the data asset '{name}': the name must stay inside the data folder. Using the defaults of {typeof(T).Name}.");
            return new T();
        }
        var path = Path.Combine(DataDirectory, name + ".json");
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Error($"The data asset '{path}' is missing. Using the defaults of {typeof(T).Name}.");
            return new T();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the data asset '{path}': {e.Message}. Using the defaults of {typeof(T).Name}.");
            return new T();
        }
        try
        {
            var asset = JsonSerializer.Deserialize(bytes, type);
            if (asset != null) return asset;
            Log.Error($"The data asset '{path}' holds null, not a {typeof(T).Name}. Using its defaults.");
        }
        catch (JsonException e)
        {
            Log.Error($"The data asset '{path}' is malformed: {e.Message} Using the defaults of {typeof(T).Name}.");
        }
        return new T();
    }

    /// <summary>A relative path with no ".." segment and no root: it cannot reach outside its folder.</summary>
    internal static bool IsSafeRelativePath(string path)
    {
        if (path.Length == 0 || Path.IsPathRooted(path)) return false;
        if (path[0] == '/' || path[0] == '\\' || path.Contains(':')) return false;
        foreach (var segment in path.Split('/', '\\'))
            if (segment == "..") return false;
        return true;
    }
}
