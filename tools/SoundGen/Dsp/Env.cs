namespace RampRally.Tools.SoundGen.Dsp;

/// <summary>Envelope shapes as functions of time in seconds.</summary>
public static class Env
{
    /// <summary>Linear attack, then exponential decay with time constant tau.</summary>
    public static float Perc(float t, float attack, float tau)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / tau);
    }

    /// <summary>
    /// Attack, decay to sustain, and a release that starts at gateSeconds (the note's length). The release
    /// starts from wherever the envelope is, so short notes do not jump.
    /// </summary>
    public static float Adsr(float t, float gateSeconds, float attack, float decay, float sustain, float release)
    {
        if (t < 0) return 0;
        if (t < gateSeconds)
            return Held(t, attack, decay, sustain);
        var level = Held(gateSeconds, attack, decay, sustain);
        var r = (t - gateSeconds) / release;
        return r >= 1 ? 0 : level * (1 - r) * (1 - r);
    }

    private static float Held(float t, float attack, float decay, float sustain)
    {
        if (t < attack) return t / attack;
        return sustain + (1 - sustain) * MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Smooth 0→1→0 hump over [0, length] with its top at peakAt (0..1).</summary>
    public static float Swell(float t, float length, float peakAt)
    {
        if (t <= 0 || t >= length) return 0;
        var x = t / length;
        var s = x < peakAt ? x / peakAt : (1 - x) / (1 - peakAt);
        return s * s * (3 - 2 * s);
    }
}
