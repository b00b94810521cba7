namespace RampRally.Engine;

/// <summary>
/// The sound seam. Clips are loaded once by path; a voice is one playing instance of a clip.
/// Ids of 0 or less mean "none": every call with them does nothing. Timing of playback is tracked by the
/// engine's audio sources, never read back from the device.
/// </summary>
public interface IAudioDevice : IDisposable
{
    bool IsAvailable { get; }

    /// <summary>Loads a WAV; returns 0 when it fails. Length is the clip's duration in seconds (read even without a device).</summary>
    int LoadClip(string path, out float lengthSeconds);

    int Play(int clipId, float volume, float pitch, bool loop);
    void SetVoice(int voiceId, float volume, float pitch);
    void Pause(int voiceId);
    void Resume(int voiceId);
    void Stop(int voiceId);

    /// <summary>Called once per frame (streaming clips are fed here).</summary>
    void Update();
}
