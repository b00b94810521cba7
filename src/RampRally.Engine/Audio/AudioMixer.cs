namespace RampRally.Engine;

/// <summary>
/// The host's mixer: groups in a tree under "Master" ("Music", "SFX" and "Engine" exist from the start;
/// callers may make more) and snapshots of group volumes. A transition to a snapshot moves each named group's
/// volume in a straight line from where it stood to the snapshot's, over unscaled time, so it also runs while
/// the game is paused.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterGroupName = "Master";
    public const string MusicGroupName = "Music";
    public const string SfxGroupName = "SFX";
    public const string EngineGroupName = "Engine";

    private readonly Dictionary<string, AudioMixerGroup> groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerSnapshot> snapshots = new(StringComparer.Ordinal);
    private readonly List<float> transitionFrom = new();
    private readonly Func<int> frameCounter;
    private AudioMixerSnapshot? transitionTarget;
    private float transitionSeconds;
    private float transitionElapsed;
    private int transitionFrame;

    internal AudioMixer(Func<int> frameCounter)
    {
        this.frameCounter = frameCounter;
        Master = new AudioMixerGroup(MasterGroupName, null);
        groups[MasterGroupName] = Master;
        CreateGroup(MusicGroupName);
        CreateGroup(SfxGroupName);
        CreateGroup(EngineGroupName);
    }

    public AudioMixerGroup Master { get; }

    /// <summary>The snapshot last transitioned to, or none.</summary>
    public AudioMixerSnapshot? CurrentSnapshot { get; private set; }

    public bool IsTransitioning => transitionTarget != null;

    public AudioMixerGroup? GetGroup(string name) => groups.GetValueOrDefault(name);

    /// <summary>The group by that name, made under <paramref name="parentName"/> (Master by default) if there is none yet.</summary>
    public AudioMixerGroup CreateGroup(string name, string parentName = MasterGroupName)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (groups.TryGetValue(name, out var existing)) return existing;
        var parent = GetGroup(parentName) ?? throw new ArgumentException($"the mixer has no group '{parentName}'", nameof(parentName));
        var group = new AudioMixerGroup(name, parent);
        groups[name] = group;
        return group;
    }

    public AudioMixerSnapshot? GetSnapshot(string name) => snapshots.GetValueOrDefault(name);

    /// <summary>The snapshot by that name, made empty if there is none yet.</summary>
    public AudioMixerSnapshot CreateSnapshot(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (snapshots.TryGetValue(name, out var existing)) return existing;
        var snapshot = new AudioMixerSnapshot(this, name);
        snapshots[name] = snapshot;
        return snapshot;
    }

    /// <summary>Moves to the named snapshot over <paramref name="seconds"/> of unscaled time; an unknown name is an error.</summary>
    public void TransitionTo(string snapshotName, float seconds)
    {
        var snapshot = GetSnapshot(snapshotName)
            ?? throw new ArgumentException($"the mixer has no snapshot '{snapshotName}'", nameof(snapshotName));
        TransitionTo(snapshot, seconds);
    }

    public void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        CurrentSnapshot = snapshot;
        transitionFrom.Clear();
        foreach (var (group, _) in snapshot.Volumes)
            transitionFrom.Add(group.Volume);
        transitionTarget = snapshot;
        transitionSeconds = Math.Max(0f, seconds);
        transitionElapsed = 0;
        // The frame that starts a transition does not also advance it.
        transitionFrame = frameCounter();
        if (transitionSeconds == 0) Advance(0);
    }

    internal void Update(float unscaledDeltaSeconds)
    {
        if (transitionTarget == null) return;
        if (transitionFrame == frameCounter()) return;
        Advance(unscaledDeltaSeconds);
    }

    private void Advance(float dt)
    {
        var target = transitionTarget!;
        transitionElapsed += dt;
        var t = transitionSeconds <= 0 ? 1f : Math.Min(1f, transitionElapsed / transitionSeconds);
        var volumes = target.Volumes;
        for (var i = 0; i < volumes.Count && i < transitionFrom.Count; i++)
            volumes[i].Group.Volume = transitionFrom[i] + (volumes[i].Volume - transitionFrom[i]) * t;
        if (t >= 1f) transitionTarget = null;
    }
}
