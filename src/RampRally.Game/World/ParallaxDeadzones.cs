namespace RampRally.Game;

/// <summary>
/// Keeps chosen parallax layers clear behind the start gate and around the goal: when the terrain lays them,
/// each listed layer gets a deadzone (the goal's shifted by the goal's x).
/// </summary>
public sealed class ParallaxDeadzones : Component
{
    public Deadzone onStartDeadzone;
    public List<ParallaxObjectController> onStartDeadzoneObjects = new();
    /// <summary>Relative to the goal's world x.</summary>
    public Deadzone onGoalSpawnDeadzone;
    public List<ParallaxObjectController> onGoalSpawnDeadzoneObjects = new();

    public void OnStartTileSpawned()
    {
        foreach (var layer in onStartDeadzoneObjects)
            layer.AddDeadzone(onStartDeadzone.left, onStartDeadzone.right);
    }

    public void OnGoalTileSpawned(Transform goalTransform)
    {
        ArgumentNullException.ThrowIfNull(goalTransform);
        // Truncated towards zero, as the layers compare whole units.
        var g = (int)goalTransform.Position.X;
        foreach (var layer in onGoalSpawnDeadzoneObjects)
            layer.AddDeadzone(onGoalSpawnDeadzone.left + g, onGoalSpawnDeadzone.right + g);
    }
}
