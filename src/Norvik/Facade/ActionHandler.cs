namespace Norvik;

/// <summary>A callback that runs at most once: running it forgets it, so a second run does nothing.</summary>
public sealed class ActionHandler<T>
{
    private Action<T>? callback;

    public ActionHandler(Action<T>? callback) => this.callback = callback;

    public bool HasRun => callback == null;

    public void Invoke(T value)
    {
        var c = callback;
        callback = null;
        c?.Invoke(value);
    }
}
