namespace RampRally.Game;

/// <summary>
/// The race screen on a canvas: place label, progress bar, coin count and pause button along the top, the
/// countdown and the play hint in the middle, and above them the results, the crash pop-up, the pause menu and
/// the tutorial. Returns the wired <see cref="UIController"/>. Drawn art is used when the atlas has it:
/// "ui_countdown_3", "ui_countdown_2", "ui_countdown_1", "ui_countdown_go", "ui_marker_player",
/// "ui_marker_opponent", "ui_play_hint" and "ui_icon_pause"; until then the UI font and the sheet's pieces stand in.
/// </summary>
public static class RaceHudPrefab
{
    public const int MarkerCount = 5;
    public const float BarLength = 600f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Holds a piece of the top bar to a point of it: its anchor and pivot both at that point.</summary>
    private static void Pin(RectTransform rt, Vector2 point, Vector2 offset)
    {
        var size = rt.SizeDelta;
        rt.AnchorMin = point;
        rt.AnchorMax = point;
        rt.Pivot = point;
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
    }

    public static UIController Build(Canvas canvas)
    {
        var host = canvas.Host;
        var loc = host.Localization;
        var root = RectTransform.Create("RaceScreen", canvas.RectTransform);
        root.StretchToParent();
        var ui = root.GameObject.AddComponent<UIController>();
        ui.canvas = canvas;

        // The top bar spans the screen; its pieces hold to its corners and it shrinks in narrow windows.
        var bar = RectTransform.Create("TopBar", root);
        bar.SetAnchorAndPivot(new Vector2(0.5f, 1f), Vector2.Zero);
        var fit = bar.GameObject.AddComponent<HudFit>();
        fit.canvas = canvas;
        fit.bar = bar;
        fit.Fit();
        ui.placement = BuildPlacement(bar);
        ui.placementMarker = BuildProgressBar(bar);
        ui.coinText = BuildCoins(bar);
        ui.countdown = BuildCountdown(root);
        ui.playText = BuildPlayText(root);
        // Praise banners come and go over the race, but never over what the race opens above it.
        var banners = RectTransform.Create("Banners", root);
        banners.StretchToParent();
        // Hung below the top bar, so a banner never covers the place, the progress or the coins.
        banners.AnchoredPosition = new Vector2(0f, -HudFit.CoveredHeight);
        ui.bannerLayer = banners;
        var pauseButton = UiFactory.RoundButton(bar, "PauseButton", "ui_icon_pause", "II", UiFactory.ButtonStyle.Secondary, Vector2.Zero, 110);
        Pin(pauseButton.GetComponent<RectTransform>()!, TopRight, new Vector2(-35, -25));

        ui.winnerListUI = ResultsPrefab.Build(root);
        ui.winnerListUI.videoSpinButton?.OnClick.AddListener(ui.ShowVideoRewardScreen);

        var crash = CrashPopupPrefab.Build(root);
        ui.crashPopup = crash;
        ui.crashCoins = crash.crashCoins;
        crash.retryButton?.OnClick.AddListener(() =>
        {
            ui.OnRetryClick();
            ui.UpdateAI();
            ui.ChangeScene(SceneNames.Game);
        });
        crash.menuButton?.OnClick.AddListener(ui.OnQuitBtn);

        ui.rewardBoxVideoPop = BuildRewardBoxOffer(root, ui);
        crash.coveredBy = ui.rewardBoxVideoPop;
        ui.rewardScreen = RewardScreenPrefab.BuildRewardScreen(root);
        ui.videoRewardScreen = RewardScreenPrefab.BuildVideoRewardScreen(root);
        ui.boxVideoRewardScreen = RewardScreenPrefab.BuildBoxVideoRewardScreen(root);

        var info = InfoPopupPrefab.Build(root);
        var pause = PauseMenuPrefab.Build(root, info);
        // The tutorial opens from the pause menu, so it must sit above it.
        info.Transform.SetAsLastSibling();
        ui.pauseMenu = pause;
        pauseButton.OnClick.AddListener(pause.Show);
        // The pause has its key (Escape, the pad's B); a focus beside the ride would let the ride's key press it.
        pauseButton.Navigable = false;

        FontManager.Instance?.ChangeCNFont(root.GameObject);
        return ui;
    }

