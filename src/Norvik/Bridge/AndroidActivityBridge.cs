using RampRally.Engine;

namespace Norvik;

/// <summary>Calls a named method with one argument on the current activity (the analytics reports).</summary>
public sealed class AndroidActivityBridge
{
    private readonly EngineHost host;

    public AndroidActivityBridge(EngineHost host) => this.host = host;

    public void CallActivity(string methodName, string arg) => AndroidActivity.Current(host).Call(methodName, arg);
}
