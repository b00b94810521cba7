/*
 * Tests the easing functions as pure mathematics, without a host or frames. Some theories run over
 * the whole enum to check endpoints, clamping and monotonic rise; others compare single points,
 * mirror symmetry and the back curve's overshoot with values worked out independently. Expected
 * numbers come from the formulas, so changing a curve's shape breaks its row here.
 */
namespace RampRally.Engine.Tests.Tweening;

public class Easing_curves_start_at_zero_end_at_one_and_follow_their_formulas
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum means a newly added ease is tested without editing this list.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_exactly_at_zero_and_ends_exactly_at_one(Ease ease)
    {
        // The comparison is exact because a tween starts and ends on these values; a curve such as
        // a power of two that only comes near 0 needs its ends handled separately.
        Assert.True(Easing.Evaluate(ease, 0f) == 0f, $"{ease} does not start at 0 but at {Easing.Evaluate(ease, 0f)}");
        Assert.True(Easing.Evaluate(ease, 1f) == 1f, $"{ease} stops short of 1 at {Easing.Evaluate(ease, 1f)}");
        // Without the clamp a quadratic ease-in would give (-0.5)² = 0.25 here.
        Assert.True(Easing.Evaluate(ease, -0.5f) == 0f, $"{ease} is not clamped below 0");
        Assert.True(Easing.Evaluate(ease, 1.5f) == 1f, $"{ease} is not clamped above 1");
    }

    /// <summary>
    /// Points are chosen where the formula is easy to check by hand. InOutQuart at 0.75 is 1 - (2 ·
    /// 0.25)⁴ / 2 = 0.96875, and InExpo at 0.5 is 2^(5 - 10) = 0.03125. The in-out curves are
    /// sampled away from 0.5, where symmetry makes them all 0.5 and would hide a wrong power.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.06698730f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08769750f)]
    public void A_curve_passes_through_its_known_point(Ease ease, float t, float expected)
    {
        var actual = Easing.Evaluate(ease, t);
        Assert.True(MathF.Abs(actual - expected) < 1e-5f, $"{ease}({t}) is {actual}, the curve's formula gives {expected}");
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Curves_without_overshoot_never_turn_back_or_leave_the_unit_range(Ease ease)
    {
        if (ease == Ease.OutBack) return; // overshooting is the point of that curve
        var previous = 0f;
        for (var i = 1; i <= 200; i++)
        {
            var v = Easing.Evaluate(ease, i / 200f);
            // The small allowance absorbs float rounding between neighbouring samples; the range
            // check below has none.
            Assert.True(v >= previous - 1e-6f, $"{ease} goes backwards at t = {i / 200f}");
            Assert.True(v is >= 0f and <= 1f, $"{ease} leaves 0..1 at t = {i / 200f}: {v}");
            previous = v;
        }
    }

    [Theory]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutCirc)]
    public void An_in_out_curve_is_symmetric_about_its_middle(Ease ease)
    {
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20f;
            // A point and its mirror add up to 1: for InOutQuad at 0.25 that is 0.125 + 0.875.
            var sum = Easing.Evaluate(ease, t) + Easing.Evaluate(ease, 1f - t);
            Assert.True(MathF.Abs(sum - 1f) < 1e-5f, $"{ease}'s two halves do not mirror at t = {t} (sum {sum})");
        }
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    [InlineData(1.0f)]
    public void The_soft_back_overshoot_matches_the_scale_in_curve(float p)
    {
        // At p = 0.6 this is 0.16 · (-0.58 + 0.45) + 1 = 0.9792. At 0 and 1 the result is the same
        // for any overshoot, so the three inner points are the ones that test it.
        var expected = (p - 1f) * (p - 1f) * ((p - 1f) * 1.45f + 0.45f) + 1f;
        Assert.True(MathF.Abs(Easing.BackOut(p, Easing.SoftOvershoot) - expected) < 1e-6f, $"back ease-out with overshoot 0.45 is off at {p}");
        Assert.True(MathF.Abs(Easing.Evaluate(Ease.OutBack, p, 0.45f) - expected) < 1e-6f, $"Evaluate ignores the overshoot at {p}");
    }

    [Fact]
    public void A_larger_overshoot_goes_further_past_the_target()
    {
        // At 0.8 the soft curve is at about 1.0064 and the default one at about 1.0465. Before
        // roughly 0.69 the soft curve is still below 1, so an earlier sample would fail the first
        // condition.
        var soft = Easing.Evaluate(Ease.OutBack, 0.8f, Easing.SoftOvershoot);
        var usual = Easing.Evaluate(Ease.OutBack, 0.8f);
        Assert.True(soft > 1f && usual > soft, $"overshoot is not growing with s: 0.45 → {soft}, 1.70158 → {usual}");
    }
}
