/*
 * Assembles the garage's object tree in code and wires the parts into one BikeSelection, keeping
 * no state of its own beyond the layout constants. Build adds that component first, then its
 * helpers create the grid, preview, name field and pop-up and store what the garage needs in its
 * fields. No bike buttons exist when Build returns: BuildButton is handed over as a template, and
 * the garage calls it once per catalogue bike after its start-up has waited for the end of the
 * frame. The fields must therefore be filled before the component starts. AddBreadcrumb stands
 * apart and decorates a button outside the garage.
 */
namespace RampRally.Game;

/// <summary>
/// Builds the garage into the places the hub gives it: its component on the bottom group, the bike grid's scroll
/// view into the grid frame, the preview with its lock into the preview container, the rider's name field at the
/// top right of the bottom group and the try-it pop-up into the pop-up layer. The select button and the rarity
/// flag are the hub's; the garage makes the button confirm the previewed bike and the flag name its rarity.
/// </summary>
public static class BikeSelectionBuilder
{
    /// <summary>
    /// Serves both as the grid's cell and as the size BuildButton gives its frame, so the two stay
    /// equal; the garage reads it back from the grid to work out the content height.
    /// </summary>
    public static readonly Vector2 CellSize = new(264f, 210f);
    /// <summary>
    /// The horizontal gap counts twice in the garage's column estimate: 264 + 2 × 16 = 296 units
    /// per column.
    /// </summary>
    public static readonly Vector2 CellSpacing = new(16f, 18f);
    public const int GridPadding = 20;
    /// <summary>
    /// Applies only when the hub hands over no picture; one that is passed in keeps its own size
    /// and position.
    /// </summary>
    public static readonly Vector2 PreviewSize = new(420f, 328f);

    /// <summary>
    /// The required members must be set in the initializer. The others may be null, and the garage
    /// then skips the matching effect, such as the refresh after a screen closes.
    /// </summary>
    public sealed class Places
    {
        /// <summary>The garage's backdrop that slides up; the garage's component goes on it.</summary>
        public required RectTransform BottomGroup { get; init; }
        /// <summary>The frame the bike grid fills.</summary>
        public required RectTransform GridFrame { get; init; }
        /// <summary>
        /// Receives the lock image in either case, and the bike picture only when one has to be
        /// made; a supplied picture is not moved here.
        /// </summary>
        public required RectTransform PreviewContainer { get; init; }
        /// <summary>The hub's picture of the chosen bike, which the garage takes over; one is made when absent.</summary>
        public Image? PreviewImage { get; init; }
        public RarityFlag? RarityFlag { get; init; }
        /// <summary>
        /// Its caption is looked up as a child named "Label"; under another name the garage cannot
        /// change the text.
        /// </summary>
        public required CustomButton SelectButton { get; init; }
        public required RectTransform PopupLayer { get; init; }
        /// <summary>
        /// When null, pressing a locked bike while no video is ready shows no message.
        /// </summary>
        public MessagePopup? MessagePopup { get; init; }
        /// <summary>
        /// Closing it makes the garage refresh its buttons, since a higher class can remove a
        /// bike's class label.
        /// </summary>
        public CCUpgradeScreen? ClassPopup { get; init; }
        /// <summary>The reward screen whose close may bring new bikes.</summary>
        public RewardScreen? RewardScreen { get; init; }
    }

    public static BikeSelection Build(Places places)
    {
        ArgumentNullException.ThrowIfNull(places);
        // Every call adds another component and another listener on the select button, so call
        // this once per set of places.
        var selection = places.BottomGroup.GameObject.AddComponent<BikeSelection>();
        selection.ccUpgradeScreen = places.ClassPopup;
        selection.rewardScreen = places.RewardScreen;
        selection.messagePopup = places.MessagePopup;
        selection.rarityFlag = places.RarityFlag;
        selection.lockInBikeButton = places.SelectButton;
        // Null when the child or its Text is missing; the garage checks for that before each
        // caption change.
        selection.lockInBikeButtonText = places.SelectButton.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        places.SelectButton.OnClick.AddListener(selection.SelectCurrentBike);

        selection.scrollRectContent = BuildGrid(places.GridFrame);
        // Without this template or the content above, the garage creates no buttons at all.
        selection.buttonTemplate = BuildButton;
        BuildPreview(places.PreviewContainer, places.PreviewImage, selection);
        BuildNameField(places.BottomGroup);
        BuildTryItPopup(places.PopupLayer, selection);

        // The grid frame is passed in separately and need not lie under the bottom group, hence
        // two calls. Buttons come later, so BuildButton makes its own call.
        FontManager.Instance?.ChangeCNFont(places.BottomGroup.GameObject);
        FontManager.Instance?.ChangeCNFont(places.GridFrame.GameObject);
        return selection;
    }

