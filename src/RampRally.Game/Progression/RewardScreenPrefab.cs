/*
 * Builds the reward screen tree in one pass and hands it back hidden. The three public entry
 * points differ only in the component type, the root's name and the video flag; all go through
 * Build, which makes the overlay and the box, fills the box with the wheel and buttons, and lays
 * the confetti over it. Each part is stored in a field of the screen or of its LootWheel, which
 * reach them through those references. Creation order matters, because later siblings draw over
 * earlier ones.
 */
namespace RampRally.Game;

/// <summary>
/// Builds the reward screens: the dimmed overlay, the loot wheel with its backdrop, pointer and glow, the coin and
/// bike result views with the rarity flag and the recollected stamp, the spin, OK and re-roll buttons, the close
/// control of the video screens and the confetti. The art is on the "loot" sheet.
/// </summary>
public static class RewardScreenPrefab
{
    public const float WheelSize = 780f;
    /// <summary>
    /// Distance from the hub to a wedge's label, inside the disk's radius of 390 (half of
    /// WheelSize).
    /// </summary>
    public const float LabelRadius = 262f;
    /// <summary>
    /// Relative to the box. The coin and bike results are children of the same area, so they move
    /// with the wheel when this changes.
    /// </summary>
    public static readonly Vector2 WheelCentre = new(0, 40);

    /// <summary>
    /// Seven colours against three shapes: the pairing repeats only after 21 pieces.
    /// </summary>
    private static readonly Color[] ConfettiColours =
    [
        Color.FromHex("#FFC62E"), Color.FromHex("#F0474F"), Color.FromHex("#22BFB0"), Color.FromHex("#3B8BEB"),
        Color.FromHex("#A154E0"), Color.FromHex("#78B84A"), Color.White,
    ];

    public static RewardScreen BuildRewardScreen(RectTransform parent) => Build<RewardScreen>(parent, "RewardScreen", false);

    public static VideoRewardScreen BuildVideoRewardScreen(RectTransform parent) => Build<VideoRewardScreen>(parent, "VideoRewardScreen", true);

    public static BoxVideoRewardScreen BuildBoxVideoRewardScreen(RectTransform parent) => Build<BoxVideoRewardScreen>(parent, "BoxVideoRewardScreen", true);

    /// <summary>
    /// The video flag decides only whether the spin button carries the video icon; the close cross
    /// depends on T.
    /// </summary>
    private static T Build<T>(RectTransform parent, string name, bool video) where T : RewardScreen, new()
    {
        var host = parent.Host;
        var loc = host.Localization;
        var root = RectTransform.Create(name, parent);
        root.StretchToParent();
        // Hidden before anything is added, so a half-built screen never shows. It is returned
        // still inactive and has to be activated to appear.
        root.GameObject.SetActive(false);

        var overlay = UiFactory.Overlay(root, 0.7f);
        var boxRt = UiFactory.Element(root, "Box", Vector2.Zero, new Vector2(1920, 1080));
        var box = boxRt.GameObject.AddComponent<UITransitions>();
        box.fadeOnEnable = false;
        box.scaleOnEnable = true;

        var screen = root.GameObject.AddComponent<T>();
        screen.overlayTransition = overlay;
        screen.boxTransition = box;
        screen.lootWheel = BuildWheel(boxRt);

        // A child of the root rather than the box, and created after it, so the pieces draw over
        // the box and do not take part in its scaling.
        screen.confettiContainer = BuildConfetti(root);

        screen.spinButton = UiFactory.Button(boxRt, "SpinButton", loc.GetTerm("SPIN"), UiFactory.ButtonStyle.Primary, new Vector2(0, -440), new Vector2(440, 150), 76);
        // The width passed here must equal the button's own width, or the icon misses the left
        // edge.
        if (video) AddVideoIcon(screen.spinButton, 440);
        screen.okButton = UiFactory.Button(boxRt, "OkButton", loc.GetTerm("OK"), UiFactory.ButtonStyle.Primary, new Vector2(0, -440), new Vector2(360, 140), 72);
        screen.okButton.OnClick.AddListener(screen.Close);
        // The spin before the result and the claim after it; the re-roll (another video) and the close cross
        // only by a deliberate move.
        screen.spinButton.PreferredFocus = true;
        screen.okButton.PreferredFocus = true;
        screen.extraLootButton = UiFactory.Button(boxRt, "RerollButton", loc.GetTerm("REROLL"), UiFactory.ButtonStyle.Secondary,
            new Vector2(520, -440), new Vector2(420, 140), 60);
        AddVideoIcon(screen.extraLootButton, 420);
        screen.extraLootButton.OnClick.AddListener(screen.OnExtraLootClicked);
        // Spin and OK occupy the same spot at (0, -440), so only one of them should be active at a
        // time. All three start hidden, which leaves the screen free to show each at its own
        // stage.
        screen.spinButton.GameObject.SetActive(false);
        screen.okButton.GameObject.SetActive(false);
        screen.extraLootButton.GameObject.SetActive(false);

        // Tests the type and not the flag, because Dismiss and closeBtn are reached through
        // VideoRewardScreen. A plain RewardScreen gets no cross.
        if (screen is VideoRewardScreen videoScreen)
        {
            var close = UiFactory.RoundButton(boxRt, "CloseButton", "ui_icon_close", "X", UiFactory.ButtonStyle.Danger, new Vector2(560, 420), 120);
            close.OnClick.AddListener(videoScreen.Dismiss);
            videoScreen.closeBtn = close;
        }

        // Runs last because it is given the whole tree; labels should exist before this call. It
        // is skipped when there is no FontManager.
        FontManager.Instance?.ChangeCNFont(root.GameObject);
        return screen;
    }

