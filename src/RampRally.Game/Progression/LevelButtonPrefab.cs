/*
 * Builds the object tree of one level button and hands its parts to a LevelButton component, which
 * later shows, hides and tints them. Build sets neither level nor state:
 * LevelButtonContainer.Create does that for the buttons its template returns, through
 * SetLevelIndex and then SetAsLocked or SetAsUnlocked. No state is kept between calls.
 */
namespace RampRally.Game;

/// <summary>
/// One level button of the track: a card with the cup picture of its world (and, while current, a turning
/// shine clipped to the card), the label under it, the finals flag, the lock and the completion stamp.
/// </summary>
public static class LevelButtonPrefab
{
    public static readonly Vector2 CardSize = new(250f, 250f);
    /// <summary>
    /// The order must follow the numeric values of EnvType, since SetLevelIndex picks the picture
    /// by that number; LevelButton.sprites has three slots, so a fourth name would overrun it.
    /// </summary>
    public static readonly string[] CupSprites = { "hub_cup_desert", "hub_cup_ice", "hub_cup_beach" };

    public static LevelButton Build(RectTransform parent)
    {
        var host = parent.Host;
        var root = RectTransform.Create("LevelButton", parent);
        // Anchored to the parent's left edge at mid-height, so the x that Create assigns counts
        // from the start of the track.
        root.AnchorMin = root.AnchorMax = new Vector2(0f, 0.5f);
        root.SizeDelta = CardSize;

        var card = UiFactory.Image(root, "Card", "hub_level_card", UiFactory.DrawnOr(host, "hub_level_card", UiFactory.PanelColor), Vector2.Zero, CardSize);
        var button = card.GameObject.AddComponent<CustomButton>();
        button.TargetGraphic = card;
        button.Interactable = false;
        var mask = card.GameObject.AddComponent<RectMask>();

        // A child of the card, so the card's mask clips it. Half its side, 210, exceeds the card's
        // half diagonal of about 177, so its square covers the corners at every angle.
        var shine = UiFactory.Image(card.RectTransform, "Shine", "hub_shine", UiFactory.PrimaryColor.WithAlpha(0.5f), Vector2.Zero, new Vector2(420, 420));
        shine.RaycastTarget = false;
        var cup = UiFactory.Image(card.RectTransform, "Cup", CupSprites[0], Color.White, new Vector2(0, 14), new Vector2(200, 200));
        cup.RaycastTarget = false;
        cup.PreserveAspect = true;

        var label = UiFactory.Label(root, "Label", "", 52, TextMaterials.ThreeDOutline, new Vector2(0, -132), new Vector2(320, 70));
        label.BestFit = true;
        label.MinFontSize = 30;
        var flag = UiFactory.Image(root, "FinalsFlag", "hub_flag_finals", UiFactory.DrawnOr(host, "hub_flag_finals", UiFactory.DangerColor), new Vector2(108, 112), new Vector2(110, 130));
        flag.RaycastTarget = false;
        var lockImage = UiFactory.Image(root, "Lock", "hub_lock", UiFactory.DrawnOr(host, "hub_lock", UiFactory.InkColor), new Vector2(0, 10), new Vector2(120, 140));
        lockImage.RaycastTarget = false;
        var stamp = UiFactory.Image(root, "Stamp", "hub_stamp", UiFactory.DrawnOr(host, "hub_stamp", UiFactory.SecondaryColor), new Vector2(0, 10), new Vector2(210, 210));
        stamp.RaycastTarget = false;
        // The stamp animation changes only scale and colour, so this tilt lasts.
        stamp.Transform.LocalRotation = -12f;
        stamp.GameObject.SetActive(false);

        var level = root.GameObject.AddComponent<LevelButton>();
        level.mask = mask;
        level.shine = shine.GameObject;
        level.text = label;
        level.cupImage = cup;
        level.lockImage = lockImage;
        level.actualButton = button;
        level.completeStamp = stamp;
        level.flagImage = flag.GameObject;
        // Where a slot stays null, SetLevelIndex leaves the cup's picture unchanged.
        for (var i = 0; i < CupSprites.Length; i++)
            level.sprites[i] = UiFactory.OptionalSprite(host, CupSprites[i]);
        return level;
    }
}
