using System.Diagnostics;
using RampRally.Engine;
using RampRally.Game;

namespace RampRally.Bench;

/// <summary>
/// Races one level again and again, as --simulate does, and after chosen races prints the managed heap after a
/// full collection, the process's resident memory (anonymous and file-backed pages apart), what the runtime keeps
/// committed, the collection counts and the pools' living and free instances, so memory that
/// grows with the number of races shows. Not a benchmark: run with --memory-over-time RACES [LEVEL] [SEED].
/// </summary>
internal static class MemoryOverTime
{
    public static int Run(string[] args)
    {
        var races = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 5000;
        var level = args.Length > 2 && int.TryParse(args[2], out var l) ? l : 1;
        var seed = args.Length > 3 && int.TryParse(args[3], out var s) ? s : 1;
        var folder = Directory.CreateTempSubdirectory("ramprally-memory-").FullName;
        try
        {
            using var simulator = new RaceSimulator(folder, level, engineClass: null, seed: seed);
            for (var race = 1; race <= races; race++)
            {
                simulator.RunRace(race, out _);
                if (race is 1 or 10 or 50 or 100 or 200 or 500 || race % 1000 == 0 || race == races)
                    Report(race, simulator.Host);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    private static void Report(int race, EngineHost host)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var heap = GC.GetTotalMemory(forceFullCollection: false);
        using var process = Process.GetCurrentProcess();
        var pools = "";
        foreach (var template in host.Pool.TemplateNames)
            pools += $" {template}={host.Pool.AliveCount(template)}/{host.Pool.FreeCount(template)}";
        var components = new List<Component>();
        host.FindObjectsOfType(components, includeInactive: true);
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var (anon, file) = Rollup();
        Console.WriteLine($"race {race}: heap {heap / 1024.0 / 1024.0:F2} MB, resident {process.WorkingSet64 / 1024.0 / 1024.0:F1} MB " +
                          $"(anonymous {anon / 1024.0:F1}, file {file / 1024.0:F1}), GC committed {info.TotalCommittedBytes / 1024.0 / 1024.0:F1} MB, " +
                          $"collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}, " +
                          $"components {components.Count}, sound sources {host.Audio.SourceCount}, renderers {host.Rendering.RendererCount}, colliders {host.Physics.ColliderCount}, " +
                          $"back-key handlers {AndroidBackButton.Instance?.HandlerCount ?? 0}, pools (alive/free):{pools}");
    }

    /// <summary>Resident anonymous and file-backed memory in KB, from /proc/self/smaps_rollup (0 where there is none).</summary>
    private static (long Anonymous, long File) Rollup()
    {
        if (!File.Exists("/proc/self/smaps_rollup")) return (0, 0);
        long anon = 0, rss = 0;
        foreach (var line in File.ReadLines("/proc/self/smaps_rollup"))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !long.TryParse(parts[1], out var kb)) continue;
            if (parts[0] == "Anonymous:") anon = kb;
            else if (parts[0] == "Rss:") rss = kb;
        }
        return (anon, rss - anon);
    }
}
