namespace RampRally.Engine;

/// <summary>
/// The host's value tweens, advanced once per frame after routines and before LateUpdate. A tween moves a
/// value from <c>from</c> to <c>to</c> over a duration along an <see cref="Ease"/>; each step hands the eased
/// value to the update callback, the last step hands exactly <c>to</c>, then the completion callback runs.
///
/// Game-time tweens advance by the scaled frame time (frozen at time scale 0), unscaled ones by real time.
/// Callbacks run in start order. A tween started from another tween's callback takes its first step on the
/// next frame; one started elsewhere (an Update, a routine) steps in the same frame. Callbacks may start
/// and cancel tweens freely. Tween objects are pooled, so a steady frame allocates nothing.
/// </summary>
public sealed class TweenManager
{
    /// <summary>
    /// Tweens made up front: a race's busiest moments (a flip's label, coins and banner while the HUD and the
    /// bikes' flashes run) keep some dozens going, and the first such moment should not build them.
    /// </summary>
    public const int Preload = 128;

    private readonly List<Tween> active = new(Preload);
    private readonly List<Tween> startedWhileUpdating = new(Preload);
    private readonly Stack<Tween> free = new(Preload);
    private readonly Dictionary<string, Tween> keyed = new(Preload, StringComparer.Ordinal);
    private bool updating;

    // The host is not needed yet; the signature stays so every service is built the same way.
    internal TweenManager(EngineHost host)
    {
        _ = host;
        for (var i = 0; i < Preload; i++)
            free.Push(new Tween(this));
    }

    /// <summary>Tweens started and not yet completed or cancelled, delayed ones included.</summary>
    public int RunningCount { get; private set; }

