namespace RampRally.Tools.SoundGen.Dsp;

/// <summary>Buffer helpers shared by every sound: sizes, mixing, levels and edge fades.</summary>
public static class Signal
{
    public const int SampleRate = 44100;
    public const float Dt = 1f / SampleRate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static float[] New(double seconds) => new float[Samples(seconds)];

    public static float Db(float db) => MathF.Pow(10f, db / 20f);

    public static float ToDb(float gain) => gain <= 0 ? float.NegativeInfinity : 20f * MathF.Log10(gain);

    /// <summary>Adds src × gain into dst starting at sample offset; what falls outside dst is dropped.</summary>
    public static void MixInto(float[] dst, float[] src, int offset, float gain = 1f)
    {
        var start = Math.Max(0, -offset);
        var end = Math.Min(src.Length, dst.Length - offset);
        for (var i = start; i < end; i++)
            dst[offset + i] += src[i] * gain;
    }

    public static void MixInto(float[] dst, float[] src, double atSeconds, float gain = 1f) =>
        MixInto(dst, src, Samples(atSeconds), gain);

    public static float Peak(float[] x)
    {
        var peak = 0f;
        foreach (var v in x)
            peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    public static float Peak(float[][] channels)
    {
        var peak = 0f;
        foreach (var c in channels)
            peak = MathF.Max(peak, Peak(c));
        return peak;
    }

    public static void Scale(float[] x, float gain)
    {
        for (var i = 0; i < x.Length; i++)
            x[i] *= gain;
    }

    /// <summary>Scales all channels together so the loudest sample sits at peakDb.</summary>
    public static void Normalize(float[][] channels, float peakDb)
    {
        var peak = Peak(channels);
        if (peak <= 0)
            throw new InvalidOperationException("Normalising a silent sound: its generator produced nothing.");
        var gain = Db(peakDb) / peak;
        foreach (var c in channels)
            Scale(c, gain);
    }

    public static void Normalize(float[] x, float peakDb) => Normalize(new[] { x }, peakDb);

    /// <summary>Subtracts the mean; keeps a loop's wrap intact because the shift is the same everywhere.</summary>
    public static void RemoveMean(float[] x)
    {
        double sum = 0;
        foreach (var v in x)
            sum += v;
        var mean = (float)(sum / x.Length);
        for (var i = 0; i < x.Length; i++)
            x[i] -= mean;
    }

    /// <summary>Raised-cosine fades at both ends so a one-shot starts and stops on silence.</summary>
    public static void FadeEdges(float[] x, float inMs, float outMs)
    {
        var fadeIn = Math.Min(x.Length, Samples(inMs / 1000.0));
        for (var i = 0; i < fadeIn; i++)
            x[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeIn);
        var fadeOut = Math.Min(x.Length, Samples(outMs / 1000.0));
        for (var i = 0; i < fadeOut; i++)
            x[x.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeOut);
    }

    /// <summary>Cuts trailing near-silence (below thresholdDb of the peak), keeping a short fade.</summary>
    public static float[] TrimTail(float[] x, float thresholdDb = -70f)
    {
        var limit = Peak(x) * Db(thresholdDb);
        var end = x.Length;
        while (end > 1 && MathF.Abs(x[end - 1]) < limit)
            end--;
        end = Math.Min(x.Length, end + Samples(0.01));
        var trimmed = x[..end];
        FadeEdges(trimmed, 0, 10);
        return trimmed;
    }

    /// <summary>Symmetric soft saturation that leaves small signals almost untouched.</summary>
    public static float SoftClip(float x, float drive) => MathF.Tanh(x * drive) / MathF.Tanh(drive);

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static float Clamp01(float t) => t < 0 ? 0 : t > 1 ? 1 : t;

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
