/*
 * Exercises the tweens that write to a transform, and the tie between a tween and the object it
 * belongs to. A transform tween reads its start from the transform, writes local or world values
 * while the host steps, and lands on its target. When the object is destroyed its tweens end
 * without completing; a plain value tween gets the same treatment through its owner.
 */
using RampRally.Engine.Tests.Core;

namespace RampRally.Engine.Tests.Tweening;

public class Transform_tweens_start_from_the_current_value_and_stop_with_their_object
{
    [Fact]
    public void Move_scale_and_turn_run_from_where_the_transform_is_to_exactly_the_target()
    {
        using var f = new HostFixture();
        var parent = new GameObject("parent");
        // The shifted parent makes local x 10 differ from world x 110, so a local move that
        // started from the world position would be caught by the check after the first step.
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var obj = new GameObject("button", parent.Transform);
        obj.Transform.LocalPosition = new Vector3(10, 20, 0);
        obj.Transform.LocalScale = new Vector3(2, 2, 1);
        obj.Transform.LocalRotation = 30f;

        f.Host.Tweens.MoveLocal(obj.Transform, new Vector3(0.3f, 0.7f, 0), 0.2f);
        f.Host.Tweens.ScaleLocal(obj.Transform, new Vector3(0.35f, 0.35f, 0), 0.2f).SetEase(Ease.OutSine);
        f.Host.Tweens.RotateLocal(obj.Transform, -360f, 0.2f).SetEase(Ease.OutQuad);
        f.Step();

        var p = obj.Transform.LocalPosition;
        Assert.True(p.X < 10 && p.X > 0.3f, $"the move did not start from the current local position (x {p.X})");
        // The tweens need 12 frames and one has run, so this goes one past the end.
        f.Step(12);

        Assert.Equal(new Vector3(0.3f, 0.7f, 0), obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.35f, 0.35f, 0), obj.Transform.LocalScale);
        // The rotation must read -360 as given, not be wrapped to the equivalent 0.
        Assert.Equal(-360f, obj.Transform.LocalRotation);
    }

    [Fact]
    public void A_world_move_lands_on_the_world_target_under_a_moved_parent()
    {
        using var f = new HostFixture();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(500, -200, 0);
        var coin = new GameObject("coin", parent.Transform);
        f.Host.Tweens.Move(coin.Transform, new Vector3(960, 540, 0), 0.1f);
        f.Step(6);
        // Under this parent the target is local (460, 740). World position is computed back from
        // local, so a small rounding error is allowed.
        Assert.True(Vector3.Distance(coin.Transform.Position, new Vector3(960, 540, 0)) < 1e-3f,
            $"the world move ended at {coin.Transform.Position}");
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_without_completing()
    {
        using var f = new HostFixture();
        var obj = new GameObject("puff");
        var completed = false;
        var steps = 0;
        f.Host.Tweens.ScaleLocal(obj.Transform, Vector3.Zero, 1f).OnComplete(() => completed = true);
        // A value tween has no transform to tell it whose it is, so the owner is set explicitly.
        var owned = f.Host.Tweens.Value(0f, 1f, 1f, _ => steps++).SetOwner(obj);
        f.Step(2);

        GameObject.Destroy(obj);
        f.Step(120);

        Assert.False(completed, "a tween kept running on a destroyed object and completed");
        Assert.False(owned.IsRunning, "a value tween owned by a destroyed object kept running");
        // Two steps ran before the destroy; a third is tolerated in the frame that follows.
        Assert.True(steps <= 3, $"the owned tween stepped {steps} times, long after its object was destroyed");
        Assert.Equal(0, f.Host.Tweens.RunningCount);
    }
}
