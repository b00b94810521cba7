using RampRally.Tools.SoundGen.Dsp;
using RampRally.Tools.SoundGen.Wav;

namespace RampRally.Tools.SoundGen.Music;

/// <summary>
/// One song's mixing desk: a drum bus, a music bus that ducks under the kick, and reverb and echo sends.
/// Everything is a loop, so the finished song wraps without a seam.
/// </summary>
public sealed class SongMix
{
    private readonly float[] duck;

    /// <summary>When set, every finished song also writes its buses here (NAME.drums.wav, …) for balancing the mix.</summary>
    public static string? StemDirectory { get; set; }

    public string Name { get; }
    public Tempo Tempo { get; }
    public LoopBus Drums { get; }
    public LoopBus Music { get; }
    public LoopBus ReverbSend { get; }
    public LoopBus EchoSend { get; }

    /// <summary>How far the music dips under each kick (0 = not at all).</summary>
    public float DuckDepth { get; init; } = 0.25f;

    public SongMix(string name, Tempo tempo)
    {
        Name = name;
        Tempo = tempo;
        Drums = new LoopBus(tempo.Length);
        Music = new LoopBus(tempo.Length);
        ReverbSend = new LoopBus(tempo.Length);
        EchoSend = new LoopBus(tempo.Length);
        duck = new float[tempo.Length];
        Array.Fill(duck, 1f);
    }

    public void Drum(float[] hit, int at, float gain, float pan = 0f, float reverb = 0f)
    {
        Drums.Add(hit, at, gain, pan);
        if (reverb > 0) ReverbSend.Add(hit, at, gain * reverb, pan);
    }

    /// <summary>A kick also pulls the music down for a moment, which gives the mix its pump.</summary>
    public void Kick(float[] hit, int at, float gain)
    {
        Drums.Add(hit, at, gain);
        var n = duck.Length;
        var attack = Signal.Samples(0.004);
        var recover = (int)(Tempo.BeatSamples * 0.7f);
        for (var j = -attack; j < recover; j++)
        {
            float g;
            if (j < 0)
                g = 1f - DuckDepth * (1f + (float)j / attack);
            else
            {
                var u = (float)j / recover;
                g = 1f - DuckDepth * (0.5f + 0.5f * MathF.Cos(MathF.PI * u));
            }
            var k = ((at + j) % n + n) % n;
            duck[k] = MathF.Min(duck[k], g);
        }
    }

    public void Voice(float[] sound, int at, float gain, float pan = 0f, float reverb = 0f, float echo = 0f)
    {
        Music.Add(sound, at, gain, pan);
        if (reverb > 0) ReverbSend.Add(sound, at, gain * reverb, pan);
        if (echo > 0) EchoSend.Add(sound, at, gain * echo, pan);
    }

    public void Voice((float[] L, float[] R) sound, int at, float gain, float reverb = 0f)
    {
        Music.AddStereo(sound.L, sound.R, at, gain);
        if (reverb > 0) ReverbSend.AddStereo(sound.L, sound.R, at, gain * reverb);
    }

    /// <summary>
    /// Runs the sends, ducks the music, sums and gently saturates. Returns two channels at a peak of 1;
    /// the caller sets the final level.
    /// </summary>
    public float[][] Finish(int echoSteps = 3, float echoFeedback = 0.38f, float saturation = 1.3f)
    {
        var reverb = new Reverb();
        var echo = new PingPongDelay(echoSteps * Tempo.StepSamples, echoFeedback);
        var reverbReturn = ReverbSend.Through(reverb.Process, laps: 2);
        var echoReturn = EchoSend.Through(echo.Process, laps: 3);
        var music = new LoopBus(Tempo.Length);
        music.Add(Music);
        music.Add(reverbReturn);
        music.Add(echoReturn, 1.5f);
        music.ApplyGain(i => duck[i]);
        if (StemDirectory != null)
        {
            Directory.CreateDirectory(StemDirectory);
            foreach (var (stem, bus) in new[] { ("drums", Drums), ("music", Music), ("reverb", reverbReturn), ("echo", echoReturn) })
                WriteStem(Path.Combine(StemDirectory, $"{Name}.{stem}.wav"), bus);
        }

        var l = new float[Tempo.Length];
        var r = new float[Tempo.Length];
        for (var i = 0; i < l.Length; i++)
        {
            l[i] = Drums.L[i] + music.L[i];
            r[i] = Drums.R[i] + music.R[i];
        }
        Signal.RemoveMean(l);
        Signal.RemoveMean(r);
        var channels = new[] { l, r };
        Signal.Normalize(channels, 0f);
        foreach (var c in channels)
            for (var i = 0; i < c.Length; i++)
                c[i] = Signal.SoftClip(c[i], saturation);
        return channels;
    }

    /// <summary>Stems are written at their true level against each other (scaled only if they would clip).</summary>
    private static void WriteStem(string path, LoopBus bus)
    {
        var channels = new[] { (float[])bus.L.Clone(), (float[])bus.R.Clone() };
        var peak = Signal.Peak(channels);
        if (peak > 1f)
            foreach (var c in channels) Signal.Scale(c, 1f / peak);
        WavFile.Write(path, channels);
        Console.WriteLine($"  stem {Path.GetFileName(path)}: peak {Signal.ToDb(peak):0.0} dB, rms {Signal.ToDb(Rms(channels)):0.0} dB (before any scaling)");
    }

    private static float Rms(float[][] channels)
    {
        double sum = 0;
        foreach (var c in channels)
            foreach (var v in c)
                sum += v * v;
        return (float)Math.Sqrt(sum / (channels.Length * channels[0].Length));
    }
}
