using System.Collections;
using System.Globalization;
using Norvik;

namespace RampRally.Game;

/// <summary>
/// The race screen's controller. It carries the player's bike to the display (coin text, praise banners, crash
/// pop-up), runs the countdown and the play hint, forwards the placements, and when the player finishes shows
/// the results and leads on to the rewards (the loot crate of a win, the video spin, the reward box's crate) and
/// from there to the level select.
/// </summary>
public sealed class UIController : Component, ICountdownSource
{
    public const string CoinsFromRaceKey = CoinMath.CoinsFromRaceKey;
    public const float WinnerListDelaySeconds = 1.5f;

    public Countdown? countdown;
    public PlayText? playText;
    public Placement? placement;
    public PlacementMarker? placementMarker;
    public WinnerList? winnerListUI;
    public CrashPopup? crashPopup;
    public Text? crashCoins;
    public Text? coinText;
    public Func<GameObject>? feedbackPrefab;
    public Canvas? canvas;
    /// <summary>Where the praise banners go: under the results, the pop-ups and the pause menu; none puts them on the canvas.</summary>
    public RectTransform? bannerLayer;
    public PauseMenu? pauseMenu;
    /// <summary>The loot crate screen after a win.</summary>
    public RewardScreen? rewardScreen;
    /// <summary>The reward box's crate, shown at its result after the box's video.</summary>
    public BoxVideoRewardScreen? boxVideoRewardScreen;
    /// <summary>The crate the results' video spin opens.</summary>
    public VideoRewardScreen? videoRewardScreen;
    /// <summary>The offer to watch a video for the reward box.</summary>
    public GameObject? rewardBoxVideoPop;
    public GameObject? activeFeedbackText;
    public bool playTextShowed;
    /// <summary>Closing the reward-box flow leaves the race scene.</summary>
    public bool closeRewardScreenNeedChange = true;
    public PlayerScore? playerScore;
    public BikePhysics? playerPhysics;
    /// <summary>An interstitial may follow the change to the level select.</summary>
    public bool canShowInter = true;

    /// <summary>Raised when the countdown lets the race start; the start gate opens on it.</summary>
    public event Action? OnCountdownOver;

    private SpinChecker? playerSpins;
    private bool crashed;
    private Action? goToMenu;
    private Action? showLootScreen;
    private Action? showRewardBoxVideoPopup;
    private Action? pauseShow;
    private Action? closeToLevelSelect;
    private Action? rewardClosedToLevelSelect;
    private bool rewardBoxVideoPending;
    private Action<QuenbyVideoStatus>? rewardBoxVideoAnswered;

    private Action GoToMenuHandler => goToMenu ??= GoToMenu;
    private Action ShowLootScreenHandler => showLootScreen ??= ShowLootScreen;
    private Action ShowRewardBoxVideoPopupHandler => showRewardBoxVideoPopup ??= ShowRewardBoxVideoPopup;

    protected override void Awake()
    {
        if (Host.Pool.HasTemplate(LandingFeedback.TemplateName))
        {
            Host.Pool.Preload(LandingFeedback.TemplateName, 2);
            // The praise texts are read with the banners, not at the first clean landing.
            Host.Resources.Load(FeedbackData.ResourceName, GameJson.Default.FeedbackData).PrepareTerms();
        }
    }

    public void SetPlayerBike(GameObject bike)
    {
        playerScore = bike.GetComponent<PlayerScore>();
        playerPhysics = bike.GetComponent<BikePhysics>();
        playerSpins = bike.GetComponent<SpinChecker>();
        if (playerPhysics != null)
        {
            playerPhysics.OnLanding += ShowLandingFeedback;
            playerPhysics.OnCrash += ShowCrashPopup;
        }
        if (playerSpins != null) playerSpins.OnSpin += CountSpins;
        if (playerScore != null) playerScore.OnAddCoins += UpdateCoinText;
        NumberText.Prepare(SaveSystem.GetState().PLAYER_COINS, NumberText.RaceCoinsAhead);
    }

    /// <summary>Shows the countdown; the race may start when it says so.</summary>
    public void StartCountDown()
    {
        if (countdown == null)
        {
            CountdownOver();
            return;
        }
        countdown.SetCountdownOverDelegate(CountdownOver);
        countdown.GameObject.SetActive(true);
    }

