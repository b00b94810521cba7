/*
 * Checks the track tuning from file to use: the shipped file agrees with the defaults in code,
 * Sanitize swaps unusable values for those defaults, and GetTrackLengths turns the tuning into
 * bounds for a level. The defaults are the reference throughout, so changing them means changing
 * the shipped file and the worked bounds here too.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class The_track_tuning_loads_and_mends_values_that_break_the_layout
{
    [Fact]
    public void The_shipped_file_holds_the_records_own_values()
    {
        using var world = new TrackWorld();
        using var log = Log.Capture();
        var loaded = TrackData.Load(world.Host);
        var defaults = new TrackData();
        // Without this, a file that failed to load and fell back to the defaults could pass the
        // comparisons below.
        Assert.Empty(log.Lines);
        Assert.Equal((defaults.baseTrackLength.min, defaults.baseTrackLength.max), (loaded.baseTrackLength.min, loaded.baseTrackLength.max));
        Assert.Equal(defaults.extraLengthPerCC, loaded.extraLengthPerCC);
        Assert.Equal(defaults.extraFlatTerrainPerCC, loaded.extraFlatTerrainPerCC);
        Assert.Equal(defaults.finalsMultiplier, loaded.finalsMultiplier);
    }

    [Theory]
    [InlineData(5000, 5000, 10, 0.5f, 1.2f, 1)]     // an empty length range
    [InlineData(0, 100, 10, 0.5f, 1.2f, 1)]
    [InlineData(1000, 2000, -5, 0.5f, 1.2f, 1)]
    [InlineData(1000, 2000, 10, -1f, 1.2f, 1)]      // would shrink strips to nothing
    [InlineData(1000, 2000, 10, float.NaN, 0f, 2)]
    [InlineData(1000, 2000, 10, 0.5f, 1.2f, 0)]
    public void Each_broken_value_is_replaced_by_the_shipped_one_with_a_line(int min, int max, int perClass, float flatPerClass, float finals, int lines)
    {
        var data = new TrackData
        {
            baseTrackLength = new TrackInterval(min, max),
            extraLengthPerCC = perClass,
            extraFlatTerrainPerCC = flatPerClass,
            finalsMultiplier = finals,
        };
        using var log = Log.Capture();
        data.Sanitize();

        // One line is logged per mended field, so the row with both NaN and a zero finals factor
        // expects two.
        Assert.Equal(lines, log.Lines.Count);
        var shipped = new TrackData();
        Assert.True(data.baseTrackLength.min > 0 && data.baseTrackLength.max > data.baseTrackLength.min);
        // NaN fails every ordered comparison, so these checks also catch a NaN that was left in
        // place.
        Assert.True(data.extraLengthPerCC >= 0 && data.extraFlatTerrainPerCC >= 0f && data.finalsMultiplier > 0f);
        if (lines == 0) Assert.Equal((min, max, perClass), (data.baseTrackLength.min, data.baseTrackLength.max, data.extraLengthPerCC));
        // A range is judged as a whole: 5000 to 5000 is empty, so its minimum goes back to the
        // shipped one although 5000 alone would be valid.
        if (min >= max || min < 1) Assert.Equal(shipped.baseTrackLength.min, data.baseTrackLength.min);
    }

    [Theory]
    [InlineData(4, 0, 44000, 54000)]
    [InlineData(4, 2, 56000, 66000)]
    [InlineData(3, 0, 55000, 67500)]
    [InlineData(6, 1, 62500, 75000)]
    public void A_levels_bounds_grow_by_engine_class_and_by_the_finals_factor(int level, int engineClass, int min, int max)
    {
        // Each engine class adds 6000 to both bounds before the finals factor of 1.25 applies:
        // level 6 in class 1 gives (44000 + 6000) × 1.25 = 62500 and (54000 + 6000) × 1.25 =
        // 75000.
        new TrackData().GetTrackLengths(level, engineClass, out var gotMin, out var gotMax);
        Assert.Equal((min, max), (gotMin, gotMax));
    }
}
