using System.Collections;
using System.Globalization;
using Norvik;

namespace RampRally.Game;

/// <summary>
/// The garage: the catalogue as a grid of buttons and a large preview. Previewing an owned bike makes it the
/// player's (stored with the next write; <see cref="SelectCurrentBike"/> writes it). A locked bike shows dark
/// under the lock and offers a rewarded video, after which it can be ridden in the next race without owning it.
/// </summary>
public sealed class BikeSelection : Component, IBikeSelection
{
    public const string TryItVideoPlace = "TRY_IT";

    public Image? bikeRenderer;
    public GameObject? lockContainer;
    public RarityFlag? rarityFlag;
    public RewardScreen? rewardScreen;
    public CCUpgradeScreen? ccUpgradeScreen;
    public CustomButton? lockInBikeButton;
    public Text? lockInBikeButtonText;
    /// <summary>Makes one catalogue button under the grid content it is given.</summary>
    public Func<RectTransform, BikeSelectButton>? buttonTemplate;
    public RectTransform? scrollRectContent;
    public GameObject? tryItPopup;
    public Image? tryItPopupBikeRenderer;
    /// <summary>Says that no video is ready; may be absent.</summary>
    public MessagePopup? messagePopup;

    public List<VanityItemBike> bikes = new();
    public List<BikeSelectButton> bikeSelectionButtons = new();
    public int currentIndex;
    public int previousIndex;

    /// <summary>The catalogue index of the last bike shown as new; −1 when none. The slide scrolls to its row.</summary>
    public int IsNewIndex { get; set; } = -1;

    public Color lockColor = new(0f, 0f, 0f, 0.5f);
    public Color unlockColor = new(1f, 1f, 1f, 1f);
    public Color unlockPreviewColor = new(1f, 1f, 1f, 0f);

    private bool subscribed;
    private Action<QuenbyVideoStatus>? videoAnswer;
    private Action? closeTryIt;
    // The locked bike lent by a watched video, −1 when none; confirming it keeps it for the next race.
    private int triedIndex = -1;

