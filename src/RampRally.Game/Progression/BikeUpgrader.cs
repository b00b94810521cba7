/*
 * Ties the saved engine class to the upgrade panel. Start copies the class from the save, hides
 * the offer and brings it back at rest if the bars are already full; after that, each stat
 * purchase checks the bars again and may stamp the offer in. Pressing the button takes the coins,
 * raises the class in the save, tells the bars and opens the pop-up, whose closing fades the offer
 * out. The price is read back from the button's text, so ShowUpgradeButton must have filled that
 * text before TryToUpgrade can sell anything.
 */
using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// The engine-class half of the upgrade panel: shows the player's class, offers the next one with its price once
/// all four bars are full (the stamp over the dimmed bars), sells it, and announces the new class in its pop-up.
/// In the last class full bars show the fully-maxed stamp and no button.
/// </summary>
public sealed class BikeUpgrader : Component, IBikeUpgrader
{
    public const string StatbarTweenKey = "statbarTween";
    public const float StatsDimmedAlpha = 0.25f;

    public Text? bikeUpgradeLevelText;
    public Image? stamp;
    public Image? fullyMaxedStamp;
    public CanvasGroup? statCanvasGroup;
    public CustomButton? upgradeButton;
    public Text? upgradeButtonCoinText;
    public CCUpgradeScreen? upgradeScreen;
    /// <summary>The four bars in display order.</summary>
    public List<Statbar> statbars = new();
    /// <summary>
    /// Zero-based copy of the saved class, refreshed in Start and after a purchase. It also indexes
    /// the price of the next class: at 0, CCUpgradePrice[0] is what class 1 costs.
    /// </summary>
    public int upgradeLevel;

    /// <summary>Raised after an engine class was bought.</summary>
    public event Action? OnBuy;

    /// <summary>
    /// Built once so that sliding up to eight bars creates no strings; TweenStatBars builds a key
    /// of the same form for bars beyond these.
    /// </summary>
    private static readonly string[] TweenKeys = MakeKeys(8);
    /// <summary>
    /// True while TryToUpgrade is attached to the button. ShowUpgradeButton may run again for the
    /// same offer, and this keeps the handler from being added twice.
    /// </summary>
    private bool listening;
    private bool subscribed;

    protected override void Start()
    {
        upgradeLevel = SaveSystem.GetState().BIKE_UPGRADE_LEVEL;
        upgradeButton?.GameObject.SetActive(false);
        stamp?.GameObject.SetActive(false);
        fullyMaxedStamp?.GameObject.SetActive(false);
        if (bikeUpgradeLevelText != null) bikeUpgradeLevelText.Value = CCUtil.ConvertUpgradeLevelToCC(upgradeLevel);
        if (UpgradeRules.AreAllBarsFull(SaveSystem.GetState())) ShowUpgradeButton(false);
        if (!subscribed)
        {
            subscribed = true;
            foreach (var bar in statbars) bar.OnBuy += OnStatBuy;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var bar in statbars) bar.OnBuy -= OnStatBuy;
        if (upgradeScreen != null) upgradeScreen.OnClose -= HideUpgradeButton;
    }

    private void OnStatBuy()
    {
        if (UpgradeRules.AreAllBarsFull(SaveSystem.GetState())) ShowUpgradeButton(true);
    }

    private void ShowUpgradeButton(bool animate)
    {
        var shop = ShopSettings.data;
        // The cast turns a negative index into a huge number, so one comparison guards both ends
        // of the price table.
        if (upgradeButtonCoinText != null)
            upgradeButtonCoinText.Value = (uint)upgradeLevel < (uint)shop.CCUpgradePrice.Length
                ? shop.CCUpgradePrice[upgradeLevel].ToString(CultureInfo.InvariantCulture)
                : "";
        if (upgradeButton != null && !listening)
        {
            upgradeButton.OnClick.AddListener(TryToUpgrade);
            listening = true;
        }
        // With four classes in total, class 2 still gets the button (3 < 4), while class 3 is the
        // last (4 < 4 fails).
        if (upgradeLevel + 1 < ShopSettings.totalUpgradeLevels)
        {
            upgradeButton?.GameObject.SetActive(true);
            stamp?.GameObject.SetActive(true);
        }
        else
        {
            // The last class: nothing left to buy, and the bars stay dimmed under the maxed stamp.
            upgradeButton?.GameObject.SetActive(false);
            stamp?.GameObject.SetActive(false);
            fullyMaxedStamp?.GameObject.SetActive(true);
            // From here on the field means the maxed stamp, so the code below animates or places
            // that one. This must come before the animate branch.
            stamp = fullyMaxedStamp;
        }
        if (animate)
        {
            SoundManager.Instance?.OnUiStamp();
            // A local copy keeps the running tween on this stamp even if the field is reassigned.
            var s = stamp;
            if (s != null)
                Host.Tweens.Value(1.5f, 1f, 0.35f, (v, p) =>
                    {
                        s.Transform.LocalScale = new Vector3(v, v, 1f);
                        s.Color = s.Color.WithAlpha(p);
                    })
                    .SetEase(Ease.InCirc).SetOwner(GameObject);
            var group = statCanvasGroup;
            if (group != null)
                Host.Tweens.Value(1f, StatsDimmedAlpha, 0.35f, a => group.Alpha = a).SetOwner(GameObject);
        }
        else
        {
            // Sets directly the values the animation would end on: full size, opaque stamp, dimmed
            // bars.
            if (stamp != null)
            {
                stamp.Transform.LocalScale = Vector3.One;
                stamp.Color = stamp.Color.WithAlpha(1f);
            }
            if (statCanvasGroup != null) statCanvasGroup.Alpha = StatsDimmedAlpha;
        }
        FontManager.Instance?.ChangeCNFont(GameObject);
    }

