using RL = Raylib_cs.Raylib;

namespace RampRally.Platform.Raylib;

/// <summary>
/// Sound through raylib's audio device. A short clip is decoded once and played through aliases of it,
/// so copies overlap; a looping clip (engine layers, music) and a long one play as a stream fed from the
/// clip's pinned file bytes in <see cref="Update"/>, which keeps pitch changes seamless. A voice id stays
/// safe after its sound ended: calls with it do nothing. Without a device the game runs silent: clips
/// still report their length and every other call does nothing.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Copies of one clip that may sound at once; a further play cuts the oldest off.</summary>
    private const int MaxChannelsPerClip = 8;

    /// <summary>Longer clips are not decoded whole; they stream even when they play once.</summary>
    private const float LongClipSeconds = 15f;

    private readonly List<AudioClipData> clips = new();
    private readonly Dictionary<string, int> clipByPath = new(StringComparer.Ordinal);
    private readonly Dictionary<int, AudioChannel> voices = new();
    private readonly List<AudioChannel> activeStreams = new();
    private readonly NativeText nativeText = new();
    private int nextVoiceId = 1;
    private long playCounter;
    private bool disposed;

    internal RaylibAudioDevice()
    {
        // Raylib explains a failed device at length; one line says what matters.
        RaylibLog.BeginHolding();
        using (AlsaQuiet.Begin())
            RL.InitAudioDevice();
        IsAvailable = RL.IsAudioDeviceReady();
        RaylibLog.EndHolding(write: IsAvailable);
        if (!IsAvailable)
            Log.Warning("No audio device; the game runs silent.");
    }

    public bool IsAvailable { get; }

    /// <summary>Bytes the clips hold: decoded sounds, and the file bytes kept for streams that decode from memory.</summary>
    public long ClipBytes { get; private set; }

    public int LoadClip(string path, out float lengthSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var full = Path.GetFullPath(path);
        if (clipByPath.TryGetValue(full, out var known))
        {
            lengthSeconds = known > 0 ? clips[known - 1].LengthSeconds : 0;
            return known;
        }
        var clip = Load(full);
        var id = 0;
        if (clip != null)
        {
            clips.Add(clip);
            id = clips.Count;
        }
        clipByPath[full] = id;
        lengthSeconds = clip?.LengthSeconds ?? 0;
        return id;
    }

    public int Play(int clipId, float volume, float pitch, bool loop)
    {
        if (!IsAvailable || disposed || clipId <= 0) return 0;
        var clip = ClipOf(clipId);
        var channel = loop || !clip.HasSound ? TakeStream(clipId, clip) : TakeSoundChannel(clipId, clip);
        if (channel == null) return 0;

        var id = nextVoiceId;
        nextVoiceId = nextVoiceId == int.MaxValue ? 1 : nextVoiceId + 1;
        channel.VoiceId = id;
        channel.Paused = false;
        channel.StartOrder = ++playCounter;
        voices[id] = channel;
        Apply(channel, volume, pitch);
        if (channel.IsStream)
        {
            channel.Music.Looping = loop;
            RL.PlayMusicStream(channel.Music);
            activeStreams.Add(channel);
        }
        else
            RL.PlaySound(channel.Sound);
        return id;
    }

    public void SetVoice(int voiceId, float volume, float pitch)
    {
        if (voices.TryGetValue(voiceId, out var channel))
            Apply(channel, volume, pitch);
    }

    public void Pause(int voiceId)
    {
        if (!voices.TryGetValue(voiceId, out var channel) || channel.Paused) return;
        if (!channel.IsStream && !RL.IsSoundPlaying(channel.Sound))
        {
            // It already ended; marking it paused would keep its channel busy for good.
            Release(channel);
            return;
        }
        channel.Paused = true;
        if (channel.IsStream) RL.PauseMusicStream(channel.Music);
        else RL.PauseSound(channel.Sound);
    }

    public void Resume(int voiceId)
    {
        if (!voices.TryGetValue(voiceId, out var channel) || !channel.Paused) return;
        channel.Paused = false;
        if (channel.IsStream) RL.ResumeMusicStream(channel.Music);
        else RL.ResumeSound(channel.Sound);
    }

    public void Stop(int voiceId)
    {
        if (!voices.TryGetValue(voiceId, out var channel)) return;
        if (channel.IsStream)
        {
            RL.StopMusicStream(channel.Music);
            activeStreams.Remove(channel);
            Release(channel);
            ClipOf(channel.ClipId).IdleStreams.Add(channel);
        }
        else
        {
            RL.StopSound(channel.Sound);
            Release(channel);
        }
    }

    /// <summary>Feeds the playing streams; a stream that played once and ran out goes back to its clip.</summary>
    public void Update()
    {
        if (!IsAvailable || disposed) return;
        for (var i = activeStreams.Count - 1; i >= 0; i--)
        {
            var channel = activeStreams[i];
            if (channel.Paused) continue;
            RL.UpdateMusicStream(channel.Music);
            if (RL.IsMusicStreamPlaying(channel.Music)) continue;
            activeStreams[i] = activeStreams[^1];
            activeStreams.RemoveAt(activeStreams.Count - 1);
            Release(channel);
            ClipOf(channel.ClipId).IdleStreams.Add(channel);
        }
    }

    /// <summary>Unloads every sound and closes the device. Must run before the window closes.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (IsAvailable)
        {
            foreach (var clip in clips)
            {
                foreach (var channel in clip.SoundChannels)
                {
                    RL.StopSound(channel.Sound);
                    if (channel.IsAlias) RL.UnloadSoundAlias(channel.Sound);
                }
                // Aliases share the clip's samples, so the clip's own sound goes last.
                if (clip.HasSound) RL.UnloadSound(clip.Sound);
                foreach (var channel in clip.IdleStreams)
                    RL.UnloadMusicStream(channel.Music);
            }
            foreach (var channel in activeStreams)
            {
                RL.StopMusicStream(channel.Music);
                RL.UnloadMusicStream(channel.Music);
            }
            RL.CloseAudioDevice();
        }
        activeStreams.Clear();
        voices.Clear();
        clips.Clear();
        clipByPath.Clear();
    }

    private AudioClipData? Load(string full)
    {
        if (!File.Exists(full))
        {
            Log.Warning($"Sound '{full}' does not exist; it plays nothing.");
            return null;
        }
        var fileType = Path.GetExtension(full).ToLowerInvariant();
        if (fileType == ".wav" && WavFileCheck.FindProblem(full) is { } damaged)
        {
            Log.Error($"Sound '{full}' is damaged ({damaged}); it plays nothing.");
            return null;
        }
        // A WAV's header tells its length. Silent, nothing more is needed; a long clip streams from its file as
        // it plays, so neither is decoded or held in memory up front.
        var headerLength = WavInfo.ReadLengthSeconds(full);
        if (headerLength > 0 && (!IsAvailable || headerLength > LongClipSeconds))
            return new AudioClipData(full, fileType, Array.Empty<byte>(), headerLength);

        byte[] bytes;
        try
        {
            using var file = File.OpenRead(full);
            // Pinned for the clip's life: a stream decodes straight from these bytes while it plays.
            bytes = GC.AllocateArray<byte>(checked((int)file.Length), pinned: true);
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OverflowException)
        {
            Log.Error($"Sound '{full}' could not be read: {e.Message}");
            return null;
        }

        Raylib_cs.Wave wave;
        var decoded = false;
        RaylibLog.BeginHolding();
        try
        {
            fixed (byte* data = bytes)
                wave = RL.LoadWaveFromMemory(nativeText.Encode(fileType), data, bytes.Length);
            decoded = RL.IsWaveValid(wave);
        }
        finally
        {
            RaylibLog.EndHolding(write: decoded);
        }
        if (!decoded)
        {
            Log.Error($"Sound '{full}' is not a sound file raylib can decode; it plays nothing.");
            return null;
        }
        var length = headerLength;
        if (length <= 0 && wave.SampleRate > 0)
            length = (float)wave.SampleCount / wave.SampleRate;

        // Silent, nothing is ever decoded or streamed, so the bytes need not be kept.
        var clip = new AudioClipData(full, fileType, IsAvailable ? bytes : Array.Empty<byte>(), length);
        if (IsAvailable && length <= LongClipSeconds)
        {
            var sound = RL.LoadSoundFromWave(wave);
            if (RL.IsSoundValid(sound))
            {
                clip.Sound = sound;
                clip.HasSound = true;
                ClipBytes += (long)sound.FrameCount * sound.Stream.Channels * sound.Stream.SampleSize / 8;
            }
            else
                Log.Warning($"Sound '{full}' could not be decoded for playback; it will stream instead.");
        }
        RL.UnloadWave(wave);
        ClipBytes += clip.Bytes.Length;
        return clip;
    }

    private AudioChannel? TakeSoundChannel(int clipId, AudioClipData clip)
    {
        AudioChannel? oldest = null;
        foreach (var channel in clip.SoundChannels)
        {
            if (!channel.Paused && !RL.IsSoundPlaying(channel.Sound))
            {
                Release(channel);
                return channel;
            }
            if (oldest == null || channel.StartOrder < oldest.StartOrder)
                oldest = channel;
        }
        if (clip.SoundChannels.Count < MaxChannelsPerClip)
        {
            var isAlias = clip.SoundChannels.Count > 0;
            var sound = isAlias ? RL.LoadSoundAlias(clip.Sound) : clip.Sound;
            if (RL.IsSoundValid(sound))
            {
                var fresh = new AudioChannel(clipId, isStream: false) { Sound = sound, IsAlias = isAlias };
                clip.SoundChannels.Add(fresh);
                return fresh;
            }
            Log.Warning($"Could not make another copy of the sound '{clip.Path}'; the oldest one is cut off.");
        }
        if (oldest == null) return null;
        RL.StopSound(oldest.Sound);
        Release(oldest);
        return oldest;
    }

    private AudioChannel? TakeStream(int clipId, AudioClipData clip)
    {
        var idle = clip.IdleStreams;
        if (idle.Count > 0)
        {
            var reused = idle[^1];
            idle.RemoveAt(idle.Count - 1);
            return reused;
        }
        Raylib_cs.Music music;
        if (clip.Bytes.Length == 0)
            music = RL.LoadMusicStream(nativeText.Encode(clip.Path));
        else
            fixed (byte* data = clip.Bytes)
                music = RL.LoadMusicStreamFromMemory(nativeText.Encode(clip.FileType), data, clip.Bytes.Length);
        if (!RL.IsMusicValid(music))
        {
            Log.Error($"Sound '{clip.Path}' could not be opened as a stream; it plays nothing.");
            return null;
        }
        return new AudioChannel(clipId, isStream: true) { Music = music };
    }

    private void Release(AudioChannel channel)
    {
        if (channel.VoiceId != 0)
            voices.Remove(channel.VoiceId);
        channel.VoiceId = 0;
        channel.Paused = false;
    }

    private static void Apply(AudioChannel channel, float volume, float pitch)
    {
        var v = Math.Clamp(volume, 0f, 1f);
        // Raylib ignores a pitch of zero or less, which would leave the previous one playing.
        var p = Math.Max(pitch, 0.01f);
        if (channel.IsStream)
        {
            RL.SetMusicVolume(channel.Music, v);
            RL.SetMusicPitch(channel.Music, p);
        }
        else
        {
            RL.SetSoundVolume(channel.Sound, v);
            RL.SetSoundPitch(channel.Sound, p);
        }
    }

    private AudioClipData ClipOf(int clipId)
    {
        if (clipId > clips.Count)
            throw new InvalidOperationException($"Clip id {clipId} was not issued by this audio device.");
        return clips[clipId - 1];
    }
}
