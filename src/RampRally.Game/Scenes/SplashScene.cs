namespace RampRally.Game;

/// <summary>The first scene: the title in the UI font over a sky, the start button and the message pop-up.</summary>
public static class SplashScene
{
    /// <summary>The sheets the splash's first frame draws, under the assets folder.</summary>
    public static readonly string[] Sheets = ["sprites/ui.png", "sprites/bike_basic.png"];


    public static void Build(EngineHost host)
    {
        MenuBackdrop.Build(host);

        var canvas = Canvas.Create("Canvas");
        var root = canvas.RectTransform;
        var safeArea = RectTransform.Create("SafeArea", root);
        safeArea.StretchToParent();

        var logoEn = Logo(safeArea, "logo_en", "ui_logo_en", "RAMP RALLY", new Vector2(1080, 552));
        var logoCn = Logo(safeArea, "logo_cn", "ui_logo_cn", "坡道拉力赛", new Vector2(1080, 360));
        logoCn.GameObject.SetActive(false);

        // The starter bike celebrates beside the button, wheels on the bottom bar, when its sheet is there.
        if (host.Rendering.HasSprite("bike_basic_win01"))
        {
            var bike = UiFactory.Image(safeArea, "Bike", "bike_basic_win01", Color.White, new Vector2(-640, -272), new Vector2(418, 382));
            bike.RaycastTarget = false;
        }

        var start = UiFactory.Button(safeArea, "StartButton", host.Localization.GetTerm("TAP_TO_START"), UiFactory.ButtonStyle.Primary,
            new Vector2(0, -250), new Vector2(640, 170), 76);
        start.PreferredFocus = true;
        // "Press to start" means the first Enter too, not only the one after the focus frame showed.
        start.PressedByFirstKey = true;

        var settings = SettingsMenuPrefab.Button(safeArea, Vector2.Zero);
        var settingsRt = RectTransform.Of(settings.GameObject);
        settingsRt.AnchorMin = settingsRt.AnchorMax = new Vector2(1f, 1f);
        settingsRt.AnchoredPosition = new Vector2(-100, -90);

        // Chinese and Japanese devices show the second bar, so it carries the hint too (in the CJK face).
        var barBg = BottomBar(safeArea, "barBg");
        HintLabel(barBg.RectTransform);
        var barBgCn = BottomBar(safeArea, "barBg_cn");
        HintLabel(barBgCn.RectTransform);
        barBgCn.GameObject.SetActive(false);

        var popup = MessagePopupPrefab.Build(safeArea);

        var spinner = new GameObject(host, "LoadingIcon");
        var spinnerSprite = spinner.AddComponent<SpriteRenderer>();
        spinnerSprite.Sprite = UiFactory.OptionalSprite(host, "ui_icon_spinner");
        spinnerSprite.SortingOrder = 100;
        spinner.AddComponent<LoadingIcon>().sprite = spinnerSprite;
        spinner.SetActive(false);

        // Starts the publisher services and logs in, retrying until it works; the start button waits for it.
        new GameObject(host, "NorvikManager").AddComponent<Norvik.NorvikManager>();

        var controller = new GameObject(host, "SplashController").AddComponent<SplashController>();
        controller.loadingIcon = spinner;
        controller.startBtn = start;
        controller.logo_en = logoEn.GameObject;
        controller.logo_cn = logoCn.GameObject;
        controller.barBg = barBg.GameObject;
        controller.barBg_cn = barBgCn.GameObject;
        controller.messagePopup = popup;
    }

    /// <summary>A dark strip along the bottom edge.</summary>
    private static void HintLabel(RectTransform bar) =>
        UiFactory.Label(bar, "Hint", bar.Host.Localization.GetTerm("SPLASH_HINT"), 36, TextMaterials.Plain,
            Vector2.Zero, new Vector2(1800, 70)).RectTransform.StretchToParent();

    private static Image BottomBar(RectTransform parent, string name)
    {
        var bar = UiFactory.Image(parent, name, null, new Color(0, 0, 0, 0.35f), Vector2.Zero, Vector2.Zero);
        bar.RectTransform.AnchorMin = new Vector2(0, 0);
        bar.RectTransform.AnchorMax = new Vector2(1, 0);
        bar.RectTransform.Pivot = new Vector2(0.5f, 0);
        bar.RectTransform.SizeDelta = new Vector2(0, 70);
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>The drawn title; the title in the UI font when the sheet lacks it.</summary>
    private static RectTransform Logo(RectTransform parent, string name, string sprite, string fallbackText, Vector2 size)
    {
        var position = new Vector2(0, 150);
        if (parent.Host.Rendering.HasSprite(sprite))
            return UiFactory.Image(parent, name, sprite, Color.White, position, size).RectTransform;
        var title = UiFactory.Label(parent, name, fallbackText, 230, TextMaterials.ThreeDOutline, position, new Vector2(1600, 300));
        title.Color = UiFactory.PrimaryColor;
        return title.RectTransform;
    }
}
