using System.Collections;
using Norvik;

namespace RampRally.Game;

/// <summary>
/// The pop-up that hands a loot crate to the player through the wheel: the player spins (free here), may buy one
/// re-roll with a video once the result is up, and the crate is paid into the save when the screen closes. The
/// back key spins while the spin is offered, does nothing while the wheel turns and closes once the result is up.
/// </summary>
public partial class RewardScreen : Component
{
    public const float DelayedButtonSeconds = 1f;
    public const string RerollPlace = "Respin";

    public CustomButton? spinButton;
    public CustomButton? okButton;
    public CustomButton? extraLootButton;
    public LootWheel? lootWheel;
    public GameObject? confettiContainer;
    public UITransitions? overlayTransition;
    public UITransitions? boxTransition;
    public LootCrate? lootCrate;
    /// <summary>Whether closing the game on a shown result pays it (the developer wheel pays nothing).</summary>
    public bool payOnQuit = true;
    /// <summary>Plays a rewarded video and reports how it went; the advert manager's when not set.</summary>
    public Action<Action<QuenbyVideoStatus>, QuenbyVideoPlace>? showVideo;

    /// <summary>Raised once the screen has faded out after <see cref="Close"/>.</summary>
    public event Action? OnClose;

    private Action? backHandler;
    private Action? spinAction;
    private Action? closeAction;
    private Action? catchAction;
    private Action? wheelDone;
    private Action? hideAction;
    private Action<float>? spinButtonScale;
    private Action<QuenbyVideoStatus>? rerollWatched;
    private bool videoPending;
    private bool resultShown;
    private bool closing;

    public Stage CurrentStage { get; private set; }

    protected Action SpinAction => spinAction ??= Spin;
    protected Action CatchAction => catchAction ??= CatchBackButton;
    private Action CloseAction => closeAction ??= Close;

    protected override void OnEnable()
    {
        spinButton?.GameObject.SetActive(false);
        extraLootButton?.GameObject.SetActive(false);
        confettiContainer?.SetActive(false);
        if (HidesOkWhenShown) okButton?.GameObject.SetActive(false);
        if (spinButton != null && SpinClickListener is { } click)
        {
            spinButton.OnClick.RemoveAllListeners();
            spinButton.OnClick.AddListener(click);
        }
        closing = false;
        SoundManager.Instance?.OnShowWinnerList();
    }

    /// <summary>Whether showing the screen hides the OK button (the box screen leaves it as it was).</summary>
    protected virtual bool HidesOkWhenShown => true;

    /// <summary>What the spin button does; null leaves its listeners as they are.</summary>
    protected virtual Action? SpinClickListener => SpinAction;

    /// <summary>What the back key does while the spin is offered: the same as the spin button.</summary>
    protected virtual Action OfferedBackAction => SpinAction;

    /// <summary>The re-roll video's place.</summary>
    protected virtual string RerollVideoPlace => RerollPlace;

    /// <summary>Shows the screen with <paramref name="crate"/>: the wheel is laid out for it and the spin offered.</summary>
    public void AwardLootCrate(LootCrate crate)
    {
        ArgumentNullException.ThrowIfNull(crate);
        confettiContainer?.SetActive(false);
        // A crate handed over while the last result is still up starts from the offer, as a re-roll does.
        if (CurrentStage == Stage.Result)
        {
            okButton?.GameObject.SetActive(false);
            extraLootButton?.GameObject.SetActive(false);
        }
        GameObject.SetActive(true);
        lootCrate = crate;
        resultShown = false;
        lootWheel?.Prepare(crate);
        spinButton?.GameObject.SetActive(true);
        if (spinButton != null) spinButton.Transform.LocalScale = Vector3.One;
        SetBackHandler(OfferedBackAction);
        CurrentStage = Stage.Offered;
    }

    /// <summary>Spins the wheel; the spin button shrinks away.</summary>
    public virtual void Spin()
    {
        if (lootCrate == null || lootWheel == null || CurrentStage != Stage.Offered) return;
        SetBackHandler(CatchAction);
        CurrentStage = Stage.Spinning;
        ListenToWheel();
        lootWheel.Spin(lootCrate);
        if (spinButton != null)
        {
            hideAction ??= HideSpinButton;
            spinButtonScale ??= SetSpinButtonScale;
            Host.Tweens.Value(0.6f, 0f, 0.5f, spinButtonScale).SetEase(Ease.InCubic).OnComplete(hideAction);
        }
    }

