using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// Texts of small whole numbers, made once and reused, so counters that change every few frames during a race
/// (coins, places) make no garbage.
/// </summary>
public static class NumberText
{
    private const int Cached = 100_000;
    private static readonly string?[] texts = new string?[Cached];

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        // A racing write of the same string from two threads is harmless.
        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
