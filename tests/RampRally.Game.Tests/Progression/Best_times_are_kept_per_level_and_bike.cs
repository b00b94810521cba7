using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

/// <summary>
/// Each finish is measured against the best on its level with its bike, as the results show times (hundredths);
/// a better one replaces it and survives a restart, and a stored value that is no time is forgotten.
/// </summary>
public sealed class Best_times_are_kept_per_level_and_bike : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rr-best-" + Guid.NewGuid().ToString("N"));

    [Theory]
    // level, bike, time, expected previous best (-1: none), new best?
    [InlineData(1, "dirt", 52.00f, 45.50f, false)] // slower
    [InlineData(1, "dirt", 44.00f, 45.50f, true)]  // faster
    [InlineData(1, "dirt", 45.504f, 45.50f, false)] // the same to the hundredth is no new best
    [InlineData(1, "chopper", 60.00f, -1f, true)]  // another bike has its own; its first finish sets it
    [InlineData(2, "dirt", 70.00f, -1f, true)]     // another level has its own
    public void A_finish_is_compared_with_the_best_of_its_level_and_bike(int level, string bike, float time, float previous, bool isNew)
    {
        Directory.CreateDirectory(folder);
        var prefs = new PlayerPrefs(folder);
        BestTimes.Record(prefs, 1, "dirt", 45.5f);

        var result = BestTimes.Record(prefs, level, bike, time);

        Assert.Equal(previous < 0 ? null : previous, result.PreviousBest);
        Assert.Equal(isNew, result.IsNewBest);
        var kept = new PlayerPrefs(folder); // read back from disk, as after a restart
        Assert.Equal(isNew ? BestTimes.Hundredths(time) : previous, BestTimes.Get(kept, level, bike));
    }

    [Theory]
    [InlineData("fast")]
    [InlineData(-3f)]
    [InlineData(0f)]
    public void A_stored_best_that_is_no_time_is_forgotten(object stored)
    {
        Directory.CreateDirectory(folder);
        var prefs = new PlayerPrefs(folder);
        if (stored is float f) prefs.SetFloat(BestTimes.Key(3, "dirt"), f);
        else prefs.SetString(BestTimes.Key(3, "dirt"), (string)stored);
        Assert.Null(BestTimes.Get(prefs, 3, "dirt"));
        var result = BestTimes.Record(prefs, 3, "dirt", 40f);
        Assert.True(result.IsNewBest, "a damaged best kept a real finish from counting");
        Assert.Equal(40f, BestTimes.Get(prefs, 3, "dirt"));
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
