namespace RampRally.Engine;

/// <summary>Clips, sources and the mixer of one host. (Stub: filled in by the audio work.)</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly EngineHost host;

    internal AudioSystem(EngineHost host) => this.host = host;

    internal void Update() => host.AudioDevice.Update();

    public void Dispose() { }
}