    /// <summary>The class button's action: buys the next class when the coins reach the price it shows.</summary>
    public void TryToUpgrade()
    {
        var save = SaveSystem.GetState();
        // Only a class on offer can be bought, whatever called this.
        if (!UpgradeRules.CanOfferClassUpgrade(save) || upgradeButtonCoinText == null) return;
        if (!Statbar.TryReadPrice(upgradeButtonCoinText, out var price))
        {
            Log.Error($"The class price text '{upgradeButtonCoinText.Value}' is not a number; nothing was bought.");
            return;
        }
        // Coins equal to the price are enough: 500 coins buy a class at 500 and leave 0.
        if (save.PLAYER_COINS < price) return;
        save.PLAYER_COINS -= price;
        // Must come before UpgradeToNextLevel, which fetches the state again and saves it with
        // true, so the payment and the new class go out in the same write.
        SaveSystem.SetState(save, false);
        UpgradeToNextLevel();
        OnBuy?.Invoke();
    }

    private void UpgradeToNextLevel()
    {
        var save = SaveSystem.GetState();
        save.BIKE_UPGRADE_LEVEL++;
        save.TRACK_AT_CC_UPGRADE = save.LEVELS_UNLOCKED;
        SaveSystem.SetState(save, true);
        AICreator.ccUpgraded = true;

        upgradeLevel = save.BIKE_UPGRADE_LEVEL;
        if (bikeUpgradeLevelText != null) bikeUpgradeLevelText.Value = CCUtil.ConvertUpgradeLevelToCC(upgradeLevel);
        // The saved class is already raised here, so a bar that reads the save finds the new one.
        foreach (var bar in statbars) bar.OnNewUpgradeLevel();
        // Detached until the next offer attaches it again, so further presses while the pop-up is
        // open or the button fades buy nothing.
        if (upgradeButton != null && listening)
        {
            upgradeButton.OnClick.RemoveListener(TryToUpgrade);
            listening = false;
        }
        if (upgradeScreen != null)
        {
            upgradeScreen.Show(CCUtil.ConvertUpgradeLevelToCC(upgradeLevel));
            upgradeScreen.SetUnlockedBikes(upgradeLevel);
        }
        SoundManager.Instance?.OnUpgradeCC();
        // Attached for this one closing only; HideUpgradeButton detaches itself. Without a pop-up
        // the offer fades at once.
        if (upgradeScreen != null) upgradeScreen.OnClose += HideUpgradeButton;
        else HideUpgradeButton();
    }

    private void HideUpgradeButton()
    {
        if (upgradeScreen != null) upgradeScreen.OnClose -= HideUpgradeButton;
        var button = upgradeButton;
        var s = stamp;
        if (button != null) button.Interactable = false;
        var buttonImage = button?.GetComponent<Image>();
        Host.Tweens.Value(1f, 1.25f, 0.35f, (v, p) =>
            {
                var scale = new Vector3(v, v, 1f);
                if (s != null)
                {
                    s.Transform.LocalScale = scale;
                    s.Color = s.Color.WithAlpha(1f - p);
                }
                if (button != null) button.Transform.LocalScale = scale;
                if (buttonImage != null) buttonImage.Color = buttonImage.Color.WithAlpha(1f - p);
            })
            .SetEase(Ease.OutCirc).SetOwner(GameObject)
            .OnComplete(() =>
            {
                s?.GameObject.SetActive(false);
                if (button == null) return;
                button.GameObject.SetActive(false);
                // The button is restored while hidden, because ShowUpgradeButton only activates
                // it. The stamp needs no such reset: its size and alpha are set on each showing.
                button.Interactable = true;
                button.Transform.LocalScale = Vector3.One;
                if (buttonImage != null) buttonImage.Color = buttonImage.Color.WithAlpha(1f);
            });
        var group = statCanvasGroup;
        if (group != null)
            Host.Tweens.Value(StatsDimmedAlpha, 1f, 1f, a => group.Alpha = a).SetOwner(GameObject);
    }

    /// <summary>
    /// Slides every bar by <paramref name="distance"/> over <paramref name="durationSeconds"/>; bar k (from 0) starts
    /// after (k + 1) × <paramref name="delaySeconds"/>, and <paramref name="onComplete"/> runs when the last one arrives.
    /// </summary>
    public void TweenStatBars(Vector3 distance, float durationSeconds, Ease ease, Action? onComplete, float delaySeconds)
    {
        var last = statbars.Count - 1;
        for (var k = 0; k <= last; k++)
        {
            var rt = statbars[k].GetComponent<RectTransform>();
            if (rt == null) continue;
            var from = rt.AnchoredPosition;
            // The target is relative to where the bar stands now, and the Z of the distance is
            // ignored.
            var to = from + new Vector2(distance.X, distance.Y);
            var tween = Host.Tweens.Value(from, to, durationSeconds, v => rt.AnchoredPosition = v)
                .SetEase(ease)
                .SetKey(k < TweenKeys.Length ? TweenKeys[k] : StatbarTweenKey + k.ToString(CultureInfo.InvariantCulture))
                .SetDelay(durationSeconds > 0f ? (k + 1) * delaySeconds : 0f);
            if (k == last && onComplete != null) tween.OnComplete(onComplete);
        }
    }

    private static string[] MakeKeys(int n)
    {
        var keys = new string[n];
        for (var i = 0; i < n; i++) keys[i] = StatbarTweenKey + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }
}