    public TweenHandle Value(float from, float to, float durationSeconds, Action<float> onUpdate) =>
        Start(TweenValueKind.Float, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), durationSeconds, onUpdate, false);

    /// <summary>As the plain overload; the callback also gets the share of the duration passed (0..1, not eased).</summary>
    public TweenHandle Value(float from, float to, float durationSeconds, Action<float, float> onUpdate) =>
        Start(TweenValueKind.Float, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), durationSeconds, onUpdate, true);

    public TweenHandle Value(Vector2 from, Vector2 to, float durationSeconds, Action<Vector2> onUpdate) =>
        Start(TweenValueKind.Vector2, new Vector4(from, 0, 0), new Vector4(to, 0, 0), durationSeconds, onUpdate, false);

    public TweenHandle Value(Vector2 from, Vector2 to, float durationSeconds, Action<Vector2, float> onUpdate) =>
        Start(TweenValueKind.Vector2, new Vector4(from, 0, 0), new Vector4(to, 0, 0), durationSeconds, onUpdate, true);

    public TweenHandle Value(Vector3 from, Vector3 to, float durationSeconds, Action<Vector3> onUpdate) =>
        Start(TweenValueKind.Vector3, new Vector4(from, 0), new Vector4(to, 0), durationSeconds, onUpdate, false);

    public TweenHandle Value(Vector3 from, Vector3 to, float durationSeconds, Action<Vector3, float> onUpdate) =>
        Start(TweenValueKind.Vector3, new Vector4(from, 0), new Vector4(to, 0), durationSeconds, onUpdate, true);

    public TweenHandle Value(Color from, Color to, float durationSeconds, Action<Color> onUpdate) =>
        Start(TweenValueKind.Color, ToVector(from), ToVector(to), durationSeconds, onUpdate, false);

    public TweenHandle Value(Color from, Color to, float durationSeconds, Action<Color, float> onUpdate) =>
        Start(TweenValueKind.Color, ToVector(from), ToVector(to), durationSeconds, onUpdate, true);

    /// <summary>Moves the local position from where it is now; cancelled if the object is destroyed.</summary>
    public TweenHandle MoveLocal(Transform transform, Vector3 to, float durationSeconds) =>
        StartOn(transform, TweenTarget.LocalPosition, new Vector4(transform.LocalPosition, 0), new Vector4(to, 0), durationSeconds);

    /// <summary>Moves the world position from where it is now; cancelled if the object is destroyed.</summary>
    public TweenHandle Move(Transform transform, Vector3 to, float durationSeconds) =>
        StartOn(transform, TweenTarget.Position, new Vector4(transform.Position, 0), new Vector4(to, 0), durationSeconds);

    /// <summary>Scales from the current local scale; cancelled if the object is destroyed.</summary>
    public TweenHandle ScaleLocal(Transform transform, Vector3 to, float durationSeconds) =>
        StartOn(transform, TweenTarget.LocalScale, new Vector4(transform.LocalScale, 0), new Vector4(to, 0), durationSeconds);

    /// <summary>Turns the local z rotation (degrees) from its current angle; cancelled if the object is destroyed.</summary>
    public TweenHandle RotateLocal(Transform transform, float toDegrees, float durationSeconds) =>
        StartOn(transform, TweenTarget.LocalRotation, new Vector4(transform.LocalRotation, 0, 0, 0), new Vector4(toDegrees, 0, 0, 0), durationSeconds);

    /// <summary>True while a tween filed under <paramref name="key"/> is running.</summary>
    public bool IsRunning(string key) => keyed.ContainsKey(key);

    /// <summary>Cancels the tween running under <paramref name="key"/>, if any, without its completion callback.</summary>
    public void Cancel(string key)
    {
        if (keyed.TryGetValue(key, out var t)) Cancel(t);
    }

    /// <summary>Cancels every running tween (none of their completion callbacks run).</summary>
    public void CancelAll()
    {
        for (var i = 0; i < active.Count; i++)
            if (active[i].State == TweenState.Running) Cancel(active[i]);
        for (var i = 0; i < startedWhileUpdating.Count; i++)
            if (startedWhileUpdating[i].State == TweenState.Running) Cancel(startedWhileUpdating[i]);
    }

    /// <summary>Advances every running tween; game-time tweens by the scaled delta, unscaled ones by the real delta.</summary>
    internal void Update(float scaledDeltaSeconds, float unscaledDeltaSeconds)
    {
        if (updating) throw new InvalidOperationException("tweens updated from inside a tween callback");
        updating = true;
        try
        {
            // Count is read each pass on purpose: nothing is appended to this list while updating.
            for (var i = 0; i < active.Count; i++)
            {
                var t = active[i];
                if (t.State == TweenState.Running)
                    Advance(t, t.Unscaled ? unscaledDeltaSeconds : scaledDeltaSeconds);
            }
        }
        finally
        {
            updating = false;
            Compact();
        }
    }

    internal void AssignKey(Tween tween, string key)
    {
        if (tween.Key == key) return;
        ReleaseKey(tween);
        if (keyed.TryGetValue(key, out var previous))
            Cancel(previous);
        tween.Key = key;
        keyed[key] = tween;
    }

    internal void Cancel(Tween tween)
    {
        if (tween.State != TweenState.Running) return;
        tween.State = TweenState.Cancelled;
        End(tween);
    }

    private TweenHandle Start(TweenValueKind kind, Vector4 from, Vector4 to, float durationSeconds, Delegate onUpdate, bool withProgress)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var t = Rent(kind, from, to, durationSeconds);
        t.OnUpdate = onUpdate;
        t.UpdateWithProgress = withProgress;
        return new TweenHandle(t);
    }

    private TweenHandle StartOn(Transform transform, TweenTarget target, Vector4 from, Vector4 to, float durationSeconds)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = Rent(target == TweenTarget.LocalRotation ? TweenValueKind.Float : TweenValueKind.Vector3, from, to, durationSeconds);
        t.Target = target;
        t.TargetTransform = transform;
        t.Owner = transform.GameObject;
        return new TweenHandle(t);
    }

    private Tween Rent(TweenValueKind kind, Vector4 from, Vector4 to, float durationSeconds)
    {
        if (!(durationSeconds >= 0f) || float.IsInfinity(durationSeconds))
            throw new ArgumentOutOfRangeException(nameof(durationSeconds), durationSeconds, "a tween lasts 0 or more seconds");
        var t = free.Count > 0 ? free.Pop() : new Tween(this);
        t.State = TweenState.Running;
        t.Kind = kind;
        t.From = from;
        t.To = to;
        t.DurationSeconds = durationSeconds;
        RunningCount++;
        (updating ? startedWhileUpdating : active).Add(t);
        return t;
    }

    private void Advance(Tween t, float deltaSeconds)
    {
        if (t.Owner != null && t.Owner.IsDestroyed)
        {
            Cancel(t);
            return;
        }
        if (t.DelaySeconds > 0f)
        {
            t.DelaySeconds -= deltaSeconds;
            if (t.DelaySeconds > 1e-6f) return;
            // The part of this frame left over after the delay already counts towards the tween.
            deltaSeconds = Math.Max(0f, -t.DelaySeconds);
            t.DelaySeconds = 0f;
        }
        t.ElapsedSeconds += deltaSeconds;
        try
        {
            StepValue(t);
        }
        catch
        {
            // A callback that throws once would throw every frame; end its tween and let the error surface.
            Cancel(t);
            throw;
        }
    }

    private void StepValue(Tween t)
    {
        // The tolerance keeps summed frame times (15 × 1/60 s against 0.25 s) from costing an extra frame.
        if (t.ElapsedSeconds < t.DurationSeconds - 1e-6f)
        {
            var share = t.ElapsedSeconds / t.DurationSeconds;
            var eased = Easing.Evaluate(t.Ease, share, t.Overshoot);
            Apply(t, t.From + (t.To - t.From) * eased, share);
            return;
        }
        t.ElapsedSeconds = t.DurationSeconds;
        Apply(t, t.To, 1f);
        // The update callback may have cancelled this very tween; then it never completes.
        if (t.State != TweenState.Running) return;
        t.State = TweenState.Completed;
        End(t);
        t.OnComplete?.Invoke();
    }

    private static void Apply(Tween t, Vector4 v, float progress)
    {
        var transform = t.TargetTransform;
        if (transform != null)
        {
            switch (t.Target)
            {
                case TweenTarget.LocalPosition: transform.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
                case TweenTarget.Position: transform.Position = new Vector3(v.X, v.Y, v.Z); break;
                case TweenTarget.LocalScale: transform.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
                case TweenTarget.LocalRotation: transform.LocalRotation = v.X; break;
            }
        }
        var callback = t.OnUpdate;
        if (callback == null) return;
        switch (t.Kind)
        {
            case TweenValueKind.Float:
                if (t.UpdateWithProgress) ((Action<float, float>)callback)(v.X, progress);
                else ((Action<float>)callback)(v.X);
                break;
            case TweenValueKind.Vector2:
                if (t.UpdateWithProgress) ((Action<Vector2, float>)callback)(new Vector2(v.X, v.Y), progress);
                else ((Action<Vector2>)callback)(new Vector2(v.X, v.Y));
                break;
            case TweenValueKind.Vector3:
                if (t.UpdateWithProgress) ((Action<Vector3, float>)callback)(new Vector3(v.X, v.Y, v.Z), progress);
                else ((Action<Vector3>)callback)(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenValueKind.Color:
                if (t.UpdateWithProgress) ((Action<Color, float>)callback)(ToColor(v), progress);
                else ((Action<Color>)callback)(ToColor(v));
                break;
        }
    }

    private void End(Tween t)
    {
        RunningCount--;
        ReleaseKey(t);
    }

    private void ReleaseKey(Tween t)
    {
        if (t.Key != null && keyed.TryGetValue(t.Key, out var filed) && filed == t)
            keyed.Remove(t.Key);
    }

    // Ended tweens go back to the pool only here, outside the loop, so a tween object is never reused while
    // the list being walked still holds it.
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.State == TweenState.Running) active[kept++] = t;
            else Recycle(t);
        }
        active.RemoveRange(kept, active.Count - kept);
        for (var i = 0; i < startedWhileUpdating.Count; i++)
        {
            var t = startedWhileUpdating[i];
            if (t.State == TweenState.Running) active.Add(t);
            else Recycle(t);
        }
        startedWhileUpdating.Clear();
    }

    private void Recycle(Tween t)
    {
        t.Reset();
        free.Push(t);
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
