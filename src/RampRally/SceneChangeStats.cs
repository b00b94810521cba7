using System.Globalization;
using RampRally.Engine;
using RampRally.Game;

namespace RampRally;

/// <summary>
/// With --stats: how long each scene change took from the frame it was asked for (its fade began) to the new
/// scene's first frame on screen, from the measured frame times. One log line per change.
/// </summary>
public sealed class SceneChangeStats
{
    private readonly EngineHost host;
    private Scene? scene;
    private double elapsedMs;
    private double askedAtMs = -1;
    private bool overlayWasUp;
    private double shownAtMs = -1;
    private double changeAskedAtMs = -1;

    public SceneChangeStats(EngineHost host) => this.host = host;

    /// <summary>The frame that just ended took <paramref name="milliseconds"/>.</summary>
    public void Add(double milliseconds)
    {
        var before = elapsedMs;
        elapsedMs += milliseconds;
        var overlay = SceneChanger.Exists ? SceneChanger.Instance?.blackOverlay : null;
        var overlayUp = overlay != null && overlay.GameObject.ActiveInHierarchy;
        // The request came during this frame: count from its start.
        if (overlayUp && !overlayWasUp) askedAtMs = before;
        if (!overlayUp && overlayWasUp && shownAtMs >= 0)
        {
            Log.Info("Scene '" + host.SceneManager.ActiveScene.Name + "' clear of its fade " + (elapsedMs - changeAskedAtMs).ToString("0", CultureInfo.InvariantCulture)
                + " ms after it was asked for");
            shownAtMs = -1;
        }
        overlayWasUp = overlayUp;
        var active = host.SceneManager.ActiveScene;
        if (ReferenceEquals(active, scene)) return;
        var first = scene == null;
        scene = active;
        if (first || askedAtMs < 0) return;
        Log.Info("Scene '" + active.Name + "' first drawn " + (elapsedMs - askedAtMs).ToString("0", CultureInfo.InvariantCulture)
            + " ms after it was asked for (the fade to black included)");
        shownAtMs = elapsedMs;
        changeAskedAtMs = askedAtMs;
        askedAtMs = -1;
    }
}
