/*
 * Pins down when the engine calls a component's hooks over its life, from creation through
 * disabling to destruction. LifecycleProbe writes each hook to the host's FrameLog, and the tests
 * look at either the exact sequence or the relative position of lines. Creation and Destroy happen
 * between steps, except for the Spawner, which creates its object in the middle of a frame.
 */
namespace RampRally.Engine.Tests.Core;

public class Component_hooks_run_once_and_at_the_right_moment
{
    private sealed class Spawner : Component
    {
        public GameObject? Spawned;

        protected internal override void Update()
        {
            // Spawns a single time, so the second frame in the test shows only the hooks of the
            // existing object.
            if (Spawned != null) return;
            Spawned = new GameObject("spawned");
            Spawned.AddComponent<LifecycleProbe>();
        }
    }

    [Fact]
    public void Start_runs_once_before_the_first_Update_and_not_at_creation()
    {
        using var f = new HostFixture();
        var log = f.Host.GetService<FrameLog>();
        new GameObject("p").AddComponent<LifecycleProbe>();
        // Awake and OnEnable run inside AddComponent, before any frame is stepped; Start is still
        // pending.
        Assert.Equal("p.Awake p.OnEnable", log.Since(0));

        f.Step(3);

        Assert.Equal(1, log.Lines.Count(l => l == "p.Start"));
        // FixedUpdate is the earliest step hook in a frame, so Start preceding it also precedes
        // the first Update.
        Assert.True(log.Lines.IndexOf("p.Start") < log.Lines.IndexOf("p.Fixed"), "a step hook ran before Start");
    }

    [Fact]
    public void A_component_added_during_Update_starts_before_the_next_phase_and_updates_next_frame()
    {
        using var f = new HostFixture();
        var log = f.Host.GetService<FrameLog>();
        new GameObject("spawner").AddComponent<Spawner>();

        f.Step();
        // The object appears during the Update phase: Fixed has already passed and its own Update
        // is left for the next frame, but Start runs in time for LateUpdate.
        Assert.Equal("spawned.Awake spawned.OnEnable spawned.Start spawned.Late", log.Since(0));

        var start = log.Lines.Count;
        f.Step();
        Assert.Equal("spawned.Fixed spawned.Update spawned.Late", log.Since(start));
    }

    [Fact]
    public void A_component_that_is_disabled_before_its_first_frame_starts_only_when_enabled()
    {
        using var f = new HostFixture();
        var log = f.Host.GetService<FrameLog>();
        var probe = new GameObject("p").AddComponent<LifecycleProbe>();
        // Awake and OnEnable have already run here; only the pending Start is held back by
        // disabling.
        probe.Enabled = false;
        f.Step(2);
        Assert.DoesNotContain("p.Start", log.Lines);
        Assert.DoesNotContain("p.Update", log.Lines);

        probe.Enabled = true;
        probe.Enabled = false;
        probe.Enabled = true; // queued twice, must start once
        f.Step();
        Assert.Equal(1, log.Lines.Count(l => l == "p.Start"));
        Assert.Contains("p.Update", log.Lines);
    }

    [Fact]
    public void A_destroyed_object_finishes_its_frame_and_is_torn_down_at_the_end()
    {
        using var f = new HostFixture();
        var log = f.Host.GetService<FrameLog>();
        var victim = new GameObject("victim");
        victim.AddComponent<LifecycleProbe>();
        // The child has its own probe, so its OnDestroy shows that teardown reaches down the
        // hierarchy though only the parent was destroyed.
        new GameObject("child", victim.Transform).AddComponent<LifecycleProbe>();
        f.Step();

        var start = log.Lines.Count;
        GameObject.Destroy(victim);
        // Destroy only schedules the teardown, so the object must still count as alive until the
        // next step ends.
        Assert.False(victim.IsDestroyed, "Destroy tore the object down at once instead of at frame end");
        f.Step();

        var frame = log.Lines.Skip(start).ToList();
        Assert.True(frame.IndexOf("victim.Late") < frame.IndexOf("victim.OnDestroy"), "OnDestroy ran before the frame's LateUpdate");
        Assert.True(frame.IndexOf("victim.OnDisable") < frame.IndexOf("victim.OnDestroy"), "OnDisable did not precede OnDestroy");
        Assert.Contains("child.OnDestroy", frame);
        Assert.True(victim.IsDestroyed);
        // Being flagged as destroyed is not enough; the host must also have dropped the components
        // from its own list.
        Assert.DoesNotContain(f.Host.AllComponents, c => c.GameObject == victim);

        start = log.Lines.Count;
        f.Step();
        Assert.Equal("", log.Since(start));
    }
}
