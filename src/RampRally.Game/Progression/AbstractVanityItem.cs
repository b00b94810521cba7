using System.Text.Json.Serialization;

namespace RampRally.Game;

/// <summary>
/// One item of the looks catalogue. <see cref="name"/> is its catalogue name and its key in the save; the pictures
/// and the unlocked flag are filled in when the catalogue loads and are never read from the asset.
/// </summary>
public abstract class AbstractVanityItem
{
    public string name = "";

    /// <summary>The picture shown in the shop and the pop-ups; none until the catalogue has loaded its sheet.</summary>
    [JsonIgnore] public Sprite? shopSprite;

    /// <summary>Owned by the player: read from the save when the catalogue loads.</summary>
    [JsonIgnore] public bool unlocked;

    public override string ToString() => name;
}
