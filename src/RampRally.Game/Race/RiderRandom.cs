namespace RampRally.Game;

/// <summary>
/// The riders' own generator, one per host and kept across races, so a rider model's reaction times never
/// take draws from the shared generator that lays the track and drives the bots.
/// </summary>
public sealed class RiderRandom
{
    private Random? generator;

    /// <summary>The host's rider generator, seeded from the host's seed the first time it is asked for.</summary>
    public static Random Of(EngineHost host)
    {
        var service = host.GetService<RiderRandom>();
        return service.generator ??= new Random(unchecked(host.Options.RandomSeed * 31 + 17));
    }
}
