using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// The whole game on a headless host with a throw-away data folder, started in a scene of choice, and a rider
/// who plays as a careful beginner would: the space bar held on the ground and let go in the air.
/// </summary>
internal sealed class RaceFlowWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly TestHost test;
    private BikePhysics? riding;

    /// <param name="prepare">Changes to the save and the preferences before the game starts.</param>
    /// <param name="dev">The run has the developer menu (--dev).</param>
    /// <param name="autoplay">The run plays itself (--autoplay).</param>
    /// <param name="drawing">Frames build their draw lists, as a window's do (left out otherwise, for speed).</param>
    /// <param name="width">The window's width in pixels.</param>
    /// <param name="height">The window's height in pixels.</param>
    public RaceFlowWorld(string startScene, Action<EngineHost>? prepare = null, int seed = 1, bool dev = false, bool autoplay = false,
        bool drawing = false, int width = 1920, int height = 1080)
    {
        test = new TestHost(seed, skipDrawing: !drawing, width: width, height: height);
        prepare?.Invoke(Host);
        Platform.Input.BeforePoll = input =>
        {
            if (riding == null) return;
            if (riding.IsGrounded()) input.HoldKey(Key.Space);
            else input.ReleaseKey(Key.Space);
        };
        if (!GameSetup.Start(Host, new LaunchSettings { Headless = true, StartScene = startScene, Dev = dev, Autoplay = autoplay }))
            throw new InvalidOperationException($"the game has no scene '{startScene}'");
    }

    /// <summary>Quits this run of the game and starts the next one on the same data folder, in <paramref name="startScene"/>.</summary>
    public void Restart(string startScene)
    {
        riding = null;
        test.Restart();
        if (!GameSetup.Start(Host, new LaunchSettings { Headless = true, StartScene = startScene }))
            throw new InvalidOperationException($"the game has no scene '{startScene}'");
    }

    public HeadlessPlatform Platform => test.Platform;
    public EngineHost Host => test.Host;
    public string DataDirectory => test.DataDirectory;

    /// <summary>The race controller of the loaded race scene, or null.</summary>
    public GameController? Controller => Host.FindObjectOfType<GameController>();

    /// <summary>From now on the player's bike is ridden: held on the ground, let go in the air.</summary>
    public void Ride(GameObject playerBike) => riding = playerBike.GetComponent<BikePhysics>()
        ?? throw new InvalidOperationException($"'{playerBike.Name}' is no bike");

    /// <summary>Stops riding; the control is let go.</summary>
    public void StopRiding()
    {
        riding = null;
        Platform.Input.ReleaseKey(Key.Space);
    }

    public void Step(int frames = 1, Action? everyFrame = null)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Dt);
            everyFrame?.Invoke();
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="seconds"/> of frames; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, float seconds, Action? everyFrame = null)
    {
        var frames = (int)(seconds / Dt);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Host.Step(Dt);
            everyFrame?.Invoke();
        }
        return condition();
    }

    /// <summary>A finger's tap on the middle of the element named <paramref name="name"/> under <paramref name="panel"/>.</summary>
    public void Tap(GameObject panel, string name)
    {
        var element = panel.GetComponentsInChildren<RectTransform>().Find(r => r.GameObject.Name == name)
            ?? throw new InvalidOperationException($"'{panel.Name}' shows nothing named '{name}'");
        var rect = element.GetScreenRect();
        Platform.Input.TapPointer(rect.Center);
        Host.Step(Dt);
    }

    /// <summary>A finger's tap on the middle of the shown element named <paramref name="name"/>, wherever it is.</summary>
    public void Tap(string name)
    {
        var shown = new List<RectTransform>();
        Host.FindObjectsOfType(shown);
        var element = shown.Find(r => r.GameObject.Name == name) ?? throw new InvalidOperationException($"nothing named '{name}' is shown");
        Platform.Input.TapPointer(element.GetScreenRect().Center);
        Host.Step(Dt);
    }

    /// <summary>
    /// Closes the desktop channel's interstitial as a player would, once its close button is up, when one is on
    /// screen (they come after three minutes of play). True when there was one.
    /// </summary>
    public bool CloseInterstitialIfShown()
    {
        var screen = Host.FindObjectOfType<Norvik.DesktopAdScreen>();
        if (screen == null || !screen.IsInterstitialShowing) return false;
        if (!RunUntil(() => screen.CloseButton is { } b && b.GameObject.ActiveInHierarchy, Norvik.DesktopAdScreen.InterstitialCloseAfterSeconds + 1f))
            throw new InvalidOperationException("the interstitial never offered its close button");
        Host.UI.RefreshLayout();
        Platform.Input.TapPointer(screen.CloseButton!.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Host.Step(Dt);
        if (screen.IsInterstitialShowing) throw new InvalidOperationException("tapping the interstitial's close button left it up");
        return true;
    }

    /// <summary>The save as it stands on disk, read afresh.</summary>
    public SaveState SaveOnDisk() =>
        SaveStateJson.Read(File.ReadAllText(Path.Combine(DataDirectory, SaveSystem.folderName, SaveSystem.fileName + SaveSystem.fileExtension)));

    /// <summary>The preferences as they stand on disk, read afresh.</summary>
    public PlayerPrefs PrefsOnDisk() => new(DataDirectory);

    public void Dispose() => test.Dispose();
}
