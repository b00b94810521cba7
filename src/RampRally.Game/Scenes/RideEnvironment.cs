namespace RampRally.Game;

/// <summary>The Ride scene's one environment: the track always comes from the container it was given.</summary>
public sealed class RideEnvironment(EnvironmentContainer container) : IEnvironmentSource
{
    public EnvironmentContainer Container { get; } = container ?? throw new ArgumentNullException(nameof(container));

    public EnvironmentContainer GetCurrentEnvironment() => Container;
}
