namespace Norvik.Tests;

/// <summary>
/// A headless host with a throw-away data folder, on a channel of the test's choice, for one test of the
/// services layer. Log lines written on the test's thread are captured.
/// </summary>
internal sealed class ServicesWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly Log.LogCapture capture;

    public ServicesWorld(AppChannel channel = AppChannel.Ostrel, string? dataDirectory = null)
    {
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "norvik-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        OwnsFolder = dataDirectory == null;
        capture = Log.Capture();
        Platform = new HeadlessPlatform();
        Host = new EngineHost(new EngineOptions { DataDirectory = DataDirectory, RandomSeed = 1 },
            Platform.Renderer, Platform.Audio, Platform.Input);
        AppConfig.OverrideChannel(Host, channel);
    }

    public HeadlessPlatform Platform { get; }
    public EngineHost Host { get; }
    public string DataDirectory { get; }
    private bool OwnsFolder { get; }
    public List<string> Lines => capture.Lines;

    public bool Logged(string line) => Lines.Contains(line);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(Frame);
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Steps until <paramref name="condition"/> holds, for at most <paramref name="seconds"/>; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        var frames = (int)(seconds / Frame);
        for (var i = 0; i < frames && !condition(); i++) Host.Step(Frame);
        return condition();
    }

    public void Dispose()
    {
        Host.Dispose();
        capture.Dispose();
        if (!OwnsFolder) return;
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
