/*
 * Fixes what callbacks may do to the tween manager while it is in the middle of an update. They
 * may start tweens, cancel others or themselves, cancel everything, or throw, and the manager must
 * keep its order and count right. The tests provoke this from inside step callbacks, then step
 * again to see that the manager still works.
 */
using RampRally.Engine.Tests.Core;

namespace RampRally.Engine.Tests.Tweening;

public class Tween_callbacks_run_in_start_order_and_may_start_or_cancel_tweens
{
    [Fact]
    public void Steps_run_in_start_order_and_a_tween_started_from_a_callback_steps_from_the_next_frame()
    {
        using var f = new HostFixture();
        var log = new List<string>();
        TweenHandle c = default;
        var frame = 0;
        f.Host.Tweens.Value(0f, 1f, 1f, _ =>
        {
            log.Add("A");
            // The lambda reads the loop variable below as it stands at each step, so this branch
            // runs in frame 2 alone.
            if (frame == 2)
            {
                c.Cancel();
                f.Host.Tweens.Value(0f, 1f, 1f, _ => log.Add("D"));
            }
        });
        f.Host.Tweens.Value(0f, 1f, 1f, _ => log.Add("B"));
        c = f.Host.Tweens.Value(0f, 1f, 1f, _ => log.Add("C"));

        for (frame = 1; frame <= 3; frame++)
        {
            log.Add("|");
            f.Step();
        }

        // In frame 2, A cancels C before its turn and starts D, which waits for the next frame,
        // giving AB. Frame 3 gives ABD, with D last as the latest started.
        Assert.Equal("|ABC|AB|ABD", string.Concat(log));
        Assert.Equal(3, f.Host.Tweens.RunningCount);
    }

    [Fact]
    public void A_tween_that_cancels_itself_in_its_final_step_does_not_complete()
    {
        using var f = new HostFixture();
        var completed = false;
        TweenHandle self = default;
        // The third and last step hands exactly 1 and cancels. The manager has to look at the
        // tween again after the step callback, before it runs completion.
        self = f.Host.Tweens.Value(0f, 1f, 0.05f, v => { if (v >= 1f) self.Cancel(); }).OnComplete(() => completed = true);
        f.Step(10);
        Assert.False(completed, "a tween cancelled from its own last step still completed");
        Assert.Equal(0, f.Host.Tweens.RunningCount);
    }

    [Fact]
    public void Cancelling_every_tween_from_a_callback_leaves_the_manager_consistent()
    {
        using var f = new HostFixture();
        var laterSteps = 0;
        // This cancels the running tween along with the one still waiting for its turn in the same
        // update.
        f.Host.Tweens.Value(0f, 1f, 1f, _ => f.Host.Tweens.CancelAll());
        f.Host.Tweens.Value(0f, 1f, 1f, _ => laterSteps++);
        f.Step();
        Assert.True(laterSteps == 0, "a tween cancelled earlier in the same frame was still stepped");
        Assert.Equal(0, f.Host.Tweens.RunningCount);

        var done = false;
        f.Host.Tweens.Value(0f, 1f, 0f, _ => { }).OnComplete(() => done = true);
        f.Step();
        Assert.True(done, "the manager stopped working after everything was cancelled");
    }

    [Fact]
    public void A_callback_that_throws_does_not_wedge_the_manager()
    {
        using var f = new HostFixture();
        f.Host.Tweens.Value(0f, 1f, 0f, _ => throw new InvalidOperationException("broken callback"));
        Assert.Throws<InvalidOperationException>(() => f.Step());

        var done = false;
        f.Host.Tweens.Value(0f, 1f, 0f, _ => { }).OnComplete(() => done = true);
        // The broken tween must be gone by now, since stepping it again would throw out of this
        // call too.
        f.Step();
        Assert.True(done, "after one callback threw, later tweens never ran");
    }
}
