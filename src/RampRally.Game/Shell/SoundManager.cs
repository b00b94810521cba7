using System.Collections;

namespace RampRally.Game;

/// <summary>
/// Plays every sound of the game: the music on one source, effects asked for by name, and the three-layer
/// engine that follows the player's throttle and ground contact. Sources come from a pool on its own object
/// that only grows (until <see cref="StopAllAudio"/>). Honours the save's sound and music switches, pauses
/// effects behind pop-ups and ducks the mix while the results list shows. Survives scene loads, and is the
/// race's sound sink while nothing else is plugged in.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public const float MenuMusicFadeSeconds = 1.3f;
    public const float CoinEjectPickupDelaySeconds = 0.3f;
    public const float WinnerListTransitionSeconds = 1f;
    public const float MainTransitionSeconds = 3f;
    public const string MainSnapshotName = "Main";
    public const string WinnerListSnapshotName = "WinnerList";

    // Ejects whose pickup sound is still to come: when it is due (game time) and the frame of the eject.
    private (double DueAt, int Frame)[] pendingPickups = new (double, int)[8];
    private int pendingPickupCount;

    public readonly List<AudioSource> audioSources = new();
    private float idleVolumeBeforeResults;
    public AudioMixerSnapshot? MainMixerSnapshot;
    public AudioMixerSnapshot? WinnerListMixerSnapshot;

    public Sound? soundtrack;
    public Sound? menuSoundtrack;
    public Sound? preraceMusic;
    public Sound? coinPickup;
    public Sound? coinEject;
    public Sound? coinCountup;
    public Sound? coinExplosion;
    public Sound? crashSound;
    public Sound? bikeDriveIdleSound;
    public Sound? bikeDriveHighSound;
    public Sound? bikeDriveAirSound;
    public Sound? bikeDriveStartSound;
    public Sound? bikeDriveStopSound;
    public Sound? countDownSound;
    /// <summary>The last, high beep of the countdown on its own (the countdown sound already ends with it).</summary>
    public Sound? countDownFinalSound;
    public Sound? landingSound;
    public Sound? menuClick;
    public Sound? menuUpgrade;
    public Sound? menuUpgradeCC;
    public Sound? speedBoost;
    public Sound? winnerListPlayerAppear;
    public Sound? spinningWheel;
    public Sound? uiStamp;
    public Sound? uiWhooshIn;
    public Sound? uiShoutout;
    public Sound? crowdCheerBig;
    public Sound? crowdCheerSmall;
    public Sound? lootCoins;
    public Sound? unlockLevel;
    public Sound? shimmer;

    public AudioSource? musicSource;
    public AudioSource? preraceMusicSource;
    public AudioSource? engineIdleSource;
    public AudioSource? engineHighSource;
    public AudioSource? engineAirSource;

    public bool sfxMuted;
    public bool musicMuted;
    public bool currentIsGrounded = true;
    public bool currentInput;
    public float timeSinceLastStateChange;
    public bool raceStarted;

    private SoundManagerRaceSink? raceSink;
    private Routine? musicFade;

    /// <summary>Sources made with the manager: music, three engine layers and the effects a busy race overlaps.</summary>
    public const int PreloadedSources = 16;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        FillSounds();
        for (var i = 0; i < PreloadedSources; i++)
            audioSources.Add(GameObject.AddComponent<AudioSource>());
        var mixer = Host.Audio.Mixer;
        MainMixerSnapshot = mixer.CreateSnapshot(MainSnapshotName)
            .Set(AudioMixer.MusicGroupName, 1f)
            .Set(AudioMixer.SfxGroupName, 1f)
            .Set(AudioMixer.EngineGroupName, 1f);
        // The results list talks over a quieter song and an engine that has all but died away.
        WinnerListMixerSnapshot = mixer.CreateSnapshot(WinnerListSnapshotName)
            .Set(AudioMixer.MusicGroupName, 0.5f)
            .Set(AudioMixer.SfxGroupName, 1f)
            .Set(AudioMixer.EngineGroupName, 0.2f);
    }

    /// <summary>Every named sound with its level and routing; the clips are assets/sounds/NAME.wav.</summary>
    private void FillSounds()
    {
        var host = Host;
        var mixer = host.Audio.Mixer;
        var music = mixer.GetGroup(AudioMixer.MusicGroupName);
        var sfx = mixer.GetGroup(AudioMixer.SfxGroupName);
        var engine = mixer.GetGroup(AudioMixer.EngineGroupName);

        soundtrack = Sound.Of(host, "soundtrack", 0.6f, loop: true, music);
        menuSoundtrack = Sound.Of(host, "menuSoundtrack", 0.6f, loop: true, music);
        preraceMusic = Sound.Of(host, "preraceMusic", 0.6f, loop: true, music);

        // The idle layer's level is also the ceiling the engine mix fills up to when the throttle is off.
        bikeDriveIdleSound = Sound.Of(host, "bikeDriveIdleSound", 0.45f, loop: true, engine);
        bikeDriveHighSound = Sound.Of(host, "bikeDriveHighSound", 1f, loop: true, engine);
        bikeDriveAirSound = Sound.Of(host, "bikeDriveAirSound", 1f, loop: true, engine);
        bikeDriveStartSound = Sound.Of(host, "bikeDriveStartSound", 0.8f, mixerGroup: engine);
        bikeDriveStopSound = Sound.Of(host, "bikeDriveStopSound", 0.8f, mixerGroup: engine);

        coinPickup = Sound.Of(host, "coinPickup", 0.7f, mixerGroup: sfx, randomizePitch: true);
        coinEject = Sound.Of(host, "coinEject", 0.8f, mixerGroup: sfx);
        coinCountup = Sound.Of(host, "coinCountup", 0.5f, mixerGroup: sfx, randomizePitch: true);
        coinExplosion = Sound.Of(host, "coinExplosion", 0.9f, mixerGroup: sfx);
        lootCoins = Sound.Of(host, "lootCoins", mixerGroup: sfx);
        crashSound = Sound.Of(host, "crashSound", mixerGroup: sfx);
        landingSound = Sound.Of(host, "landingSound", 0.8f, mixerGroup: sfx, randomizePitch: true);
        speedBoost = Sound.Of(host, "speedBoost", 0.9f, mixerGroup: sfx);
        countDownSound = Sound.Of(host, "countDownSound", 0.9f, mixerGroup: sfx);
        countDownFinalSound = Sound.Of(host, "countDownFinalSound", 0.9f, mixerGroup: sfx);
        menuClick = Sound.Of(host, "menuClick", 0.8f, mixerGroup: sfx);
        menuUpgrade = Sound.Of(host, "menuUpgrade", mixerGroup: sfx);
        menuUpgradeCC = Sound.Of(host, "menuUpgradeCC", mixerGroup: sfx);
        uiStamp = Sound.Of(host, "uiStamp", mixerGroup: sfx);
        uiWhooshIn = Sound.Of(host, "uiWhooshIn", 0.6f, mixerGroup: sfx);
        uiShoutout = Sound.Of(host, "uiShoutout", mixerGroup: sfx);
        winnerListPlayerAppear = Sound.Of(host, "winnerListPlayerAppear", mixerGroup: sfx);
        spinningWheel = Sound.Of(host, "spinningWheel", 0.9f, mixerGroup: sfx);
        unlockLevel = Sound.Of(host, "unlockLevel", mixerGroup: sfx);
        shimmer = Sound.Of(host, "shimmer", 0.8f, mixerGroup: sfx);
        crowdCheerBig = Sound.Of(host, "crowdCheerBig", 0.9f, mixerGroup: sfx);
        crowdCheerSmall = Sound.Of(host, "crowdCheerSmall", 0.9f, mixerGroup: sfx);
    }

    protected override void Start()
    {
        if (HasFirstClip(soundtrack))
            musicSource = PlayClip(menuSoundtrack, -1);
        var state = SaveSystem.GetState();
        if (!state.SOUNDFX) MuteSFX();
        if (!state.MUSIC) MuteMusic();
        GameObject.DontDestroyOnLoad(GameObject);
        // A sink plugged in before us (a test's recorder, say) keeps the race's ear.
        if (RaceSounds.Of(Host) is SilentRaceSounds)
        {
            raceSink ??= new SoundManagerRaceSink(this);
            RaceSounds.Plug(Host, raceSink);
        }
    }

    protected override void OnDestroy()
    {
        if (raceSink != null && ReferenceEquals(RaceSounds.Of(Host), raceSink))
            RaceSounds.Plug(Host, null);
    }

    private static bool HasFirstClip(Sound? sound) => sound is { clips.Length: > 0 } && sound.clips[0] != null;

    // ---- the pool ----

    /// <summary>Plays a sound on a free source; −1 uses the sound's own volume. None when the sound has no clips.</summary>
    public AudioSource? PlayClip(Sound? sound, float volume)
    {
        if (sound == null || sound.clips.Length == 0) return null;
        var source = GetEmptyAudioSource();
        if (sound.mixerGroup != null) source.OutputGroup = sound.mixerGroup;
        source.Pitch = sound.randomizePitch ? Host.LooksRandom.Range(sound.lowPitchRange, sound.highPitchRange) : 1f;
        source.Clip = sound.randomizeClips ? sound.clips[Host.LooksRandom.Range(0, sound.clips.Length)] : sound.clips[0];
        source.Loop = sound.loop;
        source.Mute = sfxMuted;
        source.Volume = volume == -1 ? sound.volume : volume;
        source.Play();
        return source;
    }

    /// <summary>The first source not playing (a paused one counts as free), reset; else a new one.</summary>
    public AudioSource GetEmptyAudioSource()
    {
        for (var i = 0; i < audioSources.Count; i++)
        {
            var s = audioSources[i];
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

    /// <summary>True when a tracked source holds <paramref name="clip"/>, playing or not.</summary>
    public bool IsClipPlaying(AudioClip clip)
    {
        for (var i = 0; i < audioSources.Count; i++)
            if (audioSources[i].Clip == clip) return true;
        return false;
    }

    // ---- switches ----

    public void MuteSFX() => SetSfxMuted(true);
    public void UnmuteSFX() => SetSfxMuted(false);

    private void SetSfxMuted(bool muted)
    {
        var state = SaveSystem.GetState();
        state.SOUNDFX = !muted;
        SaveSystem.SetState(state, true);
        // The music source is one of the pool's, and the effects switch must not touch it.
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

    /// <summary>
    /// Stops every pooled source and forgets them, then starts the menu soundtrack afresh. The music, pre-race
    /// and engine fields keep pointing at the sources they had.
    /// </summary>
    public void StopAllAudio()
    {
        // Forgotten sources are removed rather than left on the object, and the engine layers are let go too,
        // so that the next race's OnBikeDrive starts them afresh instead of driving stopped sources for ever.
        foreach (var s in audioSources)
        {
            s.Stop();
            GameObject.Destroy(s);
        }
        audioSources.Clear();
        engineIdleSource = null;
        engineHighSource = null;
        engineAirSource = null;
        preraceMusicSource = null;
        if (HasFirstClip(soundtrack))
            musicSource = PlayClip(menuSoundtrack, -1);
    }

    // ---- music ----

    public void OnMenuMusic()
    {
        raceStarted = false;
        SwitchMusic(menuSoundtrack);
    }

    /// <summary>Fades the music out over 1.3 s and stops it, leaving its volume where it started.</summary>
    public void MenuMusicFade()
    {
        if (musicSource == null || musicFade is { IsRunning: true }) return;
        musicFade = StartRoutine(FadeOut(musicSource, MenuMusicFadeSeconds));
    }

    private IEnumerator FadeOut(AudioSource source, float seconds)
    {
        var start = source.Volume;
        while (source.Volume > 0)
        {
            source.Volume -= start * Time.DeltaTime / seconds;
            yield return null;
        }
        source.Stop();
        source.Volume = start;
    }

    public void OnPreraceMusic()
    {
        raceStarted = true;
        if (musicSource != null && HasFirstClip(soundtrack) && musicSource.Clip == soundtrack!.clips[0]) return;
        preraceMusicSource = PlayClip(preraceMusic, -1);
    }

    public void OnGameMusic()
    {
        raceStarted = true;
        preraceMusicSource?.Stop();
        SwitchMusic(soundtrack);
    }

    /// <summary>Puts the target's first clip on the music source and starts it; one already there is left alone, even stopped.</summary>
    private void SwitchMusic(Sound? target)
    {
        if (musicSource?.Clip == null || !HasFirstClip(target)) return;
        if (musicSource.Clip == target!.clips[0]) return;
        musicSource.Clip = target.clips[0];
        musicSource.Volume = target.volume;
        // An effect may have borrowed the source while the music was stopped; give it the song's loop and bus back.
        musicSource.Loop = target.loop;
        musicSource.OutputGroup = target.mixerGroup;
        musicSource.Play();
    }

    // ---- mixer ----

    public void OnShowWinnerList()
    {
        if (bikeDriveIdleSound != null)
        {
            if (bikeDriveIdleSound.volume > 0) idleVolumeBeforeResults = bikeDriveIdleSound.volume;
            bikeDriveIdleSound.volume = 0;
        }
        WinnerListMixerSnapshot?.TransitionTo(WinnerListTransitionSeconds);
    }

    public void OnHideWinnerList() => MainMixerSnapshot?.TransitionTo(MainTransitionSeconds);

    // ---- events ----

    public void OnCrowdCheer(bool big) => PlayClip(big ? crowdCheerBig : crowdCheerSmall, -1);

    public void OnFinishRace()
    {
        raceStarted = false;
        PlayClip(bikeDriveStopSound, -1);
        SetVolume(engineIdleSource, 0);
        SetVolume(engineAirSource, 0);
    }

    public void OnUnlockLevel() => PlayClip(unlockLevel, -1);
    public void OnUIPanelIn() => PlayClip(uiWhooshIn, -1);
    public void OnUIPanelOut() => PlayClip(uiWhooshIn, -1);

    /// <summary>Only heard between the countdown and the finish.</summary>
    public void OnUIShoutout()
    {
        if (raceStarted) PlayClip(uiShoutout, -1);
    }

    public void OnCoinPickup() => PlayClip(coinPickup, -1);

    /// <summary>The burst, and the first coin landing in the counter a moment later.</summary>
    public void OnCoinEject()
    {
        PlayClip(coinEject, -1);
        // Kept here rather than in a routine per eject, which would allocate for every flip.
        if (pendingPickupCount == pendingPickups.Length) Array.Resize(ref pendingPickups, pendingPickups.Length * 2);
        pendingPickups[pendingPickupCount++] = (Time.ElapsedSeconds + CoinEjectPickupDelaySeconds, Time.FrameCount);
    }

    // After Update, where the eject's routine used to resume: the pickup's pitch is drawn from the shared
    // generator after every Update's draws of the frame, as it always was.
    protected override void LateUpdate()
    {
        var frame = Time.FrameCount;
        var kept = 0;
        for (var i = 0; i < pendingPickupCount; i++)
        {
            var pickup = pendingPickups[i];
            // Never in the eject's own frame, even after a long stall.
            if (pickup.Frame != frame && Time.Reached(pickup.DueAt)) PlayClip(coinPickup, -1);
            else pendingPickups[kept++] = pickup;
        }
        pendingPickupCount = kept;
    }

    public void OnCoinCountUp() => PlayClip(coinCountup, -1);
    public void OnCoinExplosion() => PlayClip(coinExplosion, -1);

    public void OnCrash()
    {
        PlayClip(crashSound, -1);
        SetVolume(engineIdleSource, 0);
        SetVolume(engineAirSource, 0);
        SetVolume(engineHighSource, 0);
    }

    /// <summary>
    /// The race starts: the engine start sound plays, and the idle layer gets back the volume the last results
    /// list took from it (otherwise every race after the first would idle in silence).
    /// </summary>
    public void OnBikeStart()
    {
        if (bikeDriveIdleSound != null && idleVolumeBeforeResults > 0)
            bikeDriveIdleSound.volume = idleVolumeBeforeResults;
        PlayClip(bikeDriveStartSound, -1);
    }
    public void OnLanding() => PlayClip(landingSound, -1);
    public void OnMenuClick() => PlayClip(menuClick, -1);
    public void OnUpgrade() => PlayClip(menuUpgrade, -1);
    public void OnUpgradeCC() => PlayClip(menuUpgradeCC, -1);
    public void OnSpeedBoost() => PlayClip(speedBoost, -1);
    public void OnCountDown() => PlayClip(countDownSound, -1);
    public void OnCountDownFinal() => PlayClip(countDownFinalSound, -1);
    public void OnWinnerListPlayerAppear() => PlayClip(winnerListPlayerAppear, -1);
    public void OnUiStamp() => PlayClip(uiStamp, -1);
    public void OnSpinningWheel() => PlayClip(spinningWheel, -1);
    public void OnShimmer() => PlayClip(shimmer, -1);
    public void OnLootCoins() => PlayClip(lootCoins, -1);

    // ---- engine ----

    /// <summary>
    /// The layered engine, every frame: <paramref name="volume"/> is the player's speed over its top speed,
    /// halved. Holding the throttle on the ground brings in the high layer at that volume while the idle layer
    /// dies away over 5 s; in the air the wind layer swells and the high layer fades and climbs in pitch; off
    /// the throttle the idle layer fills whatever the wind leaves.
    /// </summary>
    public void OnBikeDrive(float volume, bool isGrounded, bool inputDown, bool isCrashed)
    {
        if (isCrashed) return;
        if (inputDown == currentInput && isGrounded == currentIsGrounded)
            timeSinceLastStateChange += Time.DeltaTime;
        else
        {
            timeSinceLastStateChange = 0;
            currentInput = inputDown;
            currentIsGrounded = isGrounded;
        }
        engineAirSource ??= PlayClip(bikeDriveAirSound, 0);
        engineIdleSource ??= PlayClip(bikeDriveIdleSound, 0);
        engineHighSource ??= PlayClip(bikeDriveHighSound, 0);

        var t = timeSinceLastStateChange;
        var idle = engineIdleSource;
        var high = engineHighSource;
        var air = engineAirSource;
        if (volume > 0 && inputDown)
        {
            SetVolume(idle, Lerp(VolumeOf(idle), 0, t / 5f));
            if (isGrounded)
            {
                SetVolume(air, Lerp(VolumeOf(air), 0, t));
                SetVolume(high, volume);
                SetPitch(high, Lerp(PitchOf(high), 1f, t / 1.5f));
            }
            else
            {
                SetVolume(high, Lerp(VolumeOf(high), 0, t / 1.5f));
                var airVolume = Lerp(VolumeOf(air), 0.5f, t);
                SetVolume(air, airVolume);
                SetPitch(air, 1f + (0.5f - airVolume) / -2.5f);
                SetPitch(high, Lerp(PitchOf(high), 1.2f, t));
            }
        }
        else
        {
            var airVolume = Lerp(VolumeOf(air), 0, t * 0.5f);
            SetVolume(air, airVolume);
            SetPitch(air, 1f + (0.5f - airVolume) * -0.25f);
            SetVolume(high, isGrounded ? volume : Lerp(VolumeOf(high), 0, 2f * t));
            SetVolume(idle, (bikeDriveIdleSound?.volume ?? 0f) - airVolume);
        }
    }

    private static float Lerp(float a, float b, float x) => a + (b - a) * Math.Clamp(x, 0f, 1f);
    private static float VolumeOf(AudioSource? s) => s?.Volume ?? 0f;
    private static float PitchOf(AudioSource? s) => s?.Pitch ?? 1f;

    private static void SetVolume(AudioSource? s, float volume)
    {
        if (s != null) s.Volume = volume;
    }

    private static void SetPitch(AudioSource? s, float pitch)
    {
        if (s != null) s.Pitch = pitch;
    }
}
