using System.Collections;
using Norvik;

namespace RampRally.Game;

/// <summary>
/// The hub between races: menu music, the level track (with the stamp, scroll and unlock after a won newest
/// level), the one-time pointer to the garage, the slide to the bike select and back, the review pop-up's
/// operations and the race button, which always races the newest unlocked level.
/// </summary>
public sealed class LevelSelectController : Component
{
    /// <summary>How fast the world behind the hub drifts by, in world units per second.</summary>
    public const float CameraDriftPerSecond = 100f;
    public const int TutorialCoins = 10;

    public Camera? cam;
    public LevelButtonContainer? levelButtonContainer;
    public ShopTutorial? tutorialOverlay;
    public ScreenTransitioner? screenTransition;
    public GameObject? redPot;
    public GameObject? reviewPopup;
    /// <summary>The review pop-up's box and overlay, which scale and fade it away.</summary>
    public UITransitions? reviewBox;
    public UITransitions? reviewOverlay;
    public CoinCountUp? coinCountUp;
    public bool unlockedNewLevel;
    public bool isAutoShowReivew;

    private Action? backToLevelSelect;
    private bool starting;

    /// <summary>True once the start-up routine has laid out the track.</summary>
    public bool IsReady { get; private set; }

    protected override void Awake() => backToLevelSelect = TransitionToLevelSelect;

    protected override void Start() => StartRoutine(StartUp());

    // The dispatcher outlives the scene.
    protected override void OnDestroy() => BackKeyStack.Remove(backToLevelSelect!);

    private IEnumerator StartUp()
    {
        SoundManager.Instance?.OnMenuMusic();
        unlockedNewLevel = LevelController.Instance?.GetCurrentLevel()?.completed == true;
        yield return new WaitForEndOfFrame();
        levelButtonContainer?.Create();
        if (unlockedNewLevel) levelButtonContainer?.UnlockNextLevel();
        CheckForTutorial();
        FontManager.Instance?.ChangeCNFont(null);
        IsReady = true;
    }

    protected override void Update()
    {
        if (cam != null)
            cam.Transform.LocalPosition += new Vector3(CameraDriftPerSecond * Time.DeltaTime, 0f, 0f);
    }

    /// <summary>The race button: the newest level, built afresh when the last race unlocked it.</summary>
    public void StartLevel()
    {
        // A second press before the fade covers the screen would build the level's opponents again.
        if (starting) return;
        starting = true;
        StartRoutine(StartWhenTheChangerIsFree());
    }

    private IEnumerator StartWhenTheChangerIsFree()
    {
        // The change that brought us here may still be fading out, and the changer drops a request made
        // meanwhile: the press would be lost and the race button dead.
        var changer = SceneChanger.Instance;
        while (changer?.blackOverlay != null && changer.blackOverlay.GameObject.ActiveInHierarchy)
            yield return null;
        var levels = LevelController.Instance
            ?? throw new InvalidOperationException("the level select needs the level controller to start a race");
        if (unlockedNewLevel) levels.CreateNewLevel(SaveSystem.GetState().LEVELS_UNLOCKED);
        SoundManager.Instance?.MenuMusicFade();
        SaveSystem.SaveStateToDisk();
        if (changer != null) changer.LoadSceneAsync(SceneNames.Game, true);
        else Host.SceneManager.LoadSceneAsync(SceneNames.Game);
    }

    public void TransitionToBikeSelect()
    {
        if (screenTransition == null || screenTransition.IsSliding || screenTransition.IsShowingBikeSelect()) return;
        screenTransition.TransitionToBikeSelect();
        if (!BackKeyStack.Contains(backToLevelSelect!)) BackKeyStack.Push(backToLevelSelect!);
        QuenbyAdManager.Instance?.ShowInterstitial(null);
    }

    public void TransitionToLevelSelect()
    {
        if (screenTransition == null || screenTransition.IsSliding || !screenTransition.IsShowingBikeSelect()) return;
        screenTransition.TransitionToLevelSelect();
        BackKeyStack.Remove(backToLevelSelect!);
        QuenbyAdManager.Instance?.ShowInterstitial(null);
    }

    /// <summary>Points the player at the garage once, at the first visit with enough coins to buy something.</summary>
    public void CheckForTutorial()
    {
        var state = SaveSystem.GetState();
        if (state.TUTORIAL_COMPLETE || state.PLAYER_COINS < TutorialCoins) return;
        tutorialOverlay?.Show();
        state.TUTORIAL_COMPLETE = true;
        SaveSystem.SetState(state, true);
    }

    public void OnTuijianBtn()
    {
        QuenbyUtils.OpenMoreGames(redPot != null && redPot.ActiveSelf);
        redPot?.SetActive(false);
    }

    public void OpenReviewPop()
    {
        isAutoShowReivew = false;
        reviewPopup?.SetActive(true);
    }

    public void AutoOpenReviewPop()
    {
        isAutoShowReivew = true;
        reviewPopup?.SetActive(true);
        QuenbyUtils.OnReviewed();
    }

    public void CloseReviewPop()
    {
        if (reviewPopup != null && reviewPopup.ActiveSelf) UITransitions.ClosePanel(reviewPopup, reviewBox, reviewOverlay);
    }

    public void GoToReview() => QuenbyUtils.OpenRateURL();

    public void AddRateCoins(int count) => coinCountUp?.AddCoins(count);
}
