namespace RampRally.Engine.Tests.Animation;

public class A_curve_follows_its_keys_and_eases
{
    [Theory]
    [InlineData(-1f, 10f)]    // before the first key: held
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 15f)]
    [InlineData(1f, 20f)]
    [InlineData(1.5f, 5f)]    // out-quad is three quarters of the way from 20 to 0 at half time
    [InlineData(2f, 0f)]
    [InlineData(9f, 0f)]      // after the last: held
    public void Between_keys(float time, float expected)
    {
        // Given out of order on purpose: keys are sorted by time.
        var curve = new AnimationCurve(new Keyframe(1, 20, Ease.OutQuad), new Keyframe(0, 10), new Keyframe(2, 0));
        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    [Fact]
    public void Two_keys_at_one_time_make_a_jump_and_gradients_blend_alpha()
    {
        var jump = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 0), new Keyframe(1, 5), new Keyframe(2, 5));
        Assert.Equal(0f, jump.Evaluate(0.99f), 3);
        Assert.Equal(5f, jump.Evaluate(1.01f), 3);

        var gradient = new ColorGradient((0f, Color.White), (0.5f, Color.Red), (1f, Color.Red.WithAlpha(0)));
        Assert.Equal(new Color(1, 0.5f, 0.5f, 1), gradient.Evaluate(0.25f));
        Assert.Equal(0.5f, gradient.Evaluate(0.75f).A, 4);
    }
}
