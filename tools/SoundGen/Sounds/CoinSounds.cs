using RampRally.Tools.SoundGen.Dsp;
using RampRally.Tools.SoundGen.Music;

namespace RampRally.Tools.SoundGen.Sounds;

/// <summary>Coins: the pickup chime, the pop of a coin burst, the count-up tick and the big payouts.</summary>
public static class CoinSounds
{
    /// <summary>The two-note "ba-ding": a short B5 stepping up to a ringing E6.</summary>
    public static float[] Pickup(Rng rng)
    {
        var x = Signal.New(0.5);
        const float step = 0.065f;
        float phase = 0;
        var tone = new Svf(5200, 0.7f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var hz = t < step ? 987.8f : 1318.5f;
            var dt = Osc.Advance(ref phase, hz);
            var v = 0.45f * tone.LowPass(Osc.Square(phase, dt)) + 0.6f * Osc.Sine(phase);
            var env = t < step ? MathF.Min(1f, t / 0.001f) * 0.8f : MathF.Exp(-(t - step) / 0.13f);
            x[i] = v * env;
        }
        Signal.MixInto(x, Synths.Bell(2637f, 0.4f, 1.4f, 2f, 0.16f), step, 0.22f);
        return x;
    }

    /// <summary>A coin flicked out of the bike: a quick upward "bloop" and a metal tink.</summary>
    public static float[] Eject(Rng rng)
    {
        var x = Signal.New(0.4);
        float phase = 0;
        var puff = new Svf(900, 0.8f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var u = Signal.Clamp01(t / 0.09f);
            Osc.Advance(ref phase, 330f * MathF.Pow(4.2f, u * (2 - u)));
            var bloop = Osc.Sine(phase) * Env.Perc(t, 0.003f, 0.05f);
            var air = puff.LowPass(rng.Bipolar()) * Env.Perc(t, 0.002f, 0.02f);
            x[i] = 0.8f * bloop + 0.5f * air;
        }
        Signal.MixInto(x, Coin(2350f, 0.18f), 0.055, 0.45f);
        return x;
    }

    /// <summary>A tick short enough to repeat thirty times a second without smearing.</summary>
    public static float[] Countup(Rng rng)
    {
        var x = Signal.New(0.05);
        float a = 0, b = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            Osc.Advance(ref a, 2093f);
            Osc.Advance(ref b, 3140f);
            x[i] = (Osc.Sine(a) + 0.4f * Osc.Sine(b)) * Env.Perc(t, 0.0008f, 0.009f);
        }
        return x;
    }

    /// <summary>A burst of coins: a soft whump under a spray of tings that thins out.</summary>
    public static float[] Explosion(Rng rng)
    {
        var x = Signal.New(1.2);
        float phase = 0;
        var dust = new Svf(600, 0.7f);
        for (var i = 0; i < Signal.Samples(0.35); i++)
        {
            var t = i * Signal.Dt;
            Osc.Advance(ref phase, 45f + 90f * MathF.Exp(-t / 0.05f));
            x[i] += (0.9f * Osc.Sine(phase) * Env.Perc(t, 0.002f, 0.09f)) + 0.6f * dust.LowPass(rng.Bipolar()) * Env.Perc(t, 0.001f, 0.06f);
        }
        Spray(rng, x, count: 22, startSeconds: 0.01f, spreadSeconds: 0.7f, gain: 0.32f);
        return x;
    }

    /// <summary>Coins pouring into the wallet under a bright rising chime.</summary>
    public static float[] Loot(Rng rng)
    {
        var x = Signal.New(1.5);
        Spray(rng, x, count: 34, startSeconds: 0.0f, spreadSeconds: 1.0f, gain: 0.22f);
        int[] chime = { 84, 88, 91, 96 };
        for (var k = 0; k < chime.Length; k++)
            Signal.MixInto(x, Synths.Bell(Signal.MidiToHz(chime[k]), 0.9f, 1.6f, 2f, k == chime.Length - 1 ? 0.45f : 0.2f), 0.05 + 0.08 * k, 0.42f);
        return x;
    }

    /// <summary>Tings at random pitches, dense at first and thinning out, like coins settling.</summary>
    private static void Spray(Rng rng, float[] into, int count, float startSeconds, float spreadSeconds, float gain)
    {
        for (var k = 0; k < count; k++)
        {
            var t = startSeconds + spreadSeconds * MathF.Pow((float)k / count, 1.8f) + rng.Range(0f, 0.02f);
            var ting = Coin(rng.Range(1800f, 4200f), rng.Range(0.06f, 0.22f));
            Signal.MixInto(into, ting, t, gain * rng.Range(0.5f, 1f) * (1f - 0.5f * k / count));
        }
    }

    private static readonly float[] DiscModes = { 1f, 2.76f, 5.4f, 8.93f };
    private static readonly float[] DiscLevels = { 1f, 0.5f, 0.22f, 0.08f };

    /// <summary>One coin: the clangy, non-harmonic modes of a thin metal disc.</summary>
    public static float[] Coin(float hz, float decaySeconds) => Synths.Chime(hz, decaySeconds, DiscModes, DiscLevels);
}
