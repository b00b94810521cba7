/*
 * Fuzzes the game's save or preference reader with damaged input. Run asks Bases for files the
 * game wrote itself, then a parallel loop damages a copy of one per case with a Mutator, writes it
 * where FilePath says, and calls StartAndRace twice on that folder. Judgement rests on exceptions,
 * on the names of files left in the folder and on log lines that Concerns picks out. The cases
 * share only counters and concurrent dictionaries, while a timer watches the start times and ends
 * the whole process if one case is stuck.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using RampRally.Engine;
using RampRally.Game;

namespace RampRally.Tools.Hardening;

/// <summary>
/// Damaged saves or preference files against the real game: each one is written into a fresh data folder, the
/// game starts on it and builds a race, then starts a second time on the same folder. Counts crashes (an
/// exception out of the game), hangs (a start that takes over a minute), and repeats (the second start still
/// complaining about the file), and what became of the files.
/// </summary>
internal static class FileFuzz
{
    public enum Kind { Save, Prefs }

    /// <summary>
    /// Frames stepped on the first start; the second start steps only 30, since it is there to show
    /// whether the file is still complained about.
    /// </summary>
    private const int RaceFrames = 90;
    /// <summary>
    /// Measured from the beginning of a case, so both starts together must fit into it.
    /// </summary>
    private static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Returns 0 when no case crashed or repeated a complaint, else 1; a hang never returns and
    /// ends the process with 3. With valuesOnly the Mutator only swaps values and leaves the bytes
    /// around them alone.
    /// </summary>
    public static int Run(Kind kind, int cases, int seed, bool valuesOnly = false)
    {
        // Built once, before the loop, and shared by the cases; Mutate works on a copy, so the
        // arrays stay as the game wrote them.
        var bases = Bases(kind);
        var crashes = new ConcurrentDictionary<string, int>();
        // Case number to start timestamp, holding only cases still running: the finally block
        // takes each one out, or the watchdog would report finished cases as hung.
        var started = new ConcurrentDictionary<int, long>();
        int crashed = 0, repeats = 0, keptAside = 0, quiet = 0, mended = 0;
        string? firstRepeat = null;
        var wall = Stopwatch.StartNew();
        // Looks every 5 seconds, so a hang is reported up to about 5 seconds past the limit. A
        // stuck thread can't be stopped from outside, hence the exit of the whole process.
        using var watchdog = new Timer(_ =>
        {
            foreach (var (c, at) in started)
                if (Stopwatch.GetElapsedTime(at) > HangAfter)
                {
                    Console.WriteLine($"HANG: case {c} has run for over {HangAfter.TotalSeconds} s");
                    Environment.Exit(3);
                }
        }, null, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(5));

        // Half the processors, kept between 1 and 6: 1 processor gives 0, raised to 1; 8 give 4;
        // 32 give 16, lowered to 6.
        Parallel.For(0, cases, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 6) }, i =>
        {
            started[i] = Stopwatch.GetTimestamp();
            var folder = Directory.CreateTempSubdirectory("ramprally-fuzz-").FullName;
            try
            {
                // The seed depends on the case number and not on the thread, so a case gets the
                // same damage in any run with the same seed: seed 2, case 5 gives 2,000,011. The
                // bases take turns; with two of them, even cases damage the first and odd cases
                // the second.
                var damaged = new Mutator(unchecked(seed * 1_000_003 + i), valuesOnly).Mutate(bases[i % bases.Length]);
                var path = FilePath(kind, folder);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, damaged);

                List<string> first;
                using (var capture = Log.Capture())
                {
                    try
                    {
                        StartAndRace(folder, RaceFrames);
                    }
                    catch (Exception e)
                    {
                        Interlocked.Increment(ref crashed);
                        // Grouped by type and first message line, so that many cases with one
                        // cause print as a single line with a count.
                        crashes.AddOrUpdate($"{e.GetType().Name}: {e.Message.Split('\n')[0]}", 1, (_, n) => n + 1);
                        // Leaves only this case; the finally blocks still run, and skipping the
                        // second start means a case counts as at most one crash.
                        return;
                    }
                    first = capture.Lines;
                }
                // A file set aside is recognised by its own name followed by ".unreadable-" and
                // any ending.
                if (Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".unreadable-*").Length > 0)
                    Interlocked.Increment(ref keptAside);
                // Matches the wording of the game's log, so rewording those messages there changes
                // this count without any error here.
                if (first.Exists(l => l.Contains("outside", StringComparison.Ordinal) || l.Contains("left out", StringComparison.Ordinal)))
                    Interlocked.Increment(ref mended);

                using (var capture = Log.Capture())
                {
                    try
                    {
                        StartAndRace(folder, 30);
                    }
                    catch (Exception e)
                    {
                        Interlocked.Increment(ref crashed);
                        crashes.AddOrUpdate($"second start: {e.GetType().Name}: {e.Message.Split('\n')[0]}", 1, (_, n) => n + 1);
                        return;
                    }
                    // A complaint here means the first start left the file in a state that still
                    // draws one. A case counts as quiet only if neither start logged a line about
                    // the file.
                    var about = capture.Lines.FindAll(l => Concerns(kind, l));
                    if (about.Count > 0)
                    {
                        Interlocked.Increment(ref repeats);
                        // Stores the line only while the field is still null, so the first thread
                        // to get here wins and later ones change nothing.
                        Interlocked.CompareExchange(ref firstRepeat, about[0], null);
                    }
                    else if (!first.Exists(l => Concerns(kind, l))) Interlocked.Increment(ref quiet);
                }
            }
            finally
            {
                started.TryRemove(i, out _);
                // A folder that can't be removed because of an IOException is left behind rather
                // than ending the run.
                try { Directory.Delete(folder, recursive: true); }
                catch (IOException) { }
            }
        });

        Console.WriteLine($"{kind}{(valuesOnly ? " (values only)" : "")}: {cases} damaged files in {wall.Elapsed.TotalSeconds:F0} s: {crashed} crashes, 0 hangs, {repeats} repeated on the next start; " +
                          $"{keptAside} kept aside as unreadable, {mended} mended or salvaged, {quiet} read without a word");
        foreach (var (what, n) in crashes) Console.WriteLine($"  crash ×{n}: {what}");
        if (firstRepeat != null) Console.WriteLine($"  first repeat: {firstRepeat}");
        return crashed == 0 && repeats == 0 ? 0 : 1;
    }

    /// <summary>A start of the game on the folder into the race scene, stepped for some frames.</summary>
    private static void StartAndRace(string folder, int frames)
    {
        using var platform = new HeadlessPlatform();
        // The fixed random seed keeps the game's own chance the same from case to case. The host
        // is disposed before the platform whose renderer, audio and input it was given.
        using var host = new EngineHost(new EngineOptions { DataDirectory = folder, SkipDrawing = true, RandomSeed = 1 },
            platform.Renderer, platform.Audio, platform.Input);
        // Run catches this exception like any other, so a missing scene is counted as a crash.
        if (!GameSetup.Start(host, new LaunchSettings { Headless = true, Autoplay = true, StartScene = SceneNames.Game }))
            throw new InvalidOperationException("the race scene is missing");
        for (var f = 0; f < frames; f++) host.Step(HeadlessPlatform.FrameSeconds);
    }

    private static bool Concerns(Kind kind, string line) => kind == Kind.Save
        ? line.Contains("SaveData1", StringComparison.Ordinal) || line.Contains("The save", StringComparison.Ordinal) || line.Contains("serialize", StringComparison.Ordinal)
        : line.Contains(PlayerPrefs.FileName, StringComparison.Ordinal);

    /// <summary>
    /// Bases reads the game's own files through this path as well, so if it no longer matched where
    /// the game writes, the run would fail there before the first case.
    /// </summary>
    private static string FilePath(Kind kind, string folder) => kind == Kind.Save
        ? Path.Combine(folder, SaveSystem.folderName, SaveSystem.fileName + SaveSystem.fileExtension)
        : Path.Combine(folder, PlayerPrefs.FileName);

    /// <summary>Files as the game writes them: a fresh one and a well-played one.</summary>
    private static byte[][] Bases(Kind kind)
    {
        var folder = Directory.CreateTempSubdirectory("ramprally-fuzz-base-").FullName;
        try
        {
            var files = new List<byte[]>();
            using var platform = new HeadlessPlatform();
            // SaveSystem is static and gets no folder here; the data directory is given only to
            // this host, so the saving and reading below must stay inside its lifetime.
            using (var host = new EngineHost(new EngineOptions { DataDirectory = folder, SkipDrawing = true }, platform.Renderer, platform.Audio, platform.Input))
            {
                if (kind == Kind.Save)
                {
                    SaveSystem.SaveStateToDisk();
                    // Read before the state is changed, since the second save goes to the same
                    // path.
                    files.Add(File.ReadAllBytes(FilePath(kind, folder)));
                    var state = SaveSystem.GetState();
                    state.PLAYER_COINS = 123456;
                    state.PLAYER_POINTS = 77;
                    // Letters outside ASCII put multi-byte sequences into the file, which byte
                    // damage can then split.
                    state.PLAYER_NAME = "José Ñandú 日本";
                    state.LEVELS_UNLOCKED = 14;
                    state.BIKE_UPGRADE_LEVEL = 2;
                    state.TRACK_AT_CC_UPGRADE = 9;
                    state.UPGRADE_VALUES[SaveState.Keys.SPEED_UPGRADE][0] = 3;
                    state.UPGRADE_VALUES[SaveState.Keys.SPEED_UPGRADE][2] = 2;
                    state.UPGRADE_VALUES[SaveState.Keys.SPIN_UPGRADE][1] = 4;
                    state.BIKES_UNLOCKED["bike_basic"] = true;
                    state.BIKES_UNLOCKED["bike_comet"] = true;
                    SaveSystem.SetState(state, true);
                    files.Add(File.ReadAllBytes(FilePath(kind, folder)));
                }
                else
                {
                    // An int, a string and a float are all set, so the damage can hit each kind of
                    // value. The file is read straight after the last call, with no separate save
                    // step.
                    host.Prefs.SetInt(GameController.TutorialShownKey, 1);
                    host.Prefs.SetInt("CoinsFromRace", 240);
                    host.Prefs.SetInt("LAUNCH_DAY_COUNT", 3);
                    host.Prefs.SetString("Quenb_level2_start", "1");
                    host.Prefs.SetFloat("volume", 0.75f);
                    files.Add(File.ReadAllBytes(FilePath(kind, folder)));
                }
            }
            return files.ToArray();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
