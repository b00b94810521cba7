namespace RampRally.Game.Tests.Shell;

/// <summary>A headless host for one shell test, with a throw-away data folder and a given device language.</summary>
internal sealed class ShellWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly string dataDirectory;

    public ShellWorld(string language = "en")
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "ramprally-shell-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        Platform = new HeadlessPlatform();
        Host = new EngineHost(new EngineOptions { DataDirectory = dataDirectory, Language = language, RandomSeed = 1 },
            Platform.Renderer, Platform.Audio, Platform.Input);
    }

    public HeadlessPlatform Platform { get; }
    public EngineHost Host { get; }
    public ScriptedInput Input => Platform.Input;

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++) Host.Step(seconds);
    }

    /// <summary>Converts a canvas point (origin at the centre, y up, 1080 high) to the headless screen's pixels.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas) => new(960 + canvas.X, 540 - canvas.Y);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException e) { Console.Error.WriteLine($"could not remove {dataDirectory}: {e.Message}"); }
    }
}
