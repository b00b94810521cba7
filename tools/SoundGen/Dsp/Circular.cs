namespace RampRally.Tools.SoundGen.Dsp;

/// <summary>
/// Tools for sounds that loop. Anything added past the end wraps to the start, and stateful filters run
/// round the loop more than once and keep only the last lap, so their state at sample 0 is the state the
/// end of the loop leaves behind. That is what makes the wrap seamless by construction.
/// </summary>
public static class Circular
{
    /// <summary>Adds src × gain at offset, wrapping round the loop (a tail longer than it wraps again).</summary>
    public static void AddWrapped(float[] loop, float[] src, int offset, float gain = 1f)
    {
        var n = loop.Length;
        var at = ((offset % n) + n) % n;
        for (var i = 0; i < src.Length; i++)
        {
            loop[at] += src[i] * gain;
            if (++at == n) at = 0;
        }
    }

    /// <summary>Runs a stateful mono step over the loop `laps` times; returns the last lap.</summary>
    public static float[] Run(float[] loop, Func<float, float> step, int laps = 2)
    {
        var result = new float[loop.Length];
        for (var lap = 0; lap < laps; lap++)
        {
            var keep = lap == laps - 1;
            for (var i = 0; i < loop.Length; i++)
            {
                var y = step(loop[i]);
                if (keep) result[i] = y;
            }
        }
        return result;
    }

    /// <summary>Stereo form of <see cref="Run(float[], Func{float, float}, int)"/>; returns the last lap's two channels.</summary>
    public static (float[] L, float[] R) RunStereo(float[] inL, float[] inR, StereoStep step, int laps = 2)
    {
        if (inL.Length != inR.Length)
            throw new ArgumentException("Both channels of a loop must have the same length.");
        var outL = new float[inL.Length];
        var outR = new float[inR.Length];
        for (var lap = 0; lap < laps; lap++)
        {
            var keep = lap == laps - 1;
            for (var i = 0; i < inL.Length; i++)
            {
                step(inL[i], inR[i], out var l, out var r);
                if (!keep) continue;
                outL[i] = l;
                outR[i] = r;
            }
        }
        return (outL, outR);
    }
}
