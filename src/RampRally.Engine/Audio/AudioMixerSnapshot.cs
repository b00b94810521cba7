namespace RampRally.Engine;

/// <summary>A named set of group volumes the mixer can move to; groups it does not name keep their volume.</summary>
public sealed class AudioMixerSnapshot
{
    private readonly List<(AudioMixerGroup Group, float Volume)> volumes = new();
    private readonly AudioMixer mixer;

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        this.mixer = mixer;
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<(AudioMixerGroup Group, float Volume)> Volumes => volumes;

    /// <summary>Sets this snapshot's volume for a group (0..1).</summary>
    public AudioMixerSnapshot Set(string groupName, float volume)
    {
        var group = mixer.GetGroup(groupName)
            ?? throw new ArgumentException($"the mixer has no group '{groupName}' for snapshot '{Name}'", nameof(groupName));
        var v = Math.Clamp(volume, 0f, 1f);
        for (var i = 0; i < volumes.Count; i++)
            if (volumes[i].Group == group)
            {
                volumes[i] = (group, v);
                return this;
            }
        volumes.Add((group, v));
        return this;
    }

    /// <summary>Moves the mixer to this snapshot over <paramref name="seconds"/> of unscaled time.</summary>
    public void TransitionTo(float seconds) => mixer.TransitionTo(this, seconds);
}
