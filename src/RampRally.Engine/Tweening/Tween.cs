namespace RampRally.Engine;

/// <summary>
/// One pooled tween. Values of every kind are kept as a Vector4 so that one class serves them all without
/// boxing; <see cref="Generation"/> rises each time the object goes back to the pool, which is what lets a
/// <see cref="TweenHandle"/> notice that its tween is gone.
/// </summary>
internal sealed class Tween
{
    internal Tween(TweenManager manager) => Manager = manager;

    internal TweenManager Manager { get; }
    internal int Generation;
    internal TweenState State;
    internal TweenValueKind Kind;
    internal TweenTarget Target;
    internal Transform? TargetTransform;
    internal GameObject? Owner;
    internal Vector4 From;
    internal Vector4 To;
    internal float DurationSeconds;
    internal float ElapsedSeconds;
    internal float DelaySeconds;
    internal Ease Ease;
    internal float Overshoot;
    internal bool Unscaled;
    internal string? Key;
    /// <summary>An Action of the kind's type, or with <see cref="UpdateWithProgress"/> an Action of (value, progress).</summary>
    internal Delegate? OnUpdate;
    internal bool UpdateWithProgress;
    internal Action? OnComplete;

    /// <summary>Share of the duration passed, 0..1 (not eased).</summary>
    internal float Progress =>
        State == TweenState.Completed ? 1f
        : DurationSeconds <= 0f ? 0f
        : Math.Clamp(ElapsedSeconds / DurationSeconds, 0f, 1f);

    internal void Reset()
    {
        Generation++;
        State = TweenState.Free;
        Target = TweenTarget.None;
        TargetTransform = null;
        Owner = null;
        ElapsedSeconds = 0f;
        DelaySeconds = 0f;
        Ease = Ease.Linear;
        Overshoot = Easing.DefaultOvershoot;
        Unscaled = false;
        Key = null;
        OnUpdate = null;
        UpdateWithProgress = false;
        OnComplete = null;
    }
}
