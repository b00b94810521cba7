namespace Norvik;

/// <summary>The answer of the user service's server-info endpoint.</summary>
public sealed class AppServerInfoResult
{
    public int code { get; set; }
    public string? msg { get; set; }
    public string? detail { get; set; }
    public ServerInfo? data { get; set; }
}
