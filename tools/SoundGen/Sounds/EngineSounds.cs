using RampRally.Tools.SoundGen.Dsp;

namespace RampRally.Tools.SoundGen.Sounds;

/// <summary>
/// The bike's engine: the three layers the race mixes (each a loop of whole firing periods, so any pitch
/// the race sets still wraps cleanly), and the start and stop one-shots that sweep between them.
/// </summary>
public static class EngineSounds
{
    /// <summary>Loop length of every layer: 2 s, which each firing period below divides exactly.</summary>
    public const int LoopSamples = 2 * Signal.SampleRate;

    /// <summary>Idle: 22.5 firings a second, low and lumpy.</summary>
    public static float[] Idle(Rng rng) =>
        Layer(rng, EngineTone.Idle, periodSamples: 1960, timingJitter: 0.04f, levelJitter: 0.22f, whineHz: null);

    /// <summary>High rev: 105 firings a second, raspy.</summary>
    public static float[] High(Rng rng) =>
        Layer(rng, EngineTone.High, periodSamples: 420, timingJitter: 0.035f, levelJitter: 0.25f, whineHz: null);

    /// <summary>In the air: 150 firings a second with nothing to push against, smoother and whining.</summary>
    public static float[] Air(Rng rng) =>
        Layer(rng, EngineTone.Air, periodSamples: 294, timingJitter: 0.01f, levelJitter: 0.08f, whineHz: new[] { 1200f, 2400f });

    private static float[] Layer(Rng rng, EngineTone tone, int periodSamples, float timingJitter, float levelJitter, float[]? whineHz)
    {
        if (LoopSamples % periodSamples != 0)
            throw new ArgumentException($"A firing period of {periodSamples} samples does not divide the loop.", nameof(periodSamples));
        var loop = new float[LoopSamples];
        var firings = LoopSamples / periodSamples;
        for (var k = 0; k < firings; k++)
        {
            var at = k * periodSamples + (int)(rng.Bipolar() * timingJitter * periodSamples);
            Circular.AddWrapped(loop, tone.Firing(rng, 1f + levelJitter * rng.Bipolar()), at);
        }
        if (whineHz != null)
        {
            // Whine partials are whole multiples of 0.5 Hz and the wobble is 3 Hz, so both repeat every 2 s.
            var peak = Signal.Peak(loop);
            for (var i = 0; i < loop.Length; i++)
            {
                var t = (float)i / Signal.SampleRate;
                var wobble = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 3f * t);
                for (var h = 0; h < whineHz.Length; h++)
                    loop[i] += peak * 0.06f / (h + 1) * wobble * MathF.Sin(2f * MathF.PI * whineHz[h] * t);
            }
        }
        var low = new Svf(tone.CutoffHz, 0.6f);
        var rumble = new OnePole(25f);
        var shaped = Circular.Run(loop, x => rumble.HighPass(low.LowPass(x)), laps: 3);
        Signal.RemoveMean(shaped);
        return shaped;
    }

    /// <summary>A kick-over, two lazy chugs, then a rev that blips up and settles back to idle.</summary>
    public static float[] Start(Rng rng)
    {
        var x = Signal.New(1.6);
        // The starter: two soft chugs before the engine catches.
        foreach (var at in new[] { 0.0, 0.17 })
            Signal.MixInto(x, Chug(rng), at, 0.7f);
        Sweep(rng, x, fromSeconds: 0.33f, toSeconds: 1.6f,
            rateAt: t => t < 0.25f ? Signal.Lerp(14f, 95f, Ease(t / 0.25f)) : Signal.Lerp(95f, 26f, Ease(Signal.Clamp01((t - 0.25f) / 0.6f))),
            toneAt: t => t < 0.25f ? Ease(t / 0.25f) : 1f - Ease(Signal.Clamp01((t - 0.25f) / 0.6f)),
            levelAt: t => t > 1.0f ? 1f - (t - 1.0f) / 0.27f : 1f);
        return Finish(x);
    }

    /// <summary>The engine winding down from a rev to nothing, with one backfire pop on the way.</summary>
    public static float[] Stop(Rng rng)
    {
        var x = Signal.New(1.5);
        Sweep(rng, x, fromSeconds: 0f, toSeconds: 1.35f,
            rateAt: t => 90f * MathF.Exp(-t / 0.45f) + 8f,
            toneAt: t => MathF.Exp(-t / 0.35f),
            levelAt: t => 1f - Ease(Signal.Clamp01(t / 1.35f)));
        var pop = EngineTone.Lerp(EngineTone.Idle, EngineTone.High, 0.5f).Firing(rng, 1f);
        Signal.MixInto(x, pop, 0.42, 1.6f);
        return Finish(x);
    }

    /// <summary>Firings whose rate, tone (0 idle … 1 high) and level follow curves over the sweep's time.</summary>
    private static void Sweep(Rng rng, float[] into, float fromSeconds, float toSeconds,
        Func<float, float> rateAt, Func<float, float> toneAt, Func<float, float> levelAt)
    {
        var t = 0f;
        while (fromSeconds + t < toSeconds)
        {
            var tone = EngineTone.Lerp(EngineTone.Idle, EngineTone.High, Signal.Clamp01(toneAt(t)));
            var level = levelAt(t) * (1f + 0.2f * rng.Bipolar());
            if (level > 0)
                Signal.MixInto(into, tone.Firing(rng, level), fromSeconds + t);
            t += 1f / rateAt(t);
        }
    }

    private static float[] Chug(Rng rng)
    {
        var x = Signal.New(0.14);
        var band = new Svf(320, 1.5f);
        float phase = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            Osc.Advance(ref phase, 55f);
            x[i] = (0.6f * Osc.Sine(phase) + band.BandPassNormalized(rng.Bipolar())) * Env.Swell(t, 0.14f, 0.25f);
        }
        return x;
    }

    private static float[] Finish(float[] x)
    {
        var low = new Svf(5000, 0.6f);
        var rumble = new OnePole(25f);
        for (var i = 0; i < x.Length; i++)
            x[i] = rumble.HighPass(low.LowPass(x[i]));
        return x;
    }

    private static float Ease(float t) => t * t * (3 - 2 * t);
}
