namespace RampRally.Engine;

/// <summary>Runs the host's value tweens. (Stub: filled in by the tweening work.)</summary>
public sealed class TweenManager
{
    private readonly EngineHost host;

    internal TweenManager(EngineHost host) => this.host = host;

    /// <summary>Advances every running tween; game-time tweens by the scaled delta, unscaled ones by the real delta.</summary>
    internal void Update(float scaledDeltaSeconds, float unscaledDeltaSeconds)
    {
        _ = host;
        _ = scaledDeltaSeconds;
        _ = unscaledDeltaSeconds;
    }
}
