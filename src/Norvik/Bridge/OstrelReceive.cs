using RampRally.Engine;

namespace Norvik;

/// <summary>Where the channel SDK's answers arrive: the object "OstrelReceive", made with the manager.</summary>
public sealed class OstrelReceive : Component
{
    internal OstrelSDKManager? manager;

    /// <summary>One answer: a JSON object with "type" (a number, or a number as text) and "msg".</summary>
    public void recieveMessageFromAndroid(string message) => manager?.Receive(message);

    /// <summary>The receiver of a host, or null before the manager made it.</summary>
    public static OstrelReceive? Find(EngineHost host)
    {
        var list = new List<OstrelReceive>(1);
        host.FindObjectsOfType(list, includeInactive: true);
        foreach (var r in list)
            if (r.GameObject.Name == OstrelCodes.ReceiverObjectName) return r;
        return null;
    }
}
