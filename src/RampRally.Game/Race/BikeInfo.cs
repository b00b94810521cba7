namespace RampRally.Game;

/// <summary>One racer of a race, player or bot: what the bike builder needs to put it on the track.</summary>
public sealed class BikeInfo
{
    public int points;
    /// <summary>Shown above the bike and in the results.</summary>
    public string name;
    public BikeColor color = BikeColor.BLUE;
    /// <summary>Shared with the racer's bike once it is built, so both see the same modifiers.</summary>
    public BikeUpgradeData upgradeData;
    /// <summary>The racer's bike skin, trail and flip effect; none keeps the bike template's look.</summary>
    public VanityContainer? vanity;
    public int pointsWonInRace;
    /// <summary>Tells racers apart: the object's identity hash, taken once.</summary>
    public int ID;
    public bool isPlayer;

    public BikeInfo(BikeUpgradeData upgradeData)
    {
        ArgumentNullException.ThrowIfNull(upgradeData);
        this.upgradeData = upgradeData;
        name = "";
        ID = GetHashCode();
    }
}
