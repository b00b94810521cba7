using RampRally.Tools.SoundGen.Dsp;

namespace RampRally.Tools.SoundGen.Check;

/// <summary>
/// Proves the checks can fail: a loop cut off mid-cycle, a one-shot that starts loud and a clipped file
/// must each be flagged, and the same loop left whole must pass. Run with "SoundGen selftest".
/// </summary>
public static class SelfTest
{
    public static int Run()
    {
        var failures = 0;
        var loopEntry = new SoundEntry("selftestLoop", SoundKind.EngineLoop, _ => Array.Empty<float[]>(), MinSeconds: 1f);
        var effectEntry = new SoundEntry("selftestEffect", SoundKind.Effect, _ => Array.Empty<float[]>());

        // 110 Hz fits 2 s exactly (220 cycles); 1.5 s cut from it ends a third of a cycle early.
        var whole = Tone(110f, 2.0, Signal.Db(-3f));
        var cut = whole[..Signal.Samples(1.5037)];
        failures += Expect("a whole-cycle loop passes", loopEntry, whole, null);
        failures += Expect("a loop cut mid-cycle is flagged at the wrap", loopEntry, cut, "wrap");

        var effect = Tone(440f, 0.5, Signal.Db(-1f));
        Signal.FadeEdges(effect, 2, 10);
        failures += Expect("a faded one-shot passes", effectEntry, effect, null);
        var loudStart = new float[effect.Length];
        for (var i = 0; i < loudStart.Length; i++) loudStart[i] = Signal.Db(-1f) * MathF.Cos(2f * MathF.PI * 440f * i / Signal.SampleRate);
        Signal.FadeEdges(loudStart, 0, 10);
        failures += Expect("a one-shot that starts at full swing is flagged", effectEntry, loudStart, "silence");
        var clipped = (float[])effect.Clone();
        clipped[clipped.Length / 2] = 1f;
        failures += Expect("a sample at full scale is flagged", effectEntry, clipped, "full scale");

        // A tail added past the end of a loop must come back in at the start.
        var loop = new float[10];
        Circular.AddWrapped(loop, new[] { 1f, 2f, 3f }, 8);
        if (loop[8] != 1f || loop[9] != 2f || loop[0] != 3f)
        {
            Console.WriteLine("FAIL: a note ringing past the loop's end does not wrap to its start.");
            failures++;
        }
        Console.WriteLine(failures == 0 ? "Self-test passed." : $"Self-test: {failures} failure(s).");
        return failures;
    }

    private static float[] Tone(float hz, double seconds, float level)
    {
        var x = Signal.New(seconds);
        for (var i = 0; i < x.Length; i++)
            x[i] = level * MathF.Sin(2f * MathF.PI * hz * i / Signal.SampleRate);
        return x;
    }

    /// <summary>expected null: no problem may be reported; otherwise one problem must mention it.</summary>
    private static int Expect(string what, SoundEntry entry, float[] samples, string? expected)
    {
        // Round through 16 bits as the real files do.
        var pcm = new float[samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = Wav.WavFile.ToPcm(samples[i]) / 32768f;
        var problems = SoundReport.Judge(entry, SoundStats.Measure(new[] { pcm })).ToList();
        if (expected == null ? problems.Count == 0 : problems.Exists(p => p.Contains(expected, StringComparison.Ordinal)))
        {
            Console.WriteLine($"ok: {what}");
            return 0;
        }
        Console.WriteLine($"FAIL: {what} — got {(problems.Count == 0 ? "no problem" : string.Join("; ", problems))}");
        return 1;
    }
}
