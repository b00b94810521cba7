using System.Collections;

namespace RampRally.Game;

/// <summary>
/// The start countdown. Each step pops in, stays 0.75 s and fades for 0.25 s; the race may start as the last
/// step (the start signal) comes in, so with four steps the bikes go 3 s after the countdown began. The
/// sequence runs the first time the object becomes active. A step shows its drawn picture when there is one,
/// else its text in the UI font.
/// </summary>
public sealed class Countdown : Component
{
    public const float ShowSeconds = 0.75f;
    public const float FadeOutSeconds = 0.24f;
    public const float StepGapSeconds = 0.25f;
    public const float HideDelaySeconds = 0.8f;
    public static readonly Vector3 StepScale = new(0.35f, 0.35f, 0f);

    /// <summary>The steps' pictures in order (a null entry shows that step's text); the last is the start signal.</summary>
    public Sprite?[] sprites = [];
    /// <summary>The steps' texts, used where a step has no picture.</summary>
    public string[] stepTexts = [];
    public bool skipCountdown;
    public Image? img;
    public Text? label;
    /// <summary>The colour of a step's text; the step's fades scale its alpha.</summary>
    public Color labelColor = Color.White;
    public Action? onCountdownOver;

    private bool started;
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

    private void ShowStep(int k)
    {
        var sprite = k < sprites.Length ? sprites[k] : null;
        if (img != null)
        {
            img.Sprite = sprite;
            img.GameObject.SetActive(sprite != null);
            if (sprite != null) img.SetNativeSize();
        }
        if (label != null)
        {
            label.Value = sprite == null && k < stepTexts.Length ? stepTexts[k] : "";
            label.GameObject.SetActive(sprite == null);
        }
    }

    private void SetColour(Color c)
    {
        if (img != null) img.Color = c;
        if (label != null) label.Color = labelColor.WithAlpha(labelColor.A * c.A);
    }
}
