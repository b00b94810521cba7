namespace RampRally.Game;

/// <summary>
/// The tutorial: a panel with four pages (hold to ride, flip in the air, land on the wheels, spend the coins),
/// arrows between them and a close button. A page shows its drawn picture "ui_tutorial_N" when the atlas has
/// one, else an icon and its text.
/// </summary>
public static class InfoPopupPrefab
{
    private static readonly (string title, string body, string icon)[] Pages =
    [
        ("TUTORIAL_TITLE_1", "TUTORIAL_TEXT_1", "ui_icon_star"),
        ("TUTORIAL_TITLE_2", "TUTORIAL_TEXT_2", "ui_icon_coin"),
        ("TUTORIAL_TITLE_3", "TUTORIAL_TEXT_3", "ui_icon_star"),
        ("TUTORIAL_TITLE_4", "TUTORIAL_TEXT_4", "ui_icon_coin"),
    ];

    public static InfoPopup Build(RectTransform parent)
    {
        var host = parent.Host;
        var loc = host.Localization;
        var root = RectTransform.Create("InfoPopup", parent);
        root.StretchToParent();
        // Built hidden, so that nothing of it wakes (or pauses the effects) before it is shown.
        root.GameObject.SetActive(false);

        var overlayTransition = UiFactory.Overlay(root, 0.7f);
        var boxTransition = UiFactory.PopupBox(root, new Vector2(1300, 760), out var box);
        UiFactory.RibbonTitle(box, loc.GetTerm("HOW_TO_PLAY"), 760);

        var pages = new GameObject[Pages.Length];
        for (var i = 0; i < Pages.Length; i++)
            pages[i] = BuildPage(box, i + 1, loc.GetTerm(Pages[i].title), loc.GetTerm(Pages[i].body), Pages[i].icon);

        var popup = root.GameObject.AddComponent<InfoPopup>();
        popup.boxTransition = boxTransition;
        popup.overlayTransition = overlayTransition;
        popup.page1 = pages[0];
        popup.page2 = pages[1];
        popup.page3 = pages[2];
        popup.page4 = pages[3];

        var prev = UiFactory.RoundButton(box, "PrevButton", "ui_icon_arrow_left", "<", UiFactory.ButtonStyle.Secondary, new Vector2(-560, -40));
        prev.OnClick.AddListener(popup.OnPreBtn);
        var next = UiFactory.RoundButton(box, "NextButton", "ui_icon_arrow_right", ">", UiFactory.ButtonStyle.Secondary, new Vector2(560, -40));
        next.OnClick.AddListener(popup.OnNextBtn);
        var close = UiFactory.Button(box, "CloseButton", loc.GetTerm("OK"), UiFactory.ButtonStyle.Primary,
            new Vector2(0, -300), new Vector2(380, 130));
        close.OnClick.AddListener(popup.Close);
        popup.prevButton = prev;
        popup.nextButton = next;
        popup.closeButton = close;

        FontManager.Instance?.ChangeCNFont(root.GameObject);
        return popup;
    }

    private static GameObject BuildPage(RectTransform box, int number, string title, string body, string icon)
    {
        var host = box.Host;
        var page = UiFactory.Element(box, "Page" + number, new Vector2(0, -20), new Vector2(1000, 560));
        var picture = "ui_tutorial_" + number;
        // With a drawn picture the words move down beneath it; the stand-in icon is small enough to sit above them.
        var drawn = host.Rendering.HasSprite(picture);
        if (drawn)
        {
            var art = UiFactory.Image(page, "Picture", picture, Color.White, new Vector2(0, 165), new Vector2(900, 220));
            art.PreserveAspect = true;
        }
        else
        {
            UiFactory.Image(page, "Icon", icon, Color.White, new Vector2(0, 170), new Vector2(150, 150));
        }
        var heading = UiFactory.Label(page, "Heading", title, 64, TextMaterials.BlackOutline,
            new Vector2(0, drawn ? 10 : 50), new Vector2(980, 90));
        heading.Color = UiFactory.PrimaryColor;
        var text = UiFactory.Label(page, "Text", body, 44, TextMaterials.Plain,
            new Vector2(0, drawn ? -95 : -70), new Vector2(960, drawn ? 130 : 160));
        text.Color = UiFactory.InkColor;
        text.WordWrap = true;
        UiFactory.Label(page, "PageNumber", number + " / " + InfoPopup.PageCount, 36, TextMaterials.Plain,
            new Vector2(0, drawn ? -185 : -180), new Vector2(300, 50)).Color = UiFactory.InkColor;
        page.GameObject.SetActive(false);
        return page.GameObject;
    }
}
