using System.Globalization;

namespace RampRally;

/// <summary>
/// When the stages of start-up ended, for --stats: the program's own code began, the window was open, the first
/// scene was built. Stamped as they pass (a clock read each) and counted from the process start only when
/// reported, so that measuring costs the start-up nothing.
/// </summary>
public sealed class StartupTimes
{
    public DateTime MainAt { get; init; } = DateTime.UtcNow;
    public DateTime WindowAt { get; set; }
    public DateTime SceneAt { get; set; }

    /// <summary>The stages in milliseconds from <paramref name="processStart"/>, then the first frame's.</summary>
    public string Describe(DateTime processStart, double firstFrameMs)
    {
        string Ms(DateTime at) => at == default ? "?" : (at - processStart).TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture);
        return "Start-up, in ms from the process start: the program's code began at " + Ms(MainAt)
            + ", the window was open at " + Ms(WindowAt) + ", the first scene was built at " + Ms(SceneAt)
            + " and its first frame was shown at " + firstFrameMs.ToString("0", CultureInfo.InvariantCulture);
    }
}
