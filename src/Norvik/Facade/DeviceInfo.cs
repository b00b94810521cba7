namespace Norvik;

/// <summary>What the channel tells of the device.</summary>
public sealed class DeviceInfo
{
    public string GAID = "";
}
