/*
 * Guards the link between a handle and its tween once the tween has ended. Tween objects are
 * pooled, so a handle kept too long may refer to an object that now serves another tween.
 * Cancelling or querying through such a handle must have no effect, while configuring through it
 * must throw.
 */
using RampRally.Engine.Tests.Core;

namespace RampRally.Engine.Tests.Tweening;

public class A_stale_tween_handle_never_touches_a_reused_tween
{
    [Fact]
    public void Cancelling_through_an_old_handle_leaves_the_tween_now_using_the_same_object_alone()
    {
        using var f = new HostFixture();
        // Zero duration makes the tween end on the first step, the quickest way to get a stale
        // handle.
        var old = f.Host.Tweens.Value(0f, 1f, 0f, _ => { });
        f.Step(); // completes; its object goes back to the pool
        var fresh = f.Host.Tweens.Value(0f, 1f, 1f, _ => { });

        old.Cancel();

        Assert.False(old.IsRunning, "an old handle claims the reused tween as its own");
        Assert.True(fresh.IsRunning, "cancelling through a stale handle stopped a different tween");
        // Handles must differ even when they share an object, so equality cannot rest on the
        // object alone.
        Assert.NotEqual(old, fresh);
    }

    [Fact]
    public void Configuring_an_ended_tween_throws_instead_of_being_lost()
    {
        using var f = new HostFixture();
        var handle = f.Host.Tweens.Value(0f, 1f, 0f, _ => { });
        f.Step();

        Assert.Throws<InvalidOperationException>(() => handle.OnComplete(() => { }));
        Assert.Throws<InvalidOperationException>(() => handle.SetKey("late"));
        Assert.Throws<InvalidOperationException>(() => default(TweenHandle).SetEase(Ease.InQuad));
        default(TweenHandle).Cancel(); // must be harmless
        Assert.False(default(TweenHandle).IsRunning);
    }

    [Fact]
    public void A_stale_handles_key_does_not_cancel_the_new_owner_of_that_key()
    {
        using var f = new HostFixture();
        var first = f.Host.Tweens.Value(0f, 1f, 0f, _ => { }).SetKey("Explode1");
        f.Step();
        var second = f.Host.Tweens.Value(0f, 1f, 1f, _ => { }).SetKey("Explode1");

        // Cancelling must go by the tween the handle was issued for, not by looking up its key,
        // which the second tween now holds.
        first.Cancel();

        Assert.True(second.IsRunning && f.Host.Tweens.IsRunning("Explode1"), "a stale handle cancelled the key's new tween");
    }
}
