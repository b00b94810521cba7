using RampRally.Engine;

namespace RampRally.Testing;

/// <summary>
/// A headless game host for one test: a throw-away private data folder of its own, the headless platform and
/// the host, made the current host of the thread. <see cref="Restart"/> and <see cref="StartAnother"/> are a
/// new run of the game on the same folder. Disposing ends every host and removes the folder.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float Frame = HeadlessPlatform.FrameSeconds;

    private readonly List<EngineHost> others = new();
    private readonly IInputSource? input;
    private readonly Func<EngineOptions, EngineOptions>? configure;

    /// <param name="seed">Seed of the shared random generator.</param>
    /// <param name="language">The device language.</param>
    /// <param name="skipDrawing">Skip the drawing pass (races and simulations that look at no picture).</param>
    /// <param name="input">The input source; the platform's scripted input when none is given.</param>
    /// <param name="width">Width of the virtual screen in pixels.</param>
    /// <param name="height">Height of the virtual screen in pixels.</param>
    /// <param name="configure">Changes the host's options further (an assets folder of the test's own, say).</param>
    public TestHost(int seed = 1, string language = "en", bool skipDrawing = false, IInputSource? input = null,
        int width = 1920, int height = 1080, Func<EngineOptions, EngineOptions>? configure = null)
    {
        DataDirectory = Directory.CreateTempSubdirectory("ramprally-test-").FullName;
        Seed = seed;
        Language = language;
        SkipDrawing = skipDrawing;
        this.input = input;
        this.configure = configure;
        Platform = new HeadlessPlatform(width, height);
        Host = NewHost();
    }

    public string DataDirectory { get; }
    public int Seed { get; }
    public string Language { get; }
    public bool SkipDrawing { get; }
    public HeadlessPlatform Platform { get; }
    public ScriptedInput Input => Platform.Input;
    public EngineHost Host { get; private set; }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void Step(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++) Host.Step(seconds);
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of time have passed.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Quits this run of the game and starts the next one on the same folder; it becomes <see cref="Host"/>.</summary>
    public EngineHost Restart()
    {
        Host.Dispose();
        Host = NewHost();
        return Host;
    }

    /// <summary>
    /// A second run of the game on the same folder beside this one, made the current host of the thread (the
    /// save as another start would read it). It is ended with this fixture.
    /// </summary>
    public EngineHost StartAnother()
    {
        var other = NewHost();
        others.Add(other);
        return other;
    }

    private EngineHost NewHost()
    {
        var options = new EngineOptions { DataDirectory = DataDirectory, RandomSeed = Seed, Language = Language, SkipDrawing = SkipDrawing };
        if (configure != null) options = configure(options);
        return new EngineHost(options, Platform.Renderer, Platform.Audio, input ?? Platform.Input);
    }

    public void Dispose()
    {
        foreach (var other in others) other.Dispose();
        Host.Dispose();
        Platform.Dispose();
        try { Directory.Delete(DataDirectory, recursive: true); }
        // A leftover temporary folder is harmless; say so rather than fail the test that used it.
        catch (IOException e) { Console.Error.WriteLine($"could not remove {DataDirectory}: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Console.Error.WriteLine($"could not remove {DataDirectory}: {e.Message}"); }
    }
}
