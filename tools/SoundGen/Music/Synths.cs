using RampRally.Tools.SoundGen.Dsp;

namespace RampRally.Tools.SoundGen.Music;

/// <summary>
/// The pitched voices. Each renders one note of gateSeconds plus its release, starting and ending on
/// silence, so notes can be dropped anywhere in a loop without clicks.
/// </summary>
public static class Synths
{
    /// <summary>A soft, round bass for the menu: mostly sine, a touch of filtered saw for definition.</summary>
    public static float[] RoundBass(int midi, float gateSeconds)
    {
        const float release = 0.06f;
        var x = Signal.New(gateSeconds + release);
        var hz = Signal.MidiToHz(midi);
        float p = 0;
        var tone = new Svf(700, 0.8f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var dt = Osc.Advance(ref p, hz);
            tone.Set(350 + 1300 * MathF.Exp(-t / 0.05f), 0.9f);
            var v = 0.75f * Osc.Sine(p) + 0.35f * Osc.Triangle(p) + 0.35f * tone.LowPass(Osc.Saw(p, dt));
            x[i] = v * Env.Adsr(t, gateSeconds, 0.004f, 0.14f, 0.62f, release);
        }
        return x;
    }

    /// <summary>
    /// A growly driving bass: saw over a sine at the same pitch (an octave-down sub would sit below what
    /// most speakers play and only eat headroom), the filter snapping open on every note.
    /// </summary>
    public static float[] DriveBass(int midi, float gateSeconds, float bite = 1f)
    {
        const float release = 0.04f;
        var x = Signal.New(gateSeconds + release);
        var hz = Signal.MidiToHz(midi);
        float p = 0;
        var filter = new Svf(400, 1.2f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var dt = Osc.Advance(ref p, hz);
            filter.Set(220 + bite * 2100 * MathF.Exp(-t / 0.065f), 1.3f);
            var saw = filter.LowPass(Osc.Saw(p, dt) + 0.4f * Osc.Square(p, dt));
            var v = MathF.Tanh(1.8f * saw) * 0.6f + 0.5f * Osc.Sine(p);
            x[i] = v * Env.Adsr(t, gateSeconds, 0.002f, 0.16f, 0.72f, release);
        }
        return x;
    }

