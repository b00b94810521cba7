namespace RampRally.Game;

/// <summary>
/// The results panel: title ribbon, the trophy of the player's place, one row per finisher, the race's coins
/// and the buttons that lead on. Drawn art is looked up by name and used when present: "ui_trophy_1" …
/// "ui_trophy_5", "ui_row_player" and "ui_row_bot"; until then a tinted star is the trophy and flat bars the rows.
/// </summary>
public static class ResultsPrefab
{
    public const float RowWidth = 900f;
    public const float BotRowHeight = 56f;
    public const float PlayerRowHeight = 80f;
    /// <summary>Where the best time and the new-best badge sit in the results box, in its units.</summary>
    public static readonly Vector2 BestTimePosition = new(485, 400);
    public static readonly Vector2 BestTimeSize = new(250, 50);
    public static readonly Vector2 NewBestPosition = new(485, 352);
    public static readonly Vector2 NewBestSize = new(250, 44);

    private static readonly Color[] TrophyTints =
    [
        Color.FromHex("#FFD23F"), Color.FromHex("#D9E1E8"), Color.FromHex("#E09A5B"), Color.FromHex("#9AA3AD"), Color.FromHex("#9AA3AD"),
    ];

    public static WinnerList Build(RectTransform parent)
    {
        var host = parent.Host;
        var loc = host.Localization;
        var root = RectTransform.Create("WinnerList", parent);
        root.StretchToParent();
        root.GameObject.SetActive(false);

        var overlayTransition = UiFactory.Overlay(root, 0.55f);
        var boxTransition = UiFactory.Panel(root, "Box", new Vector2(0, -10), new Vector2(1240, 900)).GameObject.AddComponent<UITransitions>();
        // The race screen scales the box in itself when it opens the results.
        boxTransition.fadeOnEnable = false;
        var box = RectTransform.Of(boxTransition.GameObject);
        UiFactory.RibbonTitle(box, loc.GetTerm("RESULTS"), 700);

        var list = root.GameObject.AddComponent<WinnerList>();
        list.overlayTransition = overlayTransition;
        list.boxTransition = boxTransition;

        var trophy = UiFactory.Image(box, "Trophy", "ui_icon_star", Color.White, new Vector2(-520, 330), new Vector2(150, 150));
        trophy.PreserveAspect = true;
        trophy.GameObject.SetActive(false);
        list.trophyImage = trophy;
        list.trophySprites = new Sprite?[TrophyTints.Length];
        for (var i = 0; i < TrophyTints.Length; i++)
            list.trophySprites[i] = UiFactory.OptionalSprite(host, "ui_trophy_" + (i + 1));
        list.trophyTints = TrophyTints;

        // A little below the top, for the best time and its badge in the corner above the first row.
        var rows = UiFactory.Element(box, "Rows", new Vector2(0, 125), new Vector2(RowWidth, 400));
        list.background = rows;
        list.rowFactory = BuildRow;
        list.listItem = BuildRow(rows);
        var firstRow = RectTransform.Of(list.listItem.GameObject);
        firstRow.AnchoredPosition = new Vector2(0, 160);
        list.listItem.GameObject.SetActive(false);

        // The winner's button leads to the loot crate screen.
        list.firstPlaceButton = UiFactory.Button(box, "FirstPlaceButton", loc.GetTerm("CLAIM_LOOT"), UiFactory.ButtonStyle.Primary,
            new Vector2(0, -360), new Vector2(520, 140));
        list.continueButton = UiFactory.Button(box, "ContinueButton", loc.GetTerm("CONTINUE"), UiFactory.ButtonStyle.Primary,
            new Vector2(0, -360), new Vector2(480, 140));
        // Continue keeps the middle; the video spin, offered only with a video ready, sits beside it.
        list.continueButton2 = UiFactory.Button(box, "ContinueButton2", loc.GetTerm("CONTINUE"), UiFactory.ButtonStyle.Primary,
            new Vector2(0, -360), new Vector2(440, 140));
        list.videoSpinButton = UiFactory.Button(box, "VideoSpinButton", loc.GetTerm("VIDEO_SPIN"), UiFactory.ButtonStyle.Secondary,
            new Vector2(410, -360), new Vector2(320, 130), 44);
        list.firstPlaceButton.OnClick.AddListener(list.Close);
        list.firstPlaceButton.PreferredFocus = list.continueButton.PreferredFocus = list.continueButton2.PreferredFocus = true;
        list.continueButton.OnClick.AddListener(list.Close);
        list.continueButton2.OnClick.AddListener(list.Close);

        // The player's best on this level with this bike, across from the trophy, and under it the badge when this
        // race beat it. Both keep to the corner between the ribbon's tail and the box's edge, above the first row
        // (whose time column they would otherwise cover), and shrink to fit there in every language.
        var best = UiFactory.Label(box, "BestTime", "", 40, TextMaterials.BlackOutline, BestTimePosition, BestTimeSize);
        best.BestFit = true;
        best.GameObject.SetActive(false);
        list.bestTimeText = best;
        var badge = UiFactory.Label(box, "NewBest", loc.GetTerm("NEW_BEST"), 38, TextMaterials.ThreeDOutline, NewBestPosition, NewBestSize);
        badge.BestFit = true;
        badge.Color = UiFactory.PrimaryColor;
        badge.GameObject.SetActive(false);
        list.newBestBadge = badge.GameObject;

        list.coinCounter = BuildCoinCounter(box, out var tripleOffer);
        list.tripleOffer = tripleOffer;

        FontManager.Instance?.ChangeCNFont(root.GameObject);
        return list;
    }