    /// <summary>The offer to open the picked-up reward box for a video; it appears only with a video ready.</summary>
    private static GameObject BuildRewardBoxOffer(RectTransform root, UIController ui)
    {
        var loc = root.Host.Localization;
        var rt = RectTransform.Create("RewardBoxVideoPopup", root);
        rt.StretchToParent();
        rt.GameObject.SetActive(false);
        UiFactory.Overlay(rt, 0.6f);
        UiFactory.PopupBox(rt, new Vector2(900, 560), out var box);
        UiFactory.RibbonTitle(box, loc.GetTerm("REWARD_BOX"), 640);
        var picture = UiFactory.Image(box, "RewardBox", "loot_reward_box", Color.White, new Vector2(-250, 40), new Vector2(300, 280));
        picture.RaycastTarget = false;
        picture.GameObject.SetActive(root.Host.Rendering.HasSprite("loot_reward_box"));
        var text = UiFactory.Label(box, "Offer", loc.GetTerm("REWARD_BOX_OFFER"), 48, TextMaterials.Plain, new Vector2(140, 40), new Vector2(480, 240));
        text.Color = UiFactory.InkColor;
        text.WordWrap = true;
        var watch = UiFactory.Button(box, "WatchButton", loc.GetTerm("WATCH"), UiFactory.ButtonStyle.Primary, new Vector2(-190, -160), new Vector2(340, 130));
        watch.OnClick.AddListener(ui.ShowRewardBoxVideo);
        // Declining loses the box for good; watching only starts the video, which can still be skipped.
        watch.PreferredFocus = true;
        var no = UiFactory.Button(box, "NoButton", loc.GetTerm("NO"), UiFactory.ButtonStyle.Secondary, new Vector2(190, -160), new Vector2(340, 130));
        no.OnClick.AddListener(ui.CloseRewardBoxVideoPopup);
        return rt.GameObject;
    }

    private static Placement BuildPlacement(RectTransform root)
    {
        var shadow = UiFactory.Label(root, "PlaceShadow", "", 120, TextMaterials.Plain, Vector2.Zero, new Vector2(340, 120));
        Pin(shadow.GetComponent<RectTransform>()!, TopLeft, new Vector2(14, -30));
        shadow.Color = new Color(0, 0, 0, 0.35f);
        var label = UiFactory.Label(root, "Place", "", 120, TextMaterials.ThreeDOutline, Vector2.Zero, new Vector2(340, 120));
        Pin(label.GetComponent<RectTransform>()!, TopLeft, new Vector2(10, -24));
        label.Color = UiFactory.PrimaryColor;
        var placement = label.GameObject.AddComponent<Placement>();
        placement.placementLbl = [label, shadow];
        // No place before the start: the label stays empty until the race places the player.
        placement.currentPlace = 0;
        return placement;
    }

    private static PlacementMarker BuildProgressBar(RectTransform root)
    {
        var host = root.Host;
        var bar = UiFactory.Element(root, "ProgressBar", Vector2.Zero, new Vector2(BarLength, 60));
        Pin(bar, new Vector2(0.5f, 1f), new Vector2(-15, -40));
        var track = UiFactory.Image(bar, "Track", null, new Color(0.14f, 0.1f, 0.23f, 0.55f), Vector2.Zero, new Vector2(BarLength + 20, 14));
        track.RaycastTarget = false;
        UiFactory.Image(bar, "Start", null, Color.White, new Vector2(-BarLength * 0.5f, 0), new Vector2(6, 40)).RaycastTarget = false;
        var goal = UiFactory.Image(bar, "Goal", "ui_icon_star", Color.White, new Vector2(BarLength * 0.5f + 30, 0), new Vector2(56, 56));
        goal.RaycastTarget = false;

        // Markers sit on a line whose x = 0 is the bar's start.
        var line = UiFactory.Element(bar, "Line", new Vector2(-BarLength * 0.5f, 0), new Vector2(0, 0));
        var marker = line.GameObject.AddComponent<PlacementMarker>();
        marker.lineLength = BarLength;
        marker.playerMarkerSprite = UiFactory.OptionalSprite(host, "ui_marker_player");
        marker.opponentMarkerSprite = UiFactory.OptionalSprite(host, "ui_marker_opponent");
        marker.standInPlayerSprite = UiFactory.OptionalSprite(host, "ui_button_round_primary");
        marker.standInOpponentSprite = UiFactory.OptionalSprite(host, "ui_button_round_secondary");
        marker.standInMarkerSize = new Vector2(34, 37);
        for (var i = 0; i < MarkerCount; i++)
        {
            var m = UiFactory.Image(line, "Marker" + i, null, Color.White, Vector2.Zero, marker.standInMarkerSize);
            m.RaycastTarget = false;
            m.GameObject.SetActive(false);
            marker.markers.Add(m);
        }
        return marker;
    }

