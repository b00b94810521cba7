using RampRally.Game;

namespace RampRally.Game.Tests.Sound;

/// <summary>
/// A headless host with a started sound manager on a throw-away data folder. <see cref="Restart"/> plays a new
/// run of the game on the same folder.
/// </summary>
internal sealed class SoundWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly string folder;
    private EngineHost host;

    public SoundWorld()
    {
        folder = Path.Combine(Path.GetTempPath(), "rr-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        host = StartHost();
    }

    public EngineHost Host => host;

    /// <summary>The host's manager (found or made, then started by one frame).</summary>
    public SoundManager Manager { get; private set; } = null!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) host.Step(Frame);
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>The pooled source that holds the named sound's first clip and plays it, if any.</summary>
    public AudioSource? Playing(RampRally.Game.Sound? sound)
    {
        Assert.NotNull(sound);
        foreach (var s in Manager.audioSources)
            if (s.Clip == sound!.clips[0] && s.IsPlaying) return s;
        return null;
    }

    public void Restart()
    {
        host.Dispose();
        host = StartHost();
    }

    private EngineHost StartHost()
    {
        var platform = new HeadlessPlatform();
        var h = new EngineHost(new EngineOptions { DataDirectory = folder, RandomSeed = 7 }, platform.Renderer, platform.Audio, platform.Input);
        Manager = SoundManager.Instance ?? throw new InvalidOperationException("no sound manager on a fresh host");
        h.Step(Frame);
        return h;
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException e) { Console.Error.WriteLine($"could not remove {folder}: {e.Message}"); }
    }
}
