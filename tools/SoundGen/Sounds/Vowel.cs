/*
 * Holds formant pairs that the syllable synth feeds to its first two band-pass filters, and blends
 * two of them linearly so a voice can glide between vowels.
 */
using RampRally.Tools.SoundGen.Dsp;

namespace RampRally.Tools.SoundGen.Sounds;

/// <summary>A vowel as its first two formants (Hz).</summary>
public readonly record struct Vowel(float F1, float F2)
{
    public static readonly Vowel Ah = new(780, 1250);
    public static readonly Vowel Eh = new(560, 1850);
    public static readonly Vowel Ee = new(320, 2300);
    public static readonly Vowel Oh = new(480, 850);
    public static readonly Vowel Oo = new(330, 800);

    public static Vowel Lerp(Vowel a, Vowel b, float t) => new(Signal.Lerp(a.F1, b.F1, t), Signal.Lerp(a.F2, b.F2, t));
}
