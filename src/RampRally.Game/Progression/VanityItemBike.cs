using System.Text.Json.Serialization;

namespace RampRally.Game;

/// <summary>
/// A catalogue bike: its rarity, the engine class from which it can be won, and the frames of its sprite sheet
/// (assets/sprites/NAME.json, frames NAME_run01.., NAME_jump01.., NAME_win01.. and NAME_shop).
/// </summary>
public sealed class VanityItemBike : AbstractVanityItem
{
    public BikeRarity rarity;

    /// <summary>The cc number (50, 100, ...) of the engine class from which the bike can be won.</summary>
    public int unlockAtCC = 50;

    /// <summary>Every animation frame, in sheet order; filled when the catalogue loads.</summary>
    [JsonIgnore] public Sprite[] sprites = Array.Empty<Sprite>();

    /// <summary>The sheet the frames came from: the bike's own, or the starter bike's while its own is not drawn yet.</summary>
    [JsonIgnore] public string sheet = "";

    /// <summary>Just won and not yet seen in the garage; never stored.</summary>
    [JsonIgnore] public bool isNew;

    /// <summary>The engine class index from which the bike can be won.</summary>
    public int UnlockLevel => CCUtil.ConvertCCToUpgradeLevel(unlockAtCC + " CC");

    /// <summary>Gives the animator the bike's frames, grouped into its run, jump and win animations.</summary>
    public void AddSpritesToAnimator(SpriteAnimator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.AddSpritesFromSheet(sprites);
    }
}
