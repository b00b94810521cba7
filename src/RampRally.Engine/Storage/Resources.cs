namespace RampRally.Engine;

/// <summary>Data assets by name. (Stub: filled in by the storage work.)</summary>
public sealed class Resources
{
    private readonly EngineHost host;

    internal Resources(EngineHost host, string assetsDirectory)
    {
        this.host = host;
        AssetsDirectory = assetsDirectory;
    }

    public string AssetsDirectory { get; }
    public EngineHost Host => host;
}