    private void SetSpinButtonScale(float s)
    {
        if (spinButton != null) spinButton.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private void HideSpinButton() => spinButton?.GameObject.SetActive(false);

    /// <summary>The wheel turns (or jumps) without the spin button's own animation.</summary>
    protected void MarkSpinning() => CurrentStage = Stage.Spinning;

    protected void ListenToWheel()
    {
        if (lootWheel == null) return;
        wheelDone ??= OnSpinCompleted;
        lootWheel.OnSpinCompleted -= wheelDone;
        lootWheel.OnSpinCompleted += wheelDone;
    }

    /// <summary>The result is up: confetti, the re-roll offer while it is still open, and the OK button.</summary>
    public virtual void OnSpinCompleted()
    {
        SetBackHandler(CloseAction);
        CurrentStage = Stage.Result;
        resultShown = true;
        var offerReroll = OffersReroll && lootCrate != null && lootCrate.CanReroll();
        extraLootButton?.GameObject.SetActive(offerReroll);
        confettiContainer?.SetActive(true);
        if (DelaysOkButton(offerReroll)) StartRoutine(DelayedButtonAfter(DelayedButtonSeconds));
        else DelayedButton();
        if (lootWheel != null && wheelDone != null) lootWheel.OnSpinCompleted -= wheelDone;
    }

    /// <summary>Whether the OK button waits its second: beside a re-roll offer, so that reaching for it does not close by accident.</summary>
    protected virtual bool DelaysOkButton(bool rerollOffered) => rerollOffered;

    /// <summary>Whether the screen offers its re-roll at all (the box screen never does).</summary>
    protected virtual bool OffersReroll => true;

    /// <summary>Waits, then shows the OK button, so a player reaching for the re-roll does not close by accident.</summary>
    protected IEnumerator DelayedButtonAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        DelayedButton();
    }

    public void DelayedButton()
    {
        if (CurrentStage != Stage.Result) return;
        okButton?.GameObject.SetActive(true);
    }

    /// <summary>The re-roll button: a video, then the crate is drawn again.</summary>
    public void OnExtraLootClicked()
    {
        if (videoPending || CurrentStage != Stage.Result || lootCrate == null || !lootCrate.CanReroll()) return;
        rerollWatched ??= RerollVideoAnswered;
        videoPending = true;
        if (!ShowVideo(rerollWatched, RerollVideoPlace)) videoPending = false;
    }

    /// <summary>Asks for a rewarded video; false when there is nobody to ask.</summary>
    protected bool ShowVideo(Action<QuenbyVideoStatus> answer, string place)
    {
        if (showVideo != null)
        {
            showVideo(answer, new QuenbyVideoPlace(place));
            return true;
        }
        var ads = QuenbyAdManager.Instance;
        if (ads == null) return false;
        ads.ShowVideo(answer, new QuenbyVideoPlace(place));
        return true;
    }

    private void RerollVideoAnswered(QuenbyVideoStatus status)
    {
        videoPending = false;
        if (status != QuenbyVideoStatus.SUCCESS || IsDestroyed || CurrentStage != Stage.Result) return;
        OnAdWatched();
        AfterReroll();
    }

    /// <summary>What follows a watched re-roll video: here the player presses spin again.</summary>
    protected virtual void AfterReroll() { }

    public void OnAdWatched()
    {
        if (lootCrate == null) return;
        okButton?.GameObject.SetActive(false);
        extraLootButton?.GameObject.SetActive(false);
        lootCrate.Reroll();
        AwardLootCrate(lootCrate);
    }

    /// <summary>Holds the back key while the wheel turns.</summary>
    public void CatchBackButton() { }

    /// <summary>Pays the crate and closes; <see cref="OnClose"/> follows when the overlay has faded.</summary>
    public void Close()
    {
        if (closing || CurrentStage != Stage.Result) return;
        closing = true;
        CurrentStage = Stage.Closing;
        SetBackHandler(null);
        boxTransition?.ScaleOut(null);
        lootCrate?.Save();
        SoundManager.Instance?.OnHideWinnerList();
        FadeOutAndHide();
    }

    /// <summary>Leaves without paying: for the close control of a screen whose spin was never bought.</summary>
    public void Dismiss()
    {
        if (closing || CurrentStage != Stage.Offered) return;
        closing = true;
        CurrentStage = Stage.Closing;
        SetBackHandler(null);
        boxTransition?.ScaleOut(null);
        SoundManager.Instance?.OnHideWinnerList();
        FadeOutAndHide();
    }

    private void FadeOutAndHide()
    {
        if (overlayTransition != null) overlayTransition.FadeOut(Hide);
        else Hide();
    }

    private void Hide()
    {
        GameObject.SetActive(false);
        CurrentStage = Stage.Hidden;
        OnClose?.Invoke();
    }

    /// <summary>The screen's back-key answer for its stage; only one of them is on the back-key stack at a time.</summary>
    protected void SetBackHandler(Action? handler)
    {
        if (backHandler != null) BackKeyStack.Remove(backHandler);
        backHandler = handler;
        if (handler != null) BackKeyStack.Push(handler);
    }

    /// <summary>
    /// The game is closing while the screen is open: a result on screen is paid as if OK were pressed, a crate
    /// not yet shown is not paid. A crate already paid pays nothing more.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (payOnQuit && resultShown && lootCrate != null && !lootCrate.IsSaved && CurrentStage == Stage.Result)
        {
            Log.Info("The game closed on a reward screen; its result is paid.");
            lootCrate.Save();
        }
    }

    protected override void OnDestroy() => SetBackHandler(null);
}
