namespace RampRally.Engine;

/// <summary>
/// Deterministic one-dimensional value noise in [−1, 1]: hashed values on whole numbers, blended with a
/// smoothstep between them, so it is continuous and never leaves its bounds. The same seed and time give
/// the same value on every run.
/// </summary>
public static class SmoothNoise
{
    public static float Sample(float t, uint seed)
    {
        var floor = MathF.Floor(t);
        var i = (int)floor;
        var f = t - floor;
        var a = Lattice(i, seed);
        var b = Lattice(i + 1, seed);
        var s = f * f * (3f - 2f * f);
        return a + (b - a) * s;
    }

    private static float Lattice(int i, uint seed)
    {
        var h = (uint)i * 0x9E3779B1u ^ seed * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) / 8388607.5f - 1f;
    }
}
