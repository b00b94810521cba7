namespace Norvik;

/// <summary>The server's time and the client's address as a server-info endpoint sees them.</summary>
public sealed class ServerInfo
{
    public string clientIp { get; set; } = "";
    public long serverTimeMillis { get; set; }
    public long serverTimeSeconds { get; set; }
}
