using System.Globalization;
using System.Text;

namespace RampRally.Engine;

/// <summary>
/// File writes that never leave a torn file behind: the bytes go to a temporary file in the same folder,
/// are flushed to the disk and the temporary file is then renamed over the target, so a crash at any
/// point leaves either the old content or the new one. Also keeps unreadable files aside for inspection.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces the content of <paramref name="path"/> with <paramref name="text"/> as UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>Replaces the content of <paramref name="path"/>; throws the IO error when the disk refuses.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var temp = TemporaryPath(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Keeps an unreadable file beside itself as NAME.unreadable-STAMP (UTC, e.g. 20261223T104500Z), moving it
    /// away or leaving a copy. Returns the kept path, or null (after one log line) when the disk refuses.
    /// </summary>
    public static string? KeepUnreadable(string path, bool leaveOriginal, DateTime utcNow)
    {
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var kept = path + ".unreadable-" + stamp;
        // Two failures within one second must not overwrite the first kept copy.
        for (var n = 2; File.Exists(kept); n++)
            kept = path + ".unreadable-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (leaveOriginal) File.Copy(path, kept);
            else File.Move(path, kept);
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the unreadable file '{path}' as '{kept}': {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// NAME.tmp, or when something that is not a file sits there (a folder someone made), the first free
    /// NAME.tmp-N: the write must not fail for good over a name in its way.
    /// </summary>
    private static string TemporaryPath(string path)
    {
        var temp = path + ".tmp";
        if (!Directory.Exists(temp)) return temp;
        var n = 2;
        while (Directory.Exists(temp + "-" + n.ToString(CultureInfo.InvariantCulture))) n++;
        var other = temp + "-" + n.ToString(CultureInfo.InvariantCulture);
        Log.Warning($"'{temp}' is a folder, not a temporary file; writing '{path}' through '{other}' instead.");
        return other;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failed write is what the caller reports; a stale temporary file is overwritten next time.
            Log.Warning($"Could not remove the temporary file '{path}': {e.Message}");
        }
    }
}
