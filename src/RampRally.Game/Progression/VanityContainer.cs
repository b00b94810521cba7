namespace RampRally.Game;

/// <summary>One racer's looks; an empty slot leaves the bike template's default in place.</summary>
public sealed class VanityContainer
{
    public VanityItemBike? bike;
    public VanityItemTrail? trail;
    public VanityItemSpin? spin;
}
