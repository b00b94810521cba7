/*
 * Gives tests an audio device whose effects can be read back as plain data. Play records a new
 * voice under a fresh id, and the later calls on that id only change the recorded fields. Entries
 * stay in the dictionary after Stop, so a test can still inspect a voice that has ended.
 */
namespace RampRally.Engine.Tests.Audio;

/// <summary>A device that plays nothing and remembers every voice the engine started and what it last set on it.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>
    /// Used only to obtain a clip's length; the ids this inner device returns are discarded.
    /// </summary>
    private readonly SilentAudioDevice lengths = new();
    private int nextClip = 1;
    private int nextVoice = 1;

    public sealed class Voice
    {
        public int ClipId;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Paused;
        public bool Stopped;
    }

    public Dictionary<int, Voice> Voices { get; } = new();
    public bool IsAvailable => true;

    public int LoadClip(string path, out float lengthSeconds)
    {
        lengths.LoadClip(path, out lengthSeconds);
        // Id 0 marks a clip without a positive length and uses up no number: loading good, bad,
        // good returns 1, 0, 2.
        return lengthSeconds > 0 ? nextClip++ : 0;
    }

    public int Play(int clipId, float volume, float pitch, bool loop)
    {
        var id = nextVoice++;
        Voices[id] = new Voice { ClipId = clipId, Volume = volume, Pitch = pitch, Loop = loop };
        return id;
    }

    public void SetVoice(int voiceId, float volume, float pitch)
    {
        // Unknown ids are ignored without an error, while a stopped voice still accepts changes.
        if (!Voices.TryGetValue(voiceId, out var v)) return;
        v.Volume = volume;
        v.Pitch = pitch;
    }

    public void Pause(int voiceId) { if (Voices.TryGetValue(voiceId, out var v)) v.Paused = true; }
    public void Resume(int voiceId) { if (Voices.TryGetValue(voiceId, out var v)) v.Paused = false; }
    public void Stop(int voiceId) { if (Voices.TryGetValue(voiceId, out var v)) v.Stopped = true; }
    public void Update() { }
    public void Dispose() { }
}
