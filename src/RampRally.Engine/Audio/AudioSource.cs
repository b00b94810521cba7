namespace RampRally.Engine;

/// <summary>
/// Plays a clip through the audio device. Whether it plays, and where, is tracked here from the clip's length,
/// the pitch and unscaled time (each frame after the one it started in), never read back from the device, so a
/// game without sound behaves exactly as one with it. The device hears the source's volume times its group's
/// (0 while muted). <see cref="PlayOneShot"/> adds overlapping voices that the source also counts as playing.
/// Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShotVoice> oneShots = new();
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private int voiceId;
    private bool playing;
    private bool paused;
    private float position;
    private int startFrame = -1;
    private float sentVolume = -1f;
    private float sentPitch = -1f;
    internal int registryIndex = -1;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMain();
            clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Playback speed; 2 plays a clip in half its length. Kept between 0.01 and 10.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, 0.01f, 10f);
    }

    public bool Loop { get; set; }

    /// <summary>Plays on, silently.</summary>
    public bool Mute { get; set; }

    /// <summary>The mixer group it feeds; none means Master.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Playing and not paused: the clip, or any one-shot still sounding.</summary>
    public bool IsPlaying => !paused && (playing || oneShots.Count > 0);

    public bool IsPaused => paused;

    /// <summary>Seconds into the clip (0 when stopped).</summary>
    public new float Time => position;

    /// <summary>What the device is sent as this source's volume now.</summary>
    public float EffectiveVolume => Mute ? 0f : volume * (OutputGroup ?? Host.Audio.Mixer.Master).EffectiveVolume;

    /// <summary>Plays <see cref="Clip"/> from its start (restarting it when playing). Without a clip, or with an empty one, nothing plays.</summary>
    public void Play()
    {
        StopMain();
        paused = false;
        if (clip == null || clip.LengthSeconds <= 0) return;
        playing = true;
        position = 0;
        startFrame = Host.Time.FrameCount;
        sentVolume = EffectiveVolume;
        sentPitch = pitch;
        voiceId = Host.AudioDevice.Play(clip.Id, sentVolume, sentPitch, Loop);
    }

    /// <summary>Plays a clip once over whatever this source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (oneShot.LengthSeconds <= 0) return;
        var scale = Math.Max(0f, volumeScale);
        var v = EffectiveVolume * scale;
        oneShots.Add(new OneShotVoice
        {
            VoiceId = Host.AudioDevice.Play(oneShot.Id, v, pitch, false),
            VolumeScale = scale,
            SecondsLeft = oneShot.LengthSeconds,
            SentVolume = v,
            SentPitch = pitch,
        });
        if (paused)
        {
            // A paused source holds every voice, the new one too.
            Host.AudioDevice.Pause(oneShots[^1].VoiceId);
        }
        startFrame = Host.Time.FrameCount;
    }

    public void Pause()
    {
        if (paused || (!playing && oneShots.Count == 0)) return;
        paused = true;
        var device = Host.AudioDevice;
        if (playing) device.Pause(voiceId);
        foreach (var v in oneShots) device.Pause(v.VoiceId);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        var device = Host.AudioDevice;
        if (playing) device.Resume(voiceId);
        foreach (var v in oneShots) device.Resume(v.VoiceId);
    }

    /// <summary>Stops the clip and every one-shot, and rewinds.</summary>
    public void Stop()
    {
        StopMain();
        var device = Host.AudioDevice;
        foreach (var v in oneShots) device.Stop(v.VoiceId);
        oneShots.Clear();
        paused = false;
    }

    protected internal override void OnEnable() => Host.Audio.Register(this);

    protected internal override void OnDisable()
    {
        Stop();
        Host.Audio.Unregister(this);
    }

    /// <summary>Advances playback by one frame's unscaled seconds and sends the device any change of volume or pitch.</summary>
    internal void Tick(float dt, int frame)
    {
        if (paused || (!playing && oneShots.Count == 0)) return;
        var advance = frame == startFrame ? 0f : dt * pitch;
        var device = Host.AudioDevice;
        var baseVolume = EffectiveVolume;
        if (playing)
        {
            position += advance;
            var length = clip!.LengthSeconds;
            if (position >= length)
            {
                if (Loop) position %= length;
                else
                {
                    // The device ends the voice by itself; only the bookkeeping is left.
                    playing = false;
                    voiceId = 0;
                    position = 0;
                }
            }
            if (playing && (baseVolume != sentVolume || pitch != sentPitch))
            {
                sentVolume = baseVolume;
                sentPitch = pitch;
                device.SetVoice(voiceId, sentVolume, sentPitch);
            }
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            v.SecondsLeft -= advance;
            if (v.SecondsLeft <= 0)
            {
                oneShots.RemoveAt(i);
                continue;
            }
            var target = baseVolume * v.VolumeScale;
            if (target != v.SentVolume || pitch != v.SentPitch)
            {
                v.SentVolume = target;
                v.SentPitch = pitch;
                device.SetVoice(v.VoiceId, target, pitch);
            }
            oneShots[i] = v;
        }
    }

    private void StopMain()
    {
        if (playing)
            Host.AudioDevice.Stop(voiceId);
        playing = false;
        voiceId = 0;
        position = 0;
    }
}
