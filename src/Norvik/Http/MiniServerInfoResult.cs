namespace Norvik;

/// <summary>The answer of the mini-game content service's server-info endpoint.</summary>
public sealed class MiniServerInfoResult
{
    public bool succeed { get; set; }
    public int code { get; set; }
    public string? codeMsg { get; set; }
    public ServerInfo? data { get; set; }
}
