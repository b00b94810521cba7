using Norvik;

namespace RampRally.Game;

/// <summary>
/// Runs one race of the race scene: builds every racer's bike from the current level, lets the bots appear one
/// by one, shows the tutorial before the very first race and then the countdown, switches every input on when the
/// countdown is over, and from then on ranks the bikes passing the goal. A finisher loses its input at its next
/// landing; the player's finish pays the race's coins and reports the placement to the level controller.
/// </summary>
public sealed class GameController : Component
{
    /// <summary>Preference that is 1 once the tutorial has been shown.</summary>
    public const string TutorialShownKey = "Quenby_Tuto_Showed";
    public const float TutorialDelaySeconds = 0.5f;
    public const float MinAppearSeconds = 0.25f;
    public const float MaxAppearSeconds = 0.5f;
    /// <summary>The bots appear in a random order of this many slots; a slot without a bike costs no wait.</summary>
    public const int AppearSlots = 6;

    public UIController ui = null!;
    public BikeBuilder bikeBuilder = null!;
    public RandomLevelCreator levelCreator = null!;
    public PauseMenu? pauseMenu;
    public InfoPopup? infoPop;
    /// <summary>The player's bike, once built.</summary>
    public GameObject? player;
    /// <summary>Every bike, in the order of the racers (the player first).</summary>
    public readonly List<GameObject> bikes = new();
    /// <summary>The racers, parallel to <see cref="bikes"/>.</summary>
    public readonly List<BikeInfo> bikeInfo = new();
    /// <summary>The finishers in finishing order; index + 1 is the placement.</summary>
    public readonly List<BikeInfo> winners = new();
    public bool raceStarted;
    /// <summary>Seconds of game time since the race started.</summary>
    public float raceTime;
    /// <summary>Where the goal stands; zero until the track has laid it.</summary>
    public Vector3 goalPosition;
    public readonly List<ParticleSystem> confettiCanons = new(8);

    private readonly List<IBikeInput> inputs = new();
    private readonly List<BikePhysics> physics = new();
    private readonly List<bool> finished = new();
    // A finisher still in the air rides on until it lands: each bike's switch-off, made once, and whether it
    // then celebrates; handed to the bike at the finish rather than new listeners per finisher.
    private readonly List<Action> switchOffAtLanding = new();
    private readonly List<bool> celebrateAtLanding = new();
    private Action? showPauseMenu;
    private PaceGhost? paceGhost;

    /// <summary>The race's pace ghost, once the bikes are built.</summary>
    public PaceGhost? PaceGhost => paceGhost;

    // The level being raced, which the best times and the ghost file are kept under.
    private int LevelIndex => CurrentLevel.Of(Host)?.index ?? levelCreator?.level?.index ?? 0;
    private Action? startRace;
    private UIController? countdownSubscribed;

    /// <summary>The player's placement; 0 until the player has passed the goal.</summary>
    public int PlayerPlacement { get; private set; }

    /// <summary>The player's race time at the goal.</summary>
    public float PlayerRaceTime { get; private set; }

    /// <summary>Coins the player collected in this race (pick-ups and flips), before the engine-class bonus.</summary>
    public int CoinsFromRace { get; private set; }

    /// <summary>The player's finish against the best on this level and bike; null until the player finishes.</summary>
    public BestTimeResult? BestTime { get; private set; }

    /// <summary>The engine-class bonus factor handed to the results with <see cref="CoinsFromRace"/>.</summary>
    public float CoinMultiplier { get; private set; }

    /// <summary>Raised after a bike has been ranked at the goal: its racer and its placement.</summary>
    public event Action<BikeInfo, int>? BikeFinished;

    protected override void Start()
    {
        if (ui == null) throw new InvalidOperationException($"'{Name}' has no race screen");
        if (bikeBuilder == null) throw new InvalidOperationException($"'{Name}' has no bike builder");
        if (levelCreator == null) throw new InvalidOperationException($"'{Name}' has no track generator");
        StartRoutine(StartGame());
    }

    private IEnumerator<object?> StartGame()
    {
        if (pauseMenu != null)
        {
            showPauseMenu = pauseMenu.Show;
            BackKeyStack.Push(showPauseMenu);
        }
        // Its first part builds every bike before it yields, so the player exists from here on.
        StartRoutine(SetUpBikes());
        ui.SetPlayerBike(player!);
        ui.PrepareWinnerRows(bikes.Count);
        // The progress bar reads the track's length, which the layout draws when it is set up.
        levelCreator.SetUp();
        levelCreator.SetBikes(bikes);
        ui.placementMarker?.SetUpMarkers(bikes, player!);
        paceGhost = PaceGhost.Attach(this, LevelIndex);
        FontManager.Instance?.ChangeCNFont(null);
        yield return new WaitForSeconds(TutorialDelaySeconds);
        if (Host.Prefs.GetInt(TutorialShownKey, 0) != 0 || infoPop == null)
        {
            // The bots roll in one by one for up to two seconds, which the first race's tutorial covers; without
            // it (a second race, a quick restart) a countdown over a half-empty start line showed a bot only at GO.
            if (!allBikesShown) yield return new WaitUntil(() => allBikesShown);
            StartCountDown();
        }
        else
        {
            // The pop-up starts the countdown when it is closed.
            infoPop.Show();
            Host.Prefs.SetInt(TutorialShownKey, 1);
        }
        QuenbyAdManager.Instance?.ShowBanner();
    }

