namespace RampRally.Tools.SoundGen.Dsp;

/// <summary>
/// Band-limited oscillator shapes over a phase in [0, 1). The polyBLEP corrections smooth the jumps of the
/// saw and square so high notes do not fold back as audible hash.
/// </summary>
public static class Osc
{
    public static float Sine(float phase) => MathF.Sin(2f * MathF.PI * phase);

    public static float Saw(float phase, float dt) => 2f * phase - 1f - PolyBlep(phase, dt);

    public static float Square(float phase, float dt, float width = 0.5f)
    {
        var v = phase < width ? 1f : -1f;
        v += PolyBlep(phase, dt);
        var shifted = phase - width;
        if (shifted < 0) shifted += 1f;
        v -= PolyBlep(shifted, dt);
        return v;
    }

    /// <summary>A triangle is smooth enough that its corners need no correction at our pitches.</summary>
    public static float Triangle(float phase) => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;

    /// <summary>dt is the phase increment per sample (frequency / sample rate).</summary>
    public static float PolyBlep(float t, float dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0;
    }

    /// <summary>Advances a phase by frequency × dt and wraps it; returns the increment for the BLEP.</summary>
    public static float Advance(ref float phase, float hz)
    {
        var dt = hz * Signal.Dt;
        phase += dt;
        phase -= MathF.Floor(phase);
        return dt;
    }
}