    /// <summary>The badge on the garage button while a bike is new; <paramref name="isShowingBikeSelect"/> may be null.</summary>
    public static VanityButton AddBreadcrumb(CustomButton garageButton, Func<bool>? isShowingBikeSelect, RewardScreen? rewardScreen = null)
    {
        ArgumentNullException.ThrowIfNull(garageButton);
        var rt = RectTransform.Of(garageButton.GameObject);
        var crumb = UiFactory.Image(rt, "Breadcrumb", "shop_breadcrumb", Color.White, Vector2.Zero, new Vector2(64, 64));
        // Equal anchors pin the badge to the button's top right corner whatever the button's size;
        // the offset then pulls it inwards.
        crumb.RectTransform.AnchorMin = crumb.RectTransform.AnchorMax = new Vector2(1f, 1f);
        crumb.RectTransform.AnchoredPosition = new Vector2(-14, -12);
        crumb.RaycastTarget = false;
        // Starts hidden; the VanityButton below receives it as its breadcrumb.
        crumb.GameObject.SetActive(false);
        var vanity = garageButton.GameObject.AddComponent<VanityButton>();
        vanity.button = garageButton;
        vanity.breadcrumb = crumb.GameObject;
        vanity.isShowingBikeSelect = isShowingBikeSelect;
        vanity.rewardScreen = rewardScreen;
        return vanity;
    }

    private static RectTransform BuildGrid(RectTransform frame)
    {
        var panel = UiFactory.Image(frame, "GridPanel", "shop_grid_panel", Color.White, Vector2.Zero, Vector2.Zero);
        panel.RectTransform.StretchToParent();
        // Invisible, but unlike the decorative images it does not switch off its raycast target,
        // as it carries the ScrollRect that needs the drags.
        var viewport = UiFactory.Image(panel.RectTransform, "Viewport", null, Color.White.WithAlpha(0f), Vector2.Zero, Vector2.Zero);
        viewport.RectTransform.StretchToParent(14f);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Elastic;

        var content = RectTransform.Create("BikeSelectionContent", viewport.RectTransform);
        // Anchored along the viewport's top edge with the pivot at the top: the width follows the
        // viewport and added height grows downwards, so the first row stays in place.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // The height of 100 only holds until the garage has created its buttons and set the real
        // one.
        content.SizeDelta = new Vector2(0f, 100f);
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // The garage computes rows from these values. With a content 940 wide, 940 / 296 rounds to
        // 3 columns; ten bikes then need 4 rows, and the height is (210 + 18) × 4 + 40 = 952.
        grid.CellSize = CellSize;
        grid.Spacing = CellSpacing;
        grid.Padding = new RectOffset { Left = GridPadding, Right = GridPadding, Top = GridPadding, Bottom = GridPadding };
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The garage sizes the content itself once its buttons exist.
        grid.FitContentHeight = false;
        scroll.Content = content;
        return content;
    }

