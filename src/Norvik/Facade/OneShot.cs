namespace Norvik;

/// <summary>A parameterless callback that runs at most once.</summary>
public sealed class OneShot
{
    private Action? callback;

    public OneShot(Action? callback) => this.callback = callback;

    public bool IsEmpty => callback == null;

    public void Invoke()
    {
        var c = callback;
        callback = null;
        c?.Invoke();
    }

    public void Clear() => callback = null;
}
