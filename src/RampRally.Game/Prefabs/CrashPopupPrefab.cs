namespace RampRally.Game;

/// <summary>The crash pop-up: "CRASHED!", the coins the race earned, retry and back to the menu.</summary>
public static class CrashPopupPrefab
{
    public static CrashPopup Build(RectTransform parent)
    {
        var host = parent.Host;
        var loc = host.Localization;
        var root = RectTransform.Create("CrashPopup", parent);
        root.StretchToParent();
        root.GameObject.SetActive(false);

        var overlayTransition = UiFactory.Overlay(root, 0.6f);
        var boxTransition = UiFactory.PopupBox(root, new Vector2(900, 620), out var box);
        UiFactory.RibbonTitle(box, loc.GetTerm("CRASHED"), 640);

        var earned = UiFactory.Label(box, "Earned", loc.GetTerm("COINS_EARNED"), 48, TextMaterials.Plain, new Vector2(0, 130), new Vector2(780, 70));
        earned.Color = UiFactory.InkColor;
        UiFactory.Image(box, "CoinIcon", "ui_icon_coin", Color.White, new Vector2(-110, 30), new Vector2(96, 96));
        var coins = UiFactory.Label(box, "CrashCoins", "0", 96, TextMaterials.ThreeDOutline, new Vector2(120, 30), new Vector2(300, 120),
            TextAnchor.MiddleLeft);
        coins.Color = UiFactory.PrimaryColor;

        var popup = root.GameObject.AddComponent<CrashPopup>();
        popup.boxTransition = boxTransition;
        popup.overlayTransition = overlayTransition;
        popup.crashCoins = coins;
        popup.retryButton = UiFactory.Button(box, "RetryButton", loc.GetTerm("RETRY"), UiFactory.ButtonStyle.Primary,
            new Vector2(-190, -170), new Vector2(340, 130));
        popup.menuButton = UiFactory.Button(box, "MenuButton", loc.GetTerm("MENU"), UiFactory.ButtonStyle.Secondary,
            new Vector2(190, -170), new Vector2(340, 130));
        // The ride key is often still going when the bike goes down: the focus waits on the way back to the hub,
        // which keeps the banked coins and the next go one deliberate press away, rather than on a restart.
        popup.menuButton.PreferredFocus = true;

        FontManager.Instance?.ChangeCNFont(root.GameObject);
        return popup;
    }
}
