namespace Norvik;

/// <summary>A rank entry as the facade hands it to the game.</summary>
public sealed class RankResponseInfo
{
    public string rankId = "";
    public long score;
    public string extra = "";
    public string userId = "";
}
