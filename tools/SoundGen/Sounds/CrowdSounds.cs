/*
 * Builds a mono cheer in three layers added to one buffer: a noise roar, pitched syllables from
 * VoiceSounds, and short noise claps. Big and Small differ only in the numbers they give Cheer.
 * Env.Swell shapes all three layers over the same duration, so they rise and fade together.
 */
using RampRally.Tools.SoundGen.Dsp;

namespace RampRally.Tools.SoundGen.Sounds;

/// <summary>
/// A cheering crowd: a roar of filtered noise that swells and fades, many "yeah!"-like voices on top,
/// and clapping once the cheer gets going.
/// </summary>
public static class CrowdSounds
{
    public static float[] Big(Rng rng) => Cheer(rng, seconds: 4.2f, voices: 46, claps: 90, roar: 1f);

    public static float[] Small(Rng rng) => Cheer(rng, seconds: 2.6f, voices: 14, claps: 24, roar: 0.55f);

    /// <summary>
    /// SoundGenerator levels the finished effect, so roar and the layer gains set the balance
    /// between layers, not the final loudness.
    /// </summary>
    private static float[] Cheer(Rng rng, float seconds, int voices, int claps, float roar)
    {
        var x = Signal.New(seconds);
        var low = new Svf(700, 0.7f);
        var mid = new Svf(1400, 0.9f);
        var wobble = new OnePole(3f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var n = rng.Bipolar();
            // Noise low-passed at 3 Hz is very weak, hence the factor 22 to make the level waver
            // audibly around 0.85.
            var swell = Env.Swell(t, seconds, 0.22f) * (0.85f + 22f * wobble.LowPass(rng.Bipolar()));
            x[i] = roar * 0.35f * swell * (0.35f * low.LowPass(n) + 0.7f * mid.BandPassNormalized(n));
        }

        Vowel[] vowels = { Vowel.Eh, Vowel.Ah, Vowel.Oh, Vowel.Ee };
        for (var k = 0; k < voices; k++)
        {
            // A forked generator per voice keeps the number of draws in one voice from changing
            // the next.
            var voice = rng.Fork();
            var start = voice.Range(0f, 0.45f * seconds);
            // Keeps the syllable inside the buffer: in the 2.6 s cheer the latest start is 1.17 s,
            // leaving at most 1.38 s. The skip below only matters for cheers under about 0.64 s.
            var length = MathF.Min(voice.Range(0.5f, 1.6f), seconds - start - 0.05f);
            if (length < 0.3f) continue;
            var pitch = voice.Next() < 0.5f ? voice.Range(140f, 220f) : voice.Range(230f, 380f);
            var from = vowels[voice.Below(vowels.Length)];
            var to = vowels[voice.Below(vowels.Length)];
            // Each voice rises into its shout and falls away, like "yeaah!" or "woo!".
            var rise = voice.Range(2f, 6f);
            // With a rise of 4, pitch peaks near 2.9 semitones up at about u = 0.36 and ends 3
            // below, so 200 Hz finishes near 168 Hz.
            var syllable = VoiceSounds.Syllable(voice, length,
                u => pitch * MathF.Pow(2f, (rise * MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.4f)) - 3f * u) / 12f),
                u => Vowel.Lerp(from, to, u), new[] { 1f }, 0.3f, voice.Range(0.04f, 0.15f), length * 0.5f);
            Signal.MixInto(x, syllable, start, 0.09f * voice.Range(0.4f, 1f) * Env.Swell(start + length * 0.3f, seconds, 0.22f));
        }

        for (var k = 0; k < claps; k++)
        {
            var at = rng.Range(0.25f, seconds * 0.85f);
            Signal.MixInto(x, Clap(rng), at, 0.12f * rng.Range(0.3f, 1f) * Env.Swell(at, seconds, 0.3f));
        }
        return x;
    }

    private static float[] Clap(Rng rng)
    {
        var x = Signal.New(0.03);
        // A new random centre frequency per clap keeps the claps from sounding identical.
        var band = new Svf(rng.Range(900f, 1800f), 1.5f);
        for (var i = 0; i < x.Length; i++)
            x[i] = band.BandPassNormalized(rng.Bipolar()) * Env.Perc(i * Signal.Dt, 0.0005f, 0.005f);
        return x;
    }
}
