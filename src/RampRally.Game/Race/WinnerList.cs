using System.Collections;
using Norvik;

namespace RampRally.Game;

/// <summary>
/// The results panel: a row per finisher in finishing order, the trophy of the player's place, the race's coin
/// count-up and the buttons that lead on. The buttons appear only once the coins have counted up: the
/// first-place button for a win, else the continue and video-spin buttons.
/// </summary>
public sealed class WinnerList : Component, ILanguageAware
{
    public const float RowFadeSeconds = 0.5f;

    public RectTransform? background;
    /// <summary>The row template, which is also the first row.</summary>
    public WinnerListItem? listItem;
    /// <summary>Builds an empty row under the given parent; every finisher after the first gets one.</summary>
    public Func<RectTransform, WinnerListItem>? rowFactory;
    public Image? trophyImage;
    /// <summary>One trophy per place, best first; a null entry keeps the image's own picture and takes the tint.</summary>
    public Sprite?[] trophySprites = [];
    /// <summary>Tints of the stand-in trophies, one per place, used where <see cref="trophySprites"/> has none.</summary>
    public Color[] trophyTints = [];
    public CustomButton? continueButton;
    public CustomButton? firstPlaceButton;
    public CustomButton? continueButton2;
    public CustomButton? videoSpinButton;
    public UITransitions? overlayTransition;
    public UITransitions? boxTransition;
    /// <summary>The race's coins, the engine-class bonus and the total, counted up before the buttons appear.</summary>
    public CoinCounter? coinCounter;
    /// <summary>Holds the coin counter's triple offer, which takes a video: it stands only while one is ready.</summary>
    public GameObject? tripleOffer;
    public readonly List<WinnerListItem> addedListItems = new(8);
    // Rows made before the race for the finishers after the first, handed out in order.
    private readonly List<WinnerListItem> preparedRows = new(8);
    public int bikesAdded;
    /// <summary>The player won, so the first-place button is offered.</summary>
    public bool lootButton;

    public event Action? OnClose;

    /// <summary>The enable sequence is over and the buttons are up.</summary>
    public bool ButtonsShown { get; private set; }

    /// <summary>Close has run and the panel is on its way out.</summary>
    public bool Closing { get; private set; }

    protected override void OnEnable()
    {
        ButtonsShown = false;
        Closing = false;
        continueButton?.GameObject.SetActive(false);
        firstPlaceButton?.GameObject.SetActive(false);
        continueButton2?.GameObject.SetActive(false);
        videoSpinButton?.GameObject.SetActive(false);
        tripleOffer?.SetActive(QuenbyAdManager.Instance?.IsReadyVideo ?? false);
        StartRoutine(EnableButtons());
        SoundManager.Instance?.OnShowWinnerList();
        QuenbyAdManager.Instance?.ShowInterstitial(null);
    }

    private IEnumerator EnableButtons()
    {
        yield return new WaitForSeconds(0.5f);
        yield return CountUpCoins();
        yield return new WaitForSeconds(1f);
        if (lootButton)
        {
            firstPlaceButton?.GameObject.SetActive(true);
            continueButton?.GameObject.SetActive(false);
            continueButton2?.GameObject.SetActive(false);
            videoSpinButton?.GameObject.SetActive(false);
        }
        else
        {
            continueButton?.GameObject.SetActive(false);
            firstPlaceButton?.GameObject.SetActive(false);
            continueButton2?.GameObject.SetActive(true);
            // The video spin opens a screen that plays a video; with none ready there is nothing to offer.
            videoSpinButton?.GameObject.SetActive(QuenbyAdManager.Instance?.IsReadyVideo ?? false);
        }
        ButtonsShown = true;
    }

    private IEnumerator CountUpCoins()
    {
        if (coinCounter == null) yield break;
        yield return coinCounter.CountUp();
    }

    /// <summary>
    /// Makes the rows of a race of <paramref name="racers"/> now, hidden, with their fade-in, so that a bot
    /// crossing the goal while the player still rides builds no row.
    /// </summary>
    public void PrepareRows(int racers)
    {
        if (listItem == null || rowFactory == null) return;
        listItem.PrepareFade();
        var parent = background ?? RectTransform.Of(listItem.GameObject).ParentRectTransform;
        if (parent == null) return;
        for (var i = addedListItems.Count + preparedRows.Count; i < racers; i++)
        {
            if (i == 0) continue;
            var row = rowFactory(parent);
            row.GameObject.SetActive(false);
            row.PrepareFade();
            preparedRows.Add(row);
        }
    }

