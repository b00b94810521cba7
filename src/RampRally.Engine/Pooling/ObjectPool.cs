namespace RampRally.Engine;

/// <summary>The object pool over named templates. (Stub: filled in by the pooling work.)</summary>
public sealed class ObjectPool
{
    private readonly EngineHost host;

    internal ObjectPool(EngineHost host) => this.host = host;

    public EngineHost Host => host;
}
