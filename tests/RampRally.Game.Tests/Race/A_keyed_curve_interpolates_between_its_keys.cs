/*
 * Checks KeyedCurve's straight lines between keys, its flat ends and the key lists its constructor
 * refuses.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class A_keyed_curve_interpolates_between_its_keys
{
    private static readonly KeyedCurve Curve = new(new CurveKey(0f, 0f), new CurveKey(0.5f, 0.2f), new CurveKey(1f, 1f));

    /// <summary>
    /// At 0.75, halfway between the last two keys, the value is 0.2 + 0.5 × 0.8 = 0.6. NaN gives
    /// the first key's value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.1f)]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0.75f, 0.6f)]
    [InlineData(1f, 1f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Between_keys_it_is_straight_and_beyond_them_flat(float t, float expected) =>
        Assert.Equal(expected, Curve.Evaluate(t), 5);

    [Fact]
    public void Keys_out_of_order_or_none_are_refused()
    {
        // Equal times are refused too, so times must strictly rise.
        Assert.Throws<ArgumentException>(() => new KeyedCurve(new CurveKey(0.5f, 0f), new CurveKey(0.5f, 1f)));
        Assert.Throws<ArgumentException>(() => new KeyedCurve());
    }
}
