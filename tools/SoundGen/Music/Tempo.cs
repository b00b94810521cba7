using RampRally.Tools.SoundGen.Dsp;

namespace RampRally.Tools.SoundGen.Music;

/// <summary>
/// A song's grid in sixteenth notes. Tempos are picked so a sixteenth is a whole number of samples, which
/// puts every bar line — and the loop point — on an exact sample.
/// </summary>
public sealed class Tempo
{
    public const int StepsPerBar = 16;

    public int Bpm { get; }
    public int Bars { get; }
    public int StepSamples { get; }

    public Tempo(int bpm, int bars)
    {
        var step = Signal.SampleRate * 60.0 / (bpm * 4.0);
        if (step != Math.Floor(step))
            throw new ArgumentException($"At {bpm} BPM a sixteenth is {step} samples; pick a tempo that divides evenly.", nameof(bpm));
        Bpm = bpm;
        Bars = bars;
        StepSamples = (int)step;
    }

    public int BarSamples => StepSamples * StepsPerBar;
    public int BeatSamples => StepSamples * 4;
    public int Length => BarSamples * Bars;
    public float StepSeconds => (float)StepSamples / Signal.SampleRate;
    public float BeatSeconds => StepSeconds * 4;
    public float BarSeconds => StepSeconds * StepsPerBar;

    /// <summary>The sample where a step of a bar (both from 0) starts; fractional steps push or pull a hit.</summary>
    public int At(int bar, float step) => (int)Math.Round((bar * StepsPerBar + step) * StepSamples);

    public float Seconds(float steps) => steps * StepSeconds;
}
