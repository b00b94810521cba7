/*
 * Steps iterator-based routines through two passes a frame, one for ordinary waits and one for
 * those waiting on the frame's end. Start runs a body to its first yield and lists it only if it
 * is still running; each pass then picks the listed routines whose wait is over and Advance
 * carries them to their next yield. Stopping only clears IsRunning, and the lists are swept once a
 * pass has finished its loop.
 */
using System.Collections;

namespace RampRally.Engine;

/// <summary>Runs the host's routines: once per frame after Update, and again at the end of the frame for those waiting on it.</summary>
public sealed class RoutineRunner
{
    private readonly EngineHost host;
    private readonly List<Routine> running = new();
    private readonly List<Routine> added = new();
    private bool resuming;

    internal RoutineRunner(EngineHost host) => this.host = host;

    /// <summary>
    /// Stopped routines still count until a pass sweeps them out.
    /// </summary>
    public int Count => running.Count + added.Count;

    /// <summary>Starts a routine; it runs to its first yield at once, as callers expect.</summary>
    public Routine Start(Component? owner, IEnumerator body)
    {
        if (owner != null && !owner.IsActiveAndEnabled)
            throw new InvalidOperationException($"cannot start a routine on inactive '{owner.Name}' ({owner.GetType().Name})");
        var r = new Routine(owner, body);
        Advance(r);
        if (r.IsRunning)
        {
            // A routine started by another during a pass is held back, otherwise the index loop in
            // Resume would reach it in the same pass.
            if (resuming) added.Add(r);
            else running.Add(r);
        }
        return r;
    }

    public void Stop(Routine routine) => routine.IsRunning = false;

    public void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.IsRunning = false;
        foreach (var r in added)
            if (r.Owner == owner) r.IsRunning = false;
    }

    internal void ResumeFrame() => Resume(endOfFrame: false);
    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        resuming = true;
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsRunning) continue;
            if (r.waitEndOfFrame != endOfFrame) continue;
            // A routine started or resumed earlier in this frame (in Update, say) waits for the next one.
            if (!endOfFrame && r.yieldFrame == host.Time.FrameCount) continue;
            if (!Ready(r)) continue;
            Advance(r);
        }
        resuming = false;
        running.RemoveAll(static r => !r.IsRunning);
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
    }

    private bool Ready(Routine r)
    {
        switch (r.waitingOn)
        {
            case null:
                return true;
            case WaitForSeconds:
                return host.Time.Reached(r.resumeAt);
            case WaitForSecondsRealtime:
                return host.Time.ReachedUnscaled(r.resumeAt);
            case WaitUntil w:
                return w.Condition();
            case Routine other:
                // Finished and stopped both release the waiter. If the other routine sits earlier
                // in the list and ends in this pass, the waiter resumes in the same pass.
                return !other.IsRunning;
            default:
                return true;
        }
    }

    private void Advance(Routine r)
    {
        r.waitingOn = null;
        r.waitEndOfFrame = false;
        r.yieldFrame = host.Time.FrameCount;
        while (r.IsRunning)
        {
            // Checked before each step, so a body that disables its owner gets no further step;
            // the routine ends for good rather than pausing.
            if (r.Owner != null && (r.Owner.IsDestroyed || !r.Owner.IsActiveAndEnabled))
            {
                r.IsRunning = false;
                return;
            }
            var top = r.stack.Peek();
            if (!top.MoveNext())
            {
                r.stack.Pop();
                if (r.stack.Count == 0)
                {
                    r.IsRunning = false;
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                // The nested iterator takes its first step in this same call, and when it ends the
                // loop goes straight on with its parent, so nesting costs no extra frame.
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    r.waitingOn = w;
                    // Counted from the current time: 0.5 seconds yielded at 10.0 gives 10.5. Zero
                    // seconds still waits for the next frame, because yieldFrame holds the routine
                    // back in this one.
                    r.resumeAt = host.Time.ElapsedSeconds + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.waitingOn = w;
                    r.resumeAt = host.Time.UnscaledElapsedSeconds + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    // From the end-of-frame pass itself this means the next frame's end.
                    r.waitEndOfFrame = true;
                    return;
                case WaitUntil w:
                    r.waitingOn = w;
                    return;
                case Routine other:
                    r.waitingOn = other;
                    return;
                // An unrecognised value leaves waitingOn null, so it waits one frame as a null
                // yield does.
                default:
                    return;
            }
        }
    }
}
