using System.Runtime.InteropServices;

namespace RampRally.Platform.Raylib;

/// <summary>
/// Holds frames to a rate by sleeping until each one's turn. Raylib's own cap spins through the last twentieth of
/// every wait for accuracy, which at 60 fps kept a core busy for about 0.6 ms a frame doing nothing; the system's
/// sleep to a deadline on the steady clock wakes within a tenth of a millisecond here, close enough for frames
/// 16.7 ms apart. Turns are counted from the first frame, so short waits and early wakes do not add up to a
/// drift; a frame that comes a whole turn late starts the count again instead of being made up by a burst.
/// </summary>
internal sealed class FramePacer
{
    private readonly Func<long> nanosecondsNow;
    private readonly Action<long> sleepUntil;
    private long period;
    private long due;
    private bool counting;

    /// <param name="nanosecondsNow">A steady clock in nanoseconds.</param>
    /// <param name="sleepUntil">Sleeps until that reading of the clock.</param>
    public FramePacer(Func<long> nanosecondsNow, Action<long> sleepUntil)
    {
        this.nanosecondsNow = nanosecondsNow;
        this.sleepUntil = sleepUntil;
    }

    /// <summary>0 or less: no cap. A new rate starts the count again.</summary>
    public void SetRate(int framesPerSecond)
    {
        period = framesPerSecond > 0 ? 1_000_000_000L / framesPerSecond : 0;
        counting = false;
    }

    /// <summary>Called once before every frame: returns when that frame's turn has come.</summary>
    public void WaitForTurn()
    {
        if (period == 0) return;
        var now = nanosecondsNow();
        if (!counting || now - due >= period)
        {
            due = now;
            counting = true;
        }
        else if (now < due)
            sleepUntil(due);
        due += period;
    }

    /// <summary>
    /// The pacer on the C library's steady clock and deadline sleep; null where there is none (not Linux), and
    /// the platform keeps raylib's cap there.
    /// </summary>
    public static FramePacer? ForThisSystem() => SteadyClock.Load() ? new FramePacer(SteadyClock.Now, SteadyClock.SleepUntil) : null;

    private static unsafe class SteadyClock
    {
        private const int ClockMonotonic = 1; // CLOCK_MONOTONIC
        private const int AbsoluteTime = 1;   // TIMER_ABSTIME
        private const int Interrupted = 4;    // EINTR

        private static delegate* unmanaged[Cdecl]<int, TimeSpec*, int> clockGetTime;
        private static delegate* unmanaged[Cdecl]<int, int, TimeSpec*, TimeSpec*, int> clockNanosleep;

        [StructLayout(LayoutKind.Sequential)]
        private struct TimeSpec
        {
            public long Seconds;
            public long Nanoseconds;
        }

        public static bool Load()
        {
            if (clockNanosleep != null) return true;
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return false;
            // libc stays loaded for the process's life, so the handle is never freed.
            if (!NativeLibrary.TryGetExport(libc, "clock_gettime", out var get)
                || !NativeLibrary.TryGetExport(libc, "clock_nanosleep", out var sleep))
                return false;
            clockGetTime = (delegate* unmanaged[Cdecl]<int, TimeSpec*, int>)get;
            clockNanosleep = (delegate* unmanaged[Cdecl]<int, int, TimeSpec*, TimeSpec*, int>)sleep;
            return true;
        }

        public static long Now()
        {
            TimeSpec t;
            clockGetTime(ClockMonotonic, &t);
            return t.Seconds * 1_000_000_000L + t.Nanoseconds;
        }

        public static void SleepUntil(long nanoseconds)
        {
            var t = new TimeSpec { Seconds = nanoseconds / 1_000_000_000L, Nanoseconds = nanoseconds % 1_000_000_000L };
            // A signal cuts the sleep short; the deadline stays the same, so it is simply slept to again.
            while (clockNanosleep(ClockMonotonic, AbsoluteTime, &t, null) == Interrupted) { }
        }
    }
}
