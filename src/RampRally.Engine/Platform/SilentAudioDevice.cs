namespace RampRally.Engine;

/// <summary>No sound device: clips still report their length (read from the WAV header), nothing plays.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private int nextClip = 1;

    public bool IsAvailable => false;

    public int LoadClip(string path, out float lengthSeconds)
    {
        lengthSeconds = WavInfo.ReadLengthSeconds(path);
        return lengthSeconds > 0 ? nextClip++ : 0;
    }

    public int Play(int clipId, float volume, float pitch, bool loop) => 0;
    public void SetVoice(int voiceId, float volume, float pitch) { }
    public void Pause(int voiceId) { }
    public void Resume(int voiceId) { }
    public void Stop(int voiceId) { }
    public void Update() { }
    public void Dispose() { }
}
