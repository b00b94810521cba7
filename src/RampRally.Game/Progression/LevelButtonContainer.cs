using System.Collections;
using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// The level select's track: the current cup and the next one, six level buttons on a sideways scroll view
/// with a headline and the cup's name over each cup. After a win of the newest level it stamps that level,
/// scrolls to the next cup when the new level starts one, and bursts the new level's lock.
/// </summary>
public sealed class LevelButtonContainer : Component, ILanguageAware
{
    public const int ButtonCount = 6;
    public const float FirstButtonX = 0.15f;
    public const float RaceStep = 0.35f;
    public const float FinalsStep = 0.65f;
    public const float ContentWidthOffset = 1.35f;
    public const float HeadlineX = 0.66f;
    public const float HeadlineY = -90f;
    public const float ButtonY = -20f;
    public const float ScrollToNextCup = 1.33f;
    public const float UnlockDelaySeconds = 0.4f;
    public const float ScrollSeconds = 1f;

    /// <summary>Makes one level button under the given parent.</summary>
    public Func<RectTransform, LevelButton>? levelButtonTemplate;
    public ScrollRect? scrollRect;
    public RectTransform? scrollRectView;
    public EnvironmentDecider? envDecider;
    public Text[] grandPrixHeadline = Array.Empty<Text>();
    public Text[] cupName = Array.Empty<Text>();
    public Text[] nextGrandPrixHeadline = Array.Empty<Text>();
    public Text[] nextCupName = Array.Empty<Text>();

    public SaveState? saveState;
    public readonly List<LevelButton> levelButtons = new(ButtonCount);

    // The levels whose worlds name the two cups, kept for a change of language; 0 before the first layout.
    private int cupLevel;
    private int nextCupLevel;

    protected override void Start() => saveState ??= SaveSystem.GetState();

    /// <summary>
    /// The level shown as the current one: the newest level, or while a win's unlock is still to be shown,
    /// the level just won (the new one appears locked and is unlocked by the animation).
    /// </summary>
    public static int ShownLevel(int levelsUnlocked, bool justCompleted) => justCompleted ? levelsUnlocked - 1 : levelsUnlocked;

    /// <summary>The finals of the cup of <paramref name="level"/>: the level rounded up to a multiple of three.</summary>
    public static int CupFinals(int level) => (level + 2) / 3 * 3;

    /// <summary>The cup number of <paramref name="level"/> as the headline counts it.</summary>
    public static int CupNumber(int level) => (int)MathF.Floor(level / 3f - 0.1f) + 1;

    /// <summary>Lays out the current cup and the next one from the save.</summary>
    public void Create()
    {
        saveState ??= SaveSystem.GetState();
        if (scrollRect == null || scrollRectView == null || levelButtonTemplate == null)
            throw new InvalidOperationException($"'{Name}' needs its scroll view and button template to lay out the levels");
        var width = scrollRect.RectTransform.Width;
        var justCompleted = LevelController.Instance?.GetCurrentLevel()?.completed == true;
        var shown = ShownLevel(saveState.LEVELS_UNLOCKED, justCompleted);
        var finals = CupFinals(shown);

        foreach (var old in levelButtons)
            if (!old.IsDestroyed) GameObject.Destroy(old.GameObject);
        levelButtons.Clear();

        var x = FirstButtonX * width;
        for (var n = finals - 2; n <= finals + 3; n++)
        {
            if (n < 1) continue;
            var button = levelButtonTemplate(scrollRectView);
            button.Transform.LocalScale = Vector3.One;
            var rt = button.GetComponent<RectTransform>()
                ?? throw new InvalidOperationException("a level button needs a rect transform");
            rt.AnchoredPosition = new Vector2(x, ButtonY);
            button.SetLevelIndex(n);
            levelButtons.Add(button);
            if (n > shown) button.SetAsLocked();
            else button.SetAsUnlocked(n == shown);
            x += (n % 3 == 0 ? FinalsStep : RaceStep) * width;
        }

        scrollRectView.SizeDelta = new Vector2(ContentWidthOffset * width, scrollRectView.SizeDelta.Y);
        scrollRect.HorizontalNormalizedPosition = 0f;

        var cup = CupNumber(shown);
        var y = HeadlineY * scrollRect.Transform.LocalScale.Y;
        SetTexts(grandPrixHeadline, "- #" + cup.ToString(CultureInfo.InvariantCulture) + " -", new Vector2(-HeadlineX * width, y));
        SetTexts(nextGrandPrixHeadline, "- #" + (cup + 1).ToString(CultureInfo.InvariantCulture) + " -", new Vector2(HeadlineX * width, y));
        cupLevel = Math.Max(1, shown);
        nextCupLevel = finals + 1;
        WriteCupNames();
    }

