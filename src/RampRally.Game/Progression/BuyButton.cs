namespace RampRally.Game;

/// <summary>
/// A buy button that follows the balance every frame: pressable, with a bright coin, while the coins reach the
/// price its text shows; greyed out, with a dull coin, while they do not.
/// </summary>
public sealed class BuyButton : CustomButton
{
    public Image? coinImg;
    public Sprite? activeCoin;
    public Sprite? inactiveCoin;
    public Text? priceText;

    protected override void Update()
    {
        if (priceText == null) return;
        var affordable = Statbar.TryReadPrice(priceText, out var price) && SaveSystem.GetState().PLAYER_COINS >= price;
        if (Interactable != affordable) Interactable = affordable;
        if (coinImg == null) return;
        var sprite = affordable ? activeCoin : inactiveCoin;
        if (sprite != null && !ReferenceEquals(coinImg.Sprite, sprite)) coinImg.Sprite = sprite;
    }
}
