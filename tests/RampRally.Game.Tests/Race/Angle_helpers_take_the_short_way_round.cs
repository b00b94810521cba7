/*
 * Pins the edge cases of BikeMath's static helpers: wrapped angle differences, the sign of zero,
 * limited blending and unit conversion. The helpers are called directly with plain numbers, so the
 * tests need no world and share no state.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class Angle_helpers_take_the_short_way_round
{
    /// <summary>
    /// The result is b − a shifted by whole turns: 350 to 10 gives −340 + 360 = 20, and 400 to −400
    /// gives −800 + 720 = −80.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 10f)]
    [InlineData(10f, 0f, -10f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 190f, -170f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]   // half a turn is +180 from either side, never −180
    [InlineData(720f, 0f, 0f)]
    [InlineData(-30f, 340f, 10f)]
    [InlineData(400f, -400f, -80f)]
    public void DeltaAngle_lies_in_the_half_open_half_turn(float a, float b, float expected)
    {
        var d = BikeMath.DeltaAngle(a, b);
        Assert.True(MathF.Abs(d - expected) < 1e-3f, $"DeltaAngle({a}, {b}) gave {d}, expected {expected}");
        Assert.True(d > -180f && d <= 180f, $"DeltaAngle({a}, {b}) = {d} left (−180, 180]");
    }

    /// <summary>
    /// In single precision −1e-6 + 360 rounds to exactly 360, so a wrap that just adds a turn to a
    /// negative difference would report a full turn here.
    /// </summary>
    [Fact]
    public void A_difference_a_hair_below_a_full_turn_wraps_to_no_turn_not_to_a_full_one()
    {
        var d = BikeMath.DeltaAngle(1e-6f, 0f);
        Assert.True(d <= 0f && d > -1e-3f, $"a tiny negative difference came out as {d}");
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(-1e-9f, -1f)]
    [InlineData(float.NaN, -1f)]
    public void Sign_counts_zero_as_positive(float x, float expected)
    {
        Assert.Equal(expected, BikeMath.Sign(x));
        Assert.Equal(1f, BikeMath.Sign(-0f));
    }

    /// <summary>
    /// Unlimited, a factor of 3 would give 1 + 2 × 3 = 7 and a factor of −1 would give −1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0.25f, 1.5f)]
    [InlineData(3f, 3f)]
    public void Lerp_limits_its_factor_before_blending(float t, float expected) =>
        Assert.Equal(expected, BikeMath.Lerp(1f, 3f, t), 5);

    [Fact]
    public void Degrees_and_radians_use_single_precision_pi()
    {
        Assert.Equal(3.1415927f, BikeMath.PI);
        Assert.Equal(BikeMath.PI, BikeMath.Rad(180f), 6);
        Assert.Equal(-90f, BikeMath.Deg(-BikeMath.HalfPI), 4);
        Assert.Equal(0f, BikeMath.SlopeOfNormal(new Vector2(0f, 1f)), 6);
    }
}
