namespace RampRally.Game;

/// <summary>A particle effect played at the bike for every flip.</summary>
public sealed class VanityItemSpin : AbstractVanityItem
{
    /// <summary>Name of the object-pool template that builds the effect.</summary>
    public string effectTemplate = "";
}
