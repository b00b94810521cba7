namespace RampRally.Game;

/// <summary>
/// The race scene: the environment of the current level's cup around the track the level's number seeds, the
/// camera following the player and the ground marker, the bike builder, the race screens (HUD and countdown,
/// results, crash pop-up, pause menu and tutorial) and the race controller that ties them together.
/// </summary>
public static class GameScene
{
    public const float CameraSize = 620f;

    /// <summary>
    /// The sheets every race draws from its first frames, whatever its environment, under the assets folder (the
    /// ground and backdrop sheets follow the level, which is known only once the scene is built).
    /// </summary>
    public static readonly string[] Sheets =
    [
        "sprites/track_props.png", "sprites/pickups_fx.png", "sprites/bike_basic.png", "sprites/ui.png",
        "sprites/race_ui.png", "sprites/lens_flare.png",
    ];

    /// <summary>Where lane 1 starts; the other lanes rise and deepen from here.</summary>
    public static readonly Vector3 StartPosition = new(0f, BikePhysics.RideHeight, 0f);

    public static void Build(EngineHost host)
    {
        var levels = LevelController.Instance
            ?? throw new InvalidOperationException("the race scene needs the level controller");
        // A race the game starts in (--scene Game) comes before any garage: the saved bike is not chosen yet.
        if (VanitySettings.playerVanity.bike == null) VanitySettings.RideSavedBike();
        var level = levels.GetCurrentLevel();
        CurrentLevel.Set(host, level);

        var cam = BuildCamera(host, out var rig);

        BikeTemplate.Register(host);
        SmokeCloudPrefab.Register(host);
        CrashBurstPrefab.Register(host);
        LandingFeedbackPrefab.Register(host);
        var environment = EnvironmentPrefab.BuildDecider(host, level.index);

        var (terrain, layout, _, builder) = RaceTrackRig.Build(host, cam, rig, environment, level);
        builder.startPosition = StartPosition;

        var ui = RaceHudPrefab.Build(Canvas.Create("Canvas"));
        var hudFit = ui.GameObject.GetComponentInChildren<HudFit>(includeInactive: true);
        if (hudFit != null)
        {
            hudFit.rig = rig;
            hudFit.Fit(force: true);
        }
        terrain.UIController = ui;
        if (ui.placementMarker != null) ui.placementMarker.levelCreator = layout;
        var pauseMenu = ui.pauseMenu;
        var infoPop = pauseMenu?.infoPop;

        if (host.GetService<LaunchSettings>().Dev && ui.canvas != null)
            DebugMenuPrefab.Build(ui.canvas.RectTransform, ui.coinText);

        var controller = new GameObject(host, "GameController").AddComponent<GameController>();
        controller.ui = ui;
        controller.bikeBuilder = builder;
        controller.levelCreator = layout;
        controller.pauseMenu = pauseMenu;
        controller.infoPop = infoPop;
        if (infoPop != null)
        {
            infoPop.gameController = controller.StartCountDown;
            if (host.GetService<LaunchSettings>().Autoplay)
                controller.GameObject.AddComponent<TutorialAutoClose>().tutorial = infoPop;
        }
    }

    private static Camera BuildCamera(EngineHost host, out CameraRig rig)
    {
        var camObject = new GameObject(host, "Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;
        rig = camObject.AddComponent<CameraRig>();
        rig.MinOrthographicSize = CameraSize;
        rig.MaxOrthographicSize = 2000f;
        rig.Margin = 120f;
        rig.PositionDamping = 0.12f;
        rig.ZoomDamping = 0.6f;
        // A bot thrown high off a big ramp must not fly up behind the top bar while the view widens.
        rig.ZoomOutDamping = 0.05f;
        // The track's ground art reaches some 400 below the front lane; a view widened for a high flight rises
        // rather than show the empty sky colour under it.
        rig.MinViewBottom = -360f;
        // Ahead of the player and up over the lanes behind it, so that all five lanes fit between the advert
        // banner at the bottom and the top bar.
        rig.Offset = new Vector2(380f, 470f);
        return cam;
    }
}
