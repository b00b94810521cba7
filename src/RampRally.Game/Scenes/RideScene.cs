namespace RampRally.Game;

/// <summary>
/// The developer ride: the player's bike on lane 1 and four bots on lanes 2 to 5 over the level-1 track in
/// its world, the camera framing the player and the ground marker, the flip labels, the coin fan to the counter
/// in the top right and the praise banner. No countdown, no results: the inputs switch on after a moment and
/// the bikes ride on past the goal. With autoplay the player's bike rides by the bot rules; headless, the ride
/// report is printed at quit.
/// </summary>
public static class RideScene
{
    public const string Name = "Ride";
    public const int LevelNumber = 1;
    public const float CameraSize = 620f;

    public static void Build(EngineHost host)
    {
        var settings = host.GetService<LaunchSettings>();
        var levels = LevelController.Instance
            ?? throw new InvalidOperationException("the Ride scene needs the level controller");
        levels.CreateNewLevel(LevelNumber);
        var level = levels.GetCurrentLevel();

        var camObject = new GameObject(host, "Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;
        var rig = camObject.AddComponent<CameraRig>();
        rig.MinOrthographicSize = CameraSize;
        rig.MaxOrthographicSize = 1400f;
        rig.Margin = 120f;
        rig.PositionDamping = 0.12f;
        rig.ZoomDamping = 0.6f;
        // Ahead of the player and up over the lanes behind it.
        rig.Offset = new Vector2(380f, 400f);

        BikeTemplate.Register(host);
        SmokeCloudPrefab.Register(host);
        CrashBurstPrefab.Register(host);
        LandingFeedbackPrefab.Register(host);
        var environment = EnvironmentPrefab.BuildDecider(host, level.index);

        var director = new GameObject(host, "RideDirector").AddComponent<RideDirector>();
        var report = director.GameObject.AddComponent<RideReport>();
        environment.GetCurrentEnvironment().GoalTileSpawned += goal => report.goal = goal;

        var canvas = Canvas.Create("Canvas");
        var ui = canvas.GameObject.AddComponent<UIController>();
        ui.canvas = canvas;
        ui.coinText = CoinCounter(canvas.RectTransform);
        director.ui = ui;

        var (terrain, layout, _, builder) = RaceTrackRig.Build(host, cam, rig, environment, level);
        terrain.UIController = ui;

        var racers = levels.GetAIInfoForRace();
        var lanes = LevelController.GetLanes(racers.Count);
        var bikes = new List<GameObject>();
        for (var i = 0; i < racers.Count; i++)
        {
            var info = racers[i];
            var bike = builder.Build(info, lanes[i]);
            director.inputs.Add(bike.GetComponent<IBikeInput>() ?? throw new InvalidOperationException($"bike '{bike.Name}' has no input source"));
            director.bikes.Add(bike.GetComponent<BikePhysics>()!);
            if (info.isPlayer)
            {
                director.playerRespawner = bike.GetComponent<BikeRespawner>();
                WirePlayer(ui, bike);
            }
            report.Watch(bike, info.name, lanes[i]);
            bikes.Add(bike);
        }
        layout.SetBikes(bikes);

        director.report = report;
        director.printReportOnQuit = settings.Headless;
    }

    /// <summary>
    /// The banner flow and the coin text of the race screen, without its crash pop-up: a crash in the ride banks
    /// nothing and the rider simply gets back on.
    /// </summary>
    private static void WirePlayer(UIController ui, GameObject bike)
    {
        var physics = bike.GetComponent<BikePhysics>()!;
        physics.OnLanding += ui.ShowLandingFeedback;
        bike.GetComponent<SpinChecker>()!.OnSpin += ui.CountSpins;
        var score = bike.GetComponent<PlayerScore>();
        var text = ui.coinText;
        if (score != null && text != null)
            score.OnAddCoins += coins => text.Value = NumberText.Of(coins);
            NumberText.Prepare(SaveSystem.GetState().PLAYER_COINS, NumberText.RaceCoinsAhead);
    }

    /// <summary>The coin icon and count in the top right corner, where the thrown coins fly.</summary>
    private static Text CoinCounter(RectTransform root)
    {
        var box = RectTransform.Create("CoinCounter", root);
        box.AnchorMin = box.AnchorMax = new Vector2(1f, 1f);
        box.Pivot = new Vector2(1f, 1f);
        box.AnchoredPosition = new Vector2(-40f, -30f);
        box.SizeDelta = new Vector2(360f, 110f);
        var icon = UiFactory.Image(box, "Icon", "ui_icon_coin", Color.White, new Vector2(-130f, 0f), new Vector2(96f, 96f));
        icon.RaycastTarget = false;
        var text = UiFactory.Label(box, "Coins", "0", 78, TextMaterials.ThreeDOutline, new Vector2(50f, 0f), new Vector2(250f, 110f), TextAnchor.MiddleLeft);
        text.RaycastTarget = false;
        return text;
    }
}
