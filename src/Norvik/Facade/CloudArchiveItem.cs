namespace Norvik;

/// <summary>One stored entry of a cloud archive.</summary>
public sealed class CloudArchiveItem
{
    public string key { get; set; } = "";
    public long version { get; set; }
    public string content { get; set; } = "";
}
