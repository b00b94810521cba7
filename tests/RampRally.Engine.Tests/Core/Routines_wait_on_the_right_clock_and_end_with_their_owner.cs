/*
 * Tests when a routine resumes and when it ends. Waiter supplies small routines that record frame
 * numbers or count ticks, and the tests start them on it, step the host and read the fields back.
 * The first frame stepped has number 1, which the expected frame numbers rely on. The last tests
 * tie a routine to its owner: it ends when the owner goes away and cannot start on an inactive
 * one.
 */
using System.Collections;

namespace RampRally.Engine.Tests.Core;

public class Routines_wait_on_the_right_clock_and_end_with_their_owner
{
    private sealed class Waiter : Component
    {
        /// <summary>
        /// Stays at -1 until the wait ends, so -1 doubles as the expected result for a wait that
        /// never finishes.
        /// </summary>
        public int ResumedAtFrame = -1;
        public int Ticks;

        public IEnumerator WaitThen(object wait)
        {
            yield return wait;
            ResumedAtFrame = Time.FrameCount;
        }

        public IEnumerator Tick()
        {
            while (true)
            {
                // Counted before the yield, so the first run of the routine is included.
                Ticks++;
                yield return null;
            }
        }

        /// <summary>
        /// An iterator cannot have ref or out parameters, so the caller passes an array: slot 0
        /// gets the frame the routine began in, slot 1 the frame it resumed in.
        /// </summary>
        public IEnumerator NextFrameFrom(int[] frames)
        {
            frames[0] = Time.FrameCount;
            yield return null;
            frames[1] = Time.FrameCount;
        }
    }

    private sealed class StartsInUpdate : Component
    {
        public readonly int[] Frames = [-1, -1];
        private bool launched;

        protected internal override void Update()
        {
            // Launches once; a second routine in a later frame would overwrite the recorded
            // numbers.
            if (launched) return;
            launched = true;
            StartRoutine(GetComponent<Waiter>()!.NextFrameFrom(Frames));
        }
    }

    /// <summary>
    /// One second is 60 frames. Game time at scale 0.5 needs 120 frames and at scale 0 never gets
    /// there, while real time takes 60 at any scale. The 200 frames stepped below leave room for
    /// the slowest wait that ends.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false, 60)]
    [InlineData(0.5f, false, 120)]
    [InlineData(0.0f, false, -1)]   // never, while paused
    [InlineData(0.0f, true, 60)]
    [InlineData(0.5f, true, 60)]
    public void A_one_second_wait_takes_its_time_on_its_own_clock(float timeScale, bool realtime, int expectedFrame)
    {
        using var f = new HostFixture();
        var w = new GameObject("w").AddComponent<Waiter>();
        f.Host.Time.TimeScale = timeScale;
        w.StartRoutine(w.WaitThen(realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f)));

        f.Step(200);

        Assert.True(w.ResumedAtFrame == expectedFrame,
            $"a 1 s {(realtime ? "real-time" : "game-time")} wait at time scale {timeScale} resumed at frame {w.ResumedAtFrame}, not {expectedFrame}");
    }

    [Fact]
    public void Yielding_null_from_a_routine_started_in_Update_waits_for_the_next_frame()
    {
        using var f = new HostFixture();
        var obj = new GameObject("w");
        obj.AddComponent<Waiter>();
        var starter = obj.AddComponent<StartsInUpdate>();

        f.Step(3);

        // The routine's first part runs in the same frame as the Update that started it.
        Assert.True(starter.Frames[0] == 1, $"the routine began in frame {starter.Frames[0]}");
        Assert.True(starter.Frames[1] == 2, $"'wait a frame' resumed in frame {starter.Frames[1]}, not the next one");
    }

    [Fact]
    public void WaitUntil_resumes_on_the_first_frame_its_condition_holds()
    {
        using var f = new HostFixture();
        var w = new GameObject("w").AddComponent<Waiter>();
        var open = false;
        w.StartRoutine(w.WaitThen(new WaitUntil(() => open)));
        f.Step(5);
        Assert.Equal(-1, w.ResumedAtFrame);
        // Five frames passed with the condition false; it turns true between frames, so the sixth
        // is the first that can resume.
        open = true;
        f.Step();
        Assert.Equal(6, w.ResumedAtFrame);
    }

    /// <summary>
    /// Covers the routine's object, its parent and the component itself, each either switched off
    /// or destroyed.
    /// </summary>
    public enum OwnerEnd { DestroyObject, DeactivateObject, DeactivateParent, DisableComponent, DestroyComponent }

    [Theory]
    [InlineData(OwnerEnd.DestroyObject)]
    [InlineData(OwnerEnd.DeactivateObject)]
    [InlineData(OwnerEnd.DeactivateParent)]
    [InlineData(OwnerEnd.DisableComponent)]
    [InlineData(OwnerEnd.DestroyComponent)]
    public void A_routine_stops_for_good_when_its_owner_goes(OwnerEnd how)
    {
        using var f = new HostFixture();
        var parent = new GameObject("parent");
        var obj = new GameObject("w", parent.Transform);
        var w = obj.AddComponent<Waiter>();
        var routine = w.StartRoutine(w.Tick());
        f.Step(3);
        var ticks = w.Ticks;

        switch (how)
        {
            case OwnerEnd.DestroyObject: GameObject.Destroy(obj); break;
            case OwnerEnd.DeactivateObject: obj.SetActive(false); break;
            case OwnerEnd.DeactivateParent: parent.SetActive(false); break;
            case OwnerEnd.DisableComponent: w.Enabled = false; break;
            case OwnerEnd.DestroyComponent: GameObject.Destroy(w); break;
        }
        f.Step(3);
        // An owner that was only switched off is brought back to prove that its routine stays
        // ended and does not pick up again. After a destroy there is nothing to revive.
        if (!w.IsDestroyed)
        {
            // All three switches are turned on whichever one was used, which spares a second
            // switch statement.
            obj.SetActive(true);
            parent.SetActive(true);
            w.Enabled = true;
            f.Step(3);
        }

        Assert.False(routine.IsRunning, $"the routine still runs after {how}");
        // One extra tick is allowed because a destroy takes effect only at the end of the next
        // frame, so the routine may still run once in it.
        Assert.True(w.Ticks <= ticks + 1, $"the routine ticked {w.Ticks - ticks} more times after {how}");
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_owner()
    {
        using var f = new HostFixture();
        var obj = new GameObject("w");
        var w = obj.AddComponent<Waiter>();
        obj.SetActive(false);
        // Calling Tick only creates the iterator; the exception has to come from StartRoutine.
        Assert.Throws<InvalidOperationException>(() => w.StartRoutine(w.Tick()));
    }
}
