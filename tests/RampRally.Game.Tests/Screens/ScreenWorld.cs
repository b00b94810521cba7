using RampRally.Game;

namespace RampRally.Game.Tests.Screens;

/// <summary>A headless host with a throw-away data folder and a canvas, for one race-screen test.</summary>
internal sealed class ScreenWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly string dataDirectory;

    /// <param name="videosReady">The run's channel has rewarded videos (the test channel) rather than no adverts at all.</param>
    public ScreenWorld(string language = "en", bool videosReady = false)
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "ramprally-screens-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        Platform = new HeadlessPlatform();
        Host = new EngineHost(new EngineOptions { DataDirectory = dataDirectory, Language = language, RandomSeed = 1 },
            Platform.Renderer, Platform.Audio, Platform.Input);
        Norvik.AppConfig.OverrideChannel(Host, videosReady ? Norvik.AppChannel.Test : Norvik.AppConfig.NoBinding);
        Canvas = Canvas.Create("Canvas");
    }

    public HeadlessPlatform Platform { get; }
    public EngineHost Host { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform;

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++) Host.Step(seconds);
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Frame - 1e-3f);
        Step(frames);
    }

    /// <summary>The save as it is on disk now, read by a fresh host.</summary>
    public SaveState SavedOnDisk()
    {
        SaveState state;
        using (new EngineHost(new EngineOptions { DataDirectory = dataDirectory }, Platform.Renderer, Platform.Audio, Platform.Input))
            state = SaveSystem.GetState();
        Host.MakeCurrent();
        return state;
    }

    /// <summary>The player's bike from the real template, with its score; started.</summary>
    public GameObject PlayerBike()
    {
        BikeTemplate.Register(Host);
        var bike = BikeTemplate.Build(Host);
        bike.AddComponent<IsPlayer>();
        bike.AddComponent<PlayerScore>();
        var scale = Host.Time.TimeScale;
        Host.Time.TimeScale = 0f;
        Host.Step(Frame);
        Host.Time.TimeScale = scale;
        return bike;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException e) { Console.Error.WriteLine($"could not remove {dataDirectory}: {e.Message}"); }
    }
}
