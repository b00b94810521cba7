using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// Texts of whole numbers, made once and reused, so counters that change every few frames during a race (coins,
/// places) make no garbage. Small numbers are always kept; larger ones live in a window that a race's counter
/// prepares from the saved coins up, so what is kept does not grow with the balance over many races. The
/// window belongs to the current engine host, so hosts side by side (tests) never push out each other's texts.
/// </summary>
public static class NumberText
{
    /// <summary>How far past the saved coins a race's counter may climb: its pickups and its flips' coins.</summary>
    public const int RaceCoinsAhead = 1500;

    private const int Small = 1024;
    // More than a race's climb, so the numbers of one race never push each other out.
    private const int Window = 4096;

    private static readonly string?[] small = new string?[Small];

    /// <summary>
    /// Makes the texts of <paramref name="count"/> numbers from <paramref name="first"/> now, so a counter that
    /// climbs through them (the coins of a race, from the saved total up) makes none while it climbs.
    /// </summary>
    public static void Prepare(int first, int count)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, Window);
        var from = Math.Max(0, first);
        var to = (int)Math.Min(int.MaxValue, (long)from + Math.Max(0, count));
        for (var v = from; v < to; v++)
            _ = Of(v);
    }

    public static string Of(int value)
    {
        if ((uint)value < Small)
            // A racing write of the same string from two threads is harmless.
            return small[value] ??= value.ToString(CultureInfo.InvariantCulture);
        var window = EngineHost.CurrentOrNull?.GetService<WindowOfTexts>().entries;
        if (window == null) return value.ToString(CultureInfo.InvariantCulture);
        var slot = (int)((uint)value % Window);
        var entry = window[slot];
        if (entry != null && entry.Value == value) return entry.Text;
        entry = new Entry(value, value.ToString(CultureInfo.InvariantCulture));
        window[slot] = entry;
        return entry.Text;
    }

    private sealed record Entry(int Value, string Text);

    private sealed class WindowOfTexts
    {
        public readonly Entry?[] entries = new Entry?[Window];
    }
}
