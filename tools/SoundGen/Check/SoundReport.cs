/*
 * Run reads each entry's WAV, has SoundStats.Measure reduce the samples to numbers, prints them as
 * a table row and hands them to Judge, which holds the limits. Missing files, wrong rates and
 * Judge's findings gather in one list, printed after the table along with the folder size check;
 * its count is the return value. Judge sees only measurements and touches no disk, which lets
 * SelfTest feed it synthetic samples.
 */
using System.Globalization;
using RampRally.Tools.SoundGen.Dsp;
using RampRally.Tools.SoundGen.Wav;

namespace RampRally.Tools.SoundGen.Check;

/// <summary>
/// Reads the written files back and checks them: format, length, level, clipping, DC, silent edges for
/// one-shots and a seamless wrap for loops. Prints one line per file and every problem found.
/// </summary>
public static class SoundReport
{
    public const long FolderBudgetBytes = 25L * 1024 * 1024;

    /// <summary>Returns the number of problems.</summary>
    public static int Run(string directory, IEnumerable<SoundEntry> entries)
    {
        var problems = new List<string>();
        // Keeps the table's decimal points the same whatever the machine's locale.
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "{0,-24} {1,2} {2,7} {3,7} {4,7} {5,7}  {6}", "file", "ch", "seconds", "peak", "rms", "dc", "edges / wrap"));
        foreach (var entry in entries)
        {
            var path = Path.Combine(directory, entry.Name + ".wav");
            if (!File.Exists(path))
            {
                // Nothing can be measured, so the entry is skipped and the rest are still checked.
                problems.Add($"{entry.Name}: missing ({path}).");
                continue;
            }
            var (rate, channels) = WavFile.Read(path);
            if (rate != Signal.SampleRate) problems.Add($"{entry.Name}: {rate} Hz, expected {Signal.SampleRate}.");
            var s = SoundStats.Measure(channels);
            var detail = entry.Loops
                ? string.Format(inv, "wrap jump {0:0.00000} (step rms {1:0.00000}, {2:P0} of steps smaller), slope change {3:0.00000} (rms {4:0.00000})",
                    s.WrapJump, s.StepRms, s.WrapPercentile, s.WrapSlopeChange, s.CurveRms)
                : string.Format(inv, "first {0:0.00000}, last {1:0.00000}", s.FirstSample, s.LastSample);
            // Divides as double so that a partial bar shows up, such as 2.5 bars.
            if (entry.BarSamples > 0)
                detail += string.Format(inv, ", {0:0.###} bars", s.Frames / (double)entry.BarSamples);
            Console.WriteLine(string.Format(inv, "{0,-24} {1,2} {2,7:0.000} {3,7:0.00} {4,7:0.00} {5,7:0.0000}  {6}",
                entry.Name, s.Channels, s.Seconds, Signal.ToDb(s.Peak), Signal.ToDb(s.Rms), s.MaxDc, detail));
            problems.AddRange(Judge(entry, s));
        }

        var bytes = 0L;
        // Counts WAVs that no entry names too, so leftover files use up the budget.
        foreach (var f in Directory.EnumerateFiles(directory, "*.wav"))
            bytes += new FileInfo(f).Length;
        Console.WriteLine(string.Format(inv, "folder: {0:0.0} MB of WAV", bytes / (1024.0 * 1024.0)));
        if (bytes > FolderBudgetBytes)
            problems.Add($"The sounds folder holds {bytes / (1024 * 1024)} MB, over the {FolderBudgetBytes / (1024 * 1024)} MB budget.");

        foreach (var p in problems)
            Console.WriteLine("PROBLEM: " + p);
        Console.WriteLine(problems.Count == 0 ? "All sounds pass." : $"{problems.Count} problem(s).");
        return problems.Count;
    }

    /// <summary>
    /// Runs lazily, as the caller enumerates, and one sound can yield several problems. SelfTest
    /// looks for "wrap", "silence" and "full scale" in these messages, so rewording them can break
    /// it.
    /// </summary>
    public static IEnumerable<string> Judge(SoundEntry entry, SoundStats s)
    {
        var peakDb = Signal.ToDb(s.Peak);
        if (s.Clipped > 0) yield return $"{entry.Name}: {s.Clipped} samples at full scale.";
        // The tolerance runs both ways: a target of -1 dBFS accepts -1.5 to -0.5. A silent file
        // measures as negative infinity and is caught here.
        if (MathF.Abs(peakDb - entry.PeakDb) > 0.5f)
            yield return $"{entry.Name}: peak {peakDb:0.00} dBFS, wanted {entry.PeakDb:0.0}.";
        if (s.MaxDc > 0.003f) yield return $"{entry.Name}: DC offset {s.MaxDc:0.0000}.";
        if (s.Seconds < entry.MinSeconds) yield return $"{entry.Name}: {s.Seconds:0.00} s, shorter than {entry.MinSeconds} s.";
        switch (entry.Kind)
        {
            case SoundKind.Effect:
                if (s.Channels != 1) yield return $"{entry.Name}: effects are mono.";
                // Both values are magnitudes from the worst channel; 0.002 is about 65 steps of
                // 16-bit audio.
                if (s.FirstSample > 0.002f || s.LastSample > 0.002f)
                    yield return $"{entry.Name}: does not start and end on silence (first {s.FirstSample:0.0000}, last {s.LastSample:0.0000}); it would click.";
                break;
            case SoundKind.EngineLoop:
                if (s.Channels != 1) yield return $"{entry.Name}: engine layers are mono.";
                if (s.Seconds is < 1 or > 2) yield return $"{entry.Name}: {s.Seconds:0.00} s, engine layers are 1–2 s.";
                break;
            case SoundKind.Music:
                // Frames counts samples per channel, so stereo does not double it. The test for a
                // positive bar length also prevents a remainder by zero.
                if (entry.BarSamples > 0 && s.Frames % entry.BarSamples != 0)
                    yield return $"{entry.Name}: {s.Frames} samples is not a whole number of {entry.BarSamples}-sample bars.";
                break;
        }
        // The 1e-4 in both limits, about three 16-bit steps, keeps a very quiet loop from failing
        // on rounding alone. With a step rms of 0.01 the jump may reach 0.0301, yet a smaller one
        // still fails if it beats more than 99.5% of the steps.
        if (entry.Loops)
        {
            // A seamless wrap is a step like any other: not far above the typical step, and not among the
            // very largest steps of the loop (a downbeat at sample 0 may be big, a click is bigger still).
            if (s.WrapJump > 3 * s.StepRms + 1e-4f)
                yield return $"{entry.Name}: wrap jump {s.WrapJump:0.00000} is over three times the typical step {s.StepRms:0.00000}; it would click.";
            else if (s.WrapPercentile > 0.995f)
                yield return $"{entry.Name}: wrap jump {s.WrapJump:0.00000} is larger than {s.WrapPercentile:P1} of the loop's steps; it would click.";
            if (s.WrapSlopeChange > 4 * s.CurveRms + 1e-4f)
                yield return $"{entry.Name}: the slope breaks at the wrap ({s.WrapSlopeChange:0.00000} against {s.CurveRms:0.00000} inside).";
        }
    }
}
