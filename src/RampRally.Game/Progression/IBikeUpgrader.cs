namespace RampRally.Game;

/// <summary>
/// What the level select's slide needs of the upgrade panel: moving its stat bars out of the way of the bike
/// select and back, one after another.
/// </summary>
public interface IBikeUpgrader
{
    /// <summary>
    /// Moves every stat bar by <paramref name="distance"/> over <paramref name="durationSeconds"/>; bar k (from
    /// 0) starts after (k + 1) × <paramref name="delaySeconds"/>, and <paramref name="onComplete"/> runs when the
    /// last bar arrives.
    /// </summary>
    void TweenStatBars(Vector3 distance, float durationSeconds, Ease ease, Action? onComplete, float delaySeconds);
}
