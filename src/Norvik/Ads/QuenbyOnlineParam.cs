namespace Norvik;

/// <summary>An online parameter: its key and the text used while no online value exists.</summary>
public readonly record struct QuenbyOnlineParam(string Key, string DefaultValue)
{
    /// <summary>The chance in percent that a race lays a reward box.</summary>
    public static readonly QuenbyOnlineParam ShowRewardBoxRates = new("ShowRewardBoxRates", "50");
}
