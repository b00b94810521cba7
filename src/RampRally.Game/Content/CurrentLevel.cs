namespace RampRally.Game;

/// <summary>
/// Which level the race scene lays, one per engine host. Whoever starts a race (the level controller, a test,
/// the simulator) sets it before the race scene starts.
/// </summary>
public sealed class CurrentLevel
{
    public LevelInfo? Level { get; set; }

    /// <summary>The level set on <paramref name="host"/>, or null.</summary>
    public static LevelInfo? Of(EngineHost host) => host.GetService<CurrentLevel>().Level;

    public static void Set(EngineHost host, LevelInfo level)
    {
        ArgumentNullException.ThrowIfNull(level);
        host.GetService<CurrentLevel>().Level = level;
    }
}
