/*
 * Checks the order of the phases within one host frame by having probes write a word per phase to
 * the host's FrameLog. Each test runs one frame first to get start-up out of the way, notes the
 * log length, runs another frame and compares just the new lines. The expected strings are exact,
 * so an extra, missing or moved phase fails the test.
 */
using System.Collections;

namespace RampRally.Engine.Tests.Core;

public class A_frame_runs_its_phases_in_order
{
    private sealed class OrderProbe : Component
    {
        private FrameLog Log => Host.GetService<FrameLog>();

        protected internal override void Start()
        {
            StartRoutine(EveryFrame());
            StartRoutine(AtEndOfEveryFrame());
            // The tween is given a length of 100, far beyond the few frames run here, so it still
            // ticks in each measured frame.
            Host.Tweens.Value(0f, 1f, 100f, _ => Log.Add("tween"));
        }

        protected internal override void FixedUpdate() => Log.Add("fixed");
        protected internal override void Update() => Log.Add("update");
        protected internal override void LateUpdate() => Log.Add("late");
        protected internal override void OnDestroy() => Log.Add("destroy");

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yielding before logging means a line stands for a resumption, not for the launch
                // of the routine in Start.
                yield return null;
                Log.Add("routine");
            }
        }

        private IEnumerator AtEndOfEveryFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Log.Add("end");
            }
        }
    }

    [Fact]
    public void Input_fixed_update_routines_tweens_late_and_end_of_frame_follow_each_other()
    {
        using var f = new HostFixture();
        var log = f.Host.GetService<FrameLog>();
        f.Platform.Input.BeforePoll = _ => log.Add("input");
        var obj = new GameObject("probe");
        obj.AddComponent<OrderProbe>();
        f.Step();

        var start = log.Lines.Count;
        f.Step();
        Assert.Equal("input fixed update routine tween late end", log.Since(start));

        start = log.Lines.Count;
        // Destroy is called between frames, yet the next frame still runs all its phases and the
        // teardown comes last.
        GameObject.Destroy(obj);
        f.Step();
        Assert.Equal("input fixed update routine tween late end destroy", log.Since(start));
    }

    [Fact]
    public void Fixed_steps_run_in_creation_order_before_any_update()
    {
        using var f = new HostFixture();
        var log = f.Host.GetService<FrameLog>();
        new GameObject("a").AddComponent<LifecycleProbe>();
        new GameObject("b").AddComponent<LifecycleProbe>();
        f.Step();
        var start = log.Lines.Count;
        f.Step();
        // Both objects finish a phase before the next phase begins; the order is not a.Fixed
        // a.Update a.Late followed by b.
        Assert.Equal("a.Fixed b.Fixed a.Update b.Update a.Late b.Late", log.Since(start));
    }
}
