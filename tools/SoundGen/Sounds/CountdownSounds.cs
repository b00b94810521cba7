using RampRally.Tools.SoundGen.Dsp;

namespace RampRally.Tools.SoundGen.Sounds;

/// <summary>
/// The start countdown. The race plays its countdown sound once when the countdown begins and shows a new
/// number every second, so that sound carries the whole "3, 2, 1, go": beeps on 0, 1 and 2 s and the high
/// final beep at 3 s, when the start signal appears. The final beep also exists on its own.
/// </summary>
public static class CountdownSounds
{
    public const float BeepHz = 880f;
    public const float FinalHz = 1760f;

    public static float[] Sequence(Rng rng)
    {
        var x = Signal.New(3.75);
        for (var k = 0; k < 3; k++)
            Signal.MixInto(x, Beep(BeepHz, 0.16f), (double)k, 0.8f);
        Signal.MixInto(x, Beep(FinalHz, 0.55f), 3.0, 1f);
        return x;
    }

    public static float[] Final(Rng rng) => Beep(FinalHz, 0.55f);

    /// <summary>A clean square-ish beep with its octave, rounded so it is firm without being harsh.</summary>
    private static float[] Beep(float hz, float holdSeconds)
    {
        var x = Signal.New(holdSeconds + 0.2f);
        float phase = 0;
        var tone = new Svf(hz * 3.5f, 0.7f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var dt = Osc.Advance(ref phase, hz);
            var v = 0.55f * tone.LowPass(Osc.Square(phase, dt)) + 0.5f * Osc.Sine(phase) + 0.15f * Osc.Sine(phase * 2f % 1f);
            x[i] = v * Env.Adsr(t, holdSeconds, 0.004f, 0.1f, 0.75f, 0.12f);
        }
        return x;
    }
}
