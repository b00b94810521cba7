/*
 * Checks that an Animator turns elapsed time into a pose, and that it reports bad states and
 * targets. Gate builds a small scene with one clip of one second, so normalized time and seconds
 * are the same number at speed 1. The tests play the clip, step the world and compare rotation,
 * alpha and height with values worked out from the keys. They also cover looping, speed, pausing,
 * a disabled animator and the errors thrown by Play and AddState.
 */
using RampRally.Engine.Tests.Rendering;

namespace RampRally.Engine.Tests.Animation;

public class An_animator_plays_clips_by_normalized_time_and_holds_the_end
{
    /// <summary>
    /// Returns the world along with its objects, and the caller has to dispose it.
    /// </summary>
    private static (TestWorld World, Animator Animator, GameObject Barrier) Gate(bool loop)
    {
        var world = new TestWorld();
        var gate = new GameObject(world.Host, "gate");
        var barrier = new GameObject(world.Host, "Barrier", gate.Transform);
        var sprite = barrier.AddComponent<SpriteRenderer>();
        sprite.Sprite = TestWorld.FakeSprite("bar", 10, 100);
        // A track names its target by child name, and null means the animator's own object. Alpha
        // stays at 1 until half time and only then falls, so at 0.75 it is 0.5.
        var clip = new AnimationClip("StartGate", 1f, loop)
            .Add(AnimatedProperty.LocalRotation, "Barrier", (0f, 0f), (1f, 90f))
            .Add(AnimatedProperty.Alpha, "Barrier", (0f, 1f), (0.5f, 1f), (1f, 0f))
            .Add(AnimatedProperty.LocalPositionY, null, (0f, 0f), (1f, 300f));
        var animator = gate.AddComponent<Animator>();
        animator.AddState(clip);
        return (world, animator, barrier);
    }

    [Theory]
    // seconds stepped, loop, normalized time, barrier rotation, barrier alpha, gate y, still playing
    [InlineData(0.5f, false, 0.5f, 45f, 1f, 150f, true)]
    [InlineData(0.75f, false, 0.75f, 67.5f, 0.5f, 225f, true)]
    [InlineData(1.5f, false, 1f, 90f, 0f, 300f, false)]
    [InlineData(1.5f, true, 1.5f, 45f, 1f, 150f, true)]
    [InlineData(2.25f, true, 2.25f, 22.5f, 1f, 75f, true)]
    public void The_pose_follows_the_clock(float seconds, bool loop, float normalized, float rotation, float alpha, float y, bool playing)
    {
        var (world, animator, barrier) = Gate(loop);
        using var _ = world;
        animator.Play("StartGate");
        Assert.Equal(0f, barrier.Transform.LocalRotation);

        // Rounding keeps the frame count exact where the product falls just short of a whole
        // number: 0.75 seconds gives 90 frames.
        world.Step((int)MathF.Round(seconds * 120), 1f / 120);

        // A looping clip keeps counting past 1 while the pose uses only the fraction: 2.25 shows
        // the pose of 0.25, which is 22.5 degrees and height 75. Without looping the time stops at
        // 1.
        Assert.Equal(normalized, animator.NormalizedTime, 3);
        Assert.Equal(rotation, barrier.Transform.LocalRotation, 2);
        Assert.Equal(alpha, barrier.GetComponent<SpriteRenderer>()!.Color.A, 3);
        Assert.Equal(y, animator.Transform.LocalPosition.Y, 1);
        Assert.Equal(playing, animator.IsPlaying);
        Assert.Equal("StartGate", animator.CurrentStateName);
    }

    [Fact]
    public void Speed_scales_the_clock_and_unscaled_time_runs_through_a_pause()
    {
        var (world, animator, _) = Gate(loop: false);
        using var __ = world;
        animator.Speed = 2;
        animator.Play("StartGate");
        // Fifteen frames of 1/60 second are a quarter second, which speed 2 turns into 0.5.
        world.Step(15);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);

        world.Host.Time.TimeScale = 0;
        world.Step(15);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);

        animator.UseUnscaledTime = true;
        // The time scale is still 0, so only the switch to unscaled time can add the second half.
        world.Step(15);
        Assert.Equal(1f, animator.NormalizedTime, 3);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void Play_at_a_normalized_time_sets_the_pose_at_once_and_a_disabled_animator_holds_it()
    {
        var (world, animator, barrier) = Gate(loop: false);
        using var _ = world;
        // Disabled before Play, so the 45 degrees must be set by Play itself and not by a later
        // update.
        animator.Enabled = false;
        animator.Play("StartGate", 0.5f);
        Assert.Equal(45f, barrier.Transform.LocalRotation, 3);

        world.Step(30);
        Assert.Equal(45f, barrier.Transform.LocalRotation, 3);

        animator.Enabled = true;
        world.Step(30);
        Assert.Equal(90f, barrier.Transform.LocalRotation, 3);
    }

    [Fact]
    public void Unknown_states_and_missing_targets_fail_at_once()
    {
        using var world = new TestWorld();
        var animator = new GameObject(world.Host, "banner").AddComponent<Animator>();
        // Adding a state does not look up its targets. The missing child, and the missing sprite
        // that alpha needs, come to light only in Play.
        animator.AddState(new AnimationClip("in", 1).Add(AnimatedProperty.LocalScale, "Label", (0f, 0f), (1f, 1f)));
        animator.AddState(new AnimationClip("fade", 1).Add(AnimatedProperty.Alpha, null, (0f, 0f), (1f, 1f)));

        Assert.Throws<ArgumentException>(() => animator.Play("out"));
        var noChild = Assert.Throws<InvalidOperationException>(() => animator.Play("in"));
        Assert.Contains("Label", noChild.Message);
        Assert.Throws<InvalidOperationException>(() => animator.Play("fade"));
        // A name can be used once, even if the new clip has another length.
        Assert.Throws<InvalidOperationException>(() => animator.AddState(new AnimationClip("in", 2)));
    }
}
