using RampRally.Game;

namespace RampRally.Game.Tests.Screens;

/// <summary>A headless host with a throw-away data folder and a canvas, for one race-screen test.</summary>
internal sealed class ScreenWorld : IDisposable
{
    public const float Frame = TestHost.Frame;
    private readonly TestHost test;

    /// <param name="videosReady">The run's channel has rewarded videos (the test channel) rather than no adverts at all.</param>
    /// <param name="width">The window's width in pixels (the height is 1080).</param>
    public ScreenWorld(string language = "en", bool videosReady = false, int width = 1920, int height = 1080)
    {
        test = new TestHost(seed: 1, language: language, width: width, height: height);
        Norvik.AppConfig.OverrideChannel(Host, videosReady ? Norvik.AppChannel.Test : Norvik.AppConfig.NoBinding);
        Canvas = Canvas.Create("Canvas");
    }

    public HeadlessPlatform Platform => test.Platform;
    public EngineHost Host => test.Host;
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform;

    public void Step(int frames = 1, float seconds = Frame) => test.Step(frames, seconds);

    /// <summary>Steps whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds) => test.Run(seconds);

    /// <summary>The save as it is on disk now, read by a fresh host.</summary>
    public SaveState SavedOnDisk()
    {
        SaveState state;
        using (new EngineHost(new EngineOptions { DataDirectory = test.DataDirectory }, Platform.Renderer, Platform.Audio, Platform.Input))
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

    public void Dispose() => test.Dispose();
}
