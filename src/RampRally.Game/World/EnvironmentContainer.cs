namespace RampRally.Game;

/// <summary>
/// One spawned environment: its data, its sky and its parallax layer group. The terrain generator tells it when
/// the start gate and the goal exist, so that the background can keep those places clear.
/// </summary>
public sealed class EnvironmentContainer
{
    public EnvironmentContainer(EnvironmentData data, GameObject? sky = null, GameObject? parallaxlayers = null)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.sky = sky;
        this.parallaxlayers = parallaxlayers;
    }

    public GameObject? sky;
    public GameObject? parallaxlayers;
    public EnvironmentData data;

    /// <summary>Raised once the start gate stands.</summary>
    public event Action? StartTileSpawned;

    /// <summary>Raised with the goal's transform once the goal stands.</summary>
    public event Action<Transform>? GoalTileSpawned;

    public void OnStartTileSpawned() => StartTileSpawned?.Invoke();

    public void OnGoalTileSpawned(Transform goalTransform)
    {
        ArgumentNullException.ThrowIfNull(goalTransform);
        GoalTileSpawned?.Invoke(goalTransform);
    }
}
