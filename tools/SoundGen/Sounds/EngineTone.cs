using RampRally.Tools.SoundGen.Dsp;

namespace RampRally.Tools.SoundGen.Sounds;

/// <summary>
/// What one firing of the engine sounds like: the pipe's ringing resonances (Hz, decay seconds, level) and
/// the hiss of the exhaust pop. Idle and high rev are two tones; the engine glides between them. Even the idle
/// keeps most of its weight above 150 Hz, where laptop and phone speakers still play it.
/// </summary>
public sealed record EngineTone(
    float[] ResonanceHz,
    float[] ResonanceDecay,
    float[] ResonanceLevel,
    float NoiseHz,
    float NoiseDecay,
    float NoiseLevel,
    float CutoffHz)
{
    public static readonly EngineTone Idle = new(
        new[] { 68f, 170f, 420f }, new[] { 0.024f, 0.014f, 0.006f }, new[] { 0.7f, 0.85f, 0.5f },
        NoiseHz: 850f, NoiseDecay: 0.006f, NoiseLevel: 0.5f, CutoffHz: 1800f);

    public static readonly EngineTone High = new(
        new[] { 210f, 640f, 1480f }, new[] { 0.007f, 0.003f, 0.0015f }, new[] { 1f, 0.7f, 0.35f },
        NoiseHz: 2400f, NoiseDecay: 0.0018f, NoiseLevel: 0.6f, CutoffHz: 4800f);

    public static readonly EngineTone Air = new(
        new[] { 300f, 900f, 2250f }, new[] { 0.006f, 0.004f, 0.0022f }, new[] { 0.8f, 0.8f, 0.45f },
        NoiseHz: 3000f, NoiseDecay: 0.0012f, NoiseLevel: 0.3f, CutoffHz: 6000f);

    public static EngineTone Lerp(EngineTone a, EngineTone b, float t)
    {
        float[] Mix(float[] x, float[] y)
        {
            var r = new float[x.Length];
            for (var i = 0; i < r.Length; i++) r[i] = Signal.Lerp(x[i], y[i], t);
            return r;
        }
        return new EngineTone(
            Mix(a.ResonanceHz, b.ResonanceHz), Mix(a.ResonanceDecay, b.ResonanceDecay), Mix(a.ResonanceLevel, b.ResonanceLevel),
            Signal.Lerp(a.NoiseHz, b.NoiseHz, t), Signal.Lerp(a.NoiseDecay, b.NoiseDecay, t),
            Signal.Lerp(a.NoiseLevel, b.NoiseLevel, t), Signal.Lerp(a.CutoffHz, b.CutoffHz, t));
    }

    /// <summary>One firing: a short pop that rings the resonances, as long as its slowest ring lasts.</summary>
    public float[] Firing(Rng rng, float level)
    {
        var slowest = 0f;
        foreach (var d in ResonanceDecay) slowest = MathF.Max(slowest, d);
        var x = Signal.New(slowest * 7);
        var phases = new float[ResonanceHz.Length];
        var hiss = new Svf(NoiseHz, 1.1f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            var v = 0f;
            for (var k = 0; k < phases.Length; k++)
            {
                Osc.Advance(ref phases[k], ResonanceHz[k]);
                v += ResonanceLevel[k] * Osc.Sine(phases[k]) * MathF.Exp(-t / ResonanceDecay[k]);
            }
            v += NoiseLevel * hiss.BandPassNormalized(rng.Bipolar()) * MathF.Exp(-t / NoiseDecay);
            x[i] = v * level * MathF.Min(1f, t / 0.0004f);
        }
        Signal.FadeEdges(x, 0, slowest * 1000f);
        return x;
    }
}
