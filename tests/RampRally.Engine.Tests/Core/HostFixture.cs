namespace RampRally.Engine.Tests.Core;

/// <summary>A headless host of its own for one test, with a throw-away data folder.</summary>
internal sealed class HostFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string dataDirectory;

    public HostFixture(int seed = 1)
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "ramprally-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        Platform = new HeadlessPlatform();
        Host = new EngineHost(
            new EngineOptions { DataDirectory = dataDirectory, RandomSeed = seed },
            Platform.Renderer, Platform.Audio, Platform.Input);
    }

    public HeadlessPlatform Platform { get; }
    public EngineHost Host { get; }

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++)
            Host.Step(seconds);
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
        catch (IOException e)
        {
            // A leftover temp folder is harmless; say so rather than fail the test that used it.
            Console.Error.WriteLine($"could not remove {dataDirectory}: {e.Message}");
        }
    }
}
