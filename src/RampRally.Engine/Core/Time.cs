namespace RampRally.Engine;

/// <summary>
/// The clock of one engine host. Game time is scaled by <see cref="TimeScale"/>; unscaled time follows the
/// frames as they come. During fixed steps <see cref="DeltaTime"/> reads the fixed step, as game code expects.
/// </summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 1f / 60f;
    /// <summary>At most this much scaled time is caught up in fixed steps after a stall.</summary>
    public const float MaxCatchUpSeconds = 0.25f;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            timeScale = value;
        }
    }

    /// <summary>Scaled seconds of the current frame (the fixed step inside FixedUpdate).</summary>
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    /// <summary>Scaled seconds since the host started.</summary>
    public double ElapsedSeconds { get; internal set; }
    public double UnscaledElapsedSeconds { get; internal set; }
    /// <summary>Scaled seconds simulated by fixed steps so far.</summary>
    public double FixedElapsedSeconds { get; internal set; }
    public int FrameCount { get; internal set; }

    /// <summary>
    /// True once game time has reached <paramref name="seconds"/> (an <see cref="ElapsedSeconds"/> mark). A mark
    /// that falls on a frame's time counts as reached in that frame, whichever way the sum of frame times rounded.
    /// </summary>
    public bool Reached(double seconds) => ElapsedSeconds >= seconds - ReachTolerance;

    /// <summary>The same for real time (an <see cref="UnscaledElapsedSeconds"/> mark).</summary>
    public bool ReachedUnscaled(double seconds) => UnscaledElapsedSeconds >= seconds - ReachTolerance;

    /// <summary>
    /// The same for the fixed steps' clock (a <see cref="FixedElapsedSeconds"/> mark), for what must happen on the
    /// same step whatever the frame rate.
    /// </summary>
    public bool ReachedFixed(double seconds) => FixedElapsedSeconds >= seconds - ReachTolerance;

    private const double ReachTolerance = 1e-7;
    public bool InFixedStep { get; internal set; }

    /// <summary>Share of a fixed step accumulated but not yet simulated (for interpolation), 0..1.</summary>
    public float FixedStepAlpha { get; internal set; }
}
