namespace RampRally.Tools.SoundGen.Dsp;

/// <summary>
/// A state-variable filter in the trapezoidal form: it stays stable while the cutoff sweeps every sample,
/// which the whooshes, filter envelopes and formants all do.
/// </summary>
public sealed class Svf
{
    private float ic1, ic2, a1, a2, a3, k;
    private float lastHz = -1, lastQ = -1;

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    public Svf(float hz = 1000, float q = 0.707f) => Set(hz, q);

    public void Set(float hz, float q)
    {
        if (hz == lastHz && q == lastQ) return;
        lastHz = hz;
        lastQ = q;
        hz = Math.Clamp(hz, 10f, Signal.SampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * hz / Signal.SampleRate);
        k = 1f / MathF.Max(q, 0.05f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public void Process(float x)
    {
        var v3 = x - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }

    public float LowPass(float x) { Process(x); return Low; }
    public float BandPass(float x) { Process(x); return Band; }
    public float HighPass(float x) { Process(x); return High; }

    /// <summary>Band output scaled to unit gain at the centre, handy for formants.</summary>
    public float BandPassNormalized(float x) { Process(x); return Band * k; }
}
