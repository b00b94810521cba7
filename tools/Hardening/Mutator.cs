using System.Text;

namespace RampRally.Tools.Hardening;

/// <summary>Damages a file the ways disks, editors and players do: flipped and lost bytes, cut ends, bytes that are no text, values no game writes.</summary>
internal sealed class Mutator(int seed, bool valuesOnly = false)
{
    private static readonly string[] Numbers =
    [
        "-1", "0", "1", "-2147483648", "2147483647", "2147483648", "1000000000", "-1000000000", "1e9", "1.5", "-0",
        "99", "\"abc\"", "null", "true", "[]", "{}", "\"\"", "9999999999999999999999", "NaN",
    ];

    private readonly Random random = new(seed);

    public byte[] Mutate(byte[] original)
    {
        var bytes = new List<byte>(original);
        var steps = 1 + random.Next(4);
        for (var s = 0; s < steps; s++)
        {
            // Values only: the file stays well-formed JSON, so what is tried is the reading of each value.
            if (valuesOnly)
            {
                if (random.Next(3) == 0) ReplaceString(bytes);
                else ReplaceNumber(bytes);
                continue;
            }
            switch (random.Next(9))
            {
                case 0: FlipBytes(bytes); break;
                case 1: DeleteRange(bytes); break;
                case 2: Cut(bytes); break;
                case 3: Insert(bytes, NotText()); break;
                case 4: ReplaceNumber(bytes); break;
                case 5: ReplaceString(bytes); break;
                case 6: Insert(bytes, Encoding.UTF8.GetBytes(random.Next(2) == 0 ? "," : "\"X\":1,")); break;
                case 7: bytes.InsertRange(0, random.Next(2) == 0 ? [0xEF, 0xBB, 0xBF] : [0xFF, 0xFE]); break;
                default: ReplaceNumber(bytes); ReplaceNumber(bytes); break;
            }
        }
        return bytes.ToArray();
    }

    private void FlipBytes(List<byte> bytes)
    {
        if (bytes.Count == 0) return;
        for (var i = 1 + random.Next(6); i > 0; i--)
            bytes[random.Next(bytes.Count)] = (byte)random.Next(256);
    }

    private void DeleteRange(List<byte> bytes)
    {
        if (bytes.Count == 0) return;
        var at = random.Next(bytes.Count);
        bytes.RemoveRange(at, random.Next(Math.Min(32, bytes.Count - at) + 1));
    }

    private void Cut(List<byte> bytes)
    {
        var at = random.Next(bytes.Count + 1);
        bytes.RemoveRange(at, bytes.Count - at);
    }

    private byte[] NotText() => random.Next(4) switch
    {
        0 => [0xC3],
        1 => [0xFF, 0xFE, 0xFD],
        2 => [0xED, 0xA0, 0x80],
        _ => [0x80, 0x41],
    };

    private void Insert(List<byte> bytes, byte[] what) => bytes.InsertRange(random.Next(bytes.Count + 1), what);

    /// <summary>Puts a value no game writes where a number or a value stood (after a ':' or a '[' or ',').</summary>
    private void ReplaceNumber(List<byte> bytes)
    {
        var starts = new List<int>();
        for (var i = 0; i < bytes.Count - 1; i++)
            if (bytes[i] is (byte)':' or (byte)'[' or (byte)',' && (bytes[i + 1] is (byte)'-' or (>= (byte)'0' and <= (byte)'9') || bytes[i + 1] is (byte)'t' or (byte)'f'))
                starts.Add(i + 1);
        if (starts.Count == 0) return;
        var start = starts[random.Next(starts.Count)];
        var end = start;
        while (end < bytes.Count && bytes[end] is not ((byte)',' or (byte)'}' or (byte)']')) end++;
        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Encoding.UTF8.GetBytes(Numbers[random.Next(Numbers.Length)]));
    }

    /// <summary>Replaces the text of a string value with a huge one, one that is no text, or an escape gone wrong.</summary>
    private void ReplaceString(List<byte> bytes)
    {
        var starts = new List<int>();
        for (var i = 0; i < bytes.Count - 1; i++)
            if (bytes[i] == (byte)':' && bytes[i + 1] == (byte)'"') starts.Add(i + 2);
        if (starts.Count == 0) return;
        var start = starts[random.Next(starts.Count)];
        var end = start;
        while (end < bytes.Count && bytes[end] != (byte)'"') end++;
        bytes.RemoveRange(start, end - start);
        byte[] text = random.Next(4) switch
        {
            0 => Encoding.UTF8.GetBytes(new string('W', 1 + random.Next(3_000_000))),
            1 => [0x4A, 0x6F, 0x73, 0xE9],
            2 => Encoding.UTF8.GetBytes("\\u00"),
            _ => Encoding.UTF8.GetBytes("\\uD800"),
        };
        bytes.InsertRange(start, text);
    }
}
