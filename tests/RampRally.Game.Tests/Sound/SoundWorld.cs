using RampRally.Game;

namespace RampRally.Game.Tests.Sound;

/// <summary>
/// A headless host with a started sound manager on a throw-away data folder. <see cref="Restart"/> plays a new
/// run of the game on the same folder.
/// </summary>
internal sealed class SoundWorld : IDisposable
{
    public const float Frame = TestHost.Frame;
    private readonly TestHost test;

    public SoundWorld()
    {
        test = new TestHost(seed: 7);
        StartManager();
    }

    public EngineHost Host => test.Host;

    /// <summary>The host's manager (found or made, then started by one frame).</summary>
    public SoundManager Manager { get; private set; } = null!;

    public void Step(int frames = 1)
    {
        test.Step(frames);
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
        test.Restart();
        StartManager();
    }

    private void StartManager()
    {
        Manager = SoundManager.Instance ?? throw new InvalidOperationException("no sound manager on a fresh host");
        test.Step();
    }

    public void Dispose() => test.Dispose();
}
