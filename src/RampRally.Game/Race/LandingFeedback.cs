namespace RampRally.Game;

/// <summary>
/// The praise banner of a clean landing: a random praise text over a background whose fade drives the
/// texts' alpha; back to the pool when its animation ends.
/// </summary>
public sealed class LandingFeedback : Component
{
    public const string TemplateName = "LandingFeedback";
    public const string AnimationState = "TextAnim";

    public Image? background;
    public Text[] bannerText = Array.Empty<Text>();
    public Animator? anim;
    public bool soundPlayed;

    /// <summary>Set by the race screen right before it shows the banner; a banner fresh from the pool waits hidden.</summary>
    public bool armed;

    protected override void OnEnable()
    {
        if (!armed) return;
        armed = false;
        var data = Host.Resources.Load(FeedbackData.ResourceName, GameJson.Default.FeedbackData);
        var text = data.RandomFeedbackText(Host);
        // A banner the pool made after the race screen swapped its fonts still needs the language's face.
        var fonts = FontManager.Instance;
        var cjk = fonts != null && fonts.IsUserCNFont();
        foreach (var t in bannerText)
        {
            t.Value = text;
            if (fonts == null) continue;
            if (cjk) fonts.ToCjk(t);
            else fonts.ToLatin(t);
        }
        soundPlayed = false;
        anim?.Play(AnimationState);
    }

    protected override void Update()
    {
        if (anim == null || !anim.IsPlaying)
        {
            soundPlayed = false;
            Host.Pool.Despawn(GameObject);
            return;
        }
        if (!soundPlayed)
        {
            soundPlayed = true;
            SoundManager.Instance?.OnUIShoutout();
        }
        var a = MathUtil.InverseLerp(0f, 0.5f, background?.Color.A ?? 1f);
        foreach (var t in bannerText) t.Color = t.Color.WithAlpha(a);
    }
}
