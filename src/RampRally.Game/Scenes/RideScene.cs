namespace RampRally.Game;

/// <summary>
/// The developer ride: the player's bike in the front lane and four bots behind it on the level-1 desert track,
/// the camera framing the player and the ground marker, the flip labels, the coin fan to the counter in the top
/// right and the praise banner. With autoplay the player's bike rides by the bot rules; headless, the ride
/// report is printed at quit.
/// </summary>
public static class RideScene
{
    public const string Name = "Ride";
    public const string Environment = "desert";
    public const int LevelNumber = 1;
    public const int BotCount = 4;
    /// <summary>Every racer of level 1 rides at this share of the template's values.</summary>
    public const float LevelOneModifier = 0.8f;
    public const string PlayerName = "YOU";

    public static readonly Color SkyTop = Color.FromHex("#F2994A");
    public static readonly Color SkyBottom = Color.FromHex("#FCE38A");

    public static void Build(EngineHost host)
    {
        var settings = host.GetService<LaunchSettings>();

        var camObject = new GameObject(host, "Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.OrthographicSize = 620f;
        cam.BackgroundColor = SkyBottom;
        var rig = camObject.AddComponent<CameraRig>();
        rig.MinOrthographicSize = 620f;
        rig.MaxOrthographicSize = 1400f;
        rig.Margin = 120f;
        rig.PositionDamping = 0.12f;
        rig.ZoomDamping = 0.6f;
        // Ahead of the player and up over the lanes behind it.
        rig.Offset = new Vector2(380f, 400f);

        var sky = new GameObject(host, "Sky").AddComponent<GradientQuad>();
        sky.FillCamera = true;
        sky.TopColor = SkyTop;
        sky.BottomColor = SkyBottom;
        sky.SortingOrder = -1000;

        BikeTemplate.Register(host);
        SmokeCloudPrefab.Register(host);
        CrashBurstPrefab.Register(host);
        LandingFeedbackPrefab.Register(host);
        var data = TrackPieces.Register(host, Environment);
        var container = new EnvironmentContainer(data);

        var director = new GameObject(host, "RideDirector").AddComponent<RideDirector>();
        var report = director.GameObject.AddComponent<RideReport>();
        container.GoalTileSpawned += goal => report.goal = goal;

        var level = CurrentLevel.Of(host) ?? LevelInfo.Create(LevelNumber, SaveSystem.GetState().BIKE_UPGRADE_LEVEL, TrackData.Load(host));
        var track = new GameObject(host, "Track");
        var terrain = track.AddComponent<TerrainCreater>();
        terrain.cam = cam;
        terrain.envDecider = new RideEnvironment(container);
        terrain.UIController = director;
        var layout = track.AddComponent<RandomLevelCreator>();
        layout.cam = cam;
        layout.terrainCreater = terrain;
        layout.level = level;

        var canvas = Canvas.Create("Canvas");
        var ui = canvas.GameObject.AddComponent<UIController>();
        ui.canvas = canvas;
        ui.coinText = CoinCounter(canvas.RectTransform);
        director.ui = ui;

        var names = CharacterData.Load(host).CharacterNames;
        var bikes = new List<GameObject>();
        GameObject? player = null;
        for (var lane = 0; lane <= BotCount; lane++)
        {
            var isPlayer = lane == 0;
            var bike = BikeTemplate.Build(host);
            bike.Name = isPlayer ? "PlayerBike" : "Bot" + lane;
            bike.Transform.Position = new Vector3(0f, BikePhysics.RideHeight + TrackLanes.Rise * lane, lane);
            var physics = bike.GetComponent<BikePhysics>()!;
            physics.SetBikeData(LevelOne());
            var riderName = isPlayer ? PlayerName : names.Length > 0 ? names[(lane - 1) % names.Length] : "Bot " + lane;
            IBikeInput input;
            if (isPlayer)
            {
                bike.AddComponent<IsPlayer>();
                bike.AddComponent<PlayerScore>();
                bike.AddComponent<PlayerCollisions>();
                input = settings.Autoplay ? bike.AddComponent<BotInput>() : bike.AddComponent<PlayerInput>();
            }
            else
                input = bike.AddComponent<BotInput>();
            var respawner = bike.AddComponent<BikeRespawner>();
            if (isPlayer)
            {
                director.playerRespawner = respawner;
                player = bike;
            }
            BikeSpritesPrefab.Dress(bike, BikeSpritesPrefab.DefaultSheet, lane, riderName, isPlayer, isPlayer ? BikeColor.PLAYER_RED : BikeColor.BLUE);
            director.inputs.Add(input);
            director.bikes.Add(physics);
            report.Watch(bike, riderName, lane + 1);
            bikes.Add(bike);
        }
        layout.SetBikes(bikes);
        ui.SetPlayerBike(player!);

        var marker = new GameObject(host, "GroundLevel");
        var groundLevel = marker.AddComponent<GroundLevel>();
        groundLevel.bikeTransform = player!.Transform;
        rig.AddTarget(player.Transform, 1f, 160f);
        rig.AddTarget(marker.Transform, 1f, 0f);

        director.report = report;
        director.printReportOnQuit = settings.Headless;
    }

    private static BikeUpgradeData LevelOne() => new()
    {
        wrongDegreePenaltyModifier = 1f,
        maxSpeedModifier = LevelOneModifier,
        accModifier = LevelOneModifier,
        spinAccelerationModifier = LevelOneModifier,
        spinMaxVelocity = LevelOneModifier,
        boostSpeedModifier = LevelOneModifier,
        boostTimeModifier = LevelOneModifier,
    };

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
