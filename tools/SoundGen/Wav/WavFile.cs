/*
 * Turns float channels into a 16-bit PCM WAV and back. Write checks the channel shapes, lays down
 * a fixed 44-byte header, then passes each sample through ToPcm, which throws rather than clips.
 * Read walks the chunks in file order, takes the layout from the fmt chunk and returns at the
 * first data chunk, so fmt has to come first.
 */
using RampRally.Tools.SoundGen.Dsp;

namespace RampRally.Tools.SoundGen.Wav;

/// <summary>16-bit PCM WAV at 44.1 kHz: the only format the game ships.</summary>
public static class WavFile
{
    /// <summary>Writes channels (all the same length, samples in [-1, 1]) interleaved.</summary>
    public static void Write(string path, float[][] channels)
    {
        if (channels.Length is < 1 or > 2)
            throw new ArgumentException("A sound has one or two channels.", nameof(channels));
        var frames = channels[0].Length;
        foreach (var c in channels)
            if (c.Length != frames)
                throw new ArgumentException("Every channel of a sound must have the same length.", nameof(channels));

        var channelCount = (short)channels.Length;
        var dataBytes = frames * channelCount * 2;
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own 8 bytes: 4 for WAVE, 24 for the fmt chunk and 8 for the
        // data header make 36.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channelCount);
        w.Write(Signal.SampleRate);
        // Bytes per second, then bytes per frame: stereo gives 44100 * 4 = 176400 and 4.
        w.Write(Signal.SampleRate * channelCount * 2);
        w.Write((short)(channelCount * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        for (var i = 0; i < frames; i++)
            foreach (var c in channels)
                w.Write(ToPcm(c[i]));
    }

    public static short ToPcm(float v)
    {
        // NaN fails both comparisons below, so without this test it would slip through the range
        // check into the cast.
        if (float.IsNaN(v))
            throw new InvalidOperationException("A generator produced NaN; a filter went unstable.");
        // Full scale 1 becomes 32767 and -1 becomes -32767. Read divides by 32768, so a round trip
        // returns 1 as about 0.99997.
        var s = MathF.Round(v * 32767f);
        if (s > 32767f || s < -32768f)
            throw new InvalidOperationException($"Sample {v:0.000} is outside full scale; the sound was not normalised.");
        return (short)s;
    }

    /// <summary>Reads a 16-bit PCM WAV back as channels of floats in [-1, 1]; throws on anything else.</summary>
    public static (int SampleRate, float[][] Channels) Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (new string(r.ReadChars(4)) != "RIFF") throw new InvalidDataException($"{path}: not a RIFF file.");
        r.ReadInt32();
        if (new string(r.ReadChars(4)) != "WAVE") throw new InvalidDataException($"{path}: not a WAVE file.");
        int channels = 0, rate = 0, bits = 0;
        while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
        {
            var id = new string(r.ReadChars(4));
            var size = r.ReadInt32();
            if (id == "fmt ")
            {
                var format = r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
                // The fields above use 16 bytes; a longer fmt chunk, say 18, has its remaining 2
                // skipped here.
                r.BaseStream.Position += size - 16;
                if (format != 1 || bits != 16)
                    throw new InvalidDataException($"{path}: format {format} with {bits} bits, expected 16-bit PCM.");
            }
            else if (id == "data")
            {
                if (channels == 0) throw new InvalidDataException($"{path}: data before fmt.");
                var frames = size / (2 * channels);
                var result = new float[channels][];
                for (var c = 0; c < channels; c++) result[c] = new float[frames];
                for (var i = 0; i < frames; i++)
                    for (var c = 0; c < channels; c++)
                        result[c][i] = r.ReadInt16() / 32768f;
                return (rate, result);
            }
            else
                r.BaseStream.Position += size + (size & 1);
        }
        throw new InvalidDataException($"{path}: no data chunk.");
    }
}
