/*
 * Checks the first four signature bytes, then takes the size from fixed offsets; a short file,
 * other format or IOException gives (0, 0).
 */
namespace RampRally.Engine;

/// <summary>Reads a PNG's width and height from its header without decoding it.</summary>
public static class PngSize
{
    public static (int Width, int Height) Read(string path)
    {
        try
        {
            var head = new byte[24];
            using var f = File.OpenRead(path);
            if (f.Read(head, 0, 24) < 24) return (0, 0);
            if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return (0, 0);
            // PNG stores integers high byte first: 00 00 07 80 gives 7 * 256 + 128 = 1920.
            int Be(int o) => (head[o] << 24) | (head[o + 1] << 16) | (head[o + 2] << 8) | head[o + 3];
            return (Be(16), Be(20));
        }
        catch (IOException e)
        {
            Log.Warning($"Could not read PNG header of '{path}': {e.Message}");
            return (0, 0);
        }
    }
}
