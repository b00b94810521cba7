using RampRally.Tools.SoundGen.Dsp;

namespace RampRally.Tools.SoundGen;

/// <summary>
/// One file the generator writes. Render returns one channel (mono) or two (stereo) at any level; the
/// generator levels it. BarSamples (music only) is the length every loop must be a whole multiple of.
/// </summary>
public sealed record SoundEntry(string Name, SoundKind Kind, Func<Rng, float[][]> Render, int BarSamples = 0, float MinSeconds = 0)
{
    public float PeakDb => Kind switch
    {
        SoundKind.Effect => -1f,
        SoundKind.EngineLoop => -3f,
        _ => -6f,
    };

    public bool Loops => Kind != SoundKind.Effect;
}
