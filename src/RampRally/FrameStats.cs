using System.Globalization;
using RampRally.Platform.Raylib;

namespace RampRally;

/// <summary>Frame times and garbage collections of one run, printed as one JSON line at exit.</summary>
public sealed class FrameStats
{
    private readonly List<double> frameMs = new(4096);
    private readonly int gc0 = GC.CollectionCount(0);
    private readonly int gc1 = GC.CollectionCount(1);
    private readonly int gc2 = GC.CollectionCount(2);

    private readonly StartupTimes? startup;
    private DateTime firstFrameAt;

    public FrameStats(StartupTimes? startup = null) => this.startup = startup;

    public void Add(double milliseconds)
    {
        if (frameMs.Count == 0)
            firstFrameAt = DateTime.UtcNow;
        frameMs.Add(milliseconds);
    }

    /// <summary>
    /// How long the first frame took to reach the screen from the process start (and the stages before it, when
    /// they were stamped), and the memory peaks.
    /// </summary>
    public string StartAndMemory()
    {
        // The system keeps the start in its clock ticks (a hundredth of a second here).
        var processStart = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var firstFrameAfterMs = frameMs.Count == 0 ? -1 : (firstFrameAt - processStart).TotalMilliseconds;
        if (startup != null)
            RampRally.Engine.Log.Info(startup.Describe(processStart, firstFrameAfterMs));
        return "First frame shown " + firstFrameAfterMs.ToString("0", CultureInfo.InvariantCulture) + " ms after the process started; "
            + "peak resident memory " + PeakResidentMegabytes().ToString("0.0", CultureInfo.InvariantCulture) + " MB; "
            + "managed objects " + (GC.GetTotalMemory(forceFullCollection: false) / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture) + " MB";
    }

    /// <summary>The process's resident high-water mark from /proc (0 where the system has none).</summary>
    private static double PeakResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RampRally.Engine.Log.Warning($"Could not read the resident memory from /proc: {e.Message}");
        }
        return 0;
    }

    /// <summary>The slowest frames as "#index ms" pairs, for finding hitches.</summary>
    public string Slowest(int count)
    {
        var order = new int[frameMs.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => frameMs[b].CompareTo(frameMs[a]));
        var parts = new List<string>();
        for (var i = 0; i < Math.Min(count, order.Length); i++)
            parts.Add("#" + (order[i] + 1) + " " + frameMs[order[i]].ToString("0.0", CultureInfo.InvariantCulture) + "ms");
        return string.Join(", ", parts);
    }

    /// <summary>
    /// The line: frame-time percentiles, collections, and with a window how many screens of pixels a frame's
    /// commands covered on average, how long handing a frame to the driver and swapping it took, and the memory the game owns: the managed heap after a full collection, the
    /// managed memory committed as the run left it, the texels handed to the driver, the sounds' bytes, and the
    /// process's resident peak (which also counts the driver and the runtime).
    /// </summary>
    public string ToJson(RaylibPlatform? window)
    {
        var collections = ToJson();
        // The runtime learns what it has committed at a collection: a young one leaves the heap as the run had it.
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var live = GC.GetGCMemoryInfo().HeapSizeBytes;
        var owned = ",\"managedLiveMB\":" + Megabytes(live) + ",\"managedCommittedMB\":" + Megabytes(committed);
        if (window != null)
        {
            var r = window.Renderer;
            var screens = r.FramesDrawn == 0 ? 0 : r.ScreensDrawn / r.FramesDrawn;
            var solid = r.FramesDrawn == 0 ? 0 : r.SolidScreensDrawn / r.FramesDrawn;
            var batches = r.FramesDrawn == 0 ? 0 : (double)r.BatchesDrawn / r.FramesDrawn;
            owned = ",\"drawnScreens\":" + screens.ToString("0.###", CultureInfo.InvariantCulture)
                + ",\"unblendedScreens\":" + solid.ToString("0.###", CultureInfo.InvariantCulture)
                + ",\"drawCalls\":" + batches.ToString("0.#", CultureInfo.InvariantCulture)
                + ",\"submitMs\":" + PerFrameMs(r.SubmitSeconds, r.FramesDrawn) + ",\"swapMs\":" + PerFrameMs(r.SwapSeconds, r.FramesDrawn) + owned
                + ",\"textureMB\":" + Megabytes(r.TextureBytes) + ",\"audioMB\":" + Megabytes(window.Audio.ClipBytes);
        }
        owned += ",\"peakResidentMB\":" + PeakResidentMegabytes().ToString("0.0", CultureInfo.InvariantCulture);
        return collections.TrimEnd('}') + owned + "}";
    }

    private static string PerFrameMs(double seconds, long frames) =>
        (frames == 0 ? 0 : seconds * 1000.0 / frames).ToString("0.###", CultureInfo.InvariantCulture);

    private static string Megabytes(long bytes) => (bytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture);

    public string ToJson()
    {
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        string P(double q) => (sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)])
            .ToString("0.###", CultureInfo.InvariantCulture);
        return "{\"frames\":" + sorted.Length
            + ",\"p50Ms\":" + P(0.50) + ",\"p95Ms\":" + P(0.95) + ",\"p99Ms\":" + P(0.99)
            + ",\"gc0\":" + (GC.CollectionCount(0) - gc0)
            + ",\"gc1\":" + (GC.CollectionCount(1) - gc1)
            + ",\"gc2\":" + (GC.CollectionCount(2) - gc2) + "}";
    }
}
