namespace RampRally.Game;

/// <summary>Gives the environment spawned for the current race (the environment decider).</summary>
public interface IEnvironmentSource
{
    EnvironmentContainer GetCurrentEnvironment();
}
