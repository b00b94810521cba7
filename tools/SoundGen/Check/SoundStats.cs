namespace RampRally.Tools.SoundGen.Check;

/// <summary>Measurements of one decoded sound file, in the units the report prints.</summary>
public sealed class SoundStats
{
    public int Channels { get; private init; }
    public int Frames { get; private init; }
    public double Seconds => Frames / 44100.0;
    public float Peak { get; private init; }
    public float Rms { get; private init; }
    public float MaxDc { get; private init; }
    public int Clipped { get; private init; }
    public float FirstSample { get; private init; }
    public float LastSample { get; private init; }

    /// <summary>|last − first|: the step the loop takes as it wraps.</summary>
    public float WrapJump { get; private init; }

    /// <summary>Change of slope across the wrap: |(x1 − x0) − (xN−1 − xN−2)|.</summary>
    public float WrapSlopeChange { get; private init; }

    /// <summary>RMS of the sample-to-sample steps inside the file, the yardstick for the wrap jump.</summary>
    public float StepRms { get; private init; }

    /// <summary>RMS of the slope changes inside the file, the yardstick for the wrap's slope change.</summary>
    public float CurveRms { get; private init; }

    /// <summary>Share of steps inside the file that are smaller than the wrap jump (0.5 = a typical step).</summary>
    public float WrapPercentile { get; private init; }

    public static SoundStats Measure(float[][] channels)
    {
        var frames = channels[0].Length;
        if (frames < 3)
            throw new InvalidDataException("A sound shorter than three samples cannot be measured.");
        float peak = 0, dc = 0, first = 0, last = 0, jump = 0, slope = 0;
        double sumSq = 0, stepSq = 0, curveSq = 0;
        var clipped = 0;
        foreach (var x in channels)
        {
            double sum = 0;
            for (var i = 0; i < frames; i++)
            {
                var v = x[i];
                sum += v;
                sumSq += v * v;
                peak = MathF.Max(peak, MathF.Abs(v));
                if (v >= 32767f / 32768f || v <= -1f) clipped++;
                if (i > 0) stepSq += (double)(v - x[i - 1]) * (v - x[i - 1]);
                if (i > 1)
                {
                    var c = (v - x[i - 1]) - (x[i - 1] - x[i - 2]);
                    curveSq += (double)c * c;
                }
            }
            dc = MathF.Max(dc, MathF.Abs((float)(sum / frames)));
            first = MathF.Max(first, MathF.Abs(x[0]));
            last = MathF.Max(last, MathF.Abs(x[^1]));
            jump = MathF.Max(jump, MathF.Abs(x[0] - x[^1]));
            slope = MathF.Max(slope, MathF.Abs((x[1] - x[0]) - (x[^1] - x[^2])));
        }

        var smaller = 0L;
        foreach (var x in channels)
            for (var i = 1; i < frames; i++)
                if (MathF.Abs(x[i] - x[i - 1]) < jump) smaller++;

        var n = channels.Length;
        return new SoundStats
        {
            Channels = n,
            Frames = frames,
            Peak = peak,
            Rms = (float)Math.Sqrt(sumSq / (frames * (double)n)),
            MaxDc = dc,
            Clipped = clipped,
            FirstSample = first,
            LastSample = last,
            WrapJump = jump,
            WrapSlopeChange = slope,
            StepRms = (float)Math.Sqrt(stepSq / ((frames - 1) * (double)n)),
            CurveRms = (float)Math.Sqrt(curveSq / ((frames - 2) * (double)n)),
            WrapPercentile = smaller / (float)((frames - 1) * (long)n),
        };
    }
}
