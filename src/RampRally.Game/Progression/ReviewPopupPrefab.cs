namespace RampRally.Game;

/// <summary>
/// The review pop-up: a title, a line asking for a rating, the rate button (built hidden while the channel has
/// no store page to rate on) and a close button. Nothing opens it on its own; the level select offers the
/// operations to whatever button a build gives it.
/// </summary>
public static class ReviewPopupPrefab
{
    public static GameObject Build(RectTransform parent, LevelSelectController controller)
    {
        var loc = parent.Host.Localization;
        var root = RectTransform.Create("ReviewPopup", parent);
        root.StretchToParent();
        root.GameObject.SetActive(false);
        controller.reviewOverlay = UiFactory.Overlay(root);
        controller.reviewBox = UiFactory.PopupBox(root, new Vector2(1100, 620), out var box);
        UiFactory.RibbonTitle(box, loc.GetTerm("RATE_TITLE"), 820);
        var text = UiFactory.Label(box, "Message", loc.GetTerm("RATE_TEXT"), 54, TextMaterials.Plain, new Vector2(0, 40), new Vector2(940, 240));
        text.Color = UiFactory.InkColor;
        text.WordWrap = true;
        var rate = UiFactory.Button(box, "RateButton", loc.GetTerm("RATE_US"), UiFactory.ButtonStyle.Primary, new Vector2(-220, -200), new Vector2(400, 140));
        rate.OnClick.AddListener(controller.GoToReview);
        rate.GameObject.SetActive(Norvik.QuenbyUtils.HasRatePage());
        var close = UiFactory.Button(box, "CloseButton", loc.GetTerm("CLOSE"), UiFactory.ButtonStyle.Secondary,
            new Vector2(Norvik.QuenbyUtils.HasRatePage() ? 220 : 0, -200), new Vector2(400, 140));
        close.OnClick.AddListener(controller.CloseReviewPop);
        return root.GameObject;
    }
}
