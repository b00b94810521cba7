namespace RampRally.Game;

/// <summary>
/// One spawned environment: its data, its sky and its parallax layer group. The terrain generator tells it when
/// the start gate and the goal exist, and it passes that on to the layer group's deadzones so the background
/// keeps those places clear.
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

    /// <summary>Raised once the start gate stands, after the deadzones heard of it.</summary>
    public event Action? StartTileSpawned;

    /// <summary>Raised with the goal's transform once the goal stands, after the deadzones heard of it.</summary>
    public event Action<Transform>? GoalTileSpawned;

    /// <summary>The parent made for the sky and the layer group, or none for a container built by hand.</summary>
    public GameObject? Root => sky?.Transform.Parent?.GameObject ?? parallaxlayers?.Transform.Parent?.GameObject;

    public void OnStartTileSpawned()
    {
        parallaxlayers?.GetComponent<ParallaxDeadzones>()?.OnStartTileSpawned();
        StartTileSpawned?.Invoke();
    }

    public void OnGoalTileSpawned(Transform goalTransform)
    {
        ArgumentNullException.ThrowIfNull(goalTransform);
        parallaxlayers?.GetComponent<ParallaxDeadzones>()?.OnGoalTileSpawned(goalTransform);
        GoalTileSpawned?.Invoke(goalTransform);
    }
}
