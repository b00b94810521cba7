namespace RampRally.Engine;

/// <summary>
/// Plays one <see cref="AnimationClip"/> at a time out of named states on its object and its children. Time
/// advances in Update by the frame's game time (or unscaled time) times <see cref="Speed"/>; the pose is set
/// the moment a state is played and after every advance. A looping clip wraps (its normalized time keeps
/// counting: 2.5 is halfway through the third pass); a clip that does not loop stops at its end, holding its
/// last keys, with a normalized time of exactly 1.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private AnimatorState? current;
    private float timeSeconds;

    /// <summary>Multiplies the clock; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Run on unscaled time, so the animation goes on while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public string? CurrentStateName => current?.Name;
    public AnimationClip? CurrentClip => current?.Clip;

    /// <summary>True from <see cref="Play"/> until a clip that does not loop reaches its end, or <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Time over the clip's length: 0 at the start, 1 at the end of the first pass.</summary>
    public float NormalizedTime
    {
        get
        {
            if (current == null) return 0;
            var length = current.Clip.LengthSeconds;
            return length <= 0 ? 1f : timeSeconds / length;
        }
    }

    public void AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (!states.TryAdd(name, new AnimatorState(name, clip)))
            throw new InvalidOperationException($"animator on '{Name}' already has a state '{name}'");
    }

    /// <summary>Adds a state named after the clip.</summary>
    public void AddState(AnimationClip clip) => AddState(clip.Name, clip);

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Starts a state at <paramref name="normalizedTime"/> (0 = its start), also the one already playing.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!states.TryGetValue(stateName, out var state))
            throw new ArgumentException($"animator on '{Name}' has no state '{stateName}'", nameof(stateName));
        Bind(state);
        current = state;
        var length = state.Clip.LengthSeconds;
        timeSeconds = Math.Max(0f, normalizedTime) * length;
        IsPlaying = true;
        Advance(0f);
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void Update()
    {
        if (!IsPlaying || current == null) return;
        Advance((UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed);
    }

    private void Advance(float dt)
    {
        var state = current!;
        var clip = state.Clip;
        timeSeconds = Math.Max(0f, timeSeconds + dt);
        float local;
        if (clip.Loop && clip.LengthSeconds > 0)
            local = timeSeconds % clip.LengthSeconds;
        else if (timeSeconds >= clip.LengthSeconds)
        {
            timeSeconds = clip.LengthSeconds;
            local = clip.LengthSeconds;
            IsPlaying = false;
        }
        else
            local = timeSeconds;
        Sample(state, local);
    }

    private static void Sample(AnimatorState state, float time)
    {
        // Bound before its first sample, so the arrays match the clip's tracks.
        var tracks = state.Clip.Tracks;
        var targets = state.Targets;
        var tints = state.Tints;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var v = track.Curve.Evaluate(time);
            var target = targets[i];
            var t = target.Transform;
            switch (track.Property)
            {
                case AnimatedProperty.LocalPositionX: { var p = t.LocalPosition; p.X = v; t.LocalPosition = p; break; }
                case AnimatedProperty.LocalPositionY: { var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; break; }
                case AnimatedProperty.LocalPositionZ: { var p = t.LocalPosition; p.Z = v; t.LocalPosition = p; break; }
                case AnimatedProperty.LocalRotation: t.LocalRotation = v; break;
                case AnimatedProperty.LocalScaleX: { var s = t.LocalScale; s.X = v; t.LocalScale = s; break; }
                case AnimatedProperty.LocalScaleY: { var s = t.LocalScale; s.Y = v; t.LocalScale = s; break; }
                case AnimatedProperty.LocalScale: { var s = t.LocalScale; s.X = v; s.Y = v; t.LocalScale = s; break; }
                case AnimatedProperty.ColorR: { var c = tints[i]!; c.Color = c.Color with { R = v }; break; }
                case AnimatedProperty.ColorG: { var c = tints[i]!; c.Color = c.Color with { G = v }; break; }
                case AnimatedProperty.ColorB: { var c = tints[i]!; c.Color = c.Color with { B = v }; break; }
                case AnimatedProperty.Alpha: { var c = tints[i]!; c.Color = c.Color with { A = v }; break; }
                case AnimatedProperty.Active: target.SetActive(v >= 0.5f); break;
                case AnimatedProperty.Custom: track.Setter!(target, v); break;
            }
        }
    }

    private void Bind(AnimatorState state)
    {
        if (state.Bound) return;
        var tracks = state.Clip.Tracks;
        // A clip given more tracks after its state was added.
        if (state.Targets.Length != tracks.Count)
        {
            state.Targets = new GameObject[tracks.Count];
            state.Tints = new ITintable?[tracks.Count];
        }
        var targets = state.Targets;
        var tints = state.Tints;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            targets[i] = Resolve(track.Path, state);
            if (track.Property is AnimatedProperty.ColorR or AnimatedProperty.ColorG or AnimatedProperty.ColorB or AnimatedProperty.Alpha)
                tints[i] = targets[i].GetComponent<ITintable>()
                    ?? throw new InvalidOperationException(
                        $"clip '{state.Clip.Name}' colours '{targets[i].Name}', which has no sprite, text or graphic to tint");
        }
        state.Bound = true;
    }

    private GameObject Resolve(string? path, AnimatorState state)
    {
        if (path == null) return GameObject;
        var t = Transform;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            t = t.Find(part)
                ?? throw new InvalidOperationException($"clip '{state.Clip.Name}' animates '{path}', which '{Name}' does not have");
            if (slash < 0) return t.GameObject;
            rest = rest[(slash + 1)..];
        }
    }
}
