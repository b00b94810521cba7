namespace RampRally.Game;

/// <summary>
/// Builds the upgrade panel into the places the hub gives it: the four stat bars (icon, name, blocks and buy
/// button) into the panel's rectangle, the engine-class button and the two stamps into the next-class rectangle
/// over them, and the class pop-up into the pop-up layer. Returns the upgrader; its bars are in
/// <see cref="BikeUpgrader.statbars"/>.
/// </summary>
public static class UpgradePanelBuilder
{
    public const float RowGap = 6f;
    public const float PanelPadding = 12f;
    public const float ClassColumnWidth = 170f;

    /// <summary>The stats in display order with their icons and language terms.</summary>
    private static readonly (SaveState.Keys Stat, string Icon, string Term)[] Rows =
    {
        (SaveState.Keys.SPEED_UPGRADE, "shop_icon_speed", "STAT_SPEED"),
        (SaveState.Keys.ACCEL_UPGRADE, "shop_icon_accel", "STAT_ACCEL"),
        (SaveState.Keys.SPIN_UPGRADE, "shop_icon_spin", "STAT_SPIN"),
        (SaveState.Keys.BOOST_UPGRADE, "shop_icon_boost", "STAT_BOOST"),
    };

    public static BikeUpgrader Build(RectTransform panel, RectTransform nextCCContainer, RectTransform popupLayer)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(nextCCContainer);
        ArgumentNullException.ThrowIfNull(popupLayer);
        var host = panel.Host;
        var loc = host.Localization;
        RegisterBlockTemplate(host);

        var upgrader = panel.GameObject.AddComponent<BikeUpgrader>();
        upgrader.bikeUpgradeLevelText = BuildClassColumn(nextCCContainer, loc.GetTerm("ENGINE_CLASS"));

        // The bars sit in a group of their own, so the stamp can dim them without dimming itself.
        var stats = RectTransform.Create("Stats", panel);
        stats.StretchToParent();
        stats.AnchoredPosition = new Vector2((ClassColumnWidth + 12f) / 2f, 0f);
        stats.SizeDelta = new Vector2(-ClassColumnWidth - 12f, 0f);
        upgrader.statCanvasGroup = UiFactory.Group(stats);
        // The rows share the panel's height, whatever the hub gives it.
        var rowHeight = (panel.Height - 2 * PanelPadding - (Rows.Length - 1) * RowGap) / Rows.Length;
        var top = (Rows.Length * rowHeight + (Rows.Length - 1) * RowGap) / 2f - rowHeight / 2f;
        for (var i = 0; i < Rows.Length; i++)
        {
            var (stat, icon, term) = Rows[i];
            upgrader.statbars.Add(BuildBar(stats, stat, icon, loc.GetTerm(term), top - i * (rowHeight + RowGap), rowHeight));
        }

        BuildNextClass(nextCCContainer, upgrader);
        upgrader.upgradeScreen = BuildClassPopup(popupLayer);

