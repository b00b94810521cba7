namespace RampRally.Game;

/// <summary>Gives the environment spawned for the current scene (the environment decider).</summary>
public interface IEnvironmentSource
{
    EnvironmentContainer GetCurrentEnvironment();
}