    /// <summary>The countdown is over: raises <see cref="OnCountdownOver"/> and arms the player's idle watch for the play hint.</summary>
    public void CountdownOver()
    {
        OnCountdownOver?.Invoke();
        playerPhysics?.ReSetNeedCheckMove();
        playTextShowed = false;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(QuickRestartKey)) QuickRestart();
        if (playerPhysics == null) return;
        if (playTextShowed)
        {
            // The hint has done its job once the player rides.
            if (playText != null && playText.GameObject.ActiveSelf && playerPhysics.moveSpeed > 0f)
                playText.GameObject.SetActive(false);
            return;
        }
        if (!playerPhysics.GetNeedShowPlayText()) return;
        playText?.GameObject.SetActive(true);
        playTextShowed = true;
    }

    /// <summary>Another go at the same level at once, from the race, the crash pop-up or the results.</summary>
    public const Key QuickRestartKey = Key.R;

    private bool restarting;
    private bool playerFinished;

    /// <summary>
    /// Races the level again through the retry path, without the hub: during the race, on the crash pop-up, or on
    /// the results, whose coins are banked first. Not while the pause menu, a reward or a full-screen advert is
    /// open, not between the finish and the results, and not on the results of a win, whose loot crate must not be
    /// skipped. True when the restart began.
    /// </summary>
    public bool QuickRestart()
    {
        if (restarting || RewardScreenOpen) return false;
        // An advert owns the keys while it is up, and its video's answer must still find this race.
        if (QuenbyAdManager.Instance?.IsAdvertOnScreen == true) return false;
        if (pauseMenu != null && pauseMenu.GameObject.ActiveInHierarchy) return false;
        if (rewardBoxVideoPop != null && rewardBoxVideoPop.ActiveInHierarchy) return false;
        var results = winnerListUI;
        if (results != null && results.GameObject.ActiveInHierarchy)
        {
            if (results.lootButton || results.Closing) return false;
            results.BankCoins();
        }
        else if (playerFinished) return false;
        restarting = true;
        OnRetryClick();
        UpdateAI();
        ChangeScene(SceneNames.Game);
        return true;
    }

    public void UpdatePlacement(IReadOnlyList<GameObject> bikes, GameObject player)
    {
        placement?.UpdatePlacement(bikes, player);
        placementMarker?.UpdatePlacement(bikes, player);
    }

    /// <summary>Prepares a hidden praise banner on the player's flips.</summary>
    public void CountSpins(int spins)
    {
        if (activeFeedbackText != null || canvas == null) return;
        if (!Host.Pool.HasTemplate(LandingFeedback.TemplateName)) return;
        var banner = Host.Pool.Spawn(LandingFeedback.TemplateName, Vector3.Zero);
        banner.SetActive(false);
        banner.Transform.SetParent(bannerLayer != null ? bannerLayer.Transform : canvas.Transform);
        banner.Transform.LocalPosition = Vector3.Zero;
        banner.Transform.LocalScale = Vector3.One;
        var rt = banner.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = new Vector2(-210, -155);
        activeFeedbackText = banner;
    }

    /// <summary>Shows the prepared banner when the landing was clean (under 20 degrees off).</summary>
    public void ShowLandingFeedback(float angle, float deltaAngle, float gravity)
    {
        if (activeFeedbackText == null) return;
        // A bike that is down lands on its back or tumbles: nothing to praise.
        if (playerPhysics != null && playerPhysics.IsCrashed()) return;
        if (MathF.Abs(deltaAngle * 57.29578f) >= 20f) return;
        var feedback = activeFeedbackText.GetComponent<LandingFeedback>();
        if (feedback != null) feedback.armed = true;
        activeFeedbackText.SetActive(true);
        activeFeedbackText = null;
    }

    private void UpdateCoinText(int coins)
    {
        if (coinText != null) coinText.Value = NumberText.Of(coins);
    }

    /// <summary>
    /// The player's race ends on a crash: the coins collected so far are banked at face value (no engine-class
    /// bonus) and the save is written, and the back key now leads to the level select.
    /// </summary>
    public void ShowCrashPopup(bool shakeCam, int coins)
    {
        // The race ended at the first crash and its coins are banked; a tumble that crashes again pays nothing more.
        if (crashed) return;
        crashed = true;
        // The player's race is over: the label keeps the place it ended on while the bots ride on under the pop-up.
        placement?.StopUpdating();
        // The counter stops where the pop-up's coins and the balance add up to it: coins still flying to it
        // after the crash are not paid.
        if (playerScore != null) playerScore.OnAddCoins -= UpdateCoinText;
        if (activeFeedbackText != null)
        {
            Host.Pool.Despawn(activeFeedbackText);
            activeFeedbackText = null;
        }
        var ads = QuenbyAdManager.Instance;
        ads?.ShowInterstitial(null);
        if (pauseMenu != null)
        {
            pauseShow ??= pauseMenu.Show;
            BackKeyStack.Remove(pauseShow);
        }
        BackKeyStack.Push(GoToMenuHandler);

        var state = SaveSystem.GetState();
        var raceCoins = coins - state.PLAYER_COINS;
        // Added to what is pending, not set: a race restarted with R leaves the last one's coins unshown there.
        CoinMath.AddPending(Host.Prefs, raceCoins);
        if (crashCoins != null) crashCoins.Value = raceCoins.ToString(CultureInfo.InvariantCulture);
        state.PLAYER_COINS = CoinMath.Add(state.PLAYER_COINS, raceCoins);
        SaveSystem.SetState(state, true);

        if (crashPopup != null) crashPopup.Show(raceCoins);

        if (playerScore != null && playerScore.GetRewardBox() && ads != null && ads.IsReadyVideo)
            ShowRewardBoxVideoPopupWithoutChangeScene();
    }

    /// <summary>Makes the results rows of a race of <paramref name="racers"/> ahead of the finish.</summary>
    public void PrepareWinnerRows(int racers) => winnerListUI?.PrepareRows(racers);

    /// <summary>A racer crossed the goal. For the player the race is over: the results follow.</summary>
    public void AddBikeToWinnerList(BikeInfo info, float time, int placementNumber, bool isPlayer) =>
        AddBikeToWinnerList(info.name, time, placementNumber, isPlayer);

    /// <summary>A racer crossed the goal, by name. For the player the race is over: the results follow.</summary>
    public void AddBikeToWinnerList(string racerName, float time, int placementNumber, bool isPlayer)
    {
        winnerListUI?.AddBike(racerName, isPlayer, time);
        if (!isPlayer) return;
        playerFinished = true;
        placement?.StopUpdating();
        if (playerScore != null) playerScore.OnAddCoins -= UpdateCoinText;
        if (playerPhysics != null)
        {
            playerPhysics.OnLanding -= ShowLandingFeedback;
            playerPhysics.OnCrash -= ShowCrashPopup;
        }
        StartRoutine(ShowWinnerListAfterDelay(placementNumber));
    }

    private IEnumerator ShowWinnerListAfterDelay(int placementNumber)
    {
        yield return new WaitForSeconds(WinnerListDelaySeconds);
        if (winnerListUI == null) yield break;
        if (placementNumber == 1) winnerListUI.EnableLootButton();
        winnerListUI.GameObject.SetActive(true);
        winnerListUI.boxTransition?.ScaleIn(null);
        if (placementNumber == 1)
        {
            winnerListUI.OnClose += ShowLootScreenHandler;
            BackKeyStack.Push(ShowLootScreenHandler);
        }
        else
        {
            closeToLevelSelect ??= () => ChangeScene(SceneNames.LevelSelect);
            winnerListUI.OnClose += closeToLevelSelect;
            BackKeyStack.Push(GoToMenuHandler);
        }
        var ads = QuenbyAdManager.Instance;
        if (playerScore != null && playerScore.GetRewardBox() && ads != null && ads.IsReadyVideo)
            ShowRewardBoxVideoPopupWithoutChangeScene();
    }

    public void AddCoinsToWinnerList(int coinsFromRace, float ccMultiplier) =>
        winnerListUI?.SetCoins(coinsFromRace, ccMultiplier);

    /// <summary>After a win: the results close (banking the race coins), then the loot crate screen opens; closing it leads on.</summary>
    public void ShowLootScreen()
    {
        BackKeyStack.Remove(ShowLootScreenHandler);
        if (RewardScreenOpen) return;
        if (LeaveThroughResults()) return;
        if (rewardScreen == null)
        {
            ChangeScene(SceneNames.LevelSelect);
            return;
        }
        OpenReward(rewardScreen, true);
    }

    /// <summary>The results' video spin: the results close (banking the race coins) under the video reward screen.</summary>
    public void ShowVideoRewardScreen()
    {
        BackKeyStack.Remove(ShowLootScreenHandler);
        if (RewardScreenOpen) return;
        if (videoRewardScreen == null)
        {
            if (!LeaveThroughResults()) ChangeScene(SceneNames.LevelSelect);
            return;
        }
        // The results would lead to the level select when they close; the reward screen leads there instead.
        BackKeyStack.Remove(GoToMenuHandler);
        if (winnerListUI != null)
        {
            if (closeToLevelSelect != null) winnerListUI.OnClose -= closeToLevelSelect;
            if (winnerListUI.GameObject.ActiveInHierarchy && !winnerListUI.Closing) winnerListUI.Close();
        }
        OpenReward(videoRewardScreen, true);
    }

    /// <summary>After the reward-box video: the box's crate at its result; closing it leaves the race when the offer came with the leaving.</summary>
    public void VideoToRewardScreen()
    {
        BackKeyStack.Remove(ShowLootScreenHandler);
        if (boxVideoRewardScreen == null || RewardScreenOpen)
        {
            if (closeRewardScreenNeedChange) ChangeScene(SceneNames.LevelSelect);
            return;
        }
        OpenReward(boxVideoRewardScreen, closeRewardScreenNeedChange);
        boxVideoRewardScreen.SpinWioutAnimate();
    }

    /// <summary>A reward screen is up; the screens under it keep out of the back key's way until it closes.</summary>
    public bool RewardScreenOpen =>
        (rewardScreen != null && rewardScreen.GameObject.ActiveSelf) ||
        (videoRewardScreen != null && videoRewardScreen.GameObject.ActiveSelf) ||
        (boxVideoRewardScreen != null && boxVideoRewardScreen.GameObject.ActiveSelf);

    // A reward box's crate opened over the results or the crash pop-up closes back to them.
    private void OpenReward(RewardScreen screen, bool leaveWhenClosed)
    {
        rewardClosedToLevelSelect ??= () => ChangeScene(SceneNames.LevelSelect);
        screen.OnClose -= rewardClosedToLevelSelect;
        if (leaveWhenClosed) screen.OnClose += rewardClosedToLevelSelect;
        screen.AwardLootCrate(new LootCrate(false));
    }

    public void ShowRewardBoxVideoPopup()
    {
        closeRewardScreenNeedChange = true;
        rewardBoxVideoPop?.SetActive(true);
    }

    public void ShowRewardBoxVideoPopupWithoutChangeScene()
    {
        closeRewardScreenNeedChange = false;
        rewardBoxVideoPop?.SetActive(true);
    }

    public void ShowRewardBoxVideo()
    {
        var ads = QuenbyAdManager.Instance;
        if (ads == null || rewardBoxVideoPending) return;
        rewardBoxVideoAnswered ??= status =>
        {
            rewardBoxVideoPending = false;
            if (status == QuenbyVideoStatus.SUCCESS && !IsDestroyed) GoToRewardScreen();
        };
        rewardBoxVideoPending = true;
        ads.ShowVideo(rewardBoxVideoAnswered, new QuenbyVideoPlace("RewardBox"));
    }

    public void GoToRewardScreen()
    {
        rewardBoxVideoPop?.SetActive(false);
        BackKeyStack.Remove(ShowRewardBoxVideoPopupHandler);
        VideoToRewardScreen();
    }

    public void CloseRewardBoxVideoPopup()
    {
        rewardBoxVideoPop?.SetActive(false);
        BackKeyStack.Remove(ShowRewardBoxVideoPopupHandler);
        if (closeRewardScreenNeedChange) ChangeScene(SceneNames.LevelSelect);
    }

    public void ChangeScene(string sceneName)
    {
        BackKeyStack.Remove(GoToMenuHandler);
        SceneChanger.Instance?.LoadSceneAsync(sceneName, true);
        if (sceneName == SceneNames.LevelSelect && canShowInter)
            QuenbyAdManager.Instance?.ShowInterstitial(null);
    }

    public void GoToMenu()
    {
        if (RewardScreenOpen) return;
        if (LeaveThroughResults()) return;
        ChangeScene(SceneNames.LevelSelect);
    }

    public void OnQuitBtn() => GoToMenu();

    public void SetCanShowInter(bool value) => canShowInter = value;

    /// <summary>The player asked for another go at the level after a crash.</summary>
    public void OnRetryClick()
    {
        var level = CurrentLevel.Of(Host)?.index ?? 0;
        QuenbyAnalyticsManager.Instance?.LogEvent(QuenbyAnalyticsManager.UmengAndFirebase, "level" + level + "_retry", "");
        QuenbyAdManager.Instance?.ShowInterstitial(null);
        SoundManager.Instance?.StopAllAudio();
    }

    /// <summary>New looks and names for the bots of the next attempt.</summary>
    public void UpdateAI()
    {
        VanitySettings.CreateRandomAIVanity();
        LevelController.Instance?.UpdateOpponentNames();
    }

    /// <summary>
    /// While the results are open, leaving goes through their closing, which banks the race coins; its
    /// listeners then lead on. True when that happened.
    /// </summary>
    private bool LeaveThroughResults()
    {
        if (winnerListUI == null || !winnerListUI.GameObject.ActiveInHierarchy || winnerListUI.Closing) return false;
        winnerListUI.Close();
        return true;
    }

    protected override void OnDestroy()
    {
        if (playerPhysics != null)
        {
            playerPhysics.OnLanding -= ShowLandingFeedback;
            playerPhysics.OnCrash -= ShowCrashPopup;
        }
        if (playerSpins != null) playerSpins.OnSpin -= CountSpins;
        if (playerScore != null) playerScore.OnAddCoins -= UpdateCoinText;
        BackKeyStack.Remove(GoToMenuHandler);
        BackKeyStack.Remove(ShowLootScreenHandler);
        BackKeyStack.Remove(ShowRewardBoxVideoPopupHandler);
    }
}
