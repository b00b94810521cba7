/*
 * Draws many values from GameRandom and checks their bounds, their ends and how evenly they are
 * spread. The seeds are fixed, so the statistical limits give the same verdict on each run. Where
 * an extreme draw is too rare to wait for, SetRawState forces it.
 */
namespace RampRally.Engine.Tests.Randomness;

public class Random_ranges_keep_to_their_bounds
{
    [Theory]
    [InlineData(0, 1, 0, 0)]
    [InlineData(5, 5, 5, 5)]           // empty range answers its lower bound
    [InlineData(5, 2, 5, 5)]           // reversed range likewise
    [InlineData(-3, 3, -3, 2)]
    [InlineData(0, 150, 0, 149)]
    [InlineData(int.MinValue, int.MaxValue, int.MinValue, int.MaxValue - 1)]
    public void An_integer_range_includes_its_lower_and_excludes_its_upper_bound(int min, int max, int lowest, int highest)
    {
        var rng = new GameRandom(7);
        var seenLowest = false;
        var seenHighest = false;
        for (var i = 0; i < 20000; i++)
        {
            var v = rng.Range(min, max);
            Assert.True(v >= lowest && v <= highest, $"Range({min}, {max}) gave {v}, outside [{lowest}, {highest}]");
            seenLowest |= v == lowest;
            seenHighest |= v == highest;
        }
        // Only small ranges can be expected to show both ends: 150 values get about 133 draws
        // each, while the full int range would hardly be touched. The cast to long keeps the
        // subtraction from overflowing for that range.
        if ((long)highest - lowest < 1000)
            Assert.True(seenLowest && seenHighest, $"Range({min}, {max}) never reached one of its ends in 20000 draws");
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(200f, 400f)]
    [InlineData(-100f, 100f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(2f, -2f)]   // bounds in either order
    [InlineData(3f, 3f)]
    public void A_float_range_stays_inside_both_bounds(float min, float max)
    {
        var rng = new GameRandom(11);
        // The bounds may come in either order, so they are sorted for the check while Range gets
        // them as given.
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        for (var i = 0; i < 20000; i++)
        {
            var v = rng.Range(min, max);
            Assert.True(v >= lo && v <= hi, $"Range({min}f, {max}f) gave {v:R}");
        }
    }

    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-100f, 100f)]
    [InlineData(2f, -2f)]
    public void Both_ends_of_a_float_range_are_reachable(float min, float max)
    {
        var rng = new GameRandom(1);
        // The states whose next output is all zeros and all ones, the extremes of Value.
        rng.SetRawState(0, 1, 2, 0);
        // Compared exactly, because rounding in the scaling must not miss a bound. The first bound
        // need not be the smaller: for (2, -2) the lowest draw gives 2 and the highest -2.
        Assert.True(rng.Range(min, max) == min, "the lowest draw does not land exactly on the first bound");
        rng.SetRawState(0, 1, 2, 0xFFFFE000);
        Assert.True(rng.Range(min, max) == max, "the highest draw does not land exactly on the second bound");
    }

    [Fact]
    public void Value_spans_zero_to_one_inclusive_and_is_spread_evenly()
    {
        var rng = new GameRandom(5);
        var buckets = new int[10];
        for (var i = 0; i < 100000; i++)
        {
            var v = rng.Value;
            Assert.True(v is >= 0f and <= 1f, $"Value gave {v}");
            // A value of exactly 1 would give index 10, past the end, so Min counts it in the last
            // bucket.
            buckets[Math.Min(9, (int)(v * 10))]++;
        }
        // An even spread puts 10000 draws in each bucket, and the limits allow 5 percent either
        // way.
        foreach (var b in buckets)
            Assert.True(b is > 9500 and < 10500, $"Value is lopsided: a tenth of the range got {b} of 100000 draws");
        // Sampling could easily miss the exact top value, so the state that yields it is set
        // directly.
        rng.SetRawState(0, 1, 2, 0xFFFFE000);
        Assert.Equal(1f, rng.Value);
    }

    [Fact]
    public void Points_inside_the_unit_circle_fill_it_and_never_leave_it()
    {
        var rng = new GameRandom(9);
        var quadrants = new int[4];
        var outerRing = 0;
        for (var i = 0; i < 40000; i++)
        {
            var p = rng.InsideUnitCircle;
            Assert.True(p.LengthSquared() <= 1f, $"InsideUnitCircle gave {p}, outside the circle");
            // X adds 1 and Y adds 2 when not negative, so (-0.3, 0.4) goes to index 2.
            quadrants[(p.X >= 0 ? 1 : 0) + (p.Y >= 0 ? 2 : 0)]++;
            // The disc within half the radius holds a quarter of the area. Picking the radius
            // evenly instead would crowd the centre and leave only about 20000 points out here.
            if (p.Length() > 0.5f) outerRing++;
        }
        // Even coverage gives 10000 points per quadrant, again with 5 percent allowed either way.
        foreach (var q in quadrants)
            Assert.True(q is > 9500 and < 10500, $"a quadrant got {q} of 40000 points");
        // Uniform over the area puts three quarters of the points beyond half the radius.
        Assert.True(outerRing is > 29400 and < 30600, $"{outerRing} of 40000 points lie beyond r = 0.5; uniform gives about 30000");
    }
}