    private static void AddVideoIcon(CustomButton button, float width)
    {
        var host = button.Host;
        // Without the sprite the button simply keeps its text.
        if (!host.Rendering.HasSprite("loot_icon_video")) return;
        var rt = RectTransform.Of(button.GameObject);
        // Centred 20 units in from the button's left edge: a width of 440 gives x = -200, and 420
        // gives -190.
        var icon = UiFactory.Image(rt, "VideoIcon", "loot_icon_video", Color.White, new Vector2(-width * 0.5f + 20, 52), new Vector2(84, 84));
        icon.RaycastTarget = false;
    }

    private static LootWheel BuildWheel(RectTransform box)
    {
        var host = box.Host;
        var loc = host.Localization;
        var area = UiFactory.Element(box, "LootWheel", WheelCentre, new Vector2(WheelSize, WheelSize));
        var wheel = area.GameObject.AddComponent<LootWheel>();

        var graphics = UiFactory.Element(area, "WheelGraphics", Vector2.Zero, new Vector2(WheelSize, WheelSize));
        var bg = UiFactory.Image(graphics, "WheelBg", "loot_wheel_bg", Color.White, Vector2.Zero, new Vector2(1060, 1060));
        bg.RaycastTarget = false;
        wheel.wheelBg = bg;
        wheel.dailyBg = UiFactory.OptionalSprite(host, "loot_wheel_bg_daily");
        wheel.winPrizeSprite = UiFactory.OptionalSprite(host, "loot_prize_bike");

        // Whatever hangs under this pivot turns with the wheel: disk, wedges, glow and hub. The
        // backdrop and pointer belong to the parent and stay still.
        var pivot = UiFactory.Element(graphics, "SpinPivot", Vector2.Zero, new Vector2(WheelSize, WheelSize));
        wheel.spinPivot = pivot.Transform;
        var disk = UiFactory.Image(pivot, "Wheel", "loot_wheel", Color.White, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        disk.RaycastTarget = false;

        var glow = UiFactory.Image(pivot, "Glow", "loot_glow", Color.White, Vector2.Zero, new Vector2(300, 300));
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        wheel.glowEffect = glow;
        // Climbs from 0 to 1 over the first 0.4 of the curve, then holds at 1.
        wheel.glowCurve = new AnimationCurve(new Keyframe(0, 0, Ease.OutQuad), new Keyframe(0.4f, 1f), new Keyframe(1f, 1f));

        // Indexed by wedge, so it needs at least WedgeCount entries or the loop below throws. A
        // non-empty entry gives the wedge a prize picture and completes its daily sprite name, as
        // in "loot_prize_epic".
        string[] rarities = ["", "epic", "", "legendary", "", "rare", "", "common"];
        var wedges = new Wedge[LootWheelLayout.WedgeCount];
        for (var i = 0; i < wedges.Length; i++)
        {
            // Angles start at the top and grow anticlockwise, hence the negated sine. With a span
            // of 45, wedge 0 is centred at 22.5 degrees and its label lands near (-100, 242). The
            // same angle turns the label, so its top faces outwards.
            var centreDegrees = (i + 0.5f) * LootWheelLayout.WedgeSpanDegrees;
            var rad = centreDegrees * MathF.PI / 180f;
            var at = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * LabelRadius;
            var w = new Wedge { minTarget = LootWheelLayout.MinTarget(i), isCoin = LootWheelLayout.IsCoinWedge(i) };
            var label = UiFactory.Label(pivot, "Coins" + i, "", 64, TextMaterials.BlackOutline, at, new Vector2(200, 84));
            label.Color = Color.White;
            label.BestFit = true;
            label.Transform.LocalRotation = centreDegrees;
            label.RaycastTarget = false;
            w.txt = label;
            // These wedges hold both a label and a picture, and isCoin picks the one shown. The
            // others keep only the label, with wheelsPrize and dailyPrizeSprite left unset.
            if (rarities[i].Length > 0)
            {
                var prize = UiFactory.Image(pivot, "Prize" + i, "loot_prize_bike", Color.White, at * 0.98f, new Vector2(170, 170));
                prize.PreserveAspect = true;
                prize.RaycastTarget = false;
                prize.Transform.LocalRotation = centreDegrees;
                w.wheelsPrize = prize.GameObject;
                w.dailyPrizeSprite = UiFactory.OptionalSprite(host, "loot_prize_" + rarities[i]);
                prize.GameObject.SetActive(!w.isCoin);
                label.GameObject.SetActive(w.isCoin);
            }
            wedges[i] = w;
        }
        wheel.wedgeDisplay = wedges;
        // The glow sits over the wedges, under the hub.
        glow.Transform.SetAsLastSibling();
        // Must be created after the glow is moved last, otherwise the glow would cover it.
        var hub = UiFactory.Image(pivot, "Hub", "loot_wheel_hub", Color.White, Vector2.Zero, new Vector2(170, 170));
        hub.RaycastTarget = false;

        // Its centre is 10 units beyond the disk's rim, at y = 400.
        var pointer = UiFactory.Image(graphics, "Pointer", "loot_pointer", Color.White, new Vector2(0, WheelSize * 0.5f + 10), new Vector2(130, 160));
        pointer.RaycastTarget = false;
        // One switch for backdrop, disk and pointer; the result views are siblings, so they can
        // show while the wheel is hidden.
        wheel.wheelGraphics = graphics.GameObject;

        // The coin result.
        var coins = UiFactory.Element(area, "CoinContainer", Vector2.Zero, new Vector2(900, 700));
        UiFactory.Image(coins, "Rays", "loot_rays", Color.FromHex("#FFE37A"), new Vector2(0, 40), new Vector2(900, 900)).RaycastTarget = false;
        UiFactory.Image(coins, "CoinPile", "loot_coin_pile", Color.White, new Vector2(0, 90), new Vector2(520, 370)).RaycastTarget = false;
        var coinText = UiFactory.Label(coins, "CoinResult", "+0", 170, TextMaterials.ThreeDOutline, new Vector2(0, -200), new Vector2(900, 200));
        coinText.Color = UiFactory.PrimaryColor;
        wheel.coinContainer = coins.GameObject;
        wheel.coinResult = coinText;
        coins.GameObject.SetActive(false);

        // The bike result: the bike's shop picture on rays, its rarity flag, the stamp for one already owned.
        var bikes = UiFactory.Element(area, "BikeContainer", Vector2.Zero, new Vector2(900, 700));
        UiFactory.Image(bikes, "Rays", "loot_rays", Color.White, new Vector2(0, 40), new Vector2(900, 900)).RaycastTarget = false;
        // Created without a sprite; the picture is to be set through bikeRenderer.
        var bikeImage = UiFactory.Image(bikes, "Bike", null, Color.White, new Vector2(0, 60), new Vector2(640, 500));
        bikeImage.PreserveAspect = true;
        bikeImage.RaycastTarget = false;
        wheel.bikeRenderer = bikeImage;
        wheel.rarityFlag = BuildRarityFlag(bikes);
        var stamp = UiFactory.Image(bikes, "RecollectedStamp", "loot_stamp", UiFactory.DangerColor, new Vector2(40, 20), new Vector2(560, 220));
        stamp.RaycastTarget = false;
        stamp.Transform.LocalRotation = 14f;
        // A child of the stamp, so it shares the tilt and the group below.
        var stampText = UiFactory.Label(stamp.RectTransform, "Text", loc.GetTerm("RECOLLECTED"), 70, TextMaterials.Plain, new Vector2(0, 4), new Vector2(460, 110));
        stampText.Color = Color.FromHex("#E8323C");
        stampText.BestFit = true;
        wheel.recollectedStamp = stamp;
        wheel.recollectedStampGroup = UiFactory.Group(stamp.RectTransform);
        // Hidden separately from its container: showing the bike result does not bring up the
        // stamp.
        stamp.GameObject.SetActive(false);
        wheel.bikeContainer = bikes.GameObject;
        bikes.GameObject.SetActive(false);
        return wheel;
    }

    private static RarityFlag BuildRarityFlag(RectTransform parent) =>
        RarityFlagPrefab.Build(parent, new Vector2(0, -250), new Vector2(420, 110), 60, TextMaterials.ThreeDOutline);

    private static GameObject BuildConfetti(RectTransform root)
    {
        var host = root.Host;
        var area = UiFactory.Element(root, "Confetti", Vector2.Zero, new Vector2(1920, 1080));
        var confetti = area.GameObject.AddComponent<Confetti>();
        string[] shapes = ["loot_confetti_1", "loot_confetti_2", "loot_confetti_3"];
        // All pieces are made up front and stacked at the centre; the Confetti component gets them
        // through its pieces list.
        for (var i = 0; i < 60; i++)
        {
            var piece = UiFactory.Image(area, "Piece" + i, shapes[i % shapes.Length], ConfettiColours[i % ConfettiColours.Length],
                Vector2.Zero, new Vector2(34, 22));
            piece.RaycastTarget = false;
            confetti.pieces.Add(piece.RectTransform);
        }
        area.GameObject.SetActive(false);
        return area.GameObject;
    }
}
