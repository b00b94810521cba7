using RampRally.Tools.SoundGen.Dsp;
using RampRally.Tools.SoundGen.Music;

namespace RampRally.Tools.SoundGen.Sounds;

/// <summary>Buttons, panels and stamps: the menu's small sounds.</summary>
public static class UiSounds
{
    /// <summary>A rounded pop, short and soft enough for every button.</summary>
    public static float[] Click(Rng rng)
    {
        var x = Signal.New(0.08);
        float phase = 0;
        var snap = new Svf(4000, 0.8f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            Osc.Advance(ref phase, 620f + 900f * MathF.Exp(-t / 0.006f));
            x[i] = Osc.Sine(phase) * Env.Perc(t, 0.0008f, 0.014f) + 0.35f * snap.HighPass(rng.Bipolar()) * Env.Perc(t, 0.0003f, 0.0012f);
        }
        return x;
    }

    /// <summary>A quick four-note climb up a major chord, the last note ringing.</summary>
    public static float[] Upgrade(Rng rng)
    {
        var x = Signal.New(0.9);
        int[] notes = { 72, 76, 79, 84 };
        for (var k = 0; k < notes.Length; k++)
        {
            var last = k == notes.Length - 1;
            Signal.MixInto(x, Synths.Marimba(notes[k], 1.2f), 0.055 * k, 0.55f);
            Signal.MixInto(x, Synths.Bell(Signal.MidiToHz(notes[k] + 12), last ? 0.8f : 0.3f, 1.3f, 2f, last ? 0.3f : 0.1f), 0.055 * k, 0.25f);
        }
        return x;
    }

    /// <summary>A stamp slammed onto paper: a wooden knock with a dull thud below it.</summary>
    public static float[] Stamp(Rng rng)
    {
        var x = Signal.New(0.4);
        float phase = 0;
        var wood = new Svf(1700, 2.2f);
        var slap = new Svf(3500, 0.8f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            Osc.Advance(ref phase, 55f + 80f * MathF.Exp(-t / 0.02f));
            var n = rng.Bipolar();
            x[i] = 0.9f * Osc.Sine(phase) * Env.Perc(t, 0.001f, 0.07f)
                + 0.8f * wood.BandPassNormalized(n) * Env.Perc(t, 0.0005f, 0.018f)
                + 0.4f * slap.HighPass(n) * Env.Perc(t, 0.0003f, 0.004f);
        }
        return x;
    }

    /// <summary>Air rushing past as a panel slides in: band noise sweeping up and back.</summary>
    public static float[] WhooshIn(Rng rng) => Whoosh(rng, 0.34f, 450f, 3800f, 0.55f);

    /// <summary>Band noise whose centre sweeps up through the sound's length, swelling to peakAt.</summary>
    public static float[] Whoosh(Rng rng, float seconds, float fromHz, float toHz, float peakAt)
    {
        var x = Signal.New(seconds);
        var band = new Svf(fromHz, 1.6f);
        var body = new Svf(fromHz, 0.7f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var u = t / seconds;
            var hz = fromHz * MathF.Pow(toHz / fromHz, MathF.Sin(MathF.PI * 0.5f * MathF.Min(1f, u / peakAt)));
            band.Set(hz, 1.6f);
            body.Set(hz * 0.5f, 0.7f);
            var n = rng.Bipolar();
            x[i] = (band.BandPassNormalized(n) + 0.5f * body.LowPass(n)) * Env.Swell(t, seconds, peakAt);
        }
        return x;
    }
}
