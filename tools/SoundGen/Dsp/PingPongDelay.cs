namespace RampRally.Tools.SoundGen.Dsp;

/// <summary>An echo that bounces left and right, each repeat darker than the last.</summary>
public sealed class PingPongDelay
{
    private readonly float[] lineL, lineR;
    private readonly float feedback;
    private readonly OnePole toneL = new(3500), toneR = new(3500);
    private int at;

    public PingPongDelay(int delaySamples, float feedback)
    {
        if (delaySamples <= 0)
            throw new ArgumentOutOfRangeException(nameof(delaySamples), "An echo needs a delay of at least one sample.");
        lineL = new float[delaySamples];
        lineR = new float[delaySamples];
        this.feedback = feedback;
    }

    public void Process(float inL, float inR, out float outL, out float outR)
    {
        var dl = lineL[at];
        var dr = lineR[at];
        // The left input starts on the left line; each line feeds the other, so repeats alternate sides.
        lineL[at] = (inL + inR) * 0.5f + toneR.LowPass(dr) * feedback;
        lineR[at] = toneL.LowPass(dl) * feedback;
        if (++at == lineL.Length) at = 0;
        outL = dl;
        outR = dr;
    }
}
