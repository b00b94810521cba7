namespace RampRally.Game;

/// <summary>
/// The timed crate's call for attention while it is ready: the icon hops and tilts every couple of seconds and the
/// badge pulses. Disabled, it puts both back at rest.
/// </summary>
public sealed class TimedLootCrateAnimation : Component
{
    public const float PeriodSeconds = 2f;

    public Transform? icon;
    public Transform? badge;

    private float t;

    protected override void Update()
    {
        t = (t + Time.DeltaTime) % PeriodSeconds;
        // A quick double wiggle in the first half second of each period, still the rest of the time.
        var wiggle = t < 0.5f ? MathF.Sin(t / 0.5f * MathF.PI * 4f) * (1f - t / 0.5f) : 0f;
        if (icon != null)
        {
            icon.LocalRotation = wiggle * 9f;
            var s = 1f + MathF.Abs(wiggle) * 0.08f;
            icon.LocalScale = new Vector3(s, s, 1f);
        }
        if (badge != null)
        {
            var pulse = 1f + 0.12f * MathF.Sin(t / PeriodSeconds * MathF.PI * 2f);
            badge.LocalScale = new Vector3(pulse, pulse, 1f);
        }
    }

    protected override void OnDisable()
    {
        t = 0;
        if (icon != null)
        {
            icon.LocalRotation = 0;
            icon.LocalScale = Vector3.One;
        }
        if (badge != null) badge.LocalScale = Vector3.One;
    }
}
