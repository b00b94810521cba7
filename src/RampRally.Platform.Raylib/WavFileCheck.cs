using System.Buffers.Binary;

namespace RampRally.Platform.Raylib;

/// <summary>
/// Checks a WAV file's header against the file before the native decoder sees it. A header that promises more
/// samples than the file holds left the music stream waiting for them for ever; a format the decoder cannot
/// take, or chunks that run past the end, are refused the same way.
/// </summary>
internal static class WavFileCheck
{
    /// <summary>What is wrong with the WAV at <paramref name="path"/>, or null when it may be played.</summary>
    public static string? FindProblem(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> head = stackalloc byte[12];
            if (file.Read(head) < 12) return "it is too short to be a WAV";
            if (!head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) return "it is not a WAV (RIFF/WAVE) file";
            var length = file.Length;
            var format = false;
            Span<byte> chunk = stackalloc byte[8];
            Span<byte> fmt = stackalloc byte[16];
            var position = 12L;
            while (position + 8 <= length)
            {
                file.Position = position;
                file.ReadExactly(chunk);
                var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                var body = position + 8;
                if (chunk[..4].SequenceEqual("fmt "u8))
                {
                    if (size < 16 || body + size > length) return "its format chunk is damaged";
                    file.ReadExactly(fmt);
                    var problem = CheckFormat(fmt);
                    if (problem != null) return problem;
                    format = true;
                }
                else if (chunk[..4].SequenceEqual("data"u8))
                {
                    if (!format) return "its samples come before their format";
                    if (body + size > length) return $"its header promises {size} bytes of samples, but the file holds {length - body}";
                    if (size == 0) return "it holds no samples";
                    return null;
                }
                position = body + size + (size & 1);
            }
            return format ? "it has no samples (no data chunk)" : "it has no format chunk";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it could not be read: " + e.Message;
        }
    }

    private static string? CheckFormat(ReadOnlySpan<byte> fmt)
    {
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        var byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[8..]);
        var align = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        // Plain or float samples, also behind the extensible header.
        if (tag is not (1 or 3 or 0xFFFE)) return $"its samples are in format {tag}, not plain or float samples";
        if (channels is 0 or > 8) return $"it has {channels} channels";
        if (rate is < 1000 or > 384000) return $"its sample rate is {rate} Hz";
        if (bits is not (8 or 16 or 24 or 32)) return $"its samples are {bits} bits";
        if (align != channels * bits / 8 || byteRate != rate * align) return "its format chunk contradicts itself";
        return null;
    }
}