    /// <summary>One catalogue button: the frame, the bike, the new badge, the class label and the try-it mark.</summary>
    public static BikeSelectButton BuildButton(RectTransform content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var host = content.Host;
        var loc = host.Localization;
        var frame = UiFactory.Image(content, "BikeSelectButton", "ui_frame_common", Color.White, Vector2.Zero, CellSize);
        // The catalogue index and the owning garage are set by the caller after this method
        // returns; until then a press has no effect.
        var button = frame.GameObject.AddComponent<BikeSelectButton>();
        var press = frame.GameObject.AddComponent<CustomButton>();
        press.TargetGraphic = frame;
        button.actualButton = press;
        button.buttonRenderer = frame;
        button.rectTransform = frame.RectTransform;
        // Any of these may be null; SetRarity then leaves the current frame in place. The common
        // one is also the frame of every locked bike.
        button.commonSprite = UiFactory.OptionalSprite(host, "ui_frame_common");
        button.rareSprite = UiFactory.OptionalSprite(host, "ui_frame_rare");
        button.epicSprite = UiFactory.OptionalSprite(host, "ui_frame_epic");
        button.legendarySprite = UiFactory.OptionalSprite(host, "ui_frame_legendary");

        var bike = UiFactory.Image(frame.RectTransform, "Bike", null, Color.White, new Vector2(0, 6), new Vector2(218, 170));
        bike.PreserveAspect = true;
        // The pictures on the button ignore the pointer, so a press anywhere on it reaches the
        // frame.
        bike.RaycastTarget = false;
        button.bikeRenderer = bike;

        var badge = UiFactory.Image(frame.RectTransform, "NewBadge", "shop_badge_new", Color.White, Vector2.Zero, new Vector2(104, 104));
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = new Vector2(1f, 1f);
        badge.RectTransform.AnchoredPosition = new Vector2(-26, -24);
        badge.RaycastTarget = false;
        var badgeText = UiFactory.Label(badge.RectTransform, "Label", loc.GetTerm("NEW"), 30, TextMaterials.BlackOutline, new Vector2(0, 2), new Vector2(84, 44));
        badgeText.BestFit = true;
        badge.RectTransform.Transform.LocalRotation = -12f;
        // The active state is itself the flag: IsShowingNew reads it, and the garage clears it
        // when the bike is pressed.
        badge.GameObject.SetActive(false);
        button.newBadge = badge;

        var label = UiFactory.Image(frame.RectTransform, "LockAtCC", "shop_class_label", Color.White, Vector2.Zero, new Vector2(168, 64));
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0f, 1f);
        label.RectTransform.AnchoredPosition = new Vector2(96, -38);
        label.RaycastTarget = false;
        // The text is a filler; SetUnlocked writes the bike's own class when it shows the label,
        // so 200 reads "200CC".
        var ccText = UiFactory.Label(label.RectTransform, "CCLockText", "150CC", 34, TextMaterials.BlackOutline, new Vector2(20, 3), new Vector2(110, 48));
        ccText.BestFit = true;
        label.GameObject.SetActive(false);
        button.lockAtCCContainer = label.GameObject;
        button.CCLockText = ccText;

