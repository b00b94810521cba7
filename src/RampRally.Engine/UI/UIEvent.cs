namespace RampRally.Engine;

/// <summary>
/// Listeners run in the order they were added; removing one that is not there does nothing, and removing a
/// listener added twice removes the latest copy. Listeners may add or remove listeners while it runs; the
/// change applies from the next invocation.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action listener)
    {
        var i = listeners.LastIndexOf(listener);
        if (i < 0) return;
        listeners.RemoveAt(i);
        changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke()
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        var run = snapshot;
        for (var i = 0; i < run.Length; i++)
            run[i]();
    }
}