    public void OnLanguageChanged()
    {
        if (cupLevel > 0) WriteCupNames();
    }

    // The hub's plate under the headline is wide enough for the name on one line, which reads better than two.
    private void WriteCupNames()
    {
        SetTexts(cupName, OnOneLine(GetCupName(EnvironmentDecider.GetEnvType(Host, cupLevel))), null);
        SetTexts(nextCupName, OnOneLine(GetCupName(EnvironmentDecider.GetEnvType(Host, nextCupLevel))), null);
    }

    /// <summary>A cup name's two lines side by side: a space between the words, none between Chinese or Japanese ones.</summary>
    public string OnOneLine(string cupName) => cupName.Replace("\n", Host.Localization.IsChineseOrJapanese ? "" : " ", StringComparison.Ordinal);

    private static void SetTexts(Text[] texts, string value, Vector2? anchored)
    {
        for (var i = 0; i < texts.Length; i++)
        {
            var text = texts[i];
            if (text == null) continue;
            text.Value = value;
            if (i == 0 && anchored is { } position && text.GetComponent<RectTransform>() is { } rt)
                rt.AnchoredPosition = position;
        }
    }

    /// <summary>The environment's name over the word "cup", on two lines; the other way round in Spanish.</summary>
    public string GetCupName(EnvType type)
    {
        var term = type switch
        {
            EnvType.DESERT => "DESERT",
            EnvType.ICE => "ICE",
            EnvType.BEACH => "BEACH",
            _ => null,
        };
        if (term == null) return "";
        var env = Host.Localization.GetTerm(term);
        var cup = Host.Localization.GetTerm("CUP");
        return Host.Application.SystemLanguage.StartsWith("es", StringComparison.OrdinalIgnoreCase)
            ? cup + "\n" + env
            : env + "\n" + cup;
    }

    /// <summary>Shows the win of the level before the newest one and the unlock of the newest, fading the world when the cup's changes.</summary>
    public void UnlockNextLevel()
    {
        saveState ??= SaveSystem.GetState();
        var unlocked = saveState.LEVELS_UNLOCKED;
        StartRoutine(UnlockRoutine(unlocked));
        if (unlocked > 1 && envDecider != null)
        {
            var to = EnvironmentDecider.GetEnvType(Host, unlocked);
            if (EnvironmentDecider.GetEnvType(Host, unlocked - 1) != to) envDecider.FadeEnv(to);
        }
    }

    /// <summary>Whether unlocking <paramref name="level"/> scrolls the track: it does when the level starts a cup.</summary>
    public static bool UnlockScrolls(int level) => (level - 1) % 3 == 0;

    /// <summary>Set while the unlock animation runs, for tests and the tutorial.</summary>
    public bool IsUnlocking { get; private set; }

    private IEnumerator UnlockRoutine(int unlocked)
    {
        IsUnlocking = true;
        Find(unlocked - 1)?.PlayCompleteAnimation();
        yield return new WaitForSeconds(UnlockDelaySeconds);
        var next = Find(unlocked);
        if (!UnlockScrolls(unlocked) || scrollRect == null)
        {
            next?.PlayUnlockAnimation();
            IsUnlocking = false;
            yield break;
        }
        var width = scrollRect.RectTransform.Width;
        var offset = scrollRectView != null && scrollRectView.SizeDelta.X > 0 ? scrollRectView.SizeDelta.X : ContentWidthOffset * width;
        var to = ScrollToNextCup * width / offset;
        var scroll = scrollRect;
        var done = false;
        Host.Tweens.Value(0f, to, ScrollSeconds, v => scroll.HorizontalNormalizedPosition = v)
            .SetEase(Ease.InOutQuad)
            .SetOwner(GameObject)
            .OnComplete(() => done = true);
        while (!done) yield return null;
        next?.PlayUnlockAnimation();
        IsUnlocking = false;
    }

    private LevelButton? Find(int level)
    {
        foreach (var button in levelButtons)
            if (button.levelIndex == level) return button;
        return null;
    }
}
