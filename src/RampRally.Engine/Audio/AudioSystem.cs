namespace RampRally.Engine;

/// <summary>
/// The host's sound: clips loaded once from assets/sounds, the mixer, and the enabled audio sources, which it
/// advances once a frame on unscaled time after everything else has run. Without a working device every
/// source still keeps its time and state; nothing is heard.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly EngineHost host;
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly List<AudioSource> sources = new();

    internal AudioSystem(EngineHost host)
    {
        this.host = host;
        Mixer = new AudioMixer(() => host.Time.FrameCount);
    }

    public AudioMixer Mixer { get; }

    /// <summary>True when a real device plays what the sources ask.</summary>
    public bool HasDevice => host.AudioDevice.IsAvailable;

    /// <summary>Enabled sources.</summary>
    public int SourceCount => sources.Count;

    /// <summary>
    /// The clip assets/sounds/NAME.wav, loaded once. A missing file gives one log line and a clip of length 0,
    /// which plays nothing.
    /// </summary>
    public AudioClip LoadClip(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (clips.TryGetValue(name, out var cached)) return cached;
        var path = Path.Combine(host.Options.AssetsDirectory, "sounds", name + ".wav");
        AudioClip clip;
        if (!File.Exists(path))
        {
            Log.Error($"The sound '{path}' is missing; it plays as silence.");
            clip = new AudioClip(name, 0, 0);
        }
        else
        {
            var id = host.AudioDevice.LoadClip(path, out var length);
            if (length <= 0)
                Log.Error($"The sound '{path}' is not a readable PCM WAV; it plays as silence.");
            else if (id == 0 && host.AudioDevice.IsAvailable)
                Log.Error($"The audio device could not load '{path}'; it plays as silence.");
            clip = new AudioClip(name, id, Math.Max(0f, length));
        }
        clips[name] = clip;
        return clip;
    }

    internal void Register(AudioSource source)
    {
        if (source.registryIndex >= 0) return;
        source.registryIndex = sources.Count;
        sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        var i = source.registryIndex;
        if (i < 0) return;
        if (sources[i] != source)
            throw new InvalidOperationException($"audio source '{source.Name}' lost its place in the audio registry");
        var last = sources.Count - 1;
        if (i != last)
        {
            sources[i] = sources[last];
            sources[i].registryIndex = i;
        }
        sources.RemoveAt(last);
        source.registryIndex = -1;
    }

    internal void Update()
    {
        var dt = host.Time.UnscaledDeltaTime;
        var frame = host.Time.FrameCount;
        Mixer.Update(dt);
        for (var i = 0; i < sources.Count; i++)
            sources[i].Tick(dt, frame);
        host.AudioDevice.Update();
    }

    public void Dispose()
    {
        // Sources stop with their objects when the host shuts down; this only drops what is left.
        for (var i = sources.Count - 1; i >= 0; i--)
            sources[i].Stop();
        sources.Clear();
        clips.Clear();
    }
}
