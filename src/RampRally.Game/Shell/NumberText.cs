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

    /// <summary>How far past the saved coins a race's counter may climb: its pickups and its flips' coins.</summary>
    public const int RaceCoinsAhead = 1500;

    /// <summary>
    /// Makes the texts of <paramref name="count"/> numbers from <paramref name="first"/> now, so a counter that
    /// climbs through them (the coins of a race, from the saved total up) makes none while it climbs.
    /// </summary>
    public static void Prepare(int first, int count)
    {
        var from = Math.Max(0, first);
        var to = (int)Math.Min(Cached, (long)from + Math.Max(0, count));
        for (var v = from; v < to; v++)
            texts[v] ??= v.ToString(CultureInfo.InvariantCulture);
    }

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        // A racing write of the same string from two threads is harmless.
        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
