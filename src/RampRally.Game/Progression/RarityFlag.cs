namespace RampRally.Game;

/// <summary>The rarity badge of a bike: a coloured picture per rarity and the rarity's name in the device language.</summary>
public sealed class RarityFlag : Component
{
    public const string TermPrefix = "RARITY_";

    public Image? rarityRenderer;
    public Text? rarityText;
    public Sprite? commonSprite;
    public Sprite? rareSprite;
    public Sprite? epicSprite;
    public Sprite? legendarySprite;

    public void SetRarity(BikeRarity rarity)
    {
        if (rarityText != null) rarityText.Value = Host.Localization.GetTerm(Term(rarity));
        if (rarityRenderer != null) rarityRenderer.Sprite = SpriteOf(rarity);
    }

    /// <summary>Shows or hides the rarity's name; a shown name takes the CJK face on a Chinese or Japanese device.</summary>
    public void ToggleText(bool state)
    {
        if (rarityText == null) return;
        rarityText.GameObject.SetActive(state);
        FontManager.Instance?.ChangeCNFont(GameObject);
    }

    /// <summary>The language term of a rarity's name, such as "RARITY_EPIC".</summary>
    public static string Term(BikeRarity rarity) => rarity switch
    {
        BikeRarity.COMMON => TermPrefix + nameof(BikeRarity.COMMON),
        BikeRarity.RARE => TermPrefix + nameof(BikeRarity.RARE),
        BikeRarity.EPIC => TermPrefix + nameof(BikeRarity.EPIC),
        BikeRarity.LEGENDARY => TermPrefix + nameof(BikeRarity.LEGENDARY),
        _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "no such rarity"),
    };

    private Sprite? SpriteOf(BikeRarity rarity) => rarity switch
    {
        BikeRarity.COMMON => commonSprite,
        BikeRarity.RARE => rareSprite,
        BikeRarity.EPIC => epicSprite,
        BikeRarity.LEGENDARY => legendarySprite,
        _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "no such rarity"),
    };
}
