using RampRally.Tools.SoundGen.Dsp;

namespace RampRally.Tools.SoundGen.Sounds;

/// <summary>
/// Voice-like synths: a buzzy source through moving formant filters reads as a vowel without being
/// anybody's voice. Used by the shout-out and the crowd.
/// </summary>
public static class VoiceSounds
{
    /// <summary>
    /// One sung or shouted syllable. pitchAt and vowelAt take the syllable's progress 0..1; the voice is a
    /// stack of saws (a chord, for the stab) plus breath.
    /// </summary>
    public static float[] Syllable(Rng rng, float seconds, Func<float, float> pitchAt, Func<float, Vowel> vowelAt,
        float[] chordRatios, float breath = 0.15f, float attack = 0.02f, float release = 0.08f)
    {
        var x = Signal.New(seconds);
        var phases = new float[chordRatios.Length];
        for (var k = 0; k < phases.Length; k++) phases[k] = rng.Next();
        var f1 = new Svf(500, 6f);
        var f2 = new Svf(1500, 8f);
        var f3 = new Svf(2800, 8f);
        var vibratoRate = rng.Range(4.8f, 6.2f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var u = t / seconds;
            var hz = pitchAt(u) * (1f + 0.008f * MathF.Sin(2f * MathF.PI * vibratoRate * t));
            var source = 0f;
            for (var k = 0; k < phases.Length; k++)
                source += Osc.Saw(phases[k], Osc.Advance(ref phases[k], hz * chordRatios[k]));
            source = source / phases.Length + breath * rng.Bipolar();
            var vowel = vowelAt(u);
            f1.Set(vowel.F1, 6f);
            f2.Set(vowel.F2, 8f);
            var v = f1.BandPassNormalized(source) + 0.7f * f2.BandPassNormalized(source) + 0.25f * f3.BandPassNormalized(source);
            var env = MathF.Min(1f, t / attack) * MathF.Min(1f, (seconds - t) / release);
            x[i] = v * env;
        }
        return x;
    }

    /// <summary>A cheerful "ho-HEY!": a short low syllable, then a bright one that slides up.</summary>
    public static float[] Shoutout(Rng rng)
    {
        var x = Signal.New(0.8);
        float[] chord = { 1f, 1.25f, 1.5f, 2f };
        var ho = Syllable(rng, 0.16f, _ => 311f, u => Vowel.Lerp(Vowel.Oh, Vowel.Ah, u), chord, 0.1f, 0.01f, 0.05f);
        var hey = Syllable(rng, 0.55f,
            u => 392f * MathF.Pow(2f, (3f * MathF.Min(1f, u / 0.15f) - (u > 0.6f ? 1.5f * (u - 0.6f) / 0.4f : 0f)) / 12f),
            u => Vowel.Lerp(Vowel.Eh, Vowel.Ee, Signal.Clamp01((u - 0.3f) / 0.5f)), chord, 0.12f, 0.012f, 0.18f);
        Signal.MixInto(x, ho, 0.0, 0.8f);
        Signal.MixInto(x, hey, 0.19, 1f);
        return x;
    }
}
