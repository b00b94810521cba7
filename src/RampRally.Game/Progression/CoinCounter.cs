using System.Collections;
using System.Globalization;
using Norvik;

namespace RampRally.Game;

/// <summary>
/// The coins of the race results: counts the race's coins up, then the total with the engine-class bonus, offers to
/// triple the total for a rewarded video and banks the total into the save when the results close. The total is
/// also added to the "CoinsFromRace" preference so that the level select can show it arriving.
/// </summary>
public sealed class CoinCounter : Component, ILanguageAware
{
    public const string TripleCoinsPlace = "TripleCoins";
    public const string AttentionState = "Attention";
    public const float PauseSeconds = 0.1f;
    public const float CountSeconds = 0.5f;
    public const float TripleCountSeconds = 0.75f;

    public Animator? tripleAttention;
    public Text? coinsFromRaceField;
    public Text? ccBonusField;
    public Text? ccBonusDescription;
    public Text? totalCoinsField;
    public CustomButton? tripleCoinsButton;
    public int coinsFromRace;
    public float ccMultiplier = 1f;
    public int totalCoins;

    /// <summary>Plays a rewarded video and reports how it went; the advert manager's when not set.</summary>
    public Action<Action<QuenbyVideoStatus>, QuenbyVideoPlace>? showVideo;

    /// <summary>The count-up tick; the sound manager's when not set.</summary>
    public Action? countTick;

    private Action<QuenbyVideoStatus>? onVideo;

    protected override void Awake()
    {
        onVideo = OnTripleVideo;
        tripleCoinsButton?.OnClick.AddListener(OnTripleCoinsPressed);
    }

    protected override void OnEnable()
    {
        Show(coinsFromRaceField, 0);
        Show(totalCoinsField, 0);
        tripleCoinsButton?.GameObject.SetActive(false);
    }

    public void SetCoins(int coinsFromRace, float ccMultiplier)
    {
        this.coinsFromRace = coinsFromRace;
        this.ccMultiplier = ccMultiplier;
        totalCoins = CoinMath.RaceTotal(coinsFromRace, ccMultiplier);
        LeavePending(totalCoins);
        bonusClass = SaveSystem.GetState().BIKE_UPGRADE_LEVEL;
        WriteBonusDescription();
        if (ccBonusField != null)
            ccBonusField.Value = BonusText(ccMultiplier);
    }

    // The engine class the bonus line names; -1 until the coins were set.
    private int bonusClass = -1;

    public void OnLanguageChanged()
    {
        if (bonusClass >= 0) WriteBonusDescription();
    }

    private void WriteBonusDescription()
    {
        if (ccBonusDescription != null)
            ccBonusDescription.Value = CCUtil.ConvertUpgradeLevelToCC(bonusClass) + Host.Localization.GetTerm("Bonus");
    }

    /// <summary>"+50%" for a multiplier of 0.5.</summary>
    public static string BonusText(float ccMultiplier) =>
        "+" + Math.Round(ccMultiplier * 100.0, 2).ToString("0.##", CultureInfo.InvariantCulture) + "%";

    /// <summary>The count-up: race coins, then the total, then the triple offer. Started by the results list's show animation.</summary>
    public Routine CountUp() => StartRoutine(CountUpRoutine());

    private IEnumerator CountUpRoutine()
    {
        SetFieldActive(coinsFromRaceField);
        SetFieldActive(ccBonusField);
        SetFieldActive(totalCoinsField);
        Show(coinsFromRaceField, 0);
        Show(totalCoinsField, 0);
        yield return new WaitForSeconds(PauseSeconds);
        yield return Count(coinsFromRaceField, 0f, coinsFromRace, coinsFromRace / CountSeconds);
        yield return new WaitForSeconds(PauseSeconds);
        yield return Count(totalCoinsField, 0f, totalCoins, totalCoins / CountSeconds);
        tripleCoinsButton?.GameObject.SetActive(true);
        yield return new WaitForSeconds(PauseSeconds);
        if (tripleAttention != null && tripleAttention.HasState(AttentionState)) tripleAttention.Play(AttentionState);
    }

    /// <summary>Shows a value rising from <paramref name="from"/> to <paramref name="to"/>, ticking every other frame.</summary>
    private IEnumerator Count(Text? field, float from, int to, float perSecond)
    {
        var v = from;
        var frame = 0;
        while (true)
        {
            v = Math.Min(v + perSecond * Time.DeltaTime, to);
            var shown = (int)MathF.Ceiling(v);
            Show(field, shown);
            if (frame % 2 == 0) Tick();
            frame++;
            yield return WaitForEndOfFrame.Instance;
            if (shown >= to) yield break;
        }
    }

    public void OnTripleCoinsPressed()
    {
        var place = new QuenbyVideoPlace(TripleCoinsPlace);
        if (showVideo != null) showVideo(onVideo!, place);
        else if (QuenbyAdManager.Instance is { } ads) ads.ShowVideo(onVideo!, place);
    }

    private void OnTripleVideo(QuenbyVideoStatus status)
    {
        if (status != QuenbyVideoStatus.SUCCESS) return;
        tripleAttention?.Stop();
        if (tripleCoinsButton != null)
        {
            tripleCoinsButton.Interactable = false;
            var transitions = tripleCoinsButton.GetComponent<UITransitions>();
            if (transitions != null) transitions.ScaleOut(null);
            else tripleCoinsButton.GameObject.SetActive(false);
        }
        StartRoutine(AddTripleCoins());
    }

    private IEnumerator AddTripleCoins()
    {
        var from = totalCoins;
        totalCoins = CoinMath.Add(totalCoins, CoinMath.Add(totalCoins, totalCoins));
        LeavePending(totalCoins);
        yield return Count(totalCoinsField, from, totalCoins, totalCoins / TripleCountSeconds);
    }

    // What this counter has put into the pending coins so far. Others bank there too (a reward box's crate opened
    // over the results, a race restarted before the level select showed the last one's coins), so the counter
    // changes only its own share: setting the amount would drop theirs from the level select's fly-in.
    private int pendingShare;

    private void LeavePending(int total)
    {
        var prefs = Host.Prefs;
        var others = CoinMath.Add(prefs.GetInt(CoinMath.CoinsFromRaceKey, 0), -pendingShare);
        prefs.SetInt(CoinMath.CoinsFromRaceKey, CoinMath.Add(others, total));
        pendingShare = total;
    }

    /// <summary>Banks the total into the save (written at once); called when the results list closes.</summary>
    public void SaveCoins()
    {
        var save = SaveSystem.GetState();
        save.PLAYER_COINS = CoinMath.Add(save.PLAYER_COINS, totalCoins);
        SaveSystem.SetState(save, true);
        totalCoins = 0;
    }

    private void Tick()
    {
        if (countTick != null) countTick();
        else SoundManager.Instance?.OnCoinCountUp();
    }

    private static void SetFieldActive(Text? field) => field?.GameObject.SetActive(true);

    private static void Show(Text? field, int value)
    {
        if (field != null) field.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
