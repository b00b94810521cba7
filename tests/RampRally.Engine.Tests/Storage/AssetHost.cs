/*
 * Sets up an engine host on two temp folders, one for data and one for assets, so a test can write
 * asset files and load them through Resources.
 */
namespace RampRally.Engine.Tests.Storage;

/// <summary>A headless host whose assets folder is a fresh temp folder the test fills.</summary>
internal sealed class AssetHost : IDisposable
{
    private readonly StorageTempFolder data = new();

    public AssetHost()
    {
        // Property initialisers run before this body, so the Assets folder exists and the host
        // finds an English table.
        Assets.Write("lang/en.json", "{}");
        var platform = new HeadlessPlatform();
        Host = new EngineHost(
            new EngineOptions { DataDirectory = data.Path, AssetsDirectory = Assets.Path },
            platform.Renderer, platform.Audio, platform.Input);
    }

    public StorageTempFolder Assets { get; } = new();
    public EngineHost Host { get; }
    public Resources Resources => Host.Resources;

    public void Dispose()
    {
        // The host goes first, while its folders still exist.
        Host.Dispose();
        Assets.Dispose();
        data.Dispose();
    }
}