    /// <summary>A wooden mallet: a sine with a quick inharmonic knock on top. It rings on its own time.</summary>
    public static float[] Marimba(int midi, float brightness = 1f)
    {
        var x = Signal.New(0.9);
        var hz = Signal.MidiToHz(midi);
        float p1 = 0, p2 = 0, p3 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            Osc.Advance(ref p1, hz);
            Osc.Advance(ref p2, hz * 3.98f);
            Osc.Advance(ref p3, hz * 9.1f);
            var v = Osc.Sine(p1) * MathF.Exp(-t / 0.3f)
                + brightness * 0.32f * Osc.Sine(p2) * MathF.Exp(-t / 0.045f)
                + brightness * 0.09f * Osc.Sine(p3) * MathF.Exp(-t / 0.015f);
            x[i] = v * MathF.Min(1f, t / 0.0015f);
        }
        Signal.FadeEdges(x, 0, 60);
        return x;
    }

    /// <summary>A breathy square lead, mellow enough to carry a tune without tiring the ear.</summary>
    public static float[] SoftLead(Rng rng, int midi, float gateSeconds)
    {
        const float release = 0.1f;
        var x = Signal.New(gateSeconds + release);
        var baseHz = Signal.MidiToHz(midi);
        float p = 0;
        var tone = new Svf(2600, 0.7f);
        var breath = new Svf(baseHz * 4, 1.5f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var hz = baseHz * Vibrato(t, 0.14f, 0.22f, 5.4f);
            var dt = Osc.Advance(ref p, hz);
            var v = tone.LowPass(Osc.Square(p, dt, 0.42f)) * 0.55f + 0.5f * Osc.Sine(p);
            v += 0.04f * breath.BandPassNormalized(rng.Bipolar());
            x[i] = v * Env.Adsr(t, gateSeconds, 0.012f, 0.18f, 0.78f, release);
        }
        return x;
    }

    /// <summary>A bright detuned saw lead for the race; its filter opens with each note and settles.</summary>
    public static float[] SawLead(int midi, float gateSeconds)
    {
        const float release = 0.12f;
        var x = Signal.New(gateSeconds + release);
        var baseHz = Signal.MidiToHz(midi);
        float a = 0, b = 0.37f, c = 0.71f;
        var filter = new Svf(3000, 0.9f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var hz = baseHz * Vibrato(t, 0.2f, 0.18f, 5.8f);
            var da = Osc.Advance(ref a, hz * 1.004f);
            var db = Osc.Advance(ref b, hz * 0.996f);
            var dc = Osc.Advance(ref c, hz * 0.5f);
            filter.Set(1700 + 3600 * MathF.Exp(-t / 0.14f), 0.9f);
            var v = filter.LowPass(0.5f * Osc.Saw(a, da) + 0.5f * Osc.Saw(b, db) + 0.35f * Osc.Square(c, dc));
            x[i] = v * Env.Adsr(t, gateSeconds, 0.005f, 0.22f, 0.72f, release);
        }
        return x;
    }

    /// <summary>A plucked saw for arpeggios; brightness 0..1 opens its filter (a build-up raises it).</summary>
    public static float[] Pluck(int midi, float gateSeconds, float brightness)
    {
        const float release = 0.05f;
        var x = Signal.New(gateSeconds + release);
        var hz = Signal.MidiToHz(midi);
        float p = 0;
        var filter = new Svf(1000, 1.1f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var dt = Osc.Advance(ref p, hz);
            filter.Set(500 + (600 + 5200 * brightness) * MathF.Exp(-t / 0.055f), 1.2f);
            var v = filter.LowPass(Osc.Saw(p, dt) * 0.7f + Osc.Square(p, dt) * 0.3f);
            x[i] = v * MathF.Exp(-t / 0.22f) * Env.Adsr(t, gateSeconds, 0.002f, 1f, 1f, release);
        }
        return x;
    }

    /// <summary>Short chord stabs: every note a pair of saws, the filter closing fast.</summary>
    public static float[] Stab(int[] notes, float gateSeconds)
    {
        const float release = 0.06f;
        var x = Signal.New(gateSeconds + release);
        var phases = new float[notes.Length * 2];
        for (var k = 0; k < phases.Length; k++) phases[k] = k * 0.137f % 1f;
        var filter = new Svf(2000, 1f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var v = 0f;
            for (var k = 0; k < notes.Length; k++)
            {
                var hz = Signal.MidiToHz(notes[k]);
                var d1 = Osc.Advance(ref phases[2 * k], hz * 1.003f);
                var d2 = Osc.Advance(ref phases[2 * k + 1], hz * 0.997f);
                v += Osc.Saw(phases[2 * k], d1) + Osc.Saw(phases[2 * k + 1], d2);
            }
            filter.Set(700 + 4200 * MathF.Exp(-t / 0.05f), 1.1f);
            x[i] = filter.LowPass(v / notes.Length) * Env.Adsr(t, gateSeconds, 0.002f, 0.09f, 0.45f, release);
        }
        return x;
    }

    /// <summary>
    /// A warm pad: three detuned saws per note under a low filter with a slow attack. The two sides use
    /// different detunings, which is where its width comes from.
    /// </summary>
    public static (float[] L, float[] R) Pad(int[] notes, float gateSeconds, float cutoffHz = 1400f)
    {
        return (PadSide(notes, gateSeconds, cutoffHz, -0.011f, 0.006f), PadSide(notes, gateSeconds, cutoffHz, 0.009f, -0.007f));
    }

    private static float[] PadSide(int[] notes, float gateSeconds, float cutoffHz, float detuneA, float detuneB)
    {
        const float release = 0.5f;
        var x = Signal.New(gateSeconds + release);
        var phases = new float[notes.Length * 3];
        for (var k = 0; k < phases.Length; k++) phases[k] = (k * 0.311f + detuneA * 17f + 1f) % 1f;
        var filter = new Svf(cutoffHz, 0.6f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var v = 0f;
            for (var k = 0; k < notes.Length; k++)
            {
                var hz = Signal.MidiToHz(notes[k]);
                v += Osc.Saw(phases[3 * k], Osc.Advance(ref phases[3 * k], hz));
                v += Osc.Saw(phases[3 * k + 1], Osc.Advance(ref phases[3 * k + 1], hz * (1 + detuneA)));
                v += Osc.Saw(phases[3 * k + 2], Osc.Advance(ref phases[3 * k + 2], hz * (1 + detuneB)));
            }
            x[i] = filter.LowPass(v / (notes.Length * 3)) * Env.Adsr(t, gateSeconds, 0.35f, 0.6f, 0.8f, release);
        }
        return x;
    }

    /// <summary>An FM bell: bright strike, clean ring. Used by sparkles and chimes as well.</summary>
    public static float[] Bell(float hz, float seconds, float strike = 2.4f, float ratio = 3.5f, float decaySeconds = 0.5f)
    {
        // Sidebands sit at hz ± k × ratio × hz; keep the strong ones below Nyquist so high bells do not alias.
        var top = 0.45f * Signal.SampleRate;
        if (hz * (1 + ratio) > top) strike = 0;
        else if (hz * (1 + 2 * ratio) > top) strike = MathF.Min(strike, 0.3f);
        var x = Signal.New(seconds);
        float carrier = 0, modulator = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            Osc.Advance(ref modulator, hz * ratio);
            Osc.Advance(ref carrier, hz);
            var index = strike * MathF.Exp(-t / (decaySeconds * 0.35f));
            x[i] = MathF.Sin(2f * MathF.PI * carrier + index * Osc.Sine(modulator)) * Env.Perc(t, 0.001f, decaySeconds);
        }
        Signal.FadeEdges(x, 0, 20);
        return x;
    }

    /// <summary>A bright brass section: three saws that swell open with a small scoop up into the pitch.</summary>
    public static float[] Brass(int midi, float gateSeconds, float brightness = 1f)
    {
        const float release = 0.14f;
        var x = Signal.New(gateSeconds + release);
        var baseHz = Signal.MidiToHz(midi);
        float a = 0, b = 0.3f, c = 0.6f;
        var filter = new Svf(1000, 0.8f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var scoop = MathF.Pow(2f, -0.6f * MathF.Exp(-t / 0.025f) / 12f);
            var hz = baseHz * scoop * Vibrato(t, 0.3f, 0.15f, 5.2f);
            var da = Osc.Advance(ref a, hz);
            var db = Osc.Advance(ref b, hz * 1.005f);
            var dc = Osc.Advance(ref c, hz * 0.995f);
            var open = 1f - MathF.Exp(-t / 0.035f);
            filter.Set(400 + brightness * (900 + 3200 * open * (0.6f + 0.4f * MathF.Exp(-t / 0.3f))), 0.8f);
            var v = filter.LowPass((Osc.Saw(a, da) + Osc.Saw(b, db) + Osc.Saw(c, dc)) / 3f);
            x[i] = v * Env.Adsr(t, gateSeconds, 0.02f, 0.25f, 0.8f, release);
        }
        return x;
    }

    /// <summary>
    /// A struck metal piece as a sum of its modes (ratios to the fundamental, levels, and decays relative to
    /// the first). Modes above 14 kHz are left out: they only add a piercing edge, and higher ones would fold back.
    /// </summary>
    public static float[] Chime(float hz, float decaySeconds, float[] ratios, float[] levels)
    {
        var x = Signal.New(decaySeconds * 5 + 0.02f);
        for (var k = 0; k < ratios.Length; k++)
        {
            var f = hz * ratios[k];
            if (f > 14000f) continue;
            var tau = decaySeconds / (1 + 0.6f * k);
            float phase = k * 0.25f;
            for (var i = 0; i < x.Length; i++)
            {
                Osc.Advance(ref phase, f);
                x[i] += levels[k] * Osc.Sine(phase) * Env.Perc(i * Signal.Dt, 0.0008f, tau);
            }
        }
        Signal.FadeEdges(x, 0, 20);
        return x;
    }

    /// <summary>Pitch factor with a vibrato that fades in after delaySeconds.</summary>
    private static float Vibrato(float t, float delaySeconds, float depthSemitones, float rateHz)
    {
        if (t < delaySeconds) return 1f;
        var depth = depthSemitones * MathF.Min(1f, (t - delaySeconds) / 0.25f);
        return MathF.Pow(2f, depth * MathF.Sin(2f * MathF.PI * rateHz * (t - delaySeconds)) / 12f);
    }
}
