using System.Collections;

namespace RampRally.Engine;

/// <summary>
/// A resumable routine: an iterator that yields what to wait for. Yield null for the next frame,
/// <see cref="WaitForSeconds"/> (game time), <see cref="WaitForSecondsRealtime"/> (unscaled),
/// <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>, another <see cref="Routine"/>, or a nested
/// iterator (run to its end first). A routine belongs to a component and stops with it.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingOn;
    internal double resumeAt;
    internal bool waitUnscaled;
    internal bool waitEndOfFrame;
    /// <summary>The frame in which the routine last yielded; the per-frame pass never resumes it in that frame.</summary>
    internal int yieldFrame;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>Waits for seconds of game time (stretched by the time scale, frozen at 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits for seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after LateUpdate of the current frame, before drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes on the first frame the condition is true (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
