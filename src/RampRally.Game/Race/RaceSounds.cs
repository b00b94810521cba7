namespace RampRally.Game;

/// <summary>
/// Where the race finds its sound sink. One per engine host, so hosts running side by side (tests) never hear
/// each other.
/// </summary>
public sealed class RaceSounds
{
    public IRaceSounds Sink { get; set; } = SilentRaceSounds.Instance;

    /// <summary>The sink of the thread's current host.</summary>
    public static IRaceSounds Current => Of(EngineHost.Current);

    /// <summary>The sink of <paramref name="host"/>; the silent one until something is plugged in.</summary>
    public static IRaceSounds Of(EngineHost host) => host.GetService<RaceSounds>().Sink;

    /// <summary>Plugs a sink into <paramref name="host"/>; null puts the silent one back.</summary>
    public static void Plug(EngineHost host, IRaceSounds? sink) =>
        host.GetService<RaceSounds>().Sink = sink ?? SilentRaceSounds.Instance;
}
