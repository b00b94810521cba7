using RampRally.Tools.SoundGen.Dsp;
using RampRally.Tools.SoundGen.Music;

namespace RampRally.Tools.SoundGen.Sounds;

/// <summary>What the bike does on the track: landings, crashes and boosts.</summary>
public static class RaceSounds
{
    /// <summary>Tyres and suspension hitting dirt: a low thump with a scuff of soil.</summary>
    public static float[] Landing(Rng rng)
    {
        var x = Signal.New(0.42);
        float body = 0, clunk = 0;
        var dirt = new Svf(900, 0.7f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            Osc.Advance(ref body, 42f + 60f * MathF.Exp(-t / 0.035f));
            Osc.Advance(ref clunk, 240f);
            x[i] = Osc.Sine(body) * Env.Perc(t, 0.0015f, 0.08f)
                + 0.3f * Osc.Sine(clunk) * Env.Perc(t, 0.001f, 0.018f)
                + 0.45f * dirt.LowPass(rng.Bipolar()) * Env.Perc(t, 0.002f, 0.045f);
        }
        return x;
    }

    /// <summary>The bike going down: a heavy impact, crunching, metal clangs, a bounce and rattling bits.</summary>
    public static float[] Crash(Rng rng)
    {
        var x = Signal.New(1.6);
        Signal.MixInto(x, Impact(rng, 1f, 0.5f), 0.0, 1f);
        Signal.MixInto(x, Impact(rng, 0.5f, 0.25f), 0.34, 0.6f);
        Signal.MixInto(x, Synths.Bell(410f, 1.2f, 3.5f, 2.41f, 0.3f), 0.005, 0.28f);
        Signal.MixInto(x, Synths.Bell(690f, 0.9f, 3f, 1.73f, 0.18f), 0.02, 0.2f);
        Signal.MixInto(x, Synths.Bell(530f, 0.8f, 3f, 2.9f, 0.15f), 0.35, 0.16f);
        for (var k = 0; k < 14; k++)
        {
            var at = 0.08 + 1.0 * Math.Pow(k / 14.0, 1.5) + rng.Range(0f, 0.04f);
            var bit = CoinSounds.Coin(rng.Range(900f, 3200f), rng.Range(0.02f, 0.06f));
            Signal.MixInto(x, bit, at, 0.18f * rng.Range(0.4f, 1f) * (1f - k / 16f));
        }
        return x;
    }

    /// <summary>A thump with crunching noise whose brightness falls as it dies.</summary>
    private static float[] Impact(Rng rng, float weight, float seconds)
    {
        var x = Signal.New(seconds + 0.2f);
        float phase = 0;
        var crunch = new Svf(5000, 0.9f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            Osc.Advance(ref phase, 35f + 80f * MathF.Exp(-t / 0.04f));
            crunch.Set(700 + 5500 * MathF.Exp(-t / 0.07f), 0.9f);
            var grit = rng.Bipolar() * (0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 37f * t));
            x[i] = weight * Osc.Sine(phase) * Env.Perc(t, 0.001f, 0.14f * weight + 0.04f)
                + 0.8f * crunch.LowPass(grit) * Env.Perc(t, 0.0008f, seconds * 0.35f);
        }
        return x;
    }

    /// <summary>A boost: a rushing whoosh under a tone that surges up an octave, with an exhaust roar.</summary>
    public static float[] SpeedBoost(Rng rng)
    {
        const float seconds = 0.95f;
        var x = UiSounds.Whoosh(rng, seconds, 300f, 5200f, 0.4f);
        float a = 0, b = 0;
        var tone = new Svf(2000, 0.8f);
        var roar = new Svf(500, 0.8f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var u = t / seconds;
            var hz = 220f * MathF.Pow(2f, MathF.Sin(MathF.PI * 0.5f * MathF.Min(1f, u / 0.45f)));
            var da = Osc.Advance(ref a, hz);
            var db = Osc.Advance(ref b, hz * 1.5f);
            var surge = tone.LowPass(Osc.Saw(a, da) + 0.6f * Osc.Saw(b, db));
            x[i] += (0.35f * surge + 0.5f * roar.LowPass(rng.Bipolar())) * Env.Swell(t, seconds, 0.3f);
        }
        return x;
    }
}
