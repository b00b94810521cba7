/*
 * Checks that the game's files survive a sudden end of its process. Run spreads the kills over
 * parallel lanes, each with a data folder of its own that is kept from kill to kill, so later
 * games start on what earlier ones left. After each kill, ReadsClean opens the folder inside this
 * process and searches the captured log for complaints.
 */
using System.Diagnostics;
using RampRally.Engine;
using RampRally.Game;

namespace RampRally.Tools.Hardening;

/// <summary>
/// Kills the game at random moments while it races and writes its save, then starts it again on the same
/// folder: the save and the preferences must read as they are, never as unreadable. Runs --simulate in a
/// process of its own (the built RampRally.dll, Release by default), four folders side by side.
/// </summary>
internal static class KillHarness
{
    /// <summary>
    /// Returns 0 if every check read clean, 1 if any did not, and 2 if the game's dll is missing.
    /// </summary>
    public static int Run(int kills, int seed, string? dll)
    {
        dll ??= Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/RampRally/bin/Release/net10.0/RampRally.dll"));
        if (!File.Exists(dll))
        {
            Console.Error.WriteLine($"Build the game first (dotnet build -c Release src/RampRally): '{dll}' is missing.");
            return 2;
        }
        var random = new Random(seed);
        var lost = 0;
        var done = 0;
        var wall = Stopwatch.StartNew();
        const int lanes = 4;
        var folders = new string[lanes];
        for (var l = 0; l < lanes; l++) folders[l] = Directory.CreateTempSubdirectory("ramprally-kill-").FullName;
        var delays = new int[kills];
        // Drawn before the lanes start, because Random is not thread-safe and so that a seed gives
        // the same delays whatever the scheduling. The range is 150 to 2649 ms.
        for (var k = 0; k < kills; k++) delays[k] = 150 + random.Next(2500);
        try
        {
            Parallel.For(0, lanes, lane =>
            {
                // Lane 1 takes kills 1, 5, 9 and so on, so a folder is never used by two games at
                // once.
                for (var k = lane; k < kills; k += lanes)
                {
                    // The level cycles from 1 to 6: kill 7 plays level 2.
                    using (var game = Process.Start(new ProcessStartInfo("dotnet", [dll, "--simulate", "50", "--level", (1 + k % 6).ToString(), "--data-dir", folders[lane]])
                    {
                        RedirectStandardOutput = true,
                        RedirectStandardError = true,
                    })!)
                    {
                        // The output is thrown away but must be read, or a full pipe would block
                        // the game before its kill.
                        game.OutputDataReceived += (_, _) => { };
                        game.ErrorDataReceived += (_, _) => { };
                        game.BeginOutputReadLine();
                        game.BeginErrorReadLine();
                        Thread.Sleep(delays[k]);
                        if (!game.HasExited) game.Kill();
                        // Kill only requests the end; without this wait the check could open the
                        // folder while the game still holds it.
                        game.WaitForExit();
                    }
                    if (!ReadsClean(folders[lane], out var why))
                    {
                        Interlocked.Increment(ref lost);
                        Console.WriteLine($"kill {k} after {delays[k]} ms: {why}");
                    }
                    Interlocked.Increment(ref done);
                }
            });
        }
        finally
        {
            foreach (var f in folders) Directory.Delete(f, recursive: true);
        }
        Console.WriteLine($"kill: {done} kills in {wall.Elapsed.TotalSeconds:F0} s, {lost} left a save or preference file the next start could not read");
        return lost == 0 ? 0 : 1;
    }

    private static bool ReadsClean(string folder, out string why)
    {
        using var capture = Log.Capture();
        using var platform = new HeadlessPlatform();
        // GetState makes the save be read while the host is alive. The host is closed before the
        // log is searched, so lines from its shutdown count too.
        using (new EngineHost(new EngineOptions { DataDirectory = folder, SkipDrawing = true }, platform.Renderer, platform.Audio, platform.Input))
            SaveSystem.GetState();
        var bad = capture.Lines.Find(l => l.Contains("unreadable", StringComparison.Ordinal) || l.Contains("serialize", StringComparison.Ordinal));
        why = bad ?? "";
        return bad == null;
    }
}
