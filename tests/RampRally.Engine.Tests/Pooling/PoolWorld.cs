namespace RampRally.Engine.Tests.Pooling;

/// <summary>A headless host for pool tests; one per test.</summary>
internal sealed class PoolWorld : IDisposable
{
    private readonly string dataDir;

    public PoolWorld()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "ramprally-pool-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var platform = new HeadlessPlatform();
        Host = new EngineHost(new EngineOptions { DataDirectory = dataDir, RandomSeed = 1 }, platform.Renderer, platform.Audio, platform.Input);
    }

    public EngineHost Host { get; }
    public ObjectPool Pool => Host.Pool;

    /// <summary>Registers a template of a root with one child; counts what it builds.</summary>
    public void Coin(string name = "Coin", bool buildInactive = false)
    {
        Pool.RegisterTemplate(name, host =>
        {
            var root = new GameObject(host, name);
            if (buildInactive) root.SetActive(false);
            root.AddComponent<PoolHookRecorder>();
            new GameObject(host, "Sprite", root.Transform).AddComponent<PoolHookRecorder>();
            return root;
        });
    }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }
}