        // Only a mark despite its name: it has no button component, and pressing it presses the
        // whole cell, which is what offers the video.
        var tryIt = UiFactory.Image(frame.RectTransform, "TryItButton", "shop_button_tryit", Color.White, Vector2.Zero, new Vector2(72, 72));
        tryIt.RectTransform.AnchorMin = tryIt.RectTransform.AnchorMax = new Vector2(1f, 0f);
        tryIt.RectTransform.AnchoredPosition = new Vector2(-40, 40);
        tryIt.RaycastTarget = false;
        tryIt.GameObject.SetActive(false);
        button.tryItButton = tryIt.GameObject;
        FontManager.Instance?.ChangeCNFont(frame.GameObject);
        return button;
    }

    private static void BuildPreview(RectTransform container, Image? picture, BikeSelection selection)
    {
        var bike = picture ?? UiFactory.Image(container, "BikeRenderer", null, Color.White, new Vector2(0, 10), PreviewSize);
        // White at alpha 0 shows the bike as drawn; black at half alpha darkens a locked one.
        bike.Material = Material.Flash;
        bike.Color = selection.unlockPreviewColor;
        bike.PreserveAspect = true;
        bike.RaycastTarget = false;
        selection.bikeRenderer = bike;
        var lockImage = UiFactory.Image(container, "LockContainer", "shop_lock", Color.White, new Vector2(0, 20), new Vector2(130, 156));
        lockImage.RaycastTarget = false;
        // The first preview update decides whether the lock shows, depending on whether the bike
        // is owned.
        lockImage.GameObject.SetActive(false);
        selection.lockContainer = lockImage.GameObject;
    }

    private static void BuildNameField(RectTransform bottomGroup)
    {
        var loc = bottomGroup.Host.Localization;
        var holder = RectTransform.Create("NameFieldHolder", bottomGroup);
        // Centred three quarters along the top edge: in a group 1600 wide the middle lies at 1200
        // − 20 = 1180, and the holder hangs from 150 to 340 below the top.
        holder.AnchorMin = holder.AnchorMax = new Vector2(0.75f, 1f);
        holder.Pivot = new Vector2(0.5f, 1f);
        holder.SizeDelta = new Vector2(620, 190);
        holder.AnchoredPosition = new Vector2(-20, -150);
        var title = UiFactory.Label(holder, "Title", loc.GetTerm("RIDER_NAME"), 44, TextMaterials.BlackOutline, new Vector2(0, 60), new Vector2(600, 60));
        title.BestFit = true;
        var fieldImage = UiFactory.Image(holder, "NameField", "shop_name_field", Color.White, new Vector2(0, -30), new Vector2(560, 100));
        var field = fieldImage.GameObject.AddComponent<InputField>();
        field.TargetGraphic = fieldImage;
        // Spans −240 to 200 around the field's centre, which leaves the right end to the pencil.
        var text = UiFactory.Label(fieldImage.RectTransform, "Text", "", 48, TextMaterials.Plain, new Vector2(-20, -2), new Vector2(440, 80), TextAnchor.MiddleLeft);
        text.Color = UiFactory.InkColor;
        text.BestFit = true;
        field.TextComponent = text;
        var pencil = UiFactory.Image(fieldImage.RectTransform, "Pencil", "shop_icon_pencil", Color.White, new Vector2(228, 0), new Vector2(60, 60));
        pencil.RaycastTarget = false;
        var name = fieldImage.GameObject.AddComponent<NameField>();
        name.field = field;
    }

    private static void BuildTryItPopup(RectTransform popupLayer, BikeSelection selection)
    {
        var loc = popupLayer.Host.Localization;
        var root = RectTransform.Create("TryItPopup", popupLayer);
        root.StretchToParent();
        // Stays hidden until a try-it video ends with SUCCESS.
        root.GameObject.SetActive(false);
        UiFactory.Overlay(root, 0.65f);
        var burst = UiFactory.Image(root, "Burst", "shop_burst", Color.White, new Vector2(0, 30), new Vector2(900, 900));
        burst.RaycastTarget = false;
        burst.GameObject.AddComponent<SlowSpin>();
        UiFactory.PopupBox(root, new Vector2(820, 600), out var box);
        UiFactory.RibbonTitle(box, loc.GetTerm("49"), 620);
        var bike = UiFactory.Image(box, "Bike", null, Color.White, new Vector2(0, 70), new Vector2(360, 281));
        // The same tinting as the large preview. The garage sets sprite and colour with every
        // preview update, so the pop-up already holds the right bike when it opens.
        bike.Material = Material.Flash;
        bike.PreserveAspect = true;
        bike.RaycastTarget = false;
        var text = UiFactory.Label(box, "Text", loc.GetTerm("TRY_IT_TEXT"), 44, TextMaterials.Plain, new Vector2(0, -120), new Vector2(720, 110));
        text.Color = UiFactory.InkColor;
        text.WordWrap = true;
        text.BestFit = true;
        var ok = UiFactory.Button(box, "OkButton", loc.GetTerm("OK"), UiFactory.ButtonStyle.Primary, new Vector2(0, -235), new Vector2(340, 120), 60);
        // The back key runs the same method, which also takes its handler off the back-key stack.
        ok.OnClick.AddListener(selection.CloseTryItPopup);
        selection.tryItPopup = root.GameObject;
        selection.tryItPopupBikeRenderer = bike;
        FontManager.Instance?.ChangeCNFont(root.GameObject);
    }
}
