using System.Runtime.InteropServices;

namespace RampRally.Platform.Raylib;

/// <summary>
/// The C allocator's setting for big blocks. By default glibc raises the size from which it maps blocks of
/// their own each time such a block is freed, so after the first sheet is decoded and handed to the driver,
/// the next ones come from the heap and stay resident after they are freed. A fixed threshold keeps every
/// block of 64 KB or more in its own mapping, which goes back to the system when it is freed. Elsewhere (not
/// glibc) it does nothing.
/// </summary>
internal static unsafe class NativeHeapTuning
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD in malloc.h
    private const int BigBlockBytes = 64 * 1024;

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
            return;
        try
        {
            if (!NativeLibrary.TryGetExport(libc, "mallopt", out var export))
                return;
            var mallopt = (delegate* unmanaged[Cdecl]<int, int, int>)export;
            if (mallopt(MmapThreshold, BigBlockBytes) == 0)
                Log.Warning("The C allocator did not take the big-block setting; memory freed after loading may stay in use.");
        }
        finally
        {
            NativeLibrary.Free(libc);
        }
    }
}
