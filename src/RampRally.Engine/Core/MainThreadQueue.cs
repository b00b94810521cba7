namespace RampRally.Engine;

/// <summary>
/// Hands work from other threads (network completions, a channel SDK's answers) to the host's frame. Anything
/// may post at any time, from any thread; the host runs what was posted at the start of its next frame, in
/// posting order, on its own thread. Work posted while the queue is being drained waits for the frame after.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object gate = new();
    private List<Action> pending = new();
    private List<Action> running = new();

    /// <summary>Work waiting for the next frame.</summary>
    public int Count
    {
        get
        {
            lock (gate) return pending.Count;
        }
    }

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (gate) pending.Add(work);
    }

    /// <summary>Runs what was posted before this call. An exception in one piece of work is logged and the rest still runs.</summary>
    internal void Drain()
    {
        lock (gate)
        {
            if (pending.Count == 0) return;
            (pending, running) = (running, pending);
        }
        for (var i = 0; i < running.Count; i++)
        {
            try
            {
                running[i]();
            }
            catch (Exception e)
            {
                Log.Error("Work handed to the main thread failed: " + e);
            }
        }
        running.Clear();
    }
}
