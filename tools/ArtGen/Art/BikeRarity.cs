namespace RampRally.Tools.ArtGen.Art;

/// <summary>The catalogue's rarities, in the game's order; they pick a bike's colours and trim.</summary>
public enum BikeRarity
{
    Common,
    Rare,
    Epic,
    Legendary,
}
