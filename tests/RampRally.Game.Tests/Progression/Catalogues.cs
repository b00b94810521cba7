using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

/// <summary>Small catalogues and sprite sheets made in code for the catalogue tests.</summary>
internal static class Catalogues
{
    public static VanityItemBike Bike(string name, BikeRarity rarity, int unlockAtCC) => new() { name = name, rarity = rarity, unlockAtCC = unlockAtCC };

    public static VanityLoader Of(params VanityItemBike[] bikes) => new() { bikes = bikes.ToList() };

    /// <summary>Frames with the given names on one blank texture, added to the host's sprites.</summary>
    public static Sprite[] Sheet(EngineHost host, params string[] names)
    {
        var texture = new Texture2D("test_sheet", 1, 64, 64);
        var sprites = new Sprite[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            sprites[i] = new Sprite(names[i], texture, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
            host.Rendering.AddSprite(sprites[i]);
        }
        return sprites;
    }
}