    /// <summary>Adds the next finisher's row: place, time rounded to hundredths, name.</summary>
    public WinnerListItem AddBike(string racerName, bool isPlayer, float time)
    {
        if (listItem == null) throw new InvalidOperationException("the results panel has no row template");
        var rounded = (float)(Math.Round(time * 100.0, MidpointRounding.ToEven) / 100.0);

        WinnerListItem row;
        var previous = addedListItems.Count > 0 ? addedListItems[^1] : null;
        if (previous == null)
            row = listItem;
        else
        {
            if (preparedRows.Count > 0)
            {
                row = preparedRows[0];
                preparedRows.RemoveAt(0);
            }
            else
            {
                if (rowFactory == null) throw new InvalidOperationException("the results panel cannot make more rows");
                var parent = background ?? RectTransform.Of(listItem.GameObject).ParentRectTransform
                    ?? throw new InvalidOperationException("the results rows have no parent");
                row = rowFactory(parent);
            }
            var rt = RectTransform.Of(row.GameObject);
            rt.AnchoredPosition = RectTransform.Of(previous.GameObject).AnchoredPosition;
            row.Transform.LocalScale = new Vector3(1, 1, 0);
        }

        bikesAdded += 1;
        row.SetupLineGraphic(isPlayer, bikesAdded);
        row.SetPlacement(bikesAdded);
        row.SetTime(rounded);
        row.SetName(racerName);
        row.GameObject.SetActive(true);

        if (GameObject.ActiveInHierarchy)
        {
            row.PrepareFade();
            Host.Tweens.Value(0f, 1f, RowFadeSeconds, row.SetFade!)
                .SetKey(row.FadeKey!).SetEase(Ease.Linear);
            SoundManager.Instance?.OnWinnerListPlayerAppear();
        }

        if (isPlayer) ShowTrophy(bikesAdded);

        if (previous != null)
        {
            var rt = RectTransform.Of(row.GameObject);
            var drop = Math.Max(previous.Height, row.Height);
            rt.AnchoredPosition -= new Vector2(0, drop);
        }
        addedListItems.Add(row);
        return row;
    }

    private void ShowTrophy(int place)
    {
        if (trophyImage == null) return;
        var count = Math.Max(trophySprites.Length, trophyTints.Length);
        if (count == 0) return;
        var i = Math.Clamp(place - 1, 0, count - 1);
        var sprite = i < trophySprites.Length ? trophySprites[i] : null;
        if (sprite != null)
        {
            trophyImage.Sprite = sprite;
            trophyImage.Color = Color.White;
        }
        else if (i < trophyTints.Length)
            trophyImage.Color = trophyTints[i];
        trophyImage.GameObject.SetActive(true);
    }

    /// <summary>Banks the race coins and closes the panel; <see cref="OnClose"/> follows when the overlay has faded.</summary>
    public void Close()
    {
        Closing = true;
        boxTransition?.ScaleOut(null);
        SaveCoins();
        SoundManager.Instance?.OnHideWinnerList();
        if (overlayTransition != null)
            overlayTransition.FadeOut(Hide);
        else
            Hide();
    }

    /// <summary>The race's coins and the engine-class bonus, for the count-up.</summary>
    public void SetCoins(int coinsFromRace, float ccMultiplier) => coinCounter?.SetCoins(coinsFromRace, ccMultiplier);

    private void SaveCoins() => coinCounter?.SaveCoins();

    /// <summary>The player's best time on this level and bike; may be absent.</summary>
    public Text? bestTimeText;
    /// <summary>Shown when this race set a new best.</summary>
    public GameObject? newBestBadge;

    /// <summary>Shows the best time with this race counted, and whether this race set it.</summary>
    public void ShowBestTime(BestTimeResult result)
    {
        shownBest = result.Best;
        if (bestTimeText != null)
        {
            WriteBestTime();
            bestTimeText.GameObject.SetActive(true);
        }
        newBestBadge?.SetActive(result.IsNewBest);
    }

    // The best time the panel shows, kept for a change of language; null before one was shown.
    private float? shownBest;

    public void OnLanguageChanged()
    {
        if (shownBest != null) WriteBestTime();
    }

    private void WriteBestTime()
    {
        if (bestTimeText != null && shownBest is { } best)
            bestTimeText.Value = Host.Localization.GetTerm("BEST_TIME") + " " + RaceTimeFormat.Format(best);
    }

    /// <summary>Banks the race coins now, for a way out that does not close the panel (a quick restart).</summary>
    public void BankCoins() => SaveCoins();

    private void Hide()
    {
        GameObject.SetActive(false);
        OnClose?.Invoke();
    }

    public void EnableLootButton() => lootButton = true;
}
