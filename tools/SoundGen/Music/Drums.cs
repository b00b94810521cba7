/*
 * Synthesises percussion sample by sample and returns each hit as a mono buffer, which the songs
 * hand to SongMix for level, pan and timing. The methods share one path: size the buffer, derive
 * time from the sample index, shape noise or sines with envelopes, then fade the edges. Phases and
 * filters are locals, so hits share only the Rng, and changing the number or order of hits changes
 * the noise of later ones.
 */
using RampRally.Tools.SoundGen.Dsp;

namespace RampRally.Tools.SoundGen.Music;

/// <summary>The drum kit, each hit a fresh draw of noise so repeats are not machine-identical.</summary>
public static class Drums
{
    /// <summary>A round kick: a fast pitch drop onto a low sine, a little click on top. punch 0..1.</summary>
    public static float[] Kick(Rng rng, float punch = 0.7f, float lowHz = 50f, float decaySeconds = 0.32f)
    {
        // The length is four times the body's envelope constant (2.2 / 0.55), 0.704 s against
        // 0.176 s by default, so change the two factors together.
        var x = Signal.New(decaySeconds * 2.2f);
        float phase = 0;
        var click = new Svf(3000, 0.7f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            // With the defaults the pitch starts at 50 + 154 = 204 Hz and is near 107 Hz after 28
            // ms. Because it moves, the phase is accumulated step by step rather than computed
            // from t.
            var hz = lowHz + (70f + 120f * punch) * MathF.Exp(-t / 0.028f);
            Osc.Advance(ref phase, hz);
            var body = Osc.Sine(phase) * Env.Perc(t, 0.0015f, decaySeconds * 0.55f);
            var tick = click.BandPass(rng.Bipolar()) * MathF.Exp(-t / 0.004f) * punch;
            x[i] = MathF.Tanh(1.6f * (body + 0.8f * tick));
        }
        Signal.FadeEdges(x, 0, 20);
        return x;
    }

    /// <summary>
    /// Two sines give the tone and filtered noise the rattle; snappy scales only the noise. The
    /// lower sine starts a quarter above toneHz, about 231 Hz for 185.
    /// </summary>
    public static float[] Snare(Rng rng, float toneHz = 185f, float snappy = 1f)
    {
        var x = Signal.New(0.38);
        float p1 = 0, p2 = 0;
        var band = new Svf(4200, 0.6f);
        var low = new Svf(9000, 0.7f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            Osc.Advance(ref p1, toneHz * (1f + 0.25f * MathF.Exp(-t / 0.01f)));
            Osc.Advance(ref p2, toneHz * 1.78f);
            var body = (Osc.Sine(p1) + 0.45f * Osc.Sine(p2)) * Env.Perc(t, 0.001f, 0.055f);
            // HighPass has to run before Band is read, so that Band belongs to this sample;
            // left-to-right evaluation keeps that order.
            var noise = low.LowPass(band.HighPass(rng.Bipolar()) + 0.3f * band.Band);
            x[i] = 0.55f * body + 0.9f * snappy * noise * Env.Perc(t, 0.001f, 0.11f);
        }
        Signal.FadeEdges(x, 0, 30);
        return x;
    }

    /// <summary>Three quick slaps and a short room tail, the classic stacked clap.</summary>
    public static float[] Clap(Rng rng)
    {
        var x = Signal.New(0.4);
        var band = new Svf(1300, 1.4f);
        var air = new Svf(5000, 0.7f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var env = 0f;
            // Slaps start at 0, 9.5 and 19 ms, the tail at 28 ms. Before its onset an envelope
            // gets a negative time, so this relies on Env.Perc being silent there.
            for (var k = 0; k < 3; k++)
                env += Env.Perc(t - k * 0.0095f, 0.0005f, 0.0035f);
            env += 0.9f * Env.Perc(t - 0.028f, 0.001f, 0.085f);
            var n = rng.Bipolar();
            x[i] = (1.6f * band.BandPassNormalized(n) + 0.35f * air.HighPass(n)) * env;
        }
        Signal.FadeEdges(x, 0, 30);
        return x;
    }

    public static float[] HatClosed(Rng rng, float decaySeconds = 0.028f) => Hat(rng, decaySeconds, 0.12f + decaySeconds * 3);

    public static float[] HatOpen(Rng rng) => Hat(rng, 0.16f, 0.6f);

    private static float[] Hat(Rng rng, float tau, float seconds)
    {
        var x = Signal.New(seconds);
        var high = new Svf(7500, 0.8f);
        var ring = new Svf(10500, 2.5f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var n = high.HighPass(rng.Bipolar());
            x[i] = (n + 0.6f * ring.BandPassNormalized(n)) * Env.Perc(t, 0.0008f, tau);
        }
        Signal.FadeEdges(x, 0, 15);
        return x;
    }

    public static float[] Shaker(Rng rng)
    {
        var x = Signal.New(0.11);
        var band = new Svf(6500, 1.2f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            // Both branches equal 1 at 12 ms, so the swell meets the decay without a step.
            var env = t < 0.012f ? t / 0.012f : MathF.Exp(-(t - 0.012f) / 0.03f);
            x[i] = band.BandPassNormalized(rng.Bipolar()) * env;
        }
        Signal.FadeEdges(x, 0, 10);
        return x;
    }

    /// <summary>A wash of bright noise with a slow fade, for the top of a section.</summary>
    public static float[] Crash(Rng rng, float seconds = 2.4f)
    {
        var x = Signal.New(seconds);
        var high = new Svf(4200, 0.7f);
        var shimmer = new Svf(8200, 1.8f);
        var dark = new OnePole(9000);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var n = high.HighPass(rng.Bipolar());
            var v = dark.LowPass(n + 0.5f * shimmer.BandPassNormalized(n));
            // The weights sum to 1: a 50 ms splash over a wash whose decay constant scales with
            // the length, 0.72 s for 2.4 s.
            x[i] = v * (0.55f * MathF.Exp(-t / 0.05f) + 0.45f * MathF.Exp(-t / (seconds * 0.3f)));
        }
        Signal.FadeEdges(x, 0.5f, 200);
        return x;
    }

    public static float[] Tom(Rng rng, float hz)
    {
        var x = Signal.New(0.45);
        float phase = 0;
        var skin = new Svf(hz * 6, 0.8f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            // The pitch falls from 1.5 times hz, so a 180 Hz tom starts at 270 Hz.
            Osc.Advance(ref phase, hz * (1f + 0.5f * MathF.Exp(-t / 0.03f)));
            x[i] = Osc.Sine(phase) * Env.Perc(t, 0.001f, 0.14f) + 0.25f * skin.BandPass(rng.Bipolar()) * MathF.Exp(-t / 0.01f);
        }
        Signal.FadeEdges(x, 0, 30);
        return x;
    }

    /// <summary>Noise swept upward over the given time, growing louder, for build-ups.</summary>
    public static float[] Riser(Rng rng, float seconds, float fromHz = 350f, float toHz = 7000f)
    {
        var x = Signal.New(seconds);
        var band = new Svf(fromHz, 2.2f);
        for (var i = 0; i < x.Length; i++)
        {
            var u = (float)i / x.Length;
            // Squaring u keeps the sweep low for longer: by default it has only reached about 740
            // Hz halfway. Both frequencies must be positive for the ratio and power to work.
            band.Set(fromHz * MathF.Pow(toHz / fromHz, u * u), 2.2f);
            x[i] = band.BandPassNormalized(rng.Bipolar()) * u * u;
        }
        Signal.FadeEdges(x, 30, 8);
        return x;
    }
}