    private static Text BuildCoins(RectTransform root)
    {
        var icon = UiFactory.Image(root, "CoinIcon", "ui_icon_coin", Color.White, Vector2.Zero, new Vector2(84, 84));
        icon.RaycastTarget = false;
        Pin(icon.GetComponent<RectTransform>()!, TopRight, new Vector2(-384, -43));
        // The count grows to the right up to the pause button, never under it.
        var text = UiFactory.Label(root, "CoinText", "0", 72, TextMaterials.ThreeDOutline, Vector2.Zero, new Vector2(220, 100),
            TextAnchor.MiddleLeft);
        text.BestFit = true;
        Pin(text.GetComponent<RectTransform>()!, TopRight, new Vector2(-158, -40));
        return text;
    }

    /// <summary>The start signal's pictures and the words each draws (the "GO" term of the language files).</summary>
    public static readonly (string Words, string Sprite)[] StartSignalPictures =
    [
        ("GO!", "ui_countdown_go"),
        ("¡YA!", "ui_countdown_go_es"),
        ("出发！", "ui_countdown_go_zh"),
    ];

    private static Countdown BuildCountdown(RectTransform root)
    {
        var host = root.Host;
        var rt = UiFactory.Element(root, "Countdown", Vector2.Zero, new Vector2(1000, 700));
        // Hidden before the countdown is added: its sequence runs the first time it becomes active.
        rt.GameObject.SetActive(false);
        var countdown = rt.GameObject.AddComponent<Countdown>();
        var img = UiFactory.Image(rt, "Image", null, Color.White, Vector2.Zero, new Vector2(600, 600));
        img.RaycastTarget = false;
        var label = UiFactory.Label(rt, "Text", "", 600, TextMaterials.ThreeDOutline, Vector2.Zero, new Vector2(1000, 700));
        // A start signal longer than "GO!" (Spanish, Chinese) shrinks to the room the picture takes.
        label.BestFit = true;
        countdown.img = img;
        countdown.label = label;
        countdown.labelColor = UiFactory.PrimaryColor;
        countdown.sprites =
        [
            UiFactory.OptionalSprite(host, "ui_countdown_3"),
            UiFactory.OptionalSprite(host, "ui_countdown_2"),
            UiFactory.OptionalSprite(host, "ui_countdown_1"),
        ];
        countdown.stepTexts = ["3", "2", "1", ""];
        countdown.stepTerms = [null, null, null, "GO"];
        // The start signal is drawn in the languages' own words; one without its picture shows the text.
        var pictures = new List<(string, Sprite)>();
        foreach (var (words, name) in StartSignalPictures)
            if (UiFactory.OptionalSprite(host, name) is { } picture) pictures.Add((words, picture));
        countdown.wordPictures = pictures.ToArray();
        return countdown;
    }

    private static PlayText BuildPlayText(RectTransform root)
    {
        var host = root.Host;
        // The hint slides along its own x only; the holder keeps it below the middle of the screen.
        var holder = UiFactory.Element(root, "PlayHint", new Vector2(0, -180), new Vector2(900, 200));
        var rt = UiFactory.Element(holder, "PlayText", new Vector2(600, 0), new Vector2(900, 200));
        if (host.Rendering.HasSprite("ui_play_hint"))
            UiFactory.Image(rt, "Picture", "ui_play_hint", Color.White, Vector2.Zero, new Vector2(900, 200)).PreserveAspect = true;
        else
        {
            UiFactory.Image(rt, "Ribbon", "ui_ribbon", UiFactory.DrawnOr(host, "ui_ribbon", UiFactory.SecondaryColor),
                Vector2.Zero, new Vector2(900, 180)).RaycastTarget = false;
            var text = UiFactory.Label(rt, "Text", host.Localization.GetTerm("HOLD_TO_RIDE"), 80, TextMaterials.ThreeDOutline,
                new Vector2(0, 8), new Vector2(700, 130));
            text.BestFit = true;
        }
        rt.GameObject.SetActive(false);
        var play = rt.GameObject.AddComponent<PlayText>();
        return play;
    }
}
