namespace RampRally.Game;

/// <summary>One wedge of the loot wheel's picture, in the wheel's order.</summary>
public sealed class Wedge
{
    /// <summary>The wedge shows a coin amount; false: it shows a prize picture.</summary>
    public bool isCoin;
    /// <summary>The coin label.</summary>
    public Text? txt;
    /// <summary>The prize picture.</summary>
    public GameObject? wheelsPrize;
    /// <summary>Start of the wedge's landing zone in degrees, in [0, 360); the zone spans <see cref="LootWheel.wedgeDegrees"/>.</summary>
    public int minTarget;
    /// <summary>The prize picture this wedge shows on the daily wheel (its rarity); the win wheel shows the wheel's own.</summary>
    public Sprite? dailyPrizeSprite;
}
