namespace RampRally.Engine;

/// <summary>
/// The one shared generator of a host. It is our own xorshift128, so a seed gives the same sequence on
/// every run and platform (only integer arithmetic and exact float conversions are involved).
/// An integer range includes its lower and excludes its upper bound; a float range includes both.
/// </summary>
public sealed class GameRandom
{
    private uint x, y, z, w;

    public GameRandom(int seed) => InitState(seed);

    /// <summary>The seed last given to <see cref="InitState"/>.</summary>
    public int Seed { get; private set; }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void InitState(int seed)
    {
        Seed = seed;
        // A splitmix step spreads neighbouring seeds (level 1, level 2, ...) over unrelated states and never
        // leaves xorshift's forbidden all-zero state.
        var s = (ulong)(uint)seed;
        var a = SplitMix(ref s);
        var b = SplitMix(ref s);
        x = (uint)a;
        y = (uint)(a >> 32);
        z = (uint)b;
        w = (uint)(b >> 32);
        if ((x | y | z | w) == 0) w = 0x9E3779B9u;
    }

    /// <summary>A whole number in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); min when max ≤ min.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (uint)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)NextBelow(span));
    }

    /// <summary>A float between the bounds, both reachable; the bounds may come in either order.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        var t = Value;
        if (t >= 1f) return maxInclusive;
        var v = minInclusive + (maxInclusive - minInclusive) * t;
        // Rounding may step a hair past a bound; the contract says the bounds hold.
        var lo = Math.Min(minInclusive, maxInclusive);
        var hi = Math.Max(minInclusive, maxInclusive);
        return Math.Clamp(v, lo, hi);
    }

    /// <summary>A float in 0..1, both ends included (24 bits: every value is exact in a float).</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>A point uniformly inside the circle of radius 1 around the origin.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            // Rejection keeps to arithmetic that is exact everywhere, unlike sine and cosine.
            while (true)
            {
                var px = Value * 2f - 1f;
                var py = Value * 2f - 1f;
                if (px * px + py * py <= 1f) return new Vector2(px, py);
            }
        }
    }

    /// <summary>
    /// Picks a row as if each row were repeated by its weight and one copy drawn uniformly; rows of weight 0
    /// or less are never picked. Returns −1 when no weight is positive.
    /// </summary>
    public int WeightedIndex(ReadOnlySpan<int> weights)
    {
        long total = 0;
        foreach (var wt in weights)
            if (wt > 0) total += wt;
        if (total == 0) return -1;
        if (total > uint.MaxValue)
            throw new ArgumentOutOfRangeException(nameof(weights), total, "weights add up to more than 2^32 - 1");
        long pick = NextBelow((uint)total);
        for (var i = 0; i < weights.Length; i++)
        {
            if (weights[i] <= 0) continue;
            pick -= weights[i];
            if (pick < 0) return i;
        }
        throw new InvalidOperationException("weighted pick ran past the last row");
    }

    /// <summary>Shuffles in place; every order is equally likely (Fisher–Yates).</summary>
    public void Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Sets the four state words directly, so tests can check the step against known sequences.</summary>
    internal void SetRawState(uint stateX, uint stateY, uint stateZ, uint stateW)
    {
        if ((stateX | stateY | stateZ | stateW) == 0)
            throw new ArgumentException("the all-zero state only ever yields zeros");
        (x, y, z, w) = (stateX, stateY, stateZ, stateW);
    }

    /// <summary>The next raw 32 bits.</summary>
    public uint NextUInt()
    {
        var t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    // Lemire's multiply-and-reject: uniform in [0, n) without the bias of a plain modulo.
    private uint NextBelow(uint n)
    {
        var m = (ulong)NextUInt() * n;
        var low = (uint)m;
        if (low < n)
        {
            var threshold = (0u - n) % n;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * n;
                low = (uint)m;
            }
        }
        return (uint)(m >> 32);
    }

    private static ulong SplitMix(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        var r = state;
        r = (r ^ (r >> 30)) * 0xBF58476D1CE4E5B9UL;
        r = (r ^ (r >> 27)) * 0x94D049BB133111EBUL;
        return r ^ (r >> 31);
    }
}
