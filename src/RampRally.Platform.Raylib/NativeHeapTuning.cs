using System.Runtime.InteropServices;

namespace RampRally.Platform.Raylib;

/// <summary>
/// The C allocator's threshold for giving big blocks mappings of their own, set by what the game is doing.
/// While a sheet or a font is being decoded it is low (64 KB), so the decode buffers are mapped on their own and
/// go back to the system when they are freed, instead of staying resident in the heap. The rest of the time it
/// is high (32 MB): the software GL driver allocates and frees a few dozen big blocks every frame, and mapping
/// each one anew cost a race a third of its frame rate in system calls and page faults. Elsewhere (not glibc)
/// it does nothing.
/// </summary>
internal static unsafe class NativeHeapTuning
{
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD in malloc.h
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int LoadingBytes = 64 * 1024;
    private const int PlayingBytes = 32 * 1024 * 1024;
    private const int LoadingTrimBytes = 128 * 1024;
    private const int PlayingTrimBytes = 64 * 1024 * 1024;

    private static readonly object gate = new();
    private static delegate* unmanaged[Cdecl]<int, int, int> mallopt;
    private static delegate* unmanaged[Cdecl]<nuint, int> mallocTrim;
    private static int loading;
    private static bool warned;

    /// <summary>Finds the allocator's controls and sets the threshold for playing.</summary>
    public static void Apply()
    {
        lock (gate)
        {
            if (mallopt == null && OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc))
            {
                // libc stays loaded for the process's life, so the handle is never freed.
                if (NativeLibrary.TryGetExport(libc, "mallopt", out var export))
                    mallopt = (delegate* unmanaged[Cdecl]<int, int, int>)export;
                if (NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
                    mallocTrim = (delegate* unmanaged[Cdecl]<nuint, int>)trim;
            }
            SetLoading(loading > 0);
        }
    }

    /// <summary><see cref="BeginLoading"/> now, <see cref="EndLoading"/> when the scope is disposed.</summary>
    public static LoadingScope Loading()
    {
        BeginLoading();
        return default;
    }

    public readonly struct LoadingScope : IDisposable
    {
        public void Dispose() => EndLoading();
    }

    /// <summary>A decode starts: big blocks get their own mappings until the last decode running ends.</summary>
    public static void BeginLoading()
    {
        lock (gate)
        {
            if (loading++ == 0)
                SetLoading(true);
        }
    }

    /// <summary>
    /// A decode ended. When it was the last one, the threshold goes back up, and the heap's free top is handed
    /// back (small decode blocks freed there would otherwise stay resident).
    /// </summary>
    public static void EndLoading()
    {
        lock (gate)
        {
            if (loading == 0 || --loading > 0)
                return;
            SetLoading(false);
            if (mallocTrim != null)
                mallocTrim(0);
        }
    }

    /// <summary>
    /// Playing also keeps freed memory at the heap's top up to 64 MB instead of 128 KB: the driver's blocks
    /// freed at the end of a frame are taken again in the next, and handing them back and forth cost a few
    /// system calls a frame.
    /// </summary>
    private static void SetLoading(bool isLoading)
    {
        if (mallopt == null)
            return;
        var took = mallopt(MmapThreshold, isLoading ? LoadingBytes : PlayingBytes) != 0;
        took &= mallopt(TrimThreshold, isLoading ? LoadingTrimBytes : PlayingTrimBytes) != 0;
        if (took || warned)
            return;
        warned = true;
        Log.Warning("The C allocator did not take the big-block setting; memory freed after loading may stay in use.");
    }
}