        FontManager.Instance?.ChangeCNFont(panel.GameObject);
        FontManager.Instance?.ChangeCNFont(nextCCContainer.GameObject);
        return upgrader;
    }

    // The class the bars belong to, at the left: "50CC" over the word "CLASS". It sits with the class offer, so it
    // slides away with it when the garage opens.
    private static Text BuildClassColumn(RectTransform container, string classWord)
    {
        var column = UiFactory.Image(container, "ClassColumn", "shop_grid_panel", Color.White.WithAlpha(0.92f), Vector2.Zero, Vector2.Zero);
        column.RaycastTarget = false;
        column.BorderScale = 0.6f;
        var rt = column.RectTransform;
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 0.5f);
        rt.SizeDelta = new Vector2(ClassColumnWidth, 0f);
        rt.AnchoredPosition = Vector2.Zero;
        var level = UiFactory.Label(rt, "BikeUpgradeLevel", "50CC", 60, TextMaterials.ThreeDOutline, new Vector2(0, 22), new Vector2(ClassColumnWidth - 20, 90));
        level.BestFit = true;
        level.Color = UiFactory.PrimaryColor;
        var word = UiFactory.Label(rt, "ClassWord", classWord, 34, TextMaterials.BlackOutline, new Vector2(0, -40), new Vector2(ClassColumnWidth - 20, 50));
        word.BestFit = true;
        return level;
    }

    /// <summary>The pool template of a bar's extra blocks: a sliced white block the bar tints.</summary>
    public static void RegisterBlockTemplate(EngineHost host)
    {
        if (!host.Pool.HasTemplate(Statbar.SlotTemplate))
            host.Pool.RegisterTemplate(Statbar.SlotTemplate, h =>
            {
                var rt = RectTransform.Create("Slot");
                var image = rt.GameObject.AddComponent<Image>();
                if (UiFactory.OptionalSprite(h, "shop_block") is { } sprite)
                {
                    image.Sprite = sprite;
                    image.Type = ImageType.Sliced;
                }
                image.Color = new Color(1f, 1f, 1f, 0.16f);
                image.RaycastTarget = false;
                return rt.GameObject;
            });
        if (host.Pool.HasTemplate(Statbar.BlockTemplate)) return;
        host.Pool.RegisterTemplate(Statbar.BlockTemplate, h =>
        {
            var rt = RectTransform.Create("Block");
            var image = rt.GameObject.AddComponent<Image>();
            if (UiFactory.OptionalSprite(h, "shop_block") is { } sprite)
            {
                image.Sprite = sprite;
                image.Type = ImageType.Sliced;
            }
            image.RaycastTarget = false;
            return rt.GameObject;
        });
    }

    private static Statbar BuildBar(RectTransform stats, SaveState.Keys stat, string icon, string label, float y, float rowHeight)
    {
        var host = stats.Host;
        var row = RectTransform.Create(stat.ToString(), stats);
        row.AnchorMin = new Vector2(0f, 0.5f);
        row.AnchorMax = new Vector2(1f, 0.5f);
        row.SizeDelta = new Vector2(0f, rowHeight);
        row.AnchoredPosition = new Vector2(0f, y);
        var bar = row.GameObject.AddComponent<Statbar>();
        bar.stat = stat;
        // Each bar has its own backing, so the bars can slide off one after another.
        var backing = UiFactory.Image(row, "Backing", "shop_grid_panel", Color.White.WithAlpha(0.92f), Vector2.Zero, Vector2.Zero);
        backing.RectTransform.StretchToParent();
        backing.RectTransform.SizeDelta = new Vector2(0f, RowGap);
        backing.BorderScale = 0.45f;
        backing.RaycastTarget = false;

        var iconSize = rowHeight - 4f;
        var iconImage = UiFactory.Image(row, "Icon", icon, Color.White, Vector2.Zero, new Vector2(iconSize, iconSize));
        Pin(iconImage.RectTransform, 0f, new Vector2(iconSize / 2f + 8f, 0));
        iconImage.RaycastTarget = false;
        var name = UiFactory.Label(row, "Name", label, 34, TextMaterials.BlackOutline, Vector2.Zero, new Vector2(150, rowHeight - 8f), TextAnchor.MiddleLeft);
        Pin(name.RectTransform, 0f, new Vector2(86 + 75, 0));
        name.BestFit = true;

        // The groove runs from after the name to before the buy button; the blocks share its width.
        var groove = UiFactory.Image(row, "Groove", "shop_bar_groove", Color.White, Vector2.Zero, Vector2.Zero);
        groove.RaycastTarget = false;
        var g = groove.RectTransform;
        g.AnchorMin = new Vector2(0f, 0.5f);
        g.AnchorMax = new Vector2(1f, 0.5f);
        g.Pivot = new Vector2(0f, 0.5f);
        g.SizeDelta = new Vector2(-244f - 200f, rowHeight);
        g.AnchoredPosition = new Vector2(244f, 0f);
        bar.slotRow = BlockRow(g, "Slots", rowHeight);
        var grid = BlockRow(g, "Blocks", rowHeight);
        var blocks = grid.RectTransform;
        var first = host.Pool.Spawn(Statbar.BlockTemplate, Vector3.Zero, 0f, blocks.Transform).GetComponent<Image>()!;
        first.RectTransform.SizeDelta = grid.CellSize;
        first.Color = bar.startUpgradeColor.WithAlpha(0f);
        bar.upgradeBlock.Add(first);

        // The price panel: the buy button with its coin and the price over it.
        var pricePanel = RectTransform.Create("PricePanel", row);
        pricePanel.SizeDelta = new Vector2(186, rowHeight);
        Pin(pricePanel, 1f, new Vector2(-99, 0));
        var buttonImage = UiFactory.Image(pricePanel, "BuyButton", "shop_button_buy", Color.White, Vector2.Zero, new Vector2(186, rowHeight + 4f));
        var buy = buttonImage.GameObject.AddComponent<BuyButton>();
        buy.TargetGraphic = buttonImage;
        var coin = UiFactory.Image(buttonImage.RectTransform, "Coin", "shop_coin_active", Color.White, new Vector2(-56, 4), new Vector2(rowHeight - 12f, rowHeight - 12f));
        coin.RaycastTarget = false;
        // Level with the coin's middle, whichever face draws the digits.
        var price = UiFactory.Label(pricePanel, "Price", "0", 38, TextMaterials.ThreeDOutline, new Vector2(22, 4), new Vector2(110, rowHeight - 10f));
        price.BestFit = true;
        price.CentreInk = true;
        buy.coinImg = coin;
        buy.activeCoin = UiFactory.OptionalSprite(host, "shop_coin_active");
        buy.inactiveCoin = UiFactory.OptionalSprite(host, "shop_coin_inactive");
        buy.priceText = price;
        buy.OnClick.AddListener(bar.TryToUpgrade);
        bar.priceText = price;
        return bar;
    }

    // A row of equal cells inside the groove; the bar sets how many.
    private static GridLayoutGroup BlockRow(RectTransform groove, string name, float rowHeight)
    {
        var row = RectTransform.Create(name, groove);
        row.StretchToParent();
        row.SizeDelta = new Vector2(-30f, -24f);
        row.AnchoredPosition = new Vector2(0f, 2f);
        var grid = row.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.Spacing = new Vector2(8f, 0f);
        grid.CellSize = new Vector2(40f, rowHeight - 24f);
        grid.FitContentHeight = false;
        grid.ChildAlignment = TextAnchor.MiddleLeft;
        return grid;
    }

    // The offer that covers the full bars: the stamp on the left, the class button with its price on the right; or,
    // in the last class, the crown stamp alone.
    private static void BuildNextClass(RectTransform container, BikeUpgrader upgrader)
    {
        var host = container.Host;
        var loc = host.Localization;
        var stamp = UiFactory.Image(container, "Stamp", "shop_stamp_upgrade", Color.White, new Vector2(-190, 14), new Vector2(206, 206));
        stamp.RaycastTarget = false;
        var stampText = UiFactory.Label(stamp.RectTransform, "Label", loc.GetTerm("BARS_FULL"), 40, TextMaterials.ThreeDOutline, new Vector2(0, -88), new Vector2(300, 56));
        stampText.BestFit = true;
        stamp.GameObject.SetActive(false);
        upgrader.stamp = stamp;

        var maxed = UiFactory.Image(container, "FullyMaxedStamp", "shop_stamp_maxed", Color.White, new Vector2(0, 16), new Vector2(210, 210));
        maxed.RaycastTarget = false;
        var maxedText = UiFactory.Label(maxed.RectTransform, "Label", loc.GetTerm("FULLY_MAXED"), 46, TextMaterials.ThreeDOutline, new Vector2(0, -88), new Vector2(420, 60));
        maxedText.BestFit = true;
        maxed.GameObject.SetActive(false);
        upgrader.fullyMaxedStamp = maxed;

        var buttonImage = UiFactory.Image(container, "UpgradeButton", "shop_button_class", Color.White, new Vector2(170, 0), new Vector2(420, 200));
        // It follows the balance like the bars' buttons: dull and unpressable while the coins do not reach.
        var button = buttonImage.GameObject.AddComponent<BuyButton>();
        button.TargetGraphic = buttonImage;
        var title = UiFactory.Label(buttonImage.RectTransform, "Title", loc.GetTerm("UPGRADE_CLASS"), 50, TextMaterials.ThreeDOutline, new Vector2(0, 40), new Vector2(370, 70));
        title.BestFit = true;
        var coin = UiFactory.Image(buttonImage.RectTransform, "Coin", "shop_coin_active", Color.White, new Vector2(-80, -34), new Vector2(60, 60));
        coin.RaycastTarget = false;
        var price = UiFactory.Label(buttonImage.RectTransform, "Price", "0", 56, TextMaterials.ThreeDOutline, new Vector2(40, -34), new Vector2(200, 70));
        price.BestFit = true;
        price.CentreInk = true;
        button.coinImg = coin;
        button.activeCoin = UiFactory.OptionalSprite(host, "shop_coin_active");
        button.inactiveCoin = UiFactory.OptionalSprite(host, "shop_coin_inactive");
        button.priceText = price;
        button.GameObject.SetActive(false);
        upgrader.upgradeButton = button;
        upgrader.upgradeButtonCoinText = price;
    }

    private static CCUpgradeScreen BuildClassPopup(RectTransform popupLayer)
    {
        var host = popupLayer.Host;
        var loc = host.Localization;
        var root = RectTransform.Create("CCUpgradeScreen", popupLayer);
        root.StretchToParent();
        root.GameObject.SetActive(false);
        var screen = root.GameObject.AddComponent<CCUpgradeScreen>();
        screen.overlayTransition = UiFactory.Overlay(root, 0.7f);

        var burst = UiFactory.Image(root, "Burst", "shop_burst", Color.White, new Vector2(0, 40), new Vector2(1100, 1100));
        burst.RaycastTarget = false;
        burst.GameObject.AddComponent<SlowSpin>();
        var confetti = UiFactory.Image(root, "Confetti", "shop_confetti", Color.White, new Vector2(0, 20), new Vector2(1500, 846));
        confetti.RaycastTarget = false;
        confetti.GameObject.AddComponent<ConfettiDrift>();
        screen.confettiContainer = confetti.GameObject;

        screen.boxTransition = UiFactory.PopupBox(root, new Vector2(860, 660), out var box);
        UiFactory.Group(box);
        UiFactory.RibbonTitle(box, loc.GetTerm("NEW_CLASS"), 700);
        var headline = UiFactory.Label(box, "Headline", "100CC", 130, TextMaterials.ThreeDOutline, new Vector2(0, 150), new Vector2(700, 150));
        headline.Color = UiFactory.PrimaryColor;
        screen.headlineText = headline;
        var opens = UiFactory.Label(box, "Opens", loc.GetTerm("CLASS_OPENS"), 40, TextMaterials.Plain, new Vector2(0, 60), new Vector2(760, 56));
        opens.Color = UiFactory.InkColor;
        opens.BestFit = true;
        var bike = UiFactory.Image(box, "NewBike", null, Color.White, new Vector2(0, -70), new Vector2(307, 240));
        bike.RaycastTarget = false;
        screen.newBikeRenderer = bike;
        screen.rarityFlag = RarityFlagOn(box, new Vector2(270, -10));

        var ok = UiFactory.Button(box, "OkButton", loc.GetTerm("OK"), UiFactory.ButtonStyle.Primary, new Vector2(0, -265), new Vector2(360, 130), 64);
        ok.OnClick.AddListener(screen.Close);
        screen.okButton = ok;
        return screen;
    }

    /// <summary>A rarity flag with its name, at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static RarityFlag RarityFlagOn(RectTransform parent, Vector2 position) =>
        RarityFlagPrefab.Build(parent, position, new Vector2(240, 84), 40, TextMaterials.BlackOutline);

    /// <summary>Anchors an element at the middle of its parent's left (0) or right (1) edge.</summary>
    private static void Pin(RectTransform rt, float side, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(side, 0.5f);
        rt.AnchoredPosition = position;
    }
}
