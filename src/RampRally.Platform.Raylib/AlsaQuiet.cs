using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RampRally.Platform.Raylib;

/// <summary>
/// Keeps libasound from printing to the console while the audio device is probed. On a machine without
/// a sound card it reports every configuration it tries, some forty lines, none of which the player can
/// act on; the device's own verdict is logged once instead. Elsewhere (no ALSA, not Linux) it does nothing.
/// </summary>
internal readonly unsafe ref struct AlsaQuiet
{
    private readonly IntPtr library;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int> setHandler;

    private AlsaQuiet(IntPtr library, delegate* unmanaged[Cdecl]<IntPtr, int> setHandler)
    {
        this.library = library;
        this.setHandler = setHandler;
    }

    public static AlsaQuiet Begin()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var lib))
            return default;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var export))
        {
            NativeLibrary.Free(lib);
            return default;
        }
        var set = (delegate* unmanaged[Cdecl]<IntPtr, int>)export;
        set((IntPtr)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&Ignore);
        return new AlsaQuiet(lib, set);
    }

    /// <summary>Gives libasound its own error printer back.</summary>
    public void Dispose()
    {
        if (library == IntPtr.Zero) return;
        setHandler(IntPtr.Zero);
        NativeLibrary.Free(library);
    }

    // The C type is variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* format) { }
}
