/*
 * Checks that a tween's delay is spent before its duration starts, on the same clock as the tween
 * itself. The tests start tweens through the fixture's host, advance it frame by frame, and read
 * back callbacks and the handle. Frame counts assume 60 frames per second.
 */
using RampRally.Engine.Tests.Core;

namespace RampRally.Engine.Tests.Tweening;

public class A_delay_holds_a_tween_before_it_moves
{
    [Fact]
    public void Nothing_is_stepped_during_the_delay_and_the_tween_then_takes_its_full_duration()
    {
        using var f = new HostFixture();
        var steps = new List<(int Frame, float Value)>();
        var completedAt = -1;
        var handle = f.Host.Tweens.Value(2f, 3f, 0.5f, v => steps.Add((f.Host.Time.FrameCount, v)))
            .SetDelay(0.5f)
            .OnComplete(() => completedAt = f.Host.Time.FrameCount);

        // The 0.5 s delay covers 30 frames, so 29 frames stop just short of its end.
        f.Step(29);
        Assert.True(steps.Count == 0, $"the delayed tween stepped {steps.Count} times during its delay");
        Assert.True(handle.IsRunning && handle.Progress == 0f, "a delayed tween should count as running with no progress");
        Assert.Equal(1, f.Host.Tweens.RunningCount);

        // Frame 30 hands the start value, the 30 frames after it cover the duration, and frame 60
        // completes; the remaining 30 frames would expose extra delay or a late completion.
        f.Step(61);
        Assert.True(steps[0].Frame == 30 && MathF.Abs(steps[0].Value - 2f) < 1e-4f,
            $"the delay's end (frame 30) did not hand the start value: first step {steps[0]}");
        Assert.True(steps[1].Value > 2f, "the tween did not move after its delay");
        Assert.True(completedAt == 60, $"the tween completed in frame {completedAt}, not 0.5 s + 0.5 s after it started (60)");
    }

    [Fact]
    public void A_delay_on_an_unscaled_tween_runs_on_real_time()
    {
        using var f = new HostFixture();
        f.Host.Time.TimeScale = 0f;
        var done = false;
        f.Host.Tweens.Value(0f, 1f, 0.1f, _ => { }).SetDelay(0.2f).SetUnscaled().OnComplete(() => done = true);
        // 0.2 s of delay plus 0.1 s of tween is 18 frames of real time.
        f.Step(18);
        Assert.True(done, "the delay of an unscaled tween did not pass while paused");
    }

    [Fact]
    public void A_negative_delay_is_refused()
    {
        using var f = new HostFixture();
        var handle = f.Host.Tweens.Value(0f, 1f, 1f, _ => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => handle.SetDelay(-1f));
    }
}
