/*
 * Pins down the rule that a key names at most one running tween. Setting a key that is in use ends
 * the earlier holder without its completion callback, while tweens with other keys or none are
 * left alone. The tests attach keys through the handle, step the host, then compare callback
 * counts with what the handles and the key lookup report.
 */
using RampRally.Engine.Tests.Core;

namespace RampRally.Engine.Tests.Tweening;

public class A_new_tween_under_a_running_key_replaces_it
{
    [Fact]
    public void The_replaced_tween_stops_stepping_and_never_completes()
    {
        using var f = new HostFixture();
        var oldSteps = 0;
        var oldCompleted = false;
        var newCompleted = false;
        var old = f.Host.Tweens.Value(0f, 1f, 1f, _ => oldSteps++).SetKey("clickIn42").OnComplete(() => oldCompleted = true);
        f.Step(3);

        var replacement = f.Host.Tweens.Value(1f, 0f, 0.1f, _ => { }).SetKey("clickIn42").OnComplete(() => newCompleted = true);
        // With the 3 frames already run this makes 63, more than the 60 the old tween needs for
        // its 1 s, so it would have completed had it not been replaced.
        f.Step(60);

        Assert.True(oldSteps == 3, $"the replaced tween kept stepping ({oldSteps} steps)");
        Assert.False(oldCompleted, "the replaced tween ran its completion callback");
        Assert.False(old.IsRunning, "the replaced tween still reports running");
        Assert.True(newCompleted, "the replacing tween did not complete");
        Assert.False(replacement.IsRunning);
        Assert.False(f.Host.Tweens.IsRunning("clickIn42"), "the key is still reported running after its tween ended");
    }

    [Fact]
    public void Tweens_under_different_keys_or_no_key_run_side_by_side()
    {
        using var f = new HostFixture();
        var a = f.Host.Tweens.Value(0f, 1f, 1f, _ => { }).SetKey("GlowingIn7");
        var b = f.Host.Tweens.Value(0f, 1f, 1f, _ => { }).SetKey("GlowingOut7");
        // Two tweens without a key are started, because a missing key must not itself act as a
        // shared key.
        var c = f.Host.Tweens.Value(0f, 1f, 1f, _ => { });
        var d = f.Host.Tweens.Value(0f, 1f, 1f, _ => { });
        f.Step();

        Assert.True(a.IsRunning && b.IsRunning && c.IsRunning && d.IsRunning, "a tween was cancelled by one under another key or with none");
        Assert.Equal(4, f.Host.Tweens.RunningCount);
    }

    [Fact]
    public void A_completion_callback_may_start_the_next_tween_under_the_same_key()
    {
        // The camera bounce: up under a key, then down under the same key from the first one's completion.
        using var f = new HostFixture();
        var offsets = new List<float>();
        var downDone = false;
        // The inner tween takes the key while the outer one is still finishing. Ending the outer
        // tween must therefore not clear the key or cancel its new holder.
        f.Host.Tweens.Value(0f, 2f, 0.1f, v => offsets.Add(v)).SetKey("camBounce").SetEase(Ease.OutQuad)
            .OnComplete(() => f.Host.Tweens.Value(2f, 0f, 0.4f, v => offsets.Add(v)).SetKey("camBounce").SetEase(Ease.OutQuad)
                .OnComplete(() => downDone = true));

        // Six frames finish the 0.1 s rise and run its callback, so the key now belongs to the 0.4
        // s fall, which needs 24 of the next 30 frames.
        f.Step(6);
        Assert.True(f.Host.Tweens.IsRunning("camBounce"), "the follow-up tween under the same key was lost when the first completed");
        f.Step(30);

        Assert.True(downDone, "the follow-up tween never completed");
        // Exact comparisons hold here because a tween's last step hands the target itself, and the
        // ease-out does not pass it.
        Assert.Equal(2f, offsets.Max());
        Assert.Equal(0f, offsets[^1]);
    }

    [Fact]
    public void Cancelling_by_key_stops_only_that_tween()
    {
        using var f = new HostFixture();
        var keyed = f.Host.Tweens.Value(0f, 1f, 1f, _ => { }).SetKey("OverlayFade");
        var other = f.Host.Tweens.Value(0f, 1f, 1f, _ => { }).SetKey("Spin");

        f.Host.Tweens.Cancel("OverlayFade");
        // Cancelling a key that no tween holds must do nothing, neither throw nor touch the
        // others.
        f.Host.Tweens.Cancel("nothing runs under this");

        Assert.False(keyed.IsRunning, "Cancel(key) left the tween running");
        Assert.False(f.Host.Tweens.IsRunning("OverlayFade"));
        Assert.True(other.IsRunning, "Cancel(key) stopped a tween under another key");
        Assert.Equal(1, f.Host.Tweens.RunningCount);
    }
}
