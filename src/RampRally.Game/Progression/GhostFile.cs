using System.Buffers.Binary;
using System.Security.Cryptography;

namespace RampRally.Game;

/// <summary>
/// The pace ghost of a level on disk: the player's best run of it, as the distance from the start line after each
/// fixed step. One small file per level, "Ghosts/level_N.ghost" in the data folder beside the save, written
/// atomically. Little-endian: "RRGH", the format version, the level, the step count, the run's time, the step's
/// length, the distances, then the first 16 bytes of the SHA-256 of all that. A file that is damaged, of another
/// version or of another level is left alone and ignored, with one log line.
/// </summary>
public static class GhostFile
{
    public const string FolderName = "Ghosts";
    public const int Version = 1;
    /// <summary>Ten minutes of steps; no race comes near it.</summary>
    public const int MaxSteps = 36000;

    private static ReadOnlySpan<byte> Magic => "RRGH"u8;
    private const int HeaderBytes = 4 + 4 + 4 + 4 + 4 + 4;
    private const int CheckBytes = 16;

    public static string PathOf(string dataDirectory, int level) =>
        Path.Combine(dataDirectory, FolderName, "level_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".ghost");

    public static byte[] Encode(int level, float timeSeconds, float stepSeconds, ReadOnlySpan<float> distances)
    {
        if (distances.Length is < 1 or > MaxSteps) throw new ArgumentOutOfRangeException(nameof(distances), distances.Length, "a ghost holds 1 to MaxSteps steps");
        var bytes = new byte[HeaderBytes + distances.Length * 4 + CheckBytes];
        var s = bytes.AsSpan();
        Magic.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(s[8..], level);
        BinaryPrimitives.WriteInt32LittleEndian(s[12..], distances.Length);
        BinaryPrimitives.WriteSingleLittleEndian(s[16..], timeSeconds);
        BinaryPrimitives.WriteSingleLittleEndian(s[20..], stepSeconds);
        for (var i = 0; i < distances.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(s[(HeaderBytes + i * 4)..], distances[i]);
        var body = s[..^CheckBytes];
        SHA256.HashData(body)[..CheckBytes].CopyTo(s[^CheckBytes..]);
        return bytes;
    }

    /// <summary>The run in <paramref name="bytes"/>, or null (and why) when they are not a ghost of this level in this version.</summary>
    public static GhostRun? Decode(ReadOnlySpan<byte> bytes, int level, out string? problem)
    {
        problem = null;
        if (bytes.Length < HeaderBytes + 4 + CheckBytes || !bytes[..4].SequenceEqual(Magic)) { problem = "it is not a ghost file"; return null; }
        var version = BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]);
        if (version != Version) { problem = $"it is of version {version}, not {Version}"; return null; }
        var body = bytes[..^CheckBytes];
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(body, hash);
        if (!hash[..CheckBytes].SequenceEqual(bytes[^CheckBytes..])) { problem = "its check does not match: it is damaged"; return null; }
        var fileLevel = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        if (fileLevel != level) { problem = $"it is the ghost of level {fileLevel}"; return null; }
        var steps = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]);
        if (steps is < 1 or > MaxSteps || bytes.Length != HeaderBytes + steps * 4 + CheckBytes) { problem = $"it claims {steps} steps in {bytes.Length} bytes"; return null; }
        var time = BinaryPrimitives.ReadSingleLittleEndian(bytes[16..]);
        var step = BinaryPrimitives.ReadSingleLittleEndian(bytes[20..]);
        if (!float.IsFinite(time) || time <= 0 || !float.IsFinite(step) || step <= 0) { problem = "its time is not a time"; return null; }
        var distances = new float[steps];
        for (var i = 0; i < steps; i++)
        {
            var d = BinaryPrimitives.ReadSingleLittleEndian(bytes[(HeaderBytes + i * 4)..]);
            if (!float.IsFinite(d)) { problem = $"step {i} is not a distance"; return null; }
            distances[i] = d;
        }
        return new GhostRun(level, time, step, distances);
    }

    /// <summary>The level's ghost from the data folder; null when there is none or it cannot be used (one log line).</summary>
    public static GhostRun? Load(string dataDirectory, int level)
    {
        var path = PathOf(dataDirectory, level);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the pace ghost '{path}': {e.Message}; racing without it.");
            return null;
        }
        var run = Decode(bytes, level, out var problem);
        if (run == null) Log.Warning($"The pace ghost '{path}' is ignored: {problem}.");
        return run;
    }

    /// <summary>Writes a level's ghost atomically; false (with one log line) when the folder cannot be written.</summary>
    public static bool Save(string dataDirectory, int level, float timeSeconds, float stepSeconds, ReadOnlySpan<float> distances)
    {
        var path = PathOf(dataDirectory, level);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllBytes(path, Encode(level, timeSeconds, stepSeconds, distances));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the pace ghost '{path}': {e.Message}.");
            return false;
        }
    }
}