    /// <summary>Race coins, the engine-class bonus and the total, one line each, with the triple offer beside them.</summary>
    private static CoinCounter BuildCoinCounter(RectTransform box, out GameObject tripleOffer)
    {
        var loc = box.Host.Localization;
        var area = UiFactory.Element(box, "Coins", new Vector2(0, -170), new Vector2(1000, 250));
        var strip = UiFactory.Image(area, "Strip", null, new Color(0.14f, 0.1f, 0.23f, 0.08f), Vector2.Zero, new Vector2(1000, 250));
        strip.RaycastTarget = false;

        Text Caption(string name, string value, float y)
        {
            var t = UiFactory.Label(area, name, value, 42, TextMaterials.Plain, new Vector2(-200, y), new Vector2(520, 64), TextAnchor.MiddleLeft);
            t.Color = UiFactory.InkColor;
            t.BestFit = true;
            return t;
        }

        Text Amount(string name, float y, Color colour)
        {
            var t = UiFactory.Label(area, name, "0", 52, TextMaterials.BlackOutline, new Vector2(170, y), new Vector2(220, 70), TextAnchor.MiddleRight);
            t.Color = colour;
            return t;
        }

        Caption("RaceCoinsCaption", loc.GetTerm("RACE_COINS"), 80);
        var ccBonusDescription = Caption("BonusCaption", "", 0);
        Caption("TotalCaption", loc.GetTerm("TOTAL"), -80);
        UiFactory.Image(area, "CoinIcon", "ui_icon_coin", Color.White, new Vector2(320, -80), new Vector2(72, 72)).RaycastTarget = false;

        var counter = area.GameObject.AddComponent<CoinCounter>();
        counter.coinsFromRaceField = Amount("RaceCoins", 80, UiFactory.InkColor);
        counter.ccBonusField = Amount("Bonus", 0, UiFactory.SecondaryColor);
        counter.ccBonusDescription = ccBonusDescription;
        counter.totalCoinsField = Amount("TotalCoins", -80, UiFactory.PrimaryColor);
        var offer = UiFactory.Element(area, "TripleOffer", Vector2.Zero, new Vector2(1000, 250));
        var triple = UiFactory.Button(offer, "TripleCoinsButton", loc.GetTerm("TRIPLE"), UiFactory.ButtonStyle.Secondary,
            new Vector2(440, 0), new Vector2(220, 130), 56);
        triple.GameObject.AddComponent<UITransitions>().fadeOnEnable = false;
        counter.tripleCoinsButton = triple;
        tripleOffer = offer.GameObject;
        return counter;
    }

    /// <summary>An empty results row under <paramref name="parent"/>.</summary>
    public static WinnerListItem BuildRow(RectTransform parent)
    {
        var host = parent.Host;
        var rt = UiFactory.Element(parent, "Row", Vector2.Zero, new Vector2(RowWidth, BotRowHeight));
        UiFactory.Group(rt);
        var item = rt.GameObject.AddComponent<WinnerListItem>();
        item.botHeight = BotRowHeight;
        item.playerHeight = PlayerRowHeight;

        var botLine = UiFactory.Image(rt, "BotLine", "ui_row_bot",
            UiFactory.DrawnOr(host, "ui_row_bot", new Color(0.14f, 0.1f, 0.23f, 0.1f)), Vector2.Zero, Vector2.Zero);
        botLine.RectTransform.StretchToParent();
        botLine.RaycastTarget = false;
        var playerLine = UiFactory.Image(rt, "PlayerLine", "ui_row_player",
            UiFactory.DrawnOr(host, "ui_row_player", UiFactory.SecondaryColor), Vector2.Zero, Vector2.Zero);
        playerLine.RectTransform.StretchToParent();
        playerLine.RaycastTarget = false;
        item.botLine = botLine.GameObject;
        item.playerLine = playerLine.GameObject;

        var shadow = UiFactory.Label(rt, "PlaceShadow", "", WinnerListItem.BotPlaceFontSize, TextMaterials.Plain,
            new Vector2(-363, -3), new Vector2(150, 70));
        shadow.Color = new Color(0, 0, 0, 0.35f);
        var place = UiFactory.Label(rt, "Place", "", WinnerListItem.BotPlaceFontSize, TextMaterials.BlackOutline,
            new Vector2(-366, 0), new Vector2(150, 70));
        place.Color = UiFactory.PrimaryColor;
        item.placementLbl = [place, shadow];

        var name = UiFactory.Label(rt, "Name", "", 34, TextMaterials.Plain, new Vector2(-40, 0), new Vector2(460, 60), TextAnchor.MiddleLeft);
        name.BestFit = true;
        item.nameText = name;
        item.nameField = name;
        var time = UiFactory.Label(rt, "Time", "", 34, TextMaterials.Plain, new Vector2(330, 0), new Vector2(220, 60), TextAnchor.MiddleRight);
        item.timeField = time;
        return item;
    }
}
