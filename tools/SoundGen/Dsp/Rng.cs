namespace RampRally.Tools.SoundGen.Dsp;

/// <summary>
/// A small seeded generator (SplitMix64) so every run renders the same samples; System.Random's sequence
/// is not promised to stay the same across runtime versions.
/// </summary>
public sealed class Rng
{
    private ulong state;

    public Rng(ulong seed) => state = seed;

    /// <summary>A generator seeded from a name, stable across processes (string hashes are not).</summary>
    public static Rng ForName(string name)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return new Rng(hash);
    }

    public ulong NextUlong()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextUlong() >> 40) * (1f / (1 << 24));

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public float Bipolar() => Next() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>Uniform integer in [0, count).</summary>
    public int Below(int count) => (int)(NextUlong() % (ulong)count);

    /// <summary>A child generator, so adding draws to one voice does not shift every later voice.</summary>
    public Rng Fork() => new(NextUlong());
}
