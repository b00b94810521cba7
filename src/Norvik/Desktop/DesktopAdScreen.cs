using RampRally.Engine;

namespace Norvik;

/// <summary>
/// The desktop channel SDK's adverts, drawn by the game's UI on a canvas above every screen: the rewarded card
/// (a catalogue bike on show with a progress bar; watched to the end it earns the reward, skipped it does not),
/// the interstitial (closable after two seconds) and the banner (a bar along the bottom edge, not before three
/// minutes of play, like the interstitials; the race's view moves up over it). Everything
/// runs on real time, since a rewarded card holds game time at 0, and the music is ducked while a card is up.
/// </summary>
public sealed class DesktopAdScreen : Component
{
    public const float VideoSeconds = 5f;
    public const float RewardLingerSeconds = 0.6f;
    public const float InterstitialCloseAfterSeconds = 2f;
    public const float MusicDuck = 0.2f;
    public const int CanvasSortingOrder = 2000;
    /// <summary>Under the game's canvases and over the world: the HUD and every pop-up draw over the banner.</summary>
    public const int BannerSortingOrder = -10;
    /// <summary>The banner's bar along the bottom edge and the plate in it, in canvas units.</summary>
    public const float BannerBarHeight = 72;
    public static readonly Vector2 BannerSize = new(760, 60);

    private static readonly Color Ink = Color.FromHex("#241A3A");
    private static readonly Color Primary = Color.FromHex("#FFB627");
    private static readonly Color Secondary = Color.FromHex("#1FB5A8");

    private DesktopChannelActivity activity = null!;
    private RectTransform root = null!;
    private RectTransform bannerRoot = null!;
    private Card? video;
    private Card? inters;
    private GameObject? banner;
    // The banner is built awake and shown or hidden through its group, so showing it wakes nothing mid-race.
    private CanvasGroup? bannerGroup;
    private double cardStartedAt;
    private double rewardAt = -1;
    private bool videoPlaying;
    private bool bannerWanted;
    private bool intersPlaying;
    private int showcaseIndex;
    private float musicDuckBefore = 1f;
    private readonly string?[] rewardCountdown = new string?[(int)VideoSeconds + 2];
    private readonly string?[] closeCountdown = new string?[(int)InterstitialCloseAfterSeconds + 2];

    /// <summary>A rewarded card or an interstitial is on screen.</summary>
    public bool IsShowingCard => videoPlaying || intersPlaying;
    public bool IsVideoShowing => videoPlaying;
    public bool IsInterstitialShowing => intersPlaying;
    public bool IsBannerShowing => bannerGroup is { Alpha: > 0f };

    /// <summary>Seconds the current card has been up, on real time.</summary>
    public float CardSeconds => (float)(Host.Time.UnscaledElapsedSeconds - cardStartedAt);

    /// <summary>The skip button of the rewarded card and the close button of the interstitial, for pointers and tests.</summary>
    public Button? SkipButton => video?.button;
    public Button? CloseButton => inters?.button;

