namespace RampRally.Game;

/// <summary>One named sound: its clips, routing and how it varies when played.</summary>
public sealed class Sound
{
    public AudioClip[] clips = Array.Empty<AudioClip>();
    public AudioMixerGroup? mixerGroup;
    public bool loop;
    public float volume = 1f;
    public bool randomizeClips;
    public bool randomizePitch;
    public float lowPitchRange = 0.95f;
    public float highPitchRange = 1.05f;

    /// <summary>
    /// A sound of one clip loaded by name from assets/sounds. A missing file is logged once by the loader and
    /// plays as silence.
    /// </summary>
    public static Sound Of(EngineHost host, string clipName, float volume = 1f, bool loop = false,
        AudioMixerGroup? mixerGroup = null, bool randomizePitch = false) =>
        new()
        {
            clips = new[] { host.Audio.LoadClip(clipName) },
            volume = volume,
            loop = loop,
            mixerGroup = mixerGroup,
            randomizePitch = randomizePitch,
        };
}
