namespace RampRally.Tools.SoundGen.Dsp;

/// <summary>A one-pole smoother: gentle tilts, DC blocking and parameter glides.</summary>
public sealed class OnePole
{
    private float coefficient, state;

    public OnePole(float hz) => SetCutoff(hz);

    public void SetCutoff(float hz) => coefficient = 1f - MathF.Exp(-2f * MathF.PI * hz / Signal.SampleRate);

    public float LowPass(float x) => state += coefficient * (x - state);

    public float HighPass(float x) => x - LowPass(x);
}