    private IEnumerator<object?> SetUpBikes()
    {
        var levels = LevelController.Instance
            ?? throw new InvalidOperationException("there is no level controller to take the racers from");
        var racers = levels.GetAIInfoForRace();
        // A finals race spreads its three racers over the whole width of the track.
        var lanes = LevelController.GetLanes(racers.Count);
        if (racers.Count > lanes.Length)
            throw new InvalidOperationException($"a race of {racers.Count} racers does not fit the {lanes.Length} lanes");
        for (var i = 0; i < racers.Count; i++)
        {
            var bike = bikeBuilder.Build(racers[i], lanes[i]);
            AddRacer(bike, racers[i]);
            if (!racers[i].isPlayer) bike.SetActive(false);
        }
        if (player == null) throw new InvalidOperationException("the racers of the current level include no player");

        // A random key in [0, 1] per slot, sorted by key (insertion sort: six entries, and ties keep their order).
        var order = new int[AppearSlots];
        var keys = new float[AppearSlots];
        var random = Host.Random;
        for (var i = 0; i < AppearSlots; i++)
        {
            order[i] = i;
            keys[i] = random.Range(0f, 1f);
        }
        for (var i = 1; i < AppearSlots; i++)
        {
            var key = keys[i];
            var index = order[i];
            var j = i - 1;
            for (; j >= 0 && keys[j] > key; j--)
            {
                keys[j + 1] = keys[j];
                order[j + 1] = order[j];
            }
            keys[j + 1] = key;
            order[j + 1] = index;
        }
        var shown = 0;
        foreach (var index in order)
        {
            if (index >= bikes.Count) continue;
            bikes[index].SetActive(true);
            // The wait after the last bike holds nothing back: the start line is full as soon as it shows.
            if (++shown == bikes.Count) allBikesShown = true;
            yield return new WaitForSeconds(random.Range(MinAppearSeconds, MaxAppearSeconds));
        }
    }

    private bool allBikesShown;

    /// <summary>Enters a built bike in the race, after those entered so far.</summary>
    internal void AddRacer(GameObject bike, BikeInfo info)
    {
        ArgumentNullException.ThrowIfNull(bike);
        ArgumentNullException.ThrowIfNull(info);
        var input = bike.GetComponent<IBikeInput>() ?? throw new InvalidOperationException($"bike '{bike.Name}' has no input source");
        var movement = bike.GetComponent<BikePhysics>() ?? throw new InvalidOperationException($"bike '{bike.Name}' has no movement model");
        if (info.isPlayer) player = bike;
        bikes.Add(bike);
        bikeInfo.Add(info);
        finished.Add(false);
        var index = switchOffAtLanding.Count;
        switchOffAtLanding.Add(() => SwitchOff(index, celebrateAtLanding[index]));
        celebrateAtLanding.Add(false);
        winners.EnsureCapacity(bikes.Count);
        inputs.Add(input);
        physics.Add(movement);
    }

    /// <summary>Shows the countdown; the race starts when it is over.</summary>
    public void StartCountDown()
    {
        startRace ??= StartRace;
        if (countdownSubscribed == null)
        {
            ui.OnCountdownOver += startRace;
            countdownSubscribed = ui;
        }
        ui.StartCountDown();
    }

    /// <summary>The countdown is over: the clock starts, the music changes and every bike may ride.</summary>
    public void StartRace()
    {
        // A second countdown (the tutorial opened again from the pause menu) does not restart the race.
        if (raceStarted) return;
        raceTime = 0f;
        raceStarted = true;
        // From now on the tutorial is only help from the pause menu; closing it must not count the race in again.
        if (infoPop != null) infoPop.gameController = null;
        SoundManager.Instance?.OnGameMusic();
        for (var i = 0; i < inputs.Count; i++)
            inputs[i].SetActive(true);
        SoundManager.Instance?.OnBikeStart();
        var score = player!.GetComponent<PlayerScore>();
        if (score != null) score.haveRewardBox = false;
    }

    // The clock and the goal line go by the fixed steps, where the bikes move, so a finish time is the same at any
    // frame rate; the place label only needs to be right when it is drawn.
    protected override void FixedUpdate()
    {
        if (!raceStarted) return;
        CheckForWinners();
        raceTime += Time.DeltaTime;
    }

    protected override void Update()
    {
        PauseWhenTheWindowGoes();
        if (!raceStarted) return;
        ui.UpdatePlacement(bikes, player!);
    }

    private bool hadFocus = true;

