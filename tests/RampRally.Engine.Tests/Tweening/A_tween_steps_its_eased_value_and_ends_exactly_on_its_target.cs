/*
 * Covers the basic life of a tween: one eased value per update, the exact target on the last, then
 * one completion callback. Callbacks record what they receive into captured locals, the fixture
 * advances a known number of frames at 60 per second, and the assertions compare the records with
 * the expected steps. Floats, vectors and colours are covered, as are zero and invalid durations.
 */
using RampRally.Engine.Tests.Core;

namespace RampRally.Engine.Tests.Tweening;

public class A_tween_steps_its_eased_value_and_ends_exactly_on_its_target
{
    [Fact]
    public void Each_step_hands_the_eased_value_and_the_last_the_exact_target_before_completion()
    {
        using var f = new HostFixture();
        var values = new List<float>();
        var completedAfter = -1;
        f.Host.Tweens.Value(0.1f, 0.7f, 0.25f, v => values.Add(v))
            .SetEase(Ease.OutQuad)
            .OnComplete(() => completedAfter = values.Count);

        f.Step(15);

        Assert.True(values.Count == 15, $"a 0.25 s tween took {values.Count} steps at 60 frames per second instead of 15");
        // Step k has covered k/15 of the time and sits at index k - 1. For k = 5 the ease-out
        // gives 1 - (2/3)² = 5/9, so the value is about 0.433. Step 15 is left out because it is
        // checked exactly below.
        for (var k = 1; k < 15; k++)
        {
            var expected = 0.1f + 0.6f * Easing.Evaluate(Ease.OutQuad, k / 15f);
            Assert.True(MathF.Abs(values[k - 1] - expected) < 1e-4f, $"step {k} handed {values[k - 1]} instead of the eased {expected}");
        }
        // Interpolating 0.1 + 0.6 in floats may miss 0.7 by a rounding error, so the last step has
        // to hand the target itself.
        Assert.True(values[^1] == 0.7f, $"the last step handed {values[^1]:R}, not exactly the target");
        Assert.True(completedAfter == 15, "the completion callback did not run right after the final value");
        Assert.Equal(0, f.Host.Tweens.RunningCount);
    }

    [Fact]
    public void The_completion_callback_runs_once_and_the_tween_then_stops()
    {
        using var f = new HostFixture();
        var completions = 0;
        var steps = 0;
        var handle = f.Host.Tweens.Value(0f, 1f, 0.1f, _ => steps++).OnComplete(() => completions++);

        // The tween needs 6 frames; the other 24 would reveal further steps or a second
        // completion.
        f.Step(30);

        Assert.True(completions == 1, $"completion ran {completions} times");
        Assert.True(steps == 6, $"the tween kept stepping after it ended ({steps} steps for 0.1 s)");
        Assert.False(handle.IsRunning, "the handle still reports a finished tween as running");
    }

    [Fact]
    public void Vector_and_colour_tweens_end_exactly_on_their_targets_even_with_overshoot()
    {
        using var f = new HostFixture();
        var target3 = new Vector3(0.1f, 0.7f, -3.3f);
        var target2 = new Vector2(1.1f, -0.3f);
        var targetColor = new Color(0.3f, 0.6f, 0.9f, 0.65882f);
        Vector3 last3 = default;
        Vector2 last2 = default;
        Color lastColor = default;
        var peak = 0f;
        f.Host.Tweens.Value(new Vector3(0.7f, 0.2f, 1f), target3, 0.3f, v => last3 = v).SetEase(Ease.OutBack);
        f.Host.Tweens.Value(new Vector2(0.2f, 0.9f), target2, 0.3f, v => last2 = v).SetEase(Ease.InOutSine);
        // The peak alpha is kept because the final colour alone cannot show that the curve went
        // past its target. With the soft overshoot the curve tops out near 1.006, so the alpha
        // briefly reaches about 0.663, which also requires that colours are not clamped to the
        // target on the way.
        f.Host.Tweens.Value(Color.Clear, targetColor, 0.3f, c => { lastColor = c; peak = MathF.Max(peak, c.A); })
            .SetEase(Ease.OutBack, Easing.SoftOvershoot);

        f.Step(18);

        Assert.True(last3 == target3, $"the vector tween stopped at {last3}, not {target3}");
        Assert.True(last2 == target2, $"the 2D tween stopped at {last2}, not {target2}");
        Assert.True(lastColor == targetColor, $"the colour tween stopped at {lastColor}, not {targetColor}");
        Assert.True(peak > targetColor.A, "a back ease-out colour tween never overshot, so the ease was not applied");
    }

    [Fact]
    public void A_zero_duration_tween_completes_on_the_next_update_with_its_target()
    {
        using var f = new HostFixture();
        var values = new List<float>();
        var done = false;
        f.Host.Tweens.Value(3f, 8f, 0f, v => values.Add(v)).OnComplete(() => done = true);
        Assert.True(values.Count == 0 && !done, "a zero-length tween ran before any update");

        f.Step();

        // One value is handed, the target; the start value 3 is never seen.
        Assert.Equal(new[] { 8f }, values);
        Assert.True(done, "a zero-length tween did not complete on the first update");
    }

    [Fact]
    public void The_progress_passed_to_a_step_is_the_share_of_time_not_the_eased_value()
    {
        using var f = new HostFixture();
        var progress = new List<float>();
        var eased = new List<float>();
        // The callback below captures this variable, so it must be assigned before the lambda is
        // created. The handle must still answer for its tween while the completion callback runs.
        var handle = default(TweenHandle);
        var progressAtCompletion = -1f;
        handle = f.Host.Tweens.Value(0f, 1f, 0.25f, (v, p) => { eased.Add(v); progress.Add(p); })
            .SetEase(Ease.InQuad)
            .OnComplete(() => progressAtCompletion = handle.Progress);

        f.Step(15);

        // Index 4 is the fifth step: time share 5/15 = 1/3, quadratic ease-in (1/3)² = 1/9. The
        // two differ, so a mix-up of value and progress fails.
        Assert.True(MathF.Abs(progress[4] - 5f / 15f) < 1e-4f, $"progress after 5 of 15 steps was {progress[4]}");
        Assert.True(MathF.Abs(eased[4] - 1f / 9f) < 1e-4f, $"the value after 5 of 15 steps ignored the quadratic ease: {eased[4]}");
        Assert.True(progress[^1] == 1f && progressAtCompletion == 1f, "progress does not reach 1 at the end");
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_duration_that_is_not_a_length_of_time_is_refused(float seconds)
    {
        using var f = new HostFixture();
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Host.Tweens.Value(0f, 1f, seconds, _ => { }));
        // A refused call must leave no half-registered tween behind.
        Assert.Equal(0, f.Host.Tweens.RunningCount);
    }
}
