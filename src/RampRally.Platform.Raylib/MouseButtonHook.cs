using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace RampRally.Platform.Raylib;

/// <summary>
/// Puts a listener in front of raylib's own mouse button callback in the window system, so that every press
/// is counted even when its release comes in the same event poll (raylib then reports nothing). Raylib keeps
/// that function to itself, so it is found in the library's symbol table and called at its address; where that
/// cannot be done (another system, a stripped library) quick clicks stay lost, with one log line.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const string RaylibExport = "GetWindowHandle";
    private const string SetCallback = "glfwSetMouseButtonCallback";

    private static ClickCatcher? catcher;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previous;

    /// <summary>Installs the listener for <paramref name="clicks"/>; false (after one log line) when it cannot be.</summary>
    public static bool Install(ClickCatcher clicks)
    {
        if (!OperatingSystem.IsLinux())
        {
            Log.Info("Quick clicks within one frame are not caught on this system.");
            return false;
        }
        if (!TryFindSetter(out var setter, out var problem))
        {
            Log.Warning($"Quick clicks within one frame are not caught: {problem}.");
            return false;
        }
        var window = (IntPtr)RL.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            Log.Warning("Quick clicks within one frame are not caught: there is no window yet.");
            return false;
        }
        catcher = clicks;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, IntPtr>)setter;
        previous = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(window, &OnMouseButton);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        catcher?.OnButton(button, action);
        if (previous != null) previous(window, button, action, mods);
    }

    private static bool TryFindSetter(out IntPtr setter, [NotNullWhen(false)] out string? problem)
    {
        setter = IntPtr.Zero;
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, RaylibExport, out var exported))
        {
            problem = "the raylib library was not found";
            return false;
        }
        var path = LoadedFileOf(exported);
        if (path == null)
        {
            problem = "the raylib library's file was not found";
            return false;
        }
        var symbols = ElfSymbols.Find(path, [RaylibExport, SetCallback], out var elfProblem);
        if (symbols == null)
        {
            problem = $"'{path}': {elfProblem}";
            return false;
        }
        if (!symbols.TryGetValue(RaylibExport, out var exportedValue) || !symbols.TryGetValue(SetCallback, out var setterValue))
        {
            problem = $"'{path}' does not name the window system's mouse callback";
            return false;
        }
        setter = (IntPtr)((long)exported - (long)exportedValue + (long)setterValue);
        problem = null;
        return true;
    }

    /// <summary>The file mapped at <paramref name="address"/>, from the process's memory map.</summary>
    private static string? LoadedFileOf(IntPtr address)
    {
        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                continue;
            if (at < start || at >= end) continue;
            var slash = line.IndexOf('/');
            return slash >= 0 ? line[slash..].Trim() : null;
        }
        return null;
    }
}
