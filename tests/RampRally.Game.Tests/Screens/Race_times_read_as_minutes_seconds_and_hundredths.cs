/*
 * Pins the text that RaceTimeFormat makes of race times and finishing places, including the
 * rounding at a full minute and the ordinal endings.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Screens;

public sealed class Race_times_read_as_minutes_seconds_and_hundredths
{
    /// <summary>
    /// Rounding to hundredths comes first: 59.996 becomes 60.00 and gains a minutes part, while
    /// 59.994 becomes 59.99 and stays in the short form.
    /// </summary>
    [Theory]
    [InlineData(75.37f, "01:15:37")]
    [InlineData(45.2f, "45:20")]
    [InlineData(59.996f, "01:00:00")] // rounds to a whole minute before the pattern is chosen
    [InlineData(59.994f, "59:99")]
    [InlineData(60f, "01:00:00")]
    [InlineData(0f, "00:00")]
    [InlineData(5.5f, "05:50")]
    [InlineData(125.08f, "02:05:08")]
    public void A_time_reads_with_minutes_only_from_a_minute_on(float seconds, string expected)
    {
        Assert.True(expected == RaceTimeFormat.Format(seconds),
            $"{seconds} s should read {expected} but reads {RaceTimeFormat.Format(seconds)}");
    }

    [Theory]
    [InlineData(1, "1ST")]
    [InlineData(3, "3RD")]
    [InlineData(5, "5TH")]
    [InlineData(7, "7TH")]
    [InlineData(12, "12TH")]
    public void A_place_reads_as_its_term_and_beyond_five_as_the_number_and_TH(int place, string expected)
    {
        // The place terms come from the host's localization, which this world sets to English by
        // default.
        using var w = new ScreenWorld();
        Assert.Equal(expected, RaceTimeFormat.PlaceText(w.Host.Localization, place));
    }
}
