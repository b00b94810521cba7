namespace RampRally.Engine.Tests.Pooling;

/// <summary>A headless host for pool tests; one per test.</summary>
internal sealed class PoolWorld : IDisposable
{
    private readonly TestHost test;

    public PoolWorld()
    {
        test = new TestHost(seed: 1);
    }

    public EngineHost Host => test.Host;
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
        test.Dispose();
    }
}
