using System.Globalization;

namespace RampRally.Game;

/// <summary>How race times and places read on the race screens.</summary>
public static class RaceTimeFormat
{
    /// <summary>
    /// A race time as "mm:ss:ff" from a minute on, else "ss:ff". The time is rounded to hundredths first (halves
    /// to even), so 59.996 s is already a minute and reads 01:00:00. Minutes wrap at the hour, as a clock's do.
    /// </summary>
    public static string Format(float seconds)
    {
        var hundredths = (long)Math.Round(seconds * 100.0, MidpointRounding.ToEven);
        if (hundredths < 0) hundredths = 0;
        var span = TimeSpan.FromMilliseconds(hundredths * 10);
        var pattern = span.TotalSeconds >= 60 ? @"mm\:ss\:ff" : @"ss\:ff";
        return span.ToString(pattern, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A place as the player reads it: the translated "1ST" … "5TH", and beyond those the number with an
    /// untranslated "TH" (the field never has more than five racers, so no language carries those terms).
    /// </summary>
    public static string PlaceText(Localizer localization, int place) => place switch
    {
        1 => localization.GetTerm("1ST"),
        2 => localization.GetTerm("2ND"),
        3 => localization.GetTerm("3RD"),
        4 => localization.GetTerm("4TH"),
        5 => localization.GetTerm("5TH"),
        _ => place.ToString(CultureInfo.InvariantCulture) + "TH",
    };
}
