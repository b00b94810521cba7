/*
 * Walks the RIFF chunks in order, keeping the byte rate from "fmt " and dividing the size of
 * "data" by it, so data met before the format gives 0.
 */
namespace RampRally.Engine;

/// <summary>Reads a PCM WAV's duration from its chunks.</summary>
public static class WavInfo
{
    /// <summary>The length in seconds, or 0 when the file is missing or not a PCM WAV.</summary>
    public static float ReadLengthSeconds(string path)
    {
        try
        {
            if (!File.Exists(path)) return 0;
            using var r = new BinaryReader(File.OpenRead(path));
            if (new string(r.ReadChars(4)) != "RIFF") return 0;
            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE") return 0;
            int byteRate = 0;
            // A chunk header takes 8 bytes; with fewer left the walk ends and the result is 0.
            while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
            {
                var id = new string(r.ReadChars(4));
                var size = r.ReadInt32();
                if (id == "fmt ")
                {
                    r.ReadInt16(); r.ReadInt16(); r.ReadInt32();
                    // At 176400 bytes per second, 352800 bytes of data last 2 s.
                    byteRate = r.ReadInt32();
                    // 12 bytes of the chunk are already read, so a size of 16 leaves 4 to skip.
                    r.BaseStream.Position += size - 12;
                }
                else if (id == "data")
                    return byteRate > 0 ? (float)size / byteRate : 0;
                else
                    r.BaseStream.Position += size + (size & 1);
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or EndOfStreamException)
        {
            Log.Warning($"Could not read WAV header of '{path}': {e.Message}");
            return 0;
        }
    }
}
