namespace RampRally.Game;

/// <summary>
/// The hub between races ("LevelSelect", which also answers "MainMenu"): the current cup's world drifting by
/// behind, the coin balance with the coins of the last race flying in, the level track of the current and next
/// cup, the bike preview, the upgrade panel, the race and garage buttons, and the bike select that slides up
/// from below. Drawn for the 1920×1080 canvas; only the width changes with the window's shape.
/// </summary>
public static class LevelSelectScene
{
    public const float TopBarHeight = 130f;
    public const float CameraSize = 620f;
    public static readonly Vector3 CameraStart = new(0f, 1340f, -10f);
    /// <summary>Height of the level track's strip: headline, cup name and the level buttons.</summary>
    public const float TrackHeight = 600f;
    /// <summary>Height of the bike grid's frame in the bike view, from under the top bar to the bottom bar.</summary>
    public const float BikeFrameHeight = 680f;
    /// <summary>How far below the screen the bike grid's frame waits in the level view.</summary>
    public const float BikeFrameBelow = 40f;
    public static readonly Vector2 LevelButtonSize = new(250f, 250f);

    public static void Build(EngineHost host)
    {
        // The world's own sky fills the whole view, so the menus' gradient would only be drawn over.
        var cam = new GameObject(host, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.BackgroundColor = MenuBackdrop.SkyBottom;
        cam.OrthographicSize = CameraSize;
        cam.Transform.LocalPosition = CameraStart;
        var environment = EnvironmentPrefab.BuildDecider(host);

        var canvas = Canvas.Create("Canvas");
        var safeArea = RectTransform.Create("SafeArea", canvas.RectTransform);
        safeArea.StretchToParent();

        var controller = new GameObject(host, "LevelSelectController").AddComponent<LevelSelectController>();
        controller.cam = cam;

        var bottomGroup = BottomGroup(safeArea);
        var topGroup = Stretch(safeArea, "TopGroup", top: true, height: Canvas.ReferenceHeight - TopBarHeight, offset: -TopBarHeight);
        var container = LevelTrack(topGroup, environment, out var levelsContainer);
        controller.levelButtonContainer = container;
        var bikeContainer = BikeFrame(topGroup);

        var loc = host.Localization;
        var garage = GarageButton(topGroup, "GarageButton");
        PinBottom(garage.GetComponent<RectTransform>()!, 0f, new Vector2(250, 96));
        ScaleInOnly(garage.GameObject);
        // The timed crate waits under the coin balance, above the track. The start-up lowers it by half the
        // bottom bar's extra scroll, so it is built that much higher than where it rests.
        var timedLoot = RectTransform.Create("TimedLootButton", topGroup);
        timedLoot.SizeDelta = new Vector2(170, 170);
        timedLoot.AnchorMin = timedLoot.AnchorMax = new Vector2(0f, 1f);
        // Its countdown pill lines up with the coin plate's left end rather than running to the window's edge.
        timedLoot.AnchoredPosition = new Vector2(165, -90 + ScreenTransitioner.botBarExtraScroll * 0.5f);
        var race = UiFactory.Button(topGroup, "RaceButton", loc.GetTerm("GO_RACE"), UiFactory.ButtonStyle.Primary,
            Vector2.Zero, new Vector2(520, 170), 84);
        PinBottom(race.GetComponent<RectTransform>()!, 1f, new Vector2(-320, 100));
        AddIcon(race, "hub_icon_race", -175);
        ScaleInOnly(race.GameObject);
        race.OnClick.AddListener(controller.StartLevel);
        race.PreferredFocus = true;
        garage.OnClick.AddListener(controller.TransitionToBikeSelect);

        var preview = PreviewContainer(safeArea, out var rarityFlag, out var previewImage);
        // Between the level buttons' labels and the race button.
        var upgradePanel = Anchored(safeArea, "UpgradePanel", new Vector2(0.72f, 0.5f), new Vector2(0, -240), new Vector2(940, 228));
        var nextCC = Anchored(safeArea, "NextCCContainer", new Vector2(0.72f, 0.5f), new Vector2(0, -240), new Vector2(940, 228));

        var bottomBar = BottomBar(safeArea, out var back, out var select);
        back.OnClick.AddListener(controller.TransitionToLevelSelect);
        select.OnClick.AddListener(controller.TransitionToLevelSelect);

        var coinText = TopBar(safeArea, out var coinIcon, out var settingsSlot, controller);

        var transitioner = controller.GameObject.AddComponent<ScreenTransitioner>();
        transitioner.topGroup = topGroup;
        transitioner.bikeContainer = bikeContainer;
        transitioner.bottomGroup = bottomGroup;
        transitioner.levelsContainer = levelsContainer;
        transitioner.rarityFlag = rarityFlag;
        transitioner.bottomBar = bottomBar;
        transitioner.bikePreviewContainer = preview;
        transitioner.nextCCContainer = nextCC;
        transitioner.customizeButton = garage;
        transitioner.raceButton = race;
        transitioner.selectButton = select;
        transitioner.timedLootButton = timedLoot;
        controller.screenTransition = transitioner;

        var countUp = coinText.GameObject.AddComponent<CoinCountUp>();
        countUp.coinText = coinText;
        countUp.target = coinIcon.Transform;
        countUp.origin = RectTransform.Create("CoinsFrom", safeArea).Transform;
        controller.coinCountUp = countUp;
        var coinTextUpdater = coinText.GameObject.AddComponent<CoinTextUpdater>();
        coinTextUpdater.coinText = coinText;
        coinTextUpdater.countUp = countUp;

        var popups = RectTransform.Create("Popups", safeArea);
        popups.StretchToParent();
        controller.tutorialOverlay = ShopTutorialPrefab.Build(safeArea, garage);
        controller.reviewPopup = ReviewPopupPrefab.Build(popups, controller);
        var message = MessagePopupPrefab.Build(safeArea);
        var rewards = RewardScreenPrefab.BuildRewardScreen(popups);
        rewards.OnClose += countUp.ShowPendingCoins;
        TimedLootCratePrefab.Build(timedLoot, rewards);

        var layout = new LevelSelectLayout
        {
            SafeArea = safeArea,
            TopGroup = topGroup,
            BottomGroup = bottomGroup,
            BikeContainer = bikeContainer,
            BottomBar = bottomBar,
            BikePreviewContainer = preview,
            RarityFlag = rarityFlag,
            PreviewImage = previewImage,
            UpgradePanel = upgradePanel,
            NextCCContainer = nextCC,
            TimedLootButton = timedLoot,
            SettingsSlot = settingsSlot,
            PopupLayer = popups,
            GarageButton = garage,
            RaceButton = race,
            SelectButton = select,
            BackButton = back,
            CoinText = coinText,
            MessagePopup = message,
        };
        PlugInShopScreens(layout, controller, transitioner, coinTextUpdater, rewards);

        if (host.GetService<LaunchSettings>().Autoplay)
        {
            var autoplay = controller.GameObject.AddComponent<HubAutoplay>();
            autoplay.controller = controller;
            autoplay.transitioner = transitioner;
            autoplay.coins = countUp;
            autoplay.tutorial = controller.tutorialOverlay;
        }
        if (host.GetService<LaunchSettings>().Dev)
            DebugMenuPrefab.Build(safeArea, coinText).rewardScreen = () => rewards.AwardLootCrate(new LootCrate(false));
    }

    /// <summary>
    /// Where the upgrade panel and the bike select join the hub. Each is built by its own builder beside its
    /// controller (Progression/), into the places of <paramref name="layout"/>:
    /// - the upgrade panel into <see cref="LevelSelectLayout.UpgradePanel"/> (stat bars) and
    ///   <see cref="LevelSelectLayout.NextCCContainer"/> (class button and stamps), its class pop-up into
    ///   <see cref="LevelSelectLayout.PopupLayer"/>; its upgrader goes to <c>transitioner.bikeUpgrader</c>
    ///   (an <see cref="IBikeUpgrader"/>), and <c>coins.Follow</c> gets the upgrader's and every bar's OnBuy;
    /// - the bike select's component onto <see cref="LevelSelectLayout.BottomGroup"/> (an <see cref="IBikeSelection"/>,
    ///   which the transitioner finds there at start), its grid's scroll view into
    ///   <see cref="LevelSelectLayout.BikeContainer"/> (hand its content and grid to
    ///   <c>transitioner.bikeSelectionContent</c> and <c>transitioner.bikeSelectionLayout</c>), its preview into
    ///   <see cref="LevelSelectLayout.BikePreviewContainer"/>, the rarity to <see cref="LevelSelectLayout.RarityFlag"/>,
    ///   and SelectCurrentBike as a click of <see cref="LevelSelectLayout.SelectButton"/> (which also slides back).
    /// Both run after the rest of the hub is built, so every place exists.
    /// </summary>
    private static void PlugInShopScreens(LevelSelectLayout layout, LevelSelectController controller,
        ScreenTransitioner transitioner, CoinTextUpdater coins, RewardScreen rewards)
    {
        _ = controller;
        var upgrader = UpgradePanelBuilder.Build(layout.UpgradePanel, layout.NextCCContainer, layout.PopupLayer);
        transitioner.bikeUpgrader = upgrader;
        upgrader.OnBuy += coins.UpdateText;
        foreach (var bar in upgrader.statbars) bar.OnBuy += coins.UpdateText;

        var selection = BikeSelectionBuilder.Build(new BikeSelectionBuilder.Places
        {
            BottomGroup = layout.BottomGroup,
            GridFrame = layout.BikeContainer,
            PreviewContainer = layout.BikePreviewContainer,
            PreviewImage = layout.PreviewImage,
            RarityFlag = layout.RarityFlag.GetComponent<RarityFlag>(),
            SelectButton = layout.SelectButton,
            PopupLayer = layout.PopupLayer,
            MessagePopup = layout.MessagePopup,
            ClassPopup = upgrader.upgradeScreen,
            RewardScreen = rewards,
        });
        transitioner.bikeSelectionContent = selection.scrollRectContent;
        transitioner.bikeSelectionLayout = selection.scrollRectContent?.GetComponent<GridLayoutGroup>();
        BikeSelectionBuilder.AddBreadcrumb(layout.GarageButton, transitioner.IsShowingBikeSelect, rewards);
    }

    /// <summary>
    /// Gives a button the transitions the slide scales it in with, without the fade-in an active object would
    /// start the moment they are added.
    /// </summary>
    private static void ScaleInOnly(GameObject button)
    {
        var wasActive = button.ActiveSelf;
        button.SetActive(false);
        button.AddComponent<UITransitions>().fadeOnEnable = false;
        button.SetActive(wasActive);
    }

    /// <summary>The garage button: the garage icon and its label.</summary>
    public static CustomButton GarageButton(RectTransform parent, string name)
    {
        var garage = UiFactory.Button(parent, name, parent.Host.Localization.GetTerm("GARAGE"), UiFactory.ButtonStyle.Secondary,
            Vector2.Zero, new Vector2(400, 150), 60);
        AddIcon(garage, "hub_icon_garage", -130);
        return garage;
    }

    /// <summary>A group spanning the width, pinned to the top or the bottom edge.</summary>
    private static RectTransform Stretch(RectTransform parent, string name, bool top, float height, float offset)
    {
        var rt = RectTransform.Create(name, parent);
        var y = top ? 1f : 0f;
        rt.AnchorMin = new Vector2(0f, y);
        rt.AnchorMax = new Vector2(1f, y);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(0f, height);
        rt.AnchoredPosition = new Vector2(0f, offset);
        return rt;
    }

    private static RectTransform Anchored(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>Pins an element to its parent's bottom edge at the left (0) or right (1) end.</summary>
    private static void PinBottom(RectTransform rt, float side, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(side, 0f);
        rt.AnchoredPosition = position;
    }

    private static void AddIcon(CustomButton button, string sprite, float x)
    {
        var rt = button.GetComponent<RectTransform>()!;
        if (!rt.Host.Rendering.HasSprite(sprite)) return;
        var icon = UiFactory.Image(rt, "Icon", sprite, Color.White, new Vector2(x, 6), new Vector2(110, 110));
        icon.RaycastTarget = false;
        var label = rt.Transform.Find("Label")?.GameObject.GetComponent<RectTransform>();
        if (label != null)
        {
            // The label fills what the icon leaves, so a long translation shrinks instead of running over the icon.
            var width = rt.SizeDelta.X;
            var left = x + 55f + 14f;
            var right = width * 0.5f - 42f;
            label.StretchToParent();
            label.AnchoredPosition = new Vector2((left + right) * 0.5f, 0);
            label.SizeDelta = new Vector2(right - left - width, 0);
        }
    }

    /// <summary>The garage's backdrop, waiting below the screen; its height is set when the slide is measured.</summary>
    private static RectTransform BottomGroup(RectTransform safeArea)
    {
        var group = Stretch(safeArea, "BottomGroup", top: false, height: 900f, offset: 0f);
        var panel = UiFactory.Image(group, "Backdrop", "hub_garage_panel",
            UiFactory.DrawnOr(safeArea.Host, "hub_garage_panel", new Color(0.09f, 0.2f, 0.32f, 0.82f)), Vector2.Zero, Vector2.Zero);
        // Past the screen's sides and bottom (its top stays the group's top), so neither its rounded corners
        // nor a rounding gap show the world beneath.
        panel.RectTransform.StretchToParent();
        panel.RectTransform.SizeDelta = new Vector2(96f, 48f);
        panel.RectTransform.AnchoredPosition = new Vector2(0f, -24f);
        panel.RaycastTarget = false;
        return group;
    }

    /// <summary>The frame the bike grid is built into, below the screen in the level view.</summary>
    private static RectTransform BikeFrame(RectTransform topGroup)
    {
        var frame = RectTransform.Create("BikeContainer", topGroup);
        frame.AnchorMin = frame.AnchorMax = new Vector2(0.25f, 1f);
        frame.Pivot = new Vector2(0.5f, 0f);
        frame.SizeDelta = new Vector2(900f, BikeFrameHeight);
        // Its top waits below the screen's bottom edge; the slide lifts it to just under the top bar.
        frame.AnchoredPosition = new Vector2(0f, -(topGroup.SizeDelta.Y + BikeFrameBelow + BikeFrameHeight));
        return frame;
    }

    /// <summary>The current and next cup: headlines, cup names and the six level buttons on a sideways scroll view.</summary>
    private static LevelButtonContainer LevelTrack(RectTransform topGroup, EnvironmentDecider environment, out RectTransform levelsContainer)
    {
        levelsContainer = RectTransform.Create("LevelsContainer", topGroup);
        levelsContainer.AnchorMin = new Vector2(0f, 1f);
        levelsContainer.AnchorMax = new Vector2(1f, 1f);
        levelsContainer.Pivot = new Vector2(0.5f, 1f);
        levelsContainer.SizeDelta = new Vector2(0f, TrackHeight);
        levelsContainer.AnchoredPosition = Vector2.Zero;

        var viewport = UiFactory.Image(levelsContainer, "LevelTrack", null, Color.White.WithAlpha(0f), Vector2.Zero, Vector2.Zero);
        viewport.RectTransform.StretchToParent();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.ClipContent = false;

        var content = RectTransform.Create("Levels", viewport.RectTransform);
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;

        var container = levelsContainer.GameObject.AddComponent<LevelButtonContainer>();
        container.scrollRect = scroll;
        container.scrollRectView = content;
        container.envDecider = environment;
        container.levelButtonTemplate = LevelButtonPrefab.Build;
        container.grandPrixHeadline = Headline(content, "GrandPrixHeadline", out container.cupName);
        container.nextGrandPrixHeadline = Headline(content, "NextGrandPrixHeadline", out container.nextCupName);
        return container;
    }

    /// <summary>
    /// A cup's headline "- #k -" on its plate and the cup's name under it. Children draw over their parent, so
    /// each text's first element (the one the layout places) only carries the layout and the value, and its
    /// layered copies draw it: the shadow, then the face.
    /// </summary>
    private static Text[] Headline(RectTransform content, string name, out Text[] cupName)
    {
        var host = content.Host;
        var root = InvisibleText(content, name, 78, new Vector2(700f, 90f));
        root.RectTransform.AnchorMin = root.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        root.RectTransform.AnchoredPosition = Vector2.Zero;
        var plate = UiFactory.Image(root.RectTransform, "Plate", "hub_headline", UiFactory.DrawnOr(host, "hub_headline", new Color(0f, 0f, 0f, 0.4f)),
            new Vector2(0, -2), new Vector2(440, 110));
        plate.RaycastTarget = false;
        var shadow = UiFactory.Label(root.RectTransform, "Shadow", "", 78, TextMaterials.Plain, new Vector2(0, -6), new Vector2(700, 90));
        shadow.Color = UiFactory.InkColor.WithAlpha(0.45f);
        var face = UiFactory.Label(root.RectTransform, "Face", "", 78, TextMaterials.ThreeDOutline, Vector2.Zero, new Vector2(700, 90));

        var nameRoot = InvisibleText(root.RectTransform, "CupName", 42, new Vector2(700, 100));
        nameRoot.RectTransform.AnchoredPosition = new Vector2(0, -98);
        nameRoot.LineSpacing = 0.9f;
        var nameShadow = UiFactory.Label(nameRoot.RectTransform, "Shadow", "", 42, TextMaterials.Plain, new Vector2(0, -5), new Vector2(700, 100));
        nameShadow.Color = UiFactory.InkColor.WithAlpha(0.4f);
        nameShadow.LineSpacing = 0.9f;
        var nameFace = UiFactory.Label(nameRoot.RectTransform, "Face", "", 42, TextMaterials.BlackOutline, Vector2.Zero, new Vector2(700, 100));
        nameFace.Color = UiFactory.PrimaryColor;
        nameFace.LineSpacing = 0.9f;
        cupName = new[] { nameRoot, nameShadow, nameFace };
        return new[] { root, shadow, face };
    }

    /// <summary>A text that lays out and holds a value but draws nothing itself.</summary>
    private static Text InvisibleText(RectTransform parent, string name, float fontSize, Vector2 size)
    {
        var text = UiFactory.Label(parent, name, "", fontSize, TextMaterials.Plain, Vector2.Zero, size);
        text.Color = Color.White.WithAlpha(0f);
        return text;
    }

    /// <summary>The chosen bike's picture with its rarity flag; the bike select fills the picture.</summary>
    private static RectTransform PreviewContainer(RectTransform safeArea, out RectTransform rarityFlag, out Image previewImage)
    {
        var preview = Anchored(safeArea, "BikePreviewContainer", new Vector2(0.25f, 0.5f), new Vector2(40, -210), new Vector2(620, 360));
        var host = safeArea.Host;
        var stage = UiFactory.Image(preview, "Stage", "hub_preview_stage", UiFactory.DrawnOr(host, "hub_preview_stage", new Color(1f, 1f, 1f, 0.25f)),
            new Vector2(0, -110), new Vector2(440, 100));
        stage.RaycastTarget = false;
        // The chosen bike until the bike select takes the picture over.
        var bike = UiFactory.Image(preview, "BikeImage", null, Color.White, new Vector2(0, 10), new Vector2(333, 260));
        bike.RaycastTarget = false;
        bike.PreserveAspect = true;
        var bikes = VanitySettings.LoadBikes(false);
        var selected = SaveSystem.GetState().SELECTED_BIKE;
        if (bikes.Count > 0)
        {
            var shown = bikes[Math.Clamp(selected, 0, bikes.Count - 1)];
            bike.Sprite = UiFactory.OptionalSprite(host, shown.name + "_shop");
        }
        previewImage = bike;
        var flagAnchor = RectTransform.Create("RarityFlagAnchor", preview);
        flagAnchor.AnchorMin = flagAnchor.AnchorMax = new Vector2(0f, 1f);
        flagAnchor.SizeDelta = Vector2.Zero;
        // The flag rests below left of the bike, over the garage button, and in the bike view between the grid
        // and the stage: the slide moves it by the preview's move less the flag's own.
        flagAnchor.AnchoredPosition = new Vector2(-90, -335);
        var flag = UpgradePanelBuilder.RarityFlagOn(flagAnchor, Vector2.Zero);
        flag.SetRarity(BikeRarity.COMMON);
        rarityFlag = flag.GameObject.GetComponent<RectTransform>()!;
        return preview;
    }

    /// <summary>The bar that rises under the bike grid: back on the left, select on the right.</summary>
    private static RectTransform BottomBar(RectTransform safeArea, out CustomButton back, out CustomButton select)
    {
        var bar = Stretch(safeArea, "BottomBar", top: false, height: ScreenTransitioner.botBarExtraScroll, offset: 0f);
        var loc = safeArea.Host.Localization;
        back = UiFactory.Button(bar, "BackButton", loc.GetTerm("BACK"), UiFactory.ButtonStyle.Secondary, Vector2.Zero, new Vector2(360, 140), 60);
        PinBottom(back.GetComponent<RectTransform>()!, 0f, new Vector2(230, 85));
        AddIcon(back, "hub_icon_back", -110);
        select = UiFactory.Button(bar, "SelectButton", loc.GetTerm("71"), UiFactory.ButtonStyle.Primary, Vector2.Zero, new Vector2(440, 150), 70);
        PinBottom(select.GetComponent<RectTransform>()!, 1f, new Vector2(-290, 85));
        ScaleInOnly(select.GameObject);
        select.GameObject.SetActive(false);
        return bar;
    }

    /// <summary>The coin balance on the left, a free place for a settings button on the right.</summary>
    private static Text TopBar(RectTransform safeArea, out RectTransform coinIcon, out RectTransform settingsSlot, LevelSelectController controller)
    {
        var bar = Stretch(safeArea, "TopBar", top: true, height: TopBarHeight, offset: 0f);
        var plate = UiFactory.Image(bar, "CoinPlate", "hub_coin_plate", UiFactory.DrawnOr(safeArea.Host, "hub_coin_plate", new Color(0f, 0f, 0f, 0.35f)),
            Vector2.Zero, new Vector2(440, 100));
        PinTopLeft(plate.RectTransform, new Vector2(260, -66));
        plate.RaycastTarget = false;
        var icon = UiFactory.Image(plate.RectTransform, "CoinIcon", "ui_icon_coin", Color.White, new Vector2(-185, 4), new Vector2(104, 104));
        icon.RaycastTarget = false;
        coinIcon = icon.RectTransform;
        // The count grows to the right of the icon: its box is kept half its text's width from the icon's edge.
        var holder = RectTransform.Create("CoinTextHolder", plate.RectTransform);
        holder.AnchorMin = holder.AnchorMax = new Vector2(0f, 0.5f);
        holder.AnchoredPosition = new Vector2(112, 0);
        holder.SizeDelta = Vector2.Zero;
        var text = UiFactory.Label(holder, "Coins", "0", 72, TextMaterials.ThreeDOutline, Vector2.Zero, new Vector2(320, 100));
        text.RaycastTarget = false;
        var centering = text.GameObject.AddComponent<CoinTextCentering>();
        centering.text = text;

        settingsSlot = RectTransform.Create("SettingsSlot", bar);
        settingsSlot.AnchorMin = settingsSlot.AnchorMax = new Vector2(1f, 1f);
        settingsSlot.SizeDelta = new Vector2(136, 148);
        settingsSlot.AnchoredPosition = new Vector2(-100, -70);
        SettingsMenuPrefab.Button(settingsSlot, Vector2.Zero);

        // The more-games page does not exist on the desktop channel: the button is built hidden with its dot.
        var more = UiFactory.RoundButton(bar, "MoreGamesButton", "ui_icon_star", "+", UiFactory.ButtonStyle.Secondary, Vector2.Zero);
        var moreRt = more.GetComponent<RectTransform>()!;
        moreRt.AnchorMin = moreRt.AnchorMax = new Vector2(1f, 1f);
        moreRt.AnchoredPosition = new Vector2(-260, -70);
        var dot = UiFactory.Image(moreRt, "RedDot", null, UiFactory.DangerColor, new Vector2(48, 52), new Vector2(32, 32));
        controller.redPot = dot.GameObject;
        more.OnClick.AddListener(controller.OnTuijianBtn);
        more.GameObject.SetActive(Norvik.QuenbyUtils.HasMoreGame());
        return text;
    }

    private static void PinTopLeft(RectTransform rt, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.AnchoredPosition = position;
    }
}
