/*
 * Runs callbacks that take a value from an array copy of the list, which Invoke rebuilds only
 * after a change, so repeated calls allocate nothing here.
 */
namespace RampRally.Engine;

/// <summary>A <see cref="UIEvent"/> whose listeners receive a value.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        // With A, B, A registered, removing A leaves A, B.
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

    public void Invoke(T value)
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        // A listener that changes the list and invokes again replaces the field; the local keeps
        // this loop on its own array.
        var run = snapshot;
        for (var i = 0; i < run.Length; i++)
            run[i](value);
    }
}
