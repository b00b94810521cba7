using RampRally.Game;
using RampRally.Game.Tests.Progression;

namespace RampRally.Game.Tests.Shop;

/// <summary>
/// The upgrade panel and the garage built by their own builders into places shaped like the hub's, on a headless
/// host with a throw-away data folder, the small shop table of <see cref="ShopWorld.Table"/> (unless the shipped
/// one is asked for), a channel with or without videos and a catalogue of six bikes. A finger taps the real buttons.
/// </summary>
internal sealed class ShopScreens : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly string folder;

    public ShopScreens(Action<SaveState>? prepare = null, bool shippedShop = false, VanityLoader? catalogue = null, bool videosReady = false)
    {
        folder = Path.Combine(Path.GetTempPath(), "ramprally-shopscreens-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Platform = new HeadlessPlatform();
        Host = new EngineHost(new EngineOptions { DataDirectory = folder, RandomSeed = 1 }, Platform.Renderer, Platform.Audio, Platform.Input);
        Norvik.AppConfig.OverrideChannel(Host, videosReady ? Norvik.AppChannel.Test : Norvik.AppConfig.NoBinding);
        if (!shippedShop) ShopSettings.data = ShopWorld.Table();
        var save = SaveSystem.GetState();
        prepare?.Invoke(save);
        SaveSystem.SetState(save, true);
        VanitySettings.LoadBikes(catalogue ?? SixBikes(), forceReload: true);

        var canvas = Canvas.Create("Canvas");
        Root = canvas.RectTransform;
        Panel = Place("UpgradePanel", new Vector2(400, -220), new Vector2(940, 330));
        NextClass = Place("NextCCContainer", new Vector2(400, -220), new Vector2(940, 330));
        var bottom = RectTransform.Create("BottomGroup", Root);
        bottom.StretchToParent();
        var frame = Place("BikeContainer", new Vector2(-480, 40), new Vector2(900, 680));
        var preview = Place("BikePreviewContainer", new Vector2(420, -200), new Vector2(620, 360));
        var popups = RectTransform.Create("Popups", Root);
        popups.StretchToParent();
        Select = UiFactory.Button(Root, "SelectButton", "SELECT", UiFactory.ButtonStyle.Primary, new Vector2(700, -450), new Vector2(440, 150));
        Garage = UiFactory.Button(Root, "GarageButton", "GARAGE", UiFactory.ButtonStyle.Secondary, new Vector2(-700, -450), new Vector2(400, 150));

        Upgrader = UpgradePanelBuilder.Build(Panel, NextClass, popups);
        Message = MessagePopupPrefab.Build(popups);
        Garage.OnClick.AddListener(() => ShowingGarage = true);
        Selection = BikeSelectionBuilder.Build(new BikeSelectionBuilder.Places
        {
            BottomGroup = bottom,
            GridFrame = frame,
            PreviewContainer = preview,
            RarityFlag = UpgradePanelBuilder.RarityFlagOn(preview, new Vector2(95, 54)),
            SelectButton = Select,
            PopupLayer = popups,
            MessagePopup = Message,
            ClassPopup = Upgrader.upgradeScreen,
        });
        Breadcrumb = BikeSelectionBuilder.AddBreadcrumb(Garage, () => ShowingGarage);
        Step(2);
    }

    /// <summary>Three bikes of the first class, then one each of 100CC, 150CC and 150CC.</summary>
    public static VanityLoader SixBikes() => Catalogues.Of(
        Catalogues.Bike("bike_basic", BikeRarity.COMMON, 50),
        Catalogues.Bike("bike_sprout", BikeRarity.COMMON, 50),
        Catalogues.Bike("bike_ranger", BikeRarity.RARE, 50),
        Catalogues.Bike("bike_glacier", BikeRarity.EPIC, 100),
        Catalogues.Bike("bike_ember", BikeRarity.EPIC, 150),
        Catalogues.Bike("bike_thunder", BikeRarity.LEGENDARY, 150));

    public HeadlessPlatform Platform { get; }
    public EngineHost Host { get; }
    public RectTransform Root { get; }
    public RectTransform Panel { get; }
    public RectTransform NextClass { get; }
    public CustomButton Select { get; }
    public CustomButton Garage { get; }
    public BikeUpgrader Upgrader { get; }
    public BikeSelection Selection { get; }
    public VanityButton Breadcrumb { get; }
    public MessagePopup Message { get; }
    public bool ShowingGarage { get; set; }
    public SaveState Save => SaveSystem.GetState();

    public Statbar Bar(SaveState.Keys stat) => Upgrader.statbars.Find(b => b.stat == stat)
        ?? throw new InvalidOperationException($"the panel has no {stat} bar");

    public BuyButton BuyButtonOf(SaveState.Keys stat) => Bar(stat).GetComponentInChildren<BuyButton>(includeInactive: true)
        ?? throw new InvalidOperationException($"the {stat} bar has no buy button");

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(Frame);
    }

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="seconds"/>; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (var i = 0; i < seconds / Frame; i++)
        {
            if (condition()) return true;
            Host.Step(Frame);
        }
        return condition();
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame) + 1);

    /// <summary>A finger's tap on the middle of <paramref name="target"/>, and the frames the click takes.</summary>
    public void Tap(Component target)
    {
        var rect = RectTransform.Of(target.GameObject).GetScreenRect();
        Platform.Input.TapPointer(rect.Center);
        Step(2);
    }

    /// <summary>The save as a fresh game on the same folder would read it.</summary>
    public SaveState SavedOnDisk() =>
        SaveStateJson.Read(File.ReadAllText(Path.Combine(folder, SaveSystem.folderName, SaveSystem.fileName + SaveSystem.fileExtension)));

    private RectTransform Place(string name, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, Root);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException e) { Console.Error.WriteLine($"could not remove {folder}: {e.Message}"); }
    }
}
