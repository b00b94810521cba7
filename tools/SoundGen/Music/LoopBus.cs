using RampRally.Tools.SoundGen.Dsp;

namespace RampRally.Tools.SoundGen.Music;

/// <summary>A stereo loop being mixed: notes that ring past the end come back in at the start.</summary>
public sealed class LoopBus
{
    public float[] L { get; }
    public float[] R { get; }
    public int Length => L.Length;

    public LoopBus(int length)
    {
        L = new float[length];
        R = new float[length];
    }

    private LoopBus(float[] l, float[] r)
    {
        L = l;
        R = r;
    }

    /// <summary>Adds a mono sound at offset with a constant-power pan (−1 left … +1 right).</summary>
    public void Add(float[] mono, int offset, float gain, float pan = 0f)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        Circular.AddWrapped(L, mono, offset, gain * MathF.Cos(angle) * MathF.Sqrt(2f));
        Circular.AddWrapped(R, mono, offset, gain * MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    public void AddStereo(float[] left, float[] right, int offset, float gain)
    {
        Circular.AddWrapped(L, left, offset, gain);
        Circular.AddWrapped(R, right, offset, gain);
    }

    public void Add(LoopBus other, float gain = 1f)
    {
        if (other.Length != Length)
            throw new ArgumentException("Buses of one song share its length.", nameof(other));
        for (var i = 0; i < Length; i++)
        {
            L[i] += other.L[i] * gain;
            R[i] += other.R[i] * gain;
        }
    }

    /// <summary>This bus run round the loop through a stateful stereo effect.</summary>
    public LoopBus Through(StereoStep step, int laps = 2)
    {
        var (l, r) = Circular.RunStereo(L, R, step, laps);
        return new LoopBus(l, r);
    }

    /// <summary>Multiplies by a gain that depends on the sample index (it must repeat with the loop).</summary>
    public void ApplyGain(Func<int, float> gainAt)
    {
        for (var i = 0; i < Length; i++)
        {
            var g = gainAt(i);
            L[i] *= g;
            R[i] *= g;
        }
    }
}
