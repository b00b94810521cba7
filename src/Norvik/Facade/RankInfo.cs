namespace Norvik;

/// <summary>A rank entry as a channel hands it over.</summary>
public sealed class RankInfo
{
    public string rankId = "";
    public long score;
    public string extra = "";
    public string userId = "";
}