    /// <summary>
    /// Alt-tabbing away or minimising while the player is still racing opens the pause menu, so nothing happens
    /// while nobody watches; coming back leaves it open until the player closes it.
    /// </summary>
    private void PauseWhenTheWindowGoes()
    {
        var app = Host.Application;
        var focused = app.IsFocused && !app.IsMinimized;
        var lost = hadFocus && !focused;
        hadFocus = focused;
        if (!lost || pauseMenu == null || pauseMenu.GameObject.ActiveSelf || showPauseMenu == null) return;
        if (player == null || physics.Count == 0 || physics[0].IsCrashed()) return;
        pauseMenu.Show();
    }

    /// <summary>
    /// Ranks the bikes that have passed the goal, in list order within a step (so the player, first in the list,
    /// wins a tie). Does nothing until the track has laid the goal.
    /// </summary>
    public void CheckForWinners()
    {
        if (goalPosition == Vector3.Zero)
        {
            var goal = FindGoal();
            if (goal == null) return;
            goalPosition = goal.Transform.Position;
            CollectConfetti(goal.Transform);
        }
        for (var i = 0; i < bikes.Count; i++)
        {
            if (finished[i] || bikes[i].Transform.Position.X <= goalPosition.X) continue;
            finished[i] = true;
            var info = bikeInfo[i];
            winners.Add(info);
            var placement = winners.Count;
            var isFirst = placement == 1;
            var isPlayer = bikes[i] == player;
            if (isFirst)
                for (var c = 0; c < confettiCanons.Count; c++)
                    confettiCanons[c].Play();
            ui.AddBikeToWinnerList(info.name, raceTime, placement, isPlayer);
            if (isPlayer)
            {
                PlayerPlacement = placement;
                PlayerRaceTime = raceTime;
                CalculateRewards(info, placement);
                BestTime = BestTimes.Record(Host.Prefs, LevelIndex, info.vanity?.bike?.name ?? "", raceTime);
                ui.winnerListUI?.ShowBestTime(BestTime.Value);
                paceGhost?.PlayerFinished(raceTime);
            }
            InputOffAtLanding(i, isFirst);
            if (isPlayer && !physics[i].IsCrashed())
            {
                var sounds = SoundManager.Instance;
                sounds?.OnFinishRace();
                sounds?.OnCrowdCheer(placement <= 2);
            }
            BikeFinished?.Invoke(info, placement);
        }
    }

    /// <summary>The goal the track laid, once it stands.</summary>
    private GameObject? FindGoal()
    {
        var goal = levelCreator.terrainCreater?.goalObject;
        return goal != null && goal.ActiveInHierarchy && goal.CompareTag(GoalPrefab.Tag) ? goal : null;
    }

    private void CollectConfetti(Transform root)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.CompareTag(GoalPrefab.ConfettiTag))
                child.GameObject.GetComponentsInChildren(confettiCanons, includeInactive: true);
            else
                CollectConfetti(child);
        }
    }

    /// <summary>A finisher rides on under its input until it next touches the ground; the winner then celebrates.</summary>
    private void InputOffAtLanding(int index, bool isFirst)
    {
        if (physics[index].IsGrounded())
        {
            SwitchOff(index, isFirst);
            return;
        }
        celebrateAtLanding[index] = isFirst;
        physics[index].AtNextLanding(switchOffAtLanding[index]);
    }

    private void SwitchOff(int index, bool celebrate)
    {
        inputs[index].SetActive(false);
        if (celebrate) bikes[index].GetComponentInChildren<BikeSpriteAnimator>(includeInactive: true)?.OnWinRace();
    }

    /// <summary>The player's finish: the race's coins with the engine-class bonus go to the results, the level hears the placement.</summary>
    public void CalculateRewards(BikeInfo info, int placement)
    {
        ArgumentNullException.ThrowIfNull(info);
        var state = SaveSystem.GetState();
        var score = player!.GetComponent<PlayerScore>();
        // The score started at the saved coins, so the difference is what this race collected.
        CoinsFromRace = (score != null ? score.GetCoins() : state.PLAYER_COINS) - state.PLAYER_COINS;
        CoinMultiplier = ShopSettingsData.Load(Host).ccCoinMultiplier * (state.BIKE_UPGRADE_LEVEL + 1);
        ui.AddCoinsToWinnerList(CoinsFromRace, CoinMultiplier);
        if (showPauseMenu != null)
        {
            BackKeyStack.Remove(showPauseMenu);
            showPauseMenu = null;
        }
        LevelController.Instance?.LevelOver(placement);
    }

    /// <summary>Leaves the race for the menu scene, behind the fade.</summary>
    public void BackToMenu() => SceneChanger.Instance?.LoadSceneAsync(SceneNames.MainMenu, true);

    protected override void OnDestroy()
    {
        if (countdownSubscribed != null && startRace != null) countdownSubscribed.OnCountdownOver -= startRace;
        countdownSubscribed = null;
        if (Host.Application.IsQuitting) return;
        if (showPauseMenu != null) BackKeyStack.Remove(showPauseMenu);
        showPauseMenu = null;
        QuenbyAdManager.Instance?.HideBanner();
    }
}
