/*
 * Checks WavFileCheck.FindProblem on its own and through RaylibAudioDevice.LoadClip. Wav builds a
 * small valid file in memory, and each damage case changes one header field, cuts the bytes or
 * replaces them. A refused file must give id 0, length 0 and a single log line naming it, while
 * the undamaged file must load with its true length. The files go to a temporary folder that
 * Dispose removes.
 */
using System.Buffers.Binary;

namespace RampRally.Platform.Raylib.Tests;

/// <summary>
/// A WAV whose header promised more samples than the file held hung the music stream for ever. The audio
/// device checks every WAV against its header first: damaged ones give one log line and play nothing.
/// </summary>
public sealed class Damaged_WAVs_are_refused_before_the_decoder_sees_them : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder
    /// and the fixed file names cannot clash.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ramprally-wav-").FullName;

    [Fact]
    public void Every_sound_the_game_ships_passes()
    {
        foreach (var wav in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "sounds"), "*.wav"))
            Assert.True(WavFileCheck.FindProblem(wav) == null, $"{Path.GetFileName(wav)}: {WavFileCheck.FindProblem(wav)}");
    }

    /// <summary>
    /// The offsets point into the 44-byte header that Wav writes: 16 is the format chunk's length,
    /// 20 the format, 24 the rate, 34 the bits per sample and 40 the length of the samples. The
    /// half-second file holds 8000 sample bytes, so the first case keeps 100 of them; cutting at 36
    /// drops the data chunk's header too.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "samples cut off after the header", w => w[..(44 + 100)] },
        { "a header promising twice the samples", w => WithUInt32(w, 40, BinaryPrimitives.ReadUInt32LittleEndian(w.AsSpan(40)) * 2) },
        { "no samples at all", w => w[..36] },
        { "a compressed format", w => WithUInt16(w, 20, 0x55) },
        { "a rate of zero", w => WithUInt32(w, 24, 0) },
        { "seven bits a sample", w => WithUInt16(w, 34, 7) },
        { "a format chunk longer than the file", w => WithUInt32(w, 16, 0x7FFFFFF0) },
        { "not a WAV at all", _ => "OggS\0\0\0\0\0\0\0\0\0\0"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_WAV_is_refused_by_the_device_in_one_line(string damage, Func<byte[], byte[]> harm)
    {
        var path = Path.Combine(folder, "damaged.wav");
        File.WriteAllBytes(path, harm(Wav(seconds: 0.5f)));
        // The check is asked directly first, so a failure here shows that the check missed the
        // damage, not that the device ignored its answer.
        Assert.True(WavFileCheck.FindProblem(path) != null, $"a WAV with {damage} was let through to the decoder");

        using var device = new RaylibAudioDevice();
        using var log = RampRally.Engine.Log.Capture();
        var id = device.LoadClip(path, out var length);

        Assert.Equal(0, id);
        Assert.Equal(0f, length);
        // Only lines naming the file are counted, so other log output does not matter; both
        // silence and a repeated message fail.
        Assert.Single(log.Lines, l => l.Contains("damaged.wav", StringComparison.Ordinal));
    }

    [Fact]
    public void A_whole_WAV_loads_with_its_length()
    {
        var path = Path.Combine(folder, "whole.wav");
        File.WriteAllBytes(path, Wav(seconds: 0.5f));
        Assert.Null(WavFileCheck.FindProblem(path));

        using var device = new RaylibAudioDevice();
        var id = device.LoadClip(path, out var length);

        Assert.True(id > 0, "a whole WAV was refused");
        // 4000 samples at 8000 Hz last 0.5 seconds, compared to three decimals.
        Assert.Equal(0.5f, length, 3);
    }

    /// <summary>A 16-bit mono PCM WAV of silence at 8000 Hz.</summary>
    private static byte[] Wav(float seconds)
    {
        var samples = (int)(8000 * seconds);
        var data = samples * 2;
        var w = new byte[44 + data];
        "RIFF"u8.CopyTo(w);
        // The RIFF length leaves out its own 8-byte header, hence 36 + data and not 44 + data.
        BinaryPrimitives.WriteUInt32LittleEndian(w.AsSpan(4), (uint)(36 + data));
        "WAVEfmt "u8.CopyTo(w.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(w.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(w.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(w.AsSpan(22), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(w.AsSpan(24), 8000);
        // Bytes per second: 8000 samples of 2 bytes each.
        BinaryPrimitives.WriteUInt32LittleEndian(w.AsSpan(28), 16000);
        BinaryPrimitives.WriteUInt16LittleEndian(w.AsSpan(32), 2);
        BinaryPrimitives.WriteUInt16LittleEndian(w.AsSpan(34), 16);
        "data"u8.CopyTo(w.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(w.AsSpan(40), (uint)data);
        return w;
    }

    private static byte[] WithUInt32(byte[] w, int at, uint value)
    {
        // The change goes into a copy, so the caller's bytes stay whole.
        var copy = (byte[])w.Clone();
        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    private static byte[] WithUInt16(byte[] w, int at, ushort value)
    {
        var copy = (byte[])w.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    public void Dispose()
    {
        // A folder that cannot be removed because of an I/O error is reported but does not fail
        // the test.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException e) { Console.Error.WriteLine($"could not remove {folder}: {e.Message}"); }
    }
}
