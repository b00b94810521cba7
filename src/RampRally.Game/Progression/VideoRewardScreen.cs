using Norvik;

namespace RampRally.Game;

/// <summary>
/// The reward screen whose spin costs a video ("FreeSpin"); its re-roll is a second video ("FreeSpinRespin") after
/// which the wheel turns again at once. The close control leaves without a spin and without paying.
/// </summary>
public class VideoRewardScreen : RewardScreen
{
    public const string SpinPlace = "FreeSpin";
    public const string VideoRerollPlace = "FreeSpinRespin";

    public CustomButton? closeBtn;

    private Action? playVideo;
    private Action<QuenbyVideoStatus>? spinWatched;
    private bool spinVideoPending;

    private Action PlayVideoAction => playVideo ??= PlayVideoToSpin;

    protected override Action? SpinClickListener => PlayVideoAction;

    // The back key asks for the video as the button does; it never spins for free.
    protected override Action OfferedBackAction => PlayVideoAction;

    protected override string RerollVideoPlace => VideoRerollPlace;

    protected override void OnEnable()
    {
        base.OnEnable();
        closeBtn?.GameObject.SetActive(true);
    }

    /// <summary>Plays the spin's video and spins on success; any other answer leaves the spin offered.</summary>
    public void PlayVideoToSpin()
    {
        if (spinVideoPending || CurrentStage != Stage.Offered) return;
        spinWatched ??= SpinVideoAnswered;
        spinVideoPending = true;
        if (!ShowVideo(spinWatched, SpinPlace)) spinVideoPending = false;
    }

    private void SpinVideoAnswered(QuenbyVideoStatus status)
    {
        spinVideoPending = false;
        if (status == QuenbyVideoStatus.SUCCESS && !IsDestroyed) Spin();
    }

    public override void Spin()
    {
        if (CurrentStage != Stage.Offered) return;
        closeBtn?.GameObject.SetActive(false);
        base.Spin();
    }

    protected override void AfterReroll() => SpinWioutAnimate();

    /// <summary>Starts the wheel without the spin button's animation.</summary>
    public virtual void SpinWioutAnimate()
    {
        if (lootCrate == null || lootWheel == null || CurrentStage != Stage.Offered) return;
        SetBackHandler(CatchAction);
        MarkSpinning();
        closeBtn?.GameObject.SetActive(false);
        spinButton?.GameObject.SetActive(false);
        ListenToWheel();
        TurnWheel(lootWheel, lootCrate);
    }

    /// <summary>How the wheel reaches its result without the spin button: it turns here.</summary>
    protected virtual void TurnWheel(LootWheel wheel, LootCrate crate) => wheel.Spin(crate);
}
