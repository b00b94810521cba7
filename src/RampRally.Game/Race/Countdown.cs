using System.Collections;

namespace RampRally.Game;

/// <summary>
/// The start countdown. Each step pops in, stays 0.75 s and fades for 0.25 s; the race may start as the last
/// step (the start signal) comes in, so with four steps the bikes go 3 s after the countdown began. The
/// sequence runs the first time the object becomes active. A step shows its drawn picture when there is one and
/// it says what the step says in the current language, else its text in the UI font. A language switch while the
/// countdown runs (from the pause menu's settings) changes the step on the screen and the ones still to come.
/// </summary>
public sealed class Countdown : Component, ILanguageAware
{
    public const float ShowSeconds = 0.75f;
    public const float FadeOutSeconds = 0.24f;
    public const float StepGapSeconds = 0.25f;
    public const float HideDelaySeconds = 0.8f;
    public static readonly Vector3 StepScale = new(0.35f, 0.35f, 0f);

    /// <summary>The pictures of the steps of fixed text, in order (a null entry shows that step's text); the last step is the start signal.</summary>
    public Sprite?[] sprites = [];
    /// <summary>The steps' texts, used where a step has no picture.</summary>
    public string[] stepTexts = [];
    /// <summary>The term a step reads (null for a step of fixed text, a number), looked up as the step shows.</summary>
    public string?[] stepTerms = [];
    /// <summary>Drawn words for the steps that read a term: a step shows the one that says its text in the current language.</summary>
    public (string Words, Sprite Picture)[] wordPictures = [];
    public bool skipCountdown;
    public Image? img;
    public Text? label;
    /// <summary>The colour of a step's text; the step's fades scale its alpha.</summary>
    public Color labelColor = Color.White;
    public Action? onCountdownOver;

    private bool started;
    // The step on the screen, −1 before the first and after the last.
    private int shownStep = -1;
    private Action<Vector3>? setPosition;
    private Action<Vector3>? setScale;
    private Action<Color>? setColour;

    /// <summary>The number of steps: the longer of the pictures and the texts.</summary>
    public int StepCount => Math.Max(sprites.Length, stepTexts.Length);

    public void SetCountdownOverDelegate(Action action) => onCountdownOver = action;

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        img ??= GetComponentInChildren<Image>();
        setPosition = p => Transform.LocalPosition = p;
        setScale = s => Transform.LocalScale = s;
        setColour = SetColour;
        StartRoutine(Sequence());
    }

    private IEnumerator Sequence()
    {
        if (skipCountdown)
        {
            yield return WaitForEndOfFrame.Instance;
            onCountdownOver?.Invoke();
            GameObject.SetActive(false);
            yield break;
        }

        var sound = SoundManager.Instance;
        sound?.OnPreraceMusic();
        sound?.OnCountDown();

        var n = StepCount;
        for (var k = 0; k < n; k++)
        {
            TweenIn(k, last: k == n - 1);
            ShowStep(k);
            yield return new WaitForSeconds(ShowSeconds);
            Host.Tweens.Value(Color.White, Color.White.WithAlpha(0f), FadeOutSeconds, setColour!)
                .SetKey("CountdownTweenOutAlpha").SetEase(Ease.Linear);
            yield return new WaitForSeconds(StepGapSeconds);
            if (k == n - 2) onCountdownOver?.Invoke();
        }
        // Fewer than two steps never pass a second-to-last one; the race must still start.
        if (n < 2) onCountdownOver?.Invoke();
        yield return new WaitForSeconds(HideDelaySeconds);
        shownStep = -1;
        GameObject.SetActive(false);
    }

    private void TweenIn(int k, bool last)
    {
        if (!last)
        {
            Transform.LocalScale = StepScale;
            Host.Tweens.Value(new Vector3(0, 300, 0), Vector3.Zero, 0.25f, setPosition!)
                .SetKey("CountdownTweenInPos").SetEase(Ease.OutQuad);
        }
        else
        {
            Host.Tweens.Value(Vector3.One, StepScale, 0.4f, setScale!)
                .SetKey("CountdownTweenInScale").SetEase(Ease.InQuad);
        }
        Host.Tweens.Value(Color.White.WithAlpha(0f), Color.White, 0.25f, setColour!)
            .SetKey("CountdownTweenInAlpha").SetEase(Ease.InQuad);
    }

    /// <summary>The text of step <paramref name="k"/> in the current language.</summary>
    public string StepText(int k) =>
        k < stepTerms.Length && stepTerms[k] is { } term ? Host.Localization.GetTerm(term) : k < stepTexts.Length ? stepTexts[k] : "";

    /// <summary>The picture step <paramref name="k"/> shows now; null when none says its text in the current language.</summary>
    public Sprite? StepSprite(int k)
    {
        if (k >= stepTerms.Length || stepTerms[k] == null) return k < sprites.Length ? sprites[k] : null;
        var text = StepText(k);
        foreach (var (words, picture) in wordPictures)
            if (string.Equals(words, text, StringComparison.Ordinal)) return picture;
        return null;
    }

    /// <summary>The step on the screen follows the switch at once; the steps to come read their terms as they show.</summary>
    public void OnLanguageChanged()
    {
        if (shownStep >= 0) ShowStep(shownStep);
    }

    private void ShowStep(int k)
    {
        shownStep = k;
        var sprite = StepSprite(k);
        if (img != null)
        {
            img.Sprite = sprite;
            img.GameObject.SetActive(sprite != null);
            if (sprite != null) img.SetNativeSize();
        }
        if (label != null)
        {
            label.Value = sprite == null ? StepText(k) : "";
            label.GameObject.SetActive(sprite == null);
        }
    }

    private void SetColour(Color c)
    {
        if (img != null) img.Color = c;
        if (label != null) label.Color = labelColor.WithAlpha(labelColor.A * c.A);
    }
}
