namespace RampRally.Engine;

/// <summary>
/// A reference to one started tween, used to configure it right after <c>Value(...)</c> and to cancel or
/// query it later. The tween object is pooled: once it has ended and been reused, an old handle reads as not
/// running and <see cref="Cancel"/> does nothing, so a handle kept too long never touches someone else's
/// tween. The setters are meant for the moment of starting; calling one on a tween that has ended throws,
/// because the setting would be lost.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tween? tween;
    private readonly int generation;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        generation = tween.Generation;
    }

    /// <summary>True from the start until the tween completes or is cancelled (a delayed tween is running).</summary>
    public bool IsRunning => tween != null && tween.Generation == generation && tween.State == TweenState.Running;

    /// <summary>
    /// Share of the duration passed, 0..1, before easing; 0 during the delay and 1 in the completion callback.
    /// Reads 0 for a default handle or a tween already reused.
    /// </summary>
    public float Progress => tween != null && tween.Generation == generation ? tween.Progress : 0f;

    /// <summary>The key, or null.</summary>
    public string? Key => tween != null && tween.Generation == generation ? tween.Key : null;

    /// <summary>
    /// Files the tween under <paramref name="key"/>. A tween still running under the same key is cancelled
    /// (without its completion callback): the newest animation of an object wins.
    /// </summary>
    public TweenHandle SetKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var t = Live(nameof(SetKey));
        t.Manager.AssignKey(t, key);
        return this;
    }

    /// <summary>The curve; <paramref name="overshoot"/> is used by <see cref="Ease.OutBack"/> only.</summary>
    public TweenHandle SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        var t = Live(nameof(SetEase));
        t.Ease = ease;
        t.Overshoot = overshoot;
        return this;
    }

    /// <summary>Waits this many seconds (of the tween's own clock) before the value starts to move.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (!(seconds >= 0f))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a tween delay must be 0 or more seconds");
        Live(nameof(SetDelay)).DelaySeconds = seconds;
        return this;
    }

    /// <summary>Runs on real time, ignoring the time scale, so the tween plays while the game is paused.</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        Live(nameof(SetUnscaled)).Unscaled = unscaled;
        return this;
    }

    /// <summary>Cancels the tween quietly once <paramref name="owner"/> is destroyed, so it never writes to a dead object.</summary>
    public TweenHandle SetOwner(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Live(nameof(SetOwner)).Owner = owner;
        return this;
    }

    /// <summary>Runs after the step that set the target value exactly; replaces any earlier completion action.</summary>
    public TweenHandle OnComplete(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Live(nameof(OnComplete)).OnComplete = action;
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion callback. Safe on a stale or default handle.</summary>
    public void Cancel()
    {
        if (IsRunning) tween!.Manager.Cancel(tween);
    }

    private Tween Live(string operation)
    {
        if (!IsRunning)
            throw new InvalidOperationException($"{operation} on a tween that has already ended or was never started");
        return tween!;
    }

    public bool Equals(TweenHandle other) => ReferenceEquals(tween, other.tween) && generation == other.generation;
    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(tween, generation);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
