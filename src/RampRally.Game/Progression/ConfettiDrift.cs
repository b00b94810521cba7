namespace RampRally.Game;

/// <summary>Lets a sheet of confetti sway and bob, on unscaled time, from its authored place whenever it is shown.</summary>
public sealed class ConfettiDrift : Component
{
    public float swayUnits = 18f;
    public float loopSeconds = 3f;

    private Vector3 home;
    private bool homeKnown;
    private float elapsed;

    protected override void OnEnable()
    {
        if (!homeKnown)
        {
            home = Transform.LocalPosition;
            homeKnown = true;
        }
        elapsed = 0f;
    }

    protected override void Update()
    {
        elapsed = (elapsed + Host.Time.UnscaledDeltaTime) % loopSeconds;
        var p = elapsed / loopSeconds;
        Transform.LocalPosition = home + new Vector3(MathF.Sin(p * MathF.Tau) * swayUnits, (MathF.Cos(p * MathF.Tau) - 1f) * swayUnits * 0.6f, 0f);
    }
}