    private Action CloseTryItHandler => closeTryIt ??= CloseTryItPopup;

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        bikes = VanitySettings.LoadBikes(false);
        currentIndex = SaveSystem.GetState().SELECTED_BIKE;
        if (bikes.Count > 0 && (uint)currentIndex >= (uint)bikes.Count)
        {
            // A save from a longer catalogue, or a damaged one: start from the starter bike, which is always owned.
            Log.Warning($"The saved bike {currentIndex} is not in the catalogue of {bikes.Count}; the garage shows the first bike.");
            currentIndex = 0;
        }
        previousIndex = currentIndex;
        if (!subscribed)
        {
            if (rewardScreen != null) rewardScreen.OnClose += UpdateButtons;
            if (ccUpgradeScreen != null) ccUpgradeScreen.OnClose += UpdateButtons;
            subscribed = true;
        }
        yield return WaitForEndOfFrame.Instance;
        UpdatePreviewSprite();
        CreateButtons();
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            if (rewardScreen != null) rewardScreen.OnClose -= UpdateButtons;
            if (ccUpgradeScreen != null) ccUpgradeScreen.OnClose -= UpdateButtons;
        }
        subscribed = false;
        BackKeyStack.Remove(CloseTryItHandler);
    }

    private void CreateButtons()
    {
        IsNewIndex = -1;
        if (buttonTemplate == null || scrollRectContent == null) return;
        for (var a = 0; a < bikes.Count; a++)
        {
            var bike = bikes[a];
            var button = buttonTemplate(scrollRectContent);
            if (button.bikeRenderer != null) button.bikeRenderer.Sprite = bike.shopSprite;
            button.vanityBikeIndex = a;
            button.bikeSelection = this;
            button.SetAsNew(bike.isNew);
            button.SetRarity(bike.rarity);
            button.SetUnlocked(bike.unlocked, bike.unlockAtCC);
            var tr = button.Transform;
            tr.LocalPosition = Vector3.Zero;
            tr.LocalScale = Vector3.One;
            bikeSelectionButtons.Add(button);
            if (bike.isNew) IsNewIndex = a;
        }
        MarkFocusCell();
        var grid = scrollRectContent.GetComponent<GridLayoutGroup>();
        if (grid == null) return;
        var columns = (int)MathF.Round(scrollRectContent.Width / (grid.CellSize.X + 2 * grid.Spacing.X), MidpointRounding.ToEven);
        if (columns < 1) columns = 1;
        var rows = (bikes.Count + columns - 1) / columns;
        scrollRectContent.SetSizeWithCurrentAnchors(RectAxis.Vertical,
            (grid.CellSize.Y + grid.Spacing.Y) * rows + grid.Padding.Top + grid.Padding.Bottom);
    }

    /// <summary>After a reward or a class upgrade: every button shows its bike's rarity, lock and new badge again.</summary>
    public void UpdateButtons()
    {
        IsNewIndex = -1;
        for (var i = 0; i < bikeSelectionButtons.Count; i++)
        {
            var button = bikeSelectionButtons[i];
            if ((uint)button.vanityBikeIndex >= (uint)bikes.Count) continue;
            var bike = bikes[button.vanityBikeIndex];
            button.SetRarity(bike.rarity);
            button.SetUnlocked(bike.unlocked, bike.unlockAtCC);
            button.SetAsNew(bike.isNew);
            if (bike.isNew) IsNewIndex = button.vanityBikeIndex;
        }
    }

    /// <summary>The keyboard focus comes into the garage on the bike shown in the preview, not on what reads first.</summary>
    private void MarkFocusCell()
    {
        for (var i = 0; i < bikeSelectionButtons.Count; i++)
        {
            var press = bikeSelectionButtons[i].actualButton;
            if (press != null) press.PreferredFocus = bikeSelectionButtons[i].vanityBikeIndex == currentIndex;
        }
    }

    private void UpdatePreviewSprite()
    {
        MarkFocusCell();
        if (bikes.Count == 0) return;
        var bike = bikes[Math.Clamp(currentIndex, 0, bikes.Count - 1)];
        if (bikeRenderer != null) bikeRenderer.Sprite = bike.shopSprite;
        if (tryItPopupBikeRenderer != null)
        {
            tryItPopupBikeRenderer.Sprite = bike.shopSprite;
            tryItPopupBikeRenderer.Color = unlockPreviewColor;
        }
        if (bike.unlocked)
        {
            var save = SaveSystem.GetState();
            save.SELECTED_BIKE = currentIndex;
            SaveSystem.SetState(save, false);
            VanitySettings.UpdatePlayerVanityBike(bike);
            if (bikeRenderer != null) bikeRenderer.Color = unlockPreviewColor;
            lockContainer?.SetActive(false);
        }
        else
        {
            if (bikeRenderer != null) bikeRenderer.Color = lockColor;
            lockContainer?.SetActive(true);
        }
        rarityFlag?.SetRarity(bike.rarity);
    }

    /// <summary>A catalogue button was pressed: preview its bike, and offer the try-out video when it is locked.</summary>
    public void OnBikeSelecButtonClicked(BikeSelectButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if ((uint)button.vanityBikeIndex >= (uint)bikes.Count) return;
        if (button.IsShowingNew)
        {
            IsNewIndex = -1;
            button.SetAsNew(false);
        }
        if (button.vanityBikeIndex != currentIndex)
        {
            if (QuenbyAdManager.Instance?.IsNewUser() == true)
                QuenbyAnalyticsManager.Instance?.LogEvent(QuenbyAnalyticsManager.UmengAndFirebase, "SkinChange_new", "");
            QuenbyAnalyticsManager.Instance?.LogEvent(QuenbyAnalyticsManager.UmengAndFirebase,
                "skin" + button.vanityBikeIndex.ToString(CultureInfo.InvariantCulture), "");
        }
        currentIndex = button.vanityBikeIndex;
        if (currentIndex != triedIndex) triedIndex = -1;
        UpdatePreviewSprite();
        var loc = Host.Localization;
        if (currentIndex == triedIndex)
        {
            // Already lent: nothing to watch again.
            ShowLent();
            return;
        }

        if (bikes[currentIndex].unlocked)
        {
            if (lockInBikeButtonText != null) lockInBikeButtonText.Value = loc.GetTerm("71");
            return;
        }
        if (lockInBikeButtonText != null) lockInBikeButtonText.Value = loc.GetTerm("49");
        var ads = QuenbyAdManager.Instance;
        if (ads != null && ads.IsReadyVideo)
        {
            var save = SaveSystem.GetState();
            save.VIDEO_TRY_BIKE = currentIndex;
            SaveSystem.SetState(save, false);
            videoAnswer ??= OnTryItVideo;
            ads.ShowVideo(videoAnswer, new QuenbyVideoPlace(TryItVideoPlace));
        }
        else
            messagePopup?.Show(loc.GetTerm("VIDEO_NOT_READY"));
    }

    private void OnTryItVideo(QuenbyVideoStatus status)
    {
        Log.Info("quenby rewardvideo PlayVideoToTryIt status = " + status);
        if (status != QuenbyVideoStatus.SUCCESS) return;
        SetTryBike();
        if (tryItPopup == null) return;
        if (!BackKeyStack.Contains(CloseTryItHandler)) BackKeyStack.Push(CloseTryItHandler);
        tryItPopup.SetActive(true);
    }

    // The bike is lent for the next race only: neither unlocked nor stored as the selection.
    private void SetTryBike()
    {
        if (bikes.Count == 0) return;
        triedIndex = Math.Clamp(currentIndex, 0, bikes.Count - 1);
        VanitySettings.UpdatePlayerVanityBike(bikes[triedIndex]);
        ShowLent();
    }

    // The lent bike's preview shows it as the player's for the next race, not under the lock.
    private void ShowLent()
    {
        if (bikeRenderer != null) bikeRenderer.Color = unlockPreviewColor;
        lockContainer?.SetActive(false);
    }

    /// <summary>
    /// The select button: an owned bike becomes the confirmed selection and is written; a locked one gives way to the
    /// last confirmed bike, whose look is handed on again, unless a watched video lent it: that one stays the
    /// player's bike for the next race (still not owned, not stored as the selection).
    /// </summary>
    public void SelectCurrentBike()
    {
        if (bikes.Count == 0) return;
        if (bikes[Math.Clamp(currentIndex, 0, bikes.Count - 1)].unlocked)
        {
            var save = SaveSystem.GetState();
            save.SELECTED_BIKE = currentIndex;
            previousIndex = currentIndex;
            SaveSystem.SetState(save, true);
            return;
        }
        if (currentIndex == triedIndex) return;
        currentIndex = previousIndex;
        UpdatePreviewSprite();
        // The confirmed bike is owned: the button reads "select" again for the next visit.
        if (lockInBikeButtonText != null) lockInBikeButtonText.Value = Host.Localization.GetTerm("71");
    }

    public void CloseTryItPopup()
    {
        BackKeyStack.Remove(CloseTryItHandler);
        tryItPopup?.SetActive(false);
    }
}
