namespace RampRally.Tools.ArtGen.Art;

/// <summary>A bike of the game's catalogue as the art needs it: its name (the sheet's name) and rarity.</summary>
public sealed record CatalogueBike(string Name, BikeRarity Rarity);
