namespace RampRally.Engine;

/// <summary>The one shared generator. (Stub: filled in by the randomness work.)</summary>
public sealed class GameRandom
{
    public GameRandom(int seed) => Seed = seed;

    public int Seed { get; private set; }
}
