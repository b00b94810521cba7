namespace RampRally.Tools.SoundGen.Dsp;

/// <summary>A feedback comb with a one-pole damper in its loop: one strand of the reverb's tail.</summary>
internal sealed class Comb(int length, float feedback, float damping)
{
    private readonly float[] line = new float[length];
    private int at;
    private float store;

    public float Process(float x)
    {
        var y = line[at];
        store = y * (1 - damping) + store * damping;
        line[at] = x + store * feedback;
        if (++at == line.Length) at = 0;
        return y;
    }
}
