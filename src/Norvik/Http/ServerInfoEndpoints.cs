namespace Norvik;

/// <summary>
/// Where the server-info chain and the area lookup go: the data asset "NorvikKestraTool/ServerInfoEndpoints".
/// Each is a scheme and host (and port); the paths belong to the services and are fixed in code.
/// </summary>
public sealed class ServerInfoEndpoints
{
    public const string ResourceName = "NorvikKestraTool/ServerInfoEndpoints";

    public string MiniGameContentHost = "https://content.norvik-services.example";
    public string UserServiceHost = "https://user.norvik-services.example";
    public string InfoServiceHost = "https://info.norvik-services.example";
    public string[] OverseasSites = Array.Empty<string>();
    public string AreaServiceHost = "https://geo.norvik-services.example";
}
