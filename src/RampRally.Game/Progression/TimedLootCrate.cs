using Norvik;

namespace RampRally.Game;

/// <summary>
/// The level select's free crate: once per cooldown on the real clock, a rewarded video ("FREEBOX") opens a daily
/// crate on the reward screen. While it waits it counts down; when ready it shows its badge and calls for attention.
/// Times are whole seconds since <see cref="epochStart"/> on the UTC clock; the save keeps the stamp of the last
/// crate. A clock set back never locks the crate for longer than one cooldown.
/// </summary>
public sealed class TimedLootCrate : Component, ILanguageAware
{
    public const string VideoPlace = "FREEBOX";
    public const string CountTimeTerm = "COUNT_TIME";
    /// <summary>The word on the crate's band.</summary>
    public const string FreeTerm = "FREE";
    public static readonly DateTime epochStart = new(2010, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>The press-scaling button the crate sits on; it reports presses and releases here.</summary>
    public TimedLootCrateButton? button;
    public RewardScreen? rewardScreen;
    public Text? timeText;
    /// <summary>The countdown's backing, shown with it.</summary>
    public GameObject? timerPill;
    public GameObject? watchAdContainer;
    public GameObject? boxIcon_en;
    public GameObject? boxIcon_cn;
    public TimedLootCrateAnimation? anim;
    public bool ready;
    public int lastTimestamp;
    public int timeInSecondsBetweenCrates;
    /// <summary>The UTC clock; the system's when not set.</summary>
    public Func<DateTime>? utcNow;
    /// <summary>Plays a rewarded video and reports how it went; the advert manager's when not set.</summary>
    public Action<Action<QuenbyVideoStatus>, QuenbyVideoPlace>? showVideo;

    private int shownRemaining = -1;
    private bool videoPending;
    private Action<QuenbyVideoStatus>? videoAnswered;
    protected override void Start() => Setup();

    /// <summary>Reads the cooldown and the saved stamp (a fresh save is made ready at once), and picks the icon for the language.</summary>
    public void Setup()
    {
        timeInSecondsBetweenCrates = LootCrate.DropChances.Cooldown;
        var state = SaveSystem.GetState();
        var now = GetTimestamp();
        if (state.LAST_TIMED_LOOTCRATE_TIMESTAMP == 0)
        {
            state.LAST_TIMED_LOOTCRATE_TIMESTAMP = now - timeInSecondsBetweenCrates;
            SaveSystem.SetState(state, true);
        }
        lastTimestamp = state.LAST_TIMED_LOOTCRATE_TIMESTAMP;
        MendClockSetBack(now);
        if (anim != null) anim.Enabled = false;
        ShowIconOfLanguage();
        ready = false;
        shownRemaining = -1;
        setUp = true;
        Refresh();
    }

    private bool setUp;

    /// <summary>The countdown is written again in the new language, and the icon follows it.</summary>
    public void OnLanguageChanged()
    {
        if (!setUp) return;
        ShowIconOfLanguage();
        shownRemaining = -1;
        Refresh();
    }

    private void ShowIconOfLanguage()
    {
        var cjk = Host.Localization.IsChineseOrJapanese;
        boxIcon_cn?.SetActive(cjk);
        boxIcon_en?.SetActive(!cjk);
    }

    /// <summary>Seconds until the next crate; 0 or less when one is ready.</summary>
    public int Remaining() => timeInSecondsBetweenCrates + lastTimestamp - GetTimestamp();

    public bool IsReady() => Remaining() <= 0;

    /// <summary>Whole seconds since 2010-01-01 08:00:00 UTC, now.</summary>
    public int GetTimestamp()
    {
        var now = utcNow?.Invoke() ?? DateTime.UtcNow;
        return (int)(long)(now.ToUniversalTime() - epochStart).TotalSeconds;
    }

    /// <summary>Hours, minutes and seconds, two digits each; the hours of the day part, so at most 23.</summary>
    public static string FormatTimeString(int seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return span.Hours.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" +
               span.Minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" +
               span.Seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var now = GetTimestamp();
        MendClockSetBack(now);
        var r = timeInSecondsBetweenCrates + lastTimestamp - now;
        if (r > 0)
        {
            // The text changes once a second; it is written only then.
            if (r != shownRemaining)
            {
                shownRemaining = r;
                if (timeText != null)
                {
                    timeText.GameObject.SetActive(true);
                    timerPill?.SetActive(true);
                    timeText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture,
                        Host.Localization.GetTerm(CountTimeTerm), FormatTimeString(r));
                    FontManager.Instance?.ChangeCNFont(timeText.GameObject);
                }
            }
            watchAdContainer?.SetActive(false);
            SetInteractable(false);
            if (anim != null) anim.Enabled = false;
            ready = false;
        }
        else if (!ready)
        {
            SetInteractable(true);
            shownRemaining = -1;
            if (timeText != null)
            {
                timeText.Value = "";
                timeText.GameObject.SetActive(false);
            }
            timerPill?.SetActive(false);
            watchAdContainer?.SetActive(true);
            if (anim != null) anim.Enabled = true;
            ready = true;
        }
    }

    // A stamp later than now means the clock went back: count the cooldown from now instead, and keep that.
    private void MendClockSetBack(int now)
    {
        if (lastTimestamp <= now) return;
        Log.Warning($"The last timed crate is stamped {lastTimestamp - now} s in the future; the clock was set back. The cooldown counts from now.");
        lastTimestamp = now;
        var state = SaveSystem.GetState();
        state.LAST_TIMED_LOOTCRATE_TIMESTAMP = now;
        SaveSystem.SetState(state, true);
    }

    private void SetInteractable(bool value)
    {
        if (button != null) button.Interactable = value;
    }

    /// <summary>The button went down: the animation holds still under the finger.</summary>
    public void OnPress()
    {
        if (anim != null) anim.Enabled = false;
    }

    /// <summary>The button came up: the animation goes on if the crate is ready.</summary>
    public void OnRelease()
    {
        if (anim != null && ready) anim.Enabled = true;
    }

    /// <summary>The button: the video, then the daily crate on the reward screen and the new stamp in the save.</summary>
    public void OnClick()
    {
        if (videoPending || !IsReady()) return;
        videoAnswered ??= VideoAnswered;
        videoPending = true;
        if (showVideo != null) showVideo(videoAnswered, new QuenbyVideoPlace(VideoPlace));
        else if (QuenbyAdManager.Instance is { } ads) ads.ShowVideo(videoAnswered, new QuenbyVideoPlace(VideoPlace));
        else videoPending = false;
    }

    private void VideoAnswered(QuenbyVideoStatus status)
    {
        videoPending = false;
        if (status != QuenbyVideoStatus.SUCCESS || IsDestroyed) return;
        SetInteractable(false);
        rewardScreen?.AwardLootCrate(new LootCrate(true));
        var now = GetTimestamp();
        var state = SaveSystem.GetState();
        state.LAST_TIMED_LOOTCRATE_TIMESTAMP = now;
        SaveSystem.SetState(state, true);
        lastTimestamp = now;
    }
}
