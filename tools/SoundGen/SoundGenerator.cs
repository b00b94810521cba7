/*
 * Turns the command line into a selection of catalogue entries, writes each as a .wav file, then
 * has SoundReport check the folder. Run parses the arguments and loops over the entries; Render
 * makes one sound, rejects bad output, cleans it according to its kind and levels it last. All
 * options are read before any rendering, because the stem folder reaches SongMix through static
 * state.
 */
using System.Diagnostics;
using RampRally.Tools.SoundGen.Check;
using RampRally.Tools.SoundGen.Dsp;
using RampRally.Tools.SoundGen.Wav;

namespace RampRally.Tools.SoundGen;

/// <summary>
/// Renders every sound of the game and checks the files. Usage:
/// SoundGen [generate | check | selftest] [--out DIR] [--only NAME,NAME] [--stems DIR]. With no mode it generates, then checks.
/// Without --out the files go to the checkout's assets/sounds; --stems also writes each song's buses for mixing. The same input always gives the same bytes.
/// </summary>
public static class SoundGenerator
{
    private const string Usage = "Usage: SoundGen [generate | check | selftest] [--out DIR] [--only NAME,NAME] [--stems DIR]";

    /// <summary>
    /// Returns 0 on success, 1 when the self-test or the report gives a count above zero, and 2 for
    /// a bad argument or an unknown --only name. Exceptions from rendering or file access are not
    /// caught here.
    /// </summary>
    public static int Run(string[] args)
    {
        bool generate = true, check = true;
        string? outDir = null;
        HashSet<string>? only = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "generate": check = false; break;
                case "check": generate = false; break;
                case "selftest": return Check.SelfTest.Run() > 0 ? 1 : 0;
                // The guard demands a following value: a trailing --out matches no option case and
                // ends in the unknown-argument message.
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--stems" when i + 1 < args.Length: Music.SongMix.StemDirectory = args[++i]; break;
                case "--only" when i + 1 < args.Length: only = new HashSet<string>(args[++i].Split(','), StringComparer.Ordinal); break;
                default:
                    Console.Error.WriteLine($"SoundGen: unknown argument '{args[i]}'. {Usage}");
                    return 2;
            }
        }
        outDir ??= Path.Combine(FindCheckout(), "assets", "sounds");
        var entries = new List<SoundEntry>();
        foreach (var e in SoundCatalog.All)
            if (only == null || only.Contains(e.Name))
                entries.Add(e);
        // Catalogue names are unique, so the counts agree only if every requested name was found:
        // "coinPickup,foo" gives two names but one entry, and stops before anything is written.
        if (only != null && entries.Count != only.Count)
        {
            Console.Error.WriteLine($"SoundGen: --only names a sound that does not exist. Known: {string.Join(", ", SoundCatalog.All.Select(e => e.Name))}");
            return 2;
        }

        if (generate)
        {
            Directory.CreateDirectory(outDir);
            foreach (var entry in entries)
            {
                var clock = Stopwatch.StartNew();
                var channels = Render(entry);
                var path = Path.Combine(outDir, entry.Name + ".wav");
                WavFile.Write(path, channels);
                Console.WriteLine($"{entry.Name}: {channels[0].Length / (double)Signal.SampleRate:0.000} s, {channels.Length} ch -> {path} ({clock.ElapsedMilliseconds} ms)");
            }
        }
        return check && SoundReport.Run(outDir, entries) > 0 ? 1 : 0;
    }

    /// <summary>Renders, cleans and levels one sound; loops are only scaled, so their wrap stays intact.</summary>
    public static float[][] Render(SoundEntry entry)
    {
        // The random source comes from the sound's own name, so choosing other sounds with --only
        // does not shift its draws.
        var channels = entry.Render(Rng.ForName(entry.Name));
        if (channels.Length is < 1 or > 2 || channels[0].Length == 0)
            throw new InvalidOperationException($"{entry.Name}: rendered {channels.Length} channels of {channels[0].Length} samples.");
        // Tested before filtering and levelling, where a single NaN would spread to other samples.
        foreach (var c in channels)
            foreach (var v in c)
                if (!float.IsFinite(v))
                    throw new InvalidOperationException($"{entry.Name}: a filter went unstable (non-finite sample).");

        // A high-pass starts from rest and would treat a loop's start and end differently, opening
        // a step at the wrap; subtracting a constant mean does not.
        if (entry.Kind == SoundKind.Effect)
        {
            if (channels.Length != 1)
                throw new InvalidOperationException($"{entry.Name}: effects are mono, this one rendered {channels.Length} channels.");
            for (var k = 0; k < channels.Length; k++)
            {
                var blocker = new OnePole(12f);
                var c = channels[k];
                for (var i = 0; i < c.Length; i++) c[i] = blocker.HighPass(c[i]);
                // Trimming comes before the fade so that the fade lands on the new end, and the
                // result has to be stored back in channels.
                c = Signal.TrimTail(c);
                Signal.FadeEdges(c, 0.3f, 10f);
                channels[k] = c;
            }
        }
        else
            foreach (var c in channels)
                Signal.RemoveMean(c);

        Signal.Normalize(channels, entry.PeakDb);
        return channels;
    }

    /// <summary>
    /// Walks up from the program's folder first and from the current directory second, so the
    /// checkout holding the executable wins if both searches would succeed.
    /// </summary>
    private static string FindCheckout()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RampRally.slnx")))
                return dir.FullName;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RampRally.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("Run SoundGen inside the checkout (no RampRally.slnx found above it), or pass --out.");
    }
}
