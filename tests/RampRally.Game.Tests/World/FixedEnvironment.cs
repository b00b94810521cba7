using RampRally.Game;

namespace RampRally.Game.Tests.World;

/// <summary>An environment source that always answers the one container it was given.</summary>
internal sealed class FixedEnvironment(EnvironmentContainer container) : IEnvironmentSource
{
    public EnvironmentContainer Container { get; } = container;
    public EnvironmentContainer GetCurrentEnvironment() => Container;
}
