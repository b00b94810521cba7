namespace RampRally.Game;

/// <summary>Builds a rarity badge: the flag picture of each rarity with the rarity's name written on it.</summary>
public static class RarityFlagPrefab
{
    /// <summary>
    /// A badge of <paramref name="size"/> at <paramref name="position"/> under <paramref name="parent"/>, showing the
    /// common flag until <see cref="RarityFlag.SetRarity"/> says otherwise. Its name fits the flag less a margin.
    /// </summary>
    public static RarityFlag Build(RectTransform parent, Vector2 position, Vector2 size, float fontSize, TextMaterial material)
    {
        var host = parent.Host;
        var image = UiFactory.Image(parent, "RarityFlag", "ui_flag_common", Color.White, position, size);
        image.RaycastTarget = false;
        var flag = image.GameObject.AddComponent<RarityFlag>();
        flag.rarityRenderer = image;
        flag.commonSprite = UiFactory.OptionalSprite(host, "ui_flag_common");
        flag.rareSprite = UiFactory.OptionalSprite(host, "ui_flag_rare");
        flag.epicSprite = UiFactory.OptionalSprite(host, "ui_flag_epic");
        flag.legendarySprite = UiFactory.OptionalSprite(host, "ui_flag_legendary");
        var text = UiFactory.Label(image.RectTransform, "Label", "", fontSize, material, new Vector2(0, 4), size - new Vector2(20, 14));
        text.BestFit = true;
        flag.rarityText = text;
        return flag;
    }
}
