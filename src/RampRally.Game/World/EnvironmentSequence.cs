namespace RampRally.Game;

/// <summary>
/// Which environment each level's cup takes place in, for one run of the game (one engine host). It only grows
/// and is never saved: the first cup is always the beach, and every later cup differs from the one before it,
/// drawn from the shared generator as levels are first asked about.
/// </summary>
public sealed class EnvironmentSequence
{
    public const int LevelsPerCup = 3;
    /// <summary>How many levels past the one asked about are decided at once.</summary>
    public const int LookAhead = 4;

    private static readonly EnvType[] All = { EnvType.DESERT, EnvType.ICE, EnvType.BEACH };

    public readonly List<EnvType> envSeq = new();

    /// <summary>The sequence of <paramref name="host"/>'s run.</summary>
    public static EnvironmentSequence Of(EngineHost host) => host.GetService<EnvironmentSequence>();

    /// <summary>The environment of level <paramref name="level"/> (counted from 1).</summary>
    public EnvType GetEnvType(GameRandom random, int level)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (level < 1) throw new ArgumentOutOfRangeException(nameof(level), level, "levels are counted from 1");
        if (envSeq.Count == 0)
            for (var i = 0; i < LevelsPerCup; i++) envSeq.Add(EnvType.BEACH);
        while (envSeq.Count <= level)
        {
            var last = envSeq[^1];
            for (var i = envSeq.Count; i <= level + LookAhead; i++)
            {
                if (i % LevelsPerCup == 0)
                {
                    EnvType next;
                    do next = All[random.Range(0, All.Length)];
                    while (next == last);
                    last = next;
                }
                envSeq.Add(last);
            }
        }
        return envSeq[level - 1];
    }
}
