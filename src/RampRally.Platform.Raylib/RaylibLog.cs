using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RampRally.Platform.Raylib;

/// <summary>
/// Routes raylib's own messages into the engine log, warnings and worse only, so the console stays quiet.
/// While a probe is running (opening the audio device) its messages are held back, so that a machine
/// without sound gets one plain line instead of the library's account of every attempt.
/// </summary>
internal static unsafe class RaylibLog
{
    private static readonly object gate = new();
    private static List<(bool Error, string Text)>? held;
    [ThreadStatic] private static List<(bool Error, string Text)>? heldHere;
    private static bool installed;

    public static void Install()
    {
        lock (gate)
        {
            if (installed) return;
            installed = true;
        }
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>
    /// Holds raylib's messages back until <see cref="EndHolding"/>: around a load whose failure the caller
    /// reports itself, naming the file (which raylib's lines often do not). Holds do not nest.
    /// </summary>
    public static void BeginHolding()
    {
        lock (gate) held = new();
    }

    /// <summary>
    /// Holds back only the messages raised on this thread until <see cref="EndHoldingHere"/>: a load that may run
    /// on a worker, beside the window's thread and its own holds. Holds do not nest.
    /// </summary>
    public static void BeginHoldingHere() => heldHere = new();

    /// <summary>Stops this thread's hold; its messages are written when <paramref name="write"/> is true, else dropped.</summary>
    public static void EndHoldingHere(bool write)
    {
        var lines = heldHere;
        heldHere = null;
        if (!write || lines == null) return;
        foreach (var (error, text) in lines)
            Emit(error, text);
    }

    /// <summary>Stops holding; the held messages are written when <paramref name="write"/> is true, else dropped.</summary>
    public static void EndHolding(bool write)
    {
        List<(bool Error, string Text)>? lines;
        lock (gate)
        {
            lines = held;
            held = null;
        }
        if (!write || lines == null) return;
        foreach (var (error, text) in lines)
            Emit(error, text);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        var error = level >= (int)TraceLogLevel.Error;
        if (heldHere != null)
        {
            heldHere.Add((error, message));
            return;
        }
        lock (gate)
        {
            if (held != null)
            {
                held.Add((error, message));
                return;
            }
        }
        Emit(error, message);
    }

    private static void Emit(bool error, string text)
    {
        if (error) Log.Error("raylib: " + text);
        else Log.Warning("raylib: " + text);
    }
}
