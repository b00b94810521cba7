namespace RampRally.Game;

/// <summary>
/// Plays every sound of the game from a growing pool of sources on its own object, and honours the save's
/// sound and music switches. Survives scene loads. (The race's engine mix and the remaining events arrive
/// with the race screens.)
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public readonly List<AudioSource> audioSources = new();
    public Sound? menuSoundtrack;
    public Sound? soundtrack;
    public Sound? menuClick;
    public Sound? uiWhooshIn;
    public Sound? uiShoutout;
    public AudioSource? musicSource;
    public bool sfxMuted;
    public bool musicMuted;
    public bool raceStarted;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        menuSoundtrack = Sound.Of(Host, "menuSoundtrack", 0.6f, loop: true);
        soundtrack = Sound.Of(Host, "soundtrack", 0.6f, loop: true);
        menuClick = Sound.Of(Host, "menuClick");
        uiWhooshIn = Sound.Of(Host, "uiWhooshIn");
        uiShoutout = Sound.Of(Host, "uiShoutout");
    }

    protected override void Start()
    {
        if (soundtrack is { clips.Length: > 0 } && soundtrack.clips[0] != null)
            musicSource = PlayClip(menuSoundtrack, -1);
        var state = SaveSystem.GetState();
        if (!state.SOUNDFX) MuteSFX();
        if (!state.MUSIC) MuteMusic();
    }

    /// <summary>Plays a sound on a free source; −1 uses the sound's own volume.</summary>
    public AudioSource? PlayClip(Sound? sound, float volume)
    {
        if (sound == null || sound.clips.Length == 0) return null;
        var source = GetEmptyAudioSource();
        if (sound.mixerGroup != null) source.OutputGroup = sound.mixerGroup;
        source.Pitch = sound.randomizePitch ? Host.Random.Range(sound.lowPitchRange, sound.highPitchRange) : 1f;
        source.Clip = sound.randomizeClips ? sound.clips[Host.Random.Range(0, sound.clips.Length)] : sound.clips[0];
        source.Loop = sound.loop;
        source.Mute = sfxMuted;
        source.Volume = volume == -1 ? sound.volume : volume;
        source.Play();
        return source;
    }

    /// <summary>The first source not playing (a paused one counts as free), reset; else a new one.</summary>
    public AudioSource GetEmptyAudioSource()
    {
        foreach (var s in audioSources)
        {
            if (s.IsPlaying) continue;
            s.Volume = 1;
            s.Loop = false;
            s.OutputGroup = null;
            s.Pitch = 1;
            return s;
        }
        var added = GameObject.AddComponent<AudioSource>();
        audioSources.Add(added);
        return added;
    }

    public bool IsClipPlaying(AudioClip clip)
    {
        foreach (var s in audioSources)
            if (s.Clip == clip && s.IsPlaying) return true;
        return false;
    }

    public void MuteSFX() => SetSfxMuted(true);
    public void UnmuteSFX() => SetSfxMuted(false);

    private void SetSfxMuted(bool muted)
    {
        var state = SaveSystem.GetState();
        state.SOUNDFX = !muted;
        SaveSystem.SetState(state, true);
        var musicWasMuted = musicSource?.Mute ?? false;
        foreach (var s in audioSources) s.Mute = muted;
        sfxMuted = muted;
        if (musicSource != null) musicSource.Mute = musicWasMuted;
    }

    public void MuteMusic() => SetMusicMuted(true);
    public void UnmuteMusic() => SetMusicMuted(false);

    private void SetMusicMuted(bool muted)
    {
        var state = SaveSystem.GetState();
        state.MUSIC = !muted;
        SaveSystem.SetState(state, true);
        if (musicSource != null) musicSource.Mute = muted;
        musicMuted = muted;
    }

    public bool IsSFXMuted() => sfxMuted;
    public bool IsMusicMuted() => musicMuted;

    /// <summary>Pauses effects behind a pop-up; the music keeps playing.</summary>
    public void PauseSFX()
    {
        foreach (var s in audioSources) s.Pause();
        musicSource?.UnPause();
    }

    public void ResumeSFX()
    {
        foreach (var s in audioSources) s.UnPause();
    }

    public void OnMenuMusic()
    {
        raceStarted = false;
        SwitchMusic(menuSoundtrack);
    }

    public void OnGameMusic()
    {
        raceStarted = true;
        SwitchMusic(soundtrack);
    }

    private void SwitchMusic(Sound? target)
    {
        if (musicSource?.Clip == null || target == null || target.clips.Length == 0) return;
        if (musicSource.Clip == target.clips[0]) return;
        musicSource.Clip = target.clips[0];
        musicSource.Volume = target.volume;
        musicSource.Play();
    }

    public void OnMenuClick() => PlayClip(menuClick, -1);
    public void OnUIPanelIn() => PlayClip(uiWhooshIn, -1);
    public void OnUIPanelOut() => PlayClip(uiWhooshIn, -1);

    public void OnUIShoutout()
    {
        if (raceStarted) PlayClip(uiShoutout, -1);
    }
}