    internal static DesktopAdScreen Create(EngineHost host, DesktopChannelActivity activity)
    {
        var canvas = Canvas.Create("DesktopChannelAds", CanvasSortingOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var screen = canvas.GameObject.AddComponent<DesktopAdScreen>();
        screen.activity = activity;
        screen.root = canvas.RectTransform;
        var bannerCanvas = Canvas.Create("DesktopChannelBanner", BannerSortingOrder);
        GameObject.DontDestroyOnLoad(bannerCanvas.GameObject);
        screen.bannerRoot = bannerCanvas.RectTransform;
        return screen;
    }

    // ---- rewarded video ----

    internal void ShowVideo()
    {
        if (videoPlaying) return; // the card on screen answers the newest request
        video ??= BuildCard("RewardedCard", interstitial: false);
        FillShowcase(video);
        video.root.GameObject.SetActive(true);
        video.button.GameObject.SetActive(true);
        SetButtonLabel(video, Term("AD_SKIP", "SKIP"));
        videoPlaying = true;
        rewardAt = -1;
        // Made now, in the language of now, so the playing card's frames make no strings.
        for (var i = 0; i < rewardCountdown.Length; i++)
            rewardCountdown[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, Term("AD_REWARD_IN", "REWARD IN {0}"), i);
        cardStartedAt = Host.Time.UnscaledElapsedSeconds;
        Duck(true);
        activity.SendStatus(OstrelCodes.TypeVideo, OstrelCodes.Shown);
    }

    /// <summary>The player skipped or closed the card before the end: no reward.</summary>
    public void SkipVideo()
    {
        if (!videoPlaying || rewardAt >= 0) return;
        EndVideo(OstrelCodes.RewardNotEarned);
    }

    private void EndVideo(string rewardCode)
    {
        videoPlaying = false;
        rewardAt = -1;
        video?.root.GameObject.SetActive(false);
        Duck(false);
        activity.SendStatus(OstrelCodes.TypeVideo, OstrelCodes.Closed);
        activity.Send(OstrelCodes.VideoResult, rewardCode);
    }

    // ---- interstitial ----

    internal void ShowInterstitial()
    {
        if (intersPlaying) return;
        inters ??= BuildCard("InterstitialCard", interstitial: true);
        FillShowcase(inters);
        inters.root.GameObject.SetActive(true);
        inters.button.GameObject.SetActive(false);
        SetButtonLabel(inters, Term("CLOSE", "CLOSE"));
        intersPlaying = true;
        for (var i = 0; i < closeCountdown.Length; i++)
            closeCountdown[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        cardStartedAt = Host.Time.UnscaledElapsedSeconds;
        Duck(true);
        activity.SendStatus(OstrelCodes.TypeInterstitial, OstrelCodes.Shown);
    }

    /// <summary>Closes the interstitial; refused in its first two seconds.</summary>
    public void CloseInterstitial()
    {
        if (!intersPlaying || CardSeconds < InterstitialCloseAfterSeconds) return;
        intersPlaying = false;
        inters?.root.GameObject.SetActive(false);
        Duck(false);
        activity.SendStatus(OstrelCodes.TypeInterstitial, OstrelCodes.Closed);
    }

    // ---- banner ----

    /// <summary>Asks for the banner; like the interstitials it keeps away for the first three minutes of play, then comes if still asked for.</summary>
    internal void ShowBanner()
    {
        bannerWanted = true;
        // Made now, with the race, so its coming three minutes in builds nothing mid-race.
        banner ??= BuildBanner();
        ShowBannerWhenDue();
    }

    private void ShowBannerWhenDue()
    {
        if (!bannerWanted || IsBannerShowing || activity.PlaySeconds < DesktopChannelActivity.InterstitialQuietSeconds) return;
        banner ??= BuildBanner();
        bannerGroup!.Alpha = 1f;
        if (Host.Rendering.MainCamera is { } view) view.BottomInset = BannerBarHeight / Canvas.ReferenceHeight;
        activity.SendStatus(OstrelCodes.TypeBanner, OstrelCodes.Shown);
    }

    internal void HideBanner()
    {
        bannerWanted = false;
        if (!IsBannerShowing) return;
        bannerGroup!.Alpha = 0f;
        if (Host.Rendering.MainCamera is { } view) view.BottomInset = 0f;
        activity.SendStatus(OstrelCodes.TypeBanner, OstrelCodes.Closed);
    }

    // ---- frames ----

    protected override void Update()
    {
        if (bannerWanted) ShowBannerWhenDue();
        // The race's camera may be a new one after a scene load: it leaves the bar's strip out while the bar shows.
        if (IsBannerShowing && Host.Rendering.MainCamera is { } view) view.BottomInset = BannerBarHeight / Canvas.ReferenceHeight;
        if (videoPlaying && video != null)
        {
            var t = CardSeconds;
            var progress = Math.Clamp(t / VideoSeconds, 0f, 1f);
            video.fill!.FillAmount = progress;
            if (rewardAt < 0 && progress >= 1f)
            {
                rewardAt = Host.Time.UnscaledElapsedSeconds;
                video.caption.Value = Term("AD_REWARD_EARNED", "REWARD EARNED!");
                video.button.GameObject.SetActive(false);
            }
            else if (rewardAt < 0)
            {
                video.caption.Value = Countdown(rewardCountdown, (int)MathF.Ceiling(VideoSeconds - t));
            }
            Animate(video, t);
            if (rewardAt >= 0 && Host.Time.UnscaledElapsedSeconds - rewardAt >= RewardLingerSeconds)
                EndVideo(OstrelCodes.RewardEarned);
        }
        if (intersPlaying && inters != null)
        {
            var t = CardSeconds;
            var open = t >= InterstitialCloseAfterSeconds;
            inters.button.GameObject.SetActive(open);
            inters.caption.Value = open ? "" : Countdown(closeCountdown, (int)MathF.Ceiling(InterstitialCloseAfterSeconds - t));
            Animate(inters, t);
        }
    }

    /// <summary>
    /// The back key skips the rewarded card and closes the interstitial once it may close. Read after every
    /// Update, so the game's back-key handling, which sees the card still up, leaves the press alone.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!Input.BackKeyDown) return;
        if (videoPlaying) SkipVideo();
        else if (intersPlaying) CloseInterstitial();
    }

    private static string Countdown(string?[] texts, int seconds) => texts[Math.Clamp(seconds, 0, texts.Length - 1)] ?? "";

    private static void Animate(Card card, float t)
    {
        // The bike rides in place: its run frames in turn and a little bob.
        if (card.frames.Count > 0)
            card.bike.Sprite = card.frames[(int)(t * 10f) % card.frames.Count];
        card.bike.RectTransform.AnchoredPosition = card.bikeHome + new Vector2(0, MathF.Sin(t * 7f) * 8f);
    }

    private void Duck(bool on)
    {
        AdvertOverlay.Set(Host, IsShowingCard);
        var music = Host.Audio.Mixer.GetGroup(AudioMixer.MusicGroupName);
        if (music == null) return;
        if (on)
        {
            if (videoPlaying && intersPlaying) return; // already ducked by the other card
            musicDuckBefore = music.Duck;
            music.Duck = MusicDuck;
        }
        else if (!IsShowingCard)
        {
            music.Duck = musicDuckBefore;
        }
    }

    // ---- building ----

    private string Term(string term, string fallback) => Host.Localization.TryGetTerm(term, out var text) ? text : fallback;

    private bool Cjk => Host.Localization.IsChineseOrJapanese;

    private Text Label(RectTransform parent, string name, string value, float size, Vector2 position, Vector2 box)
    {
        var rt = Element(parent, name, position, box);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.Font = Host.Rendering.GetFont(Cjk ? RenderSystem.CjkFontName : RenderSystem.UiFontName);
        text.Material = Cjk ? TextMaterials.Cjk3dOutline : TextMaterials.ThreeDOutline;
        text.FontSize = size;
        text.BestFit = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return text;
    }

    private static RectTransform Element(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    private Image Picture(RectTransform parent, string name, string? sprite, Color color, Vector2 position, Vector2 size)
    {
        var rt = Element(parent, name, position, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        if (sprite != null && Host.Rendering.GetSprite(sprite) is { } s)
        {
            image.Sprite = s;
            image.Type = s.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        }
        return image;
    }

    private Card BuildCard(string name, bool interstitial)
    {
        var cardRoot = RectTransform.Create(name, root);
        cardRoot.StretchToParent();
        var back = cardRoot.GameObject.AddComponent<Image>();
        back.Color = interstitial ? new Color(0, 0, 0, 0.82f) : Ink;
        back.RaycastTarget = true; // nothing under a card takes the pointer

        RectTransform stage = cardRoot;
        if (interstitial)
        {
            var panel = Picture(cardRoot, "Panel", AdArt.Panel, Host.Rendering.HasSprite(AdArt.Panel) ? Color.White : Ink, Vector2.Zero, new Vector2(1280, 800));
            stage = panel.RectTransform;
        }
        var glow = Picture(stage, "Glow", AdArt.Glow, Host.Rendering.HasSprite(AdArt.Glow) ? Color.White : new Color(0, 0, 0, 0), new Vector2(0, interstitial ? 20 : 40), new Vector2(900, 900));
        glow.RaycastTarget = false;
        var bike = Picture(stage, "Bike", null, Color.White, new Vector2(0, interstitial ? 10 : 30), new Vector2(620, 566));
        bike.RaycastTarget = false;
        var title = Label(stage, "Title", "", interstitial ? 80 : 96, new Vector2(0, interstitial ? 310 : 420), new Vector2(1200, 130));
        title.Color = Primary;
        var subtitle = Label(stage, "Subtitle", "", 56, new Vector2(0, interstitial ? -270 : -290), new Vector2(1100, 80));
        var badge = Picture(cardRoot, "AdBadge", AdArt.Badge, Host.Rendering.HasSprite(AdArt.Badge) ? Color.White : Secondary, Vector2.Zero, new Vector2(150, 84));
        badge.RaycastTarget = false;
        Pin(badge.RectTransform, new Vector2(0, 1), new Vector2(110, -70));
        // Centred on its letters, so a longer word than "AD" sits on the plate's face too.
        Label(badge.RectTransform, "Text", Term("AD_BADGE", "AD"), 46, new Vector2(0, 4), new Vector2(112, 64)).CentreInk = true;

        var caption = Label(cardRoot, "Caption", "", 58, Vector2.Zero, new Vector2(900, 80));
        Image? fill = null;
        if (!interstitial)
        {
            var bar = Picture(cardRoot, "ProgressBar", AdArt.BarBack, Host.Rendering.HasSprite(AdArt.BarBack) ? Color.White : new Color(1, 1, 1, 0.2f), Vector2.Zero, new Vector2(1200, 56));
            bar.RaycastTarget = false;
            Pin(bar.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 110));
            fill = Picture(bar.RectTransform, "Fill", AdArt.BarFill, Host.Rendering.HasSprite(AdArt.BarFill) ? Color.White : Primary, Vector2.Zero, new Vector2(1200, 56));
            fill.RectTransform.StretchToParent();
            fill.Type = ImageType.Filled;
            fill.FillOrigin = FillOrigin.Left;
            fill.FillAmount = 0;
            fill.RaycastTarget = false;
            Pin(caption.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 200));
        }
        else
        {
            Pin(caption.RectTransform, new Vector2(1, 1), new Vector2(-130, -70));
            caption.RectTransform.SizeDelta = new Vector2(160, 90);
        }

        var buttonImage = Picture(cardRoot, interstitial ? "CloseButton" : "SkipButton", AdArt.Button,
            Host.Rendering.HasSprite(AdArt.Button) ? Color.White : Secondary, Vector2.Zero, new Vector2(300, 120));
        Pin(buttonImage.RectTransform, new Vector2(1, 1), new Vector2(-190, -90));
        var button = buttonImage.GameObject.AddComponent<Button>();
        button.TargetGraphic = buttonImage;
        var buttonLabel = Label(buttonImage.RectTransform, "Label", "", 60, new Vector2(0, 4), new Vector2(260, 100));
        if (interstitial) button.OnClick.AddListener(CloseInterstitial);
        else button.OnClick.AddListener(SkipVideo);

        cardRoot.GameObject.SetActive(false);
        return new Card(cardRoot, bike, title, subtitle, caption, fill, button, buttonLabel, bike.RectTransform.AnchoredPosition);
    }

    private static void Pin(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
    }

    private static void SetButtonLabel(Card card, string label) => card.buttonLabel.Value = label;

    /// <summary>Puts the next catalogue bike on the card, favouring the rarer ones, with its rarity and a line of copy.</summary>
    private void FillShowcase(Card card)
    {
        var catalogue = Host.Resources.Load(ShowcaseCatalogue.ResourceName, NorvikJsonContext.Default.ShowcaseCatalogue).bikes;
        ShowcaseCatalogue.Entry? pick = null;
        for (var tries = 0; tries < catalogue.Count && pick == null; tries++)
        {
            var entry = catalogue[(showcaseIndex + tries) % catalogue.Count];
            if (entry.rarity != "COMMON" && Host.Rendering.HasSprite(entry.name + "_run01")) pick = entry;
        }
        showcaseIndex = (showcaseIndex + 1) % Math.Max(1, catalogue.Count);
        card.frames.Clear();
        var sheet = pick?.name ?? "bike_basic";
        for (var i = 1; i <= 3; i++)
            if (Host.Rendering.GetSprite(sheet + "_run0" + i) is { } frame) card.frames.Add(frame);
        if (card.frames.Count > 0) card.bike.Sprite = card.frames[0];
        card.bike.Color = card.frames.Count > 0 ? Color.White : new Color(0, 0, 0, 0);
        card.title.Value = Term("AD_SHOWCASE_TITLE", "NEW IN THE GARAGE");
        var rarity = pick?.rarity ?? "COMMON";
        card.subtitle.Value = Term("RARITY_" + rarity, rarity) + "  -  " + Term("AD_SHOWCASE_LINE", "WIN IT FROM A LOOT CRATE");
        card.subtitle.Color = RarityColour(rarity);
    }

    private static Color RarityColour(string rarity) => rarity switch
    {
        "RARE" => Color.FromHex("#4FA3FF"),
        "EPIC" => Color.FromHex("#C07BFF"),
        "LEGENDARY" => Color.FromHex("#FFD23F"),
        _ => Color.White,
    };

    private GameObject BuildBanner()
    {
        // A bar of its own along the bottom edge: while it shows, the race's view is drawn whole above it
        // (the camera's bottom inset), so it covers no part of the track and no part of the HUD.
        var bar = Picture(bannerRoot, "BannerBar", null, Ink, Vector2.Zero, Vector2.Zero);
        bar.RaycastTarget = false; // a banner never takes the control away from the rider
        bar.RectTransform.AnchorMin = new Vector2(0, 0);
        bar.RectTransform.AnchorMax = new Vector2(1, 0);
        bar.RectTransform.Pivot = new Vector2(0.5f, 0);
        bar.RectTransform.AnchoredPosition = Vector2.Zero;
        bar.RectTransform.SizeDelta = new Vector2(0, BannerBarHeight);
        var strip = Picture(bar.RectTransform, "Banner", AdArt.Banner, Host.Rendering.HasSprite(AdArt.Banner) ? Color.White : Ink, Vector2.Zero, BannerSize);
        strip.RaycastTarget = false;
        Pin(strip.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero);
        Label(strip.RectTransform, "Text", Term("AD_BANNER", "RAMP RALLY  -  NEW BIKES IN THE GARAGE"), 30, new Vector2(36, 1), new Vector2(600, 46));
        // Room for a longer word than "AD" (the Spanish one) between the strip's round end and the text.
        var tag = Label(strip.RectTransform, "Tag", Term("AD_BADGE", "AD"), 26, new Vector2(-322, 1), new Vector2(96, 42));
        tag.CentreInk = true;
        tag.Color = Primary;
        bannerGroup = bar.GameObject.AddComponent<CanvasGroup>();
        bannerGroup.Alpha = 0f;
        bannerGroup.BlocksRaycasts = false;
        bannerGroup.Interactable = false;
        return bar.GameObject;
    }

    private sealed class Card
    {
        public Card(RectTransform root, Image bike, Text title, Text subtitle, Text caption, Image? fill, Button button, Text buttonLabel, Vector2 bikeHome)
        {
            this.root = root;
            this.bike = bike;
            this.title = title;
            this.subtitle = subtitle;
            this.caption = caption;
            this.fill = fill;
            this.button = button;
            this.buttonLabel = buttonLabel;
            this.bikeHome = bikeHome;
        }

        public readonly RectTransform root;
        public readonly Image bike;
        public readonly Text title;
        public readonly Text subtitle;
        public readonly Text caption;
        public readonly Image? fill;
        public readonly Button button;
        public readonly Text buttonLabel;
        public readonly Vector2 bikeHome;
        public readonly List<Sprite> frames = new(3);
    }
}
