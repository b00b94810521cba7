namespace RampRally.Game;

/// <summary>Turns its object steadily, on unscaled time: the light burst behind a prize.</summary>
public sealed class SlowSpin : Component
{
    public float degreesPerSecond = 12f;

    protected override void Update() =>
        Transform.LocalRotation = (Transform.LocalRotation + degreesPerSecond * Host.Time.UnscaledDeltaTime) % 360f;
}
