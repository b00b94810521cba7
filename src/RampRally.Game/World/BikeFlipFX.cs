namespace RampRally.Game;

/// <summary>
/// What a completed flip shows over a bike: the flip label for the flight's count so far, played once, and,
/// when the racer's look has a spin effect, a burst of particles that travels with the bike. The burst is
/// stepped with the physics, so it keeps pace with the bike it was thrown from. The labels are pictures drawn in
/// the language's own words; a language without its pictures shows the terms as text in its face instead, and a
/// language switch changes the label on the screen at once.
/// </summary>
public sealed class BikeFlipFX : Component, ILanguageAware
{
    public const int SpinBurstCount = 50;
    /// <summary>The label animation's state, played from its start on every flip.</summary>
    public const string LabelState = "FlipLabel";

    public BikePhysics bikePhysics = null!;
    public SpinChecker spinChecker = null!;
    /// <summary>The label; its own object carries the animation that plays it.</summary>
    public SpriteRenderer flipFXSprite = null!;
    /// <summary>One label per number of flips, from one upwards; more flips than labels show the last.</summary>
    public Sprite[] flipSprites = Array.Empty<Sprite>();
    /// <summary>The labels' terms, from one flip upwards: what a language without pictures shows as text.</summary>
    public string[] flipTerms = Array.Empty<string>();
    /// <summary>The label as text, on the label's object; empty while a picture shows.</summary>
    public TextMesh? labelText;
    /// <summary>Line height of the text label at the label's scale 1, in world units.</summary>
    public float labelTextSize = 80f;
    /// <summary>The look's spin effect; none until one is added.</summary>
    public ParticleSystem? spinParticles;

    private Animator? labelAnimation;
    private Action<int>? onSpin;
    // A label with an animation waits to be hidden from the frame after its flip (one without is hidden at once);
    // the burst takes the bike's velocity at the end of its own frame. Both are stepped here rather than by a
    // routine per flip, which would allocate.
    private bool labelShowing;
    private int labelShownFrame;
    private int burstsPending;
    private int shownSpins;
    // The terms' texts in the current language, read when the language is chosen rather than at every flip.
    private string[] flipTexts = Array.Empty<string>();

    protected override void Awake() => onSpin = OnSpin;

    protected override void Start()
    {
        if (bikePhysics == null) throw new InvalidOperationException($"'{Name}' has flip effects without a bike");
        if (spinChecker == null) throw new InvalidOperationException($"'{Name}' has flip effects without flip counting");
        if (flipFXSprite == null) throw new InvalidOperationException($"'{Name}' has flip effects without a label");
        labelAnimation = flipFXSprite.GetComponent<Animator>();
        flipFXSprite.GameObject.SetActive(false);
        spinChecker.OnSpin += onSpin;
    }

    protected override void OnDestroy()
    {
        if (spinChecker != null) spinChecker.OnSpin -= onSpin;
    }

    /// <summary>
    /// The pictures of the current language: <paramref name="pictureOf"/> names the picture of each count from one
    /// upwards; when one of them is missing the language shows its labels as text.
    /// </summary>
    public void UseLanguage(Func<int, string> pictureOf)
    {
        ArgumentNullException.ThrowIfNull(pictureOf);
        var rendering = Host.Rendering;
        var pictures = new Sprite[flipTerms.Length];
        for (var k = 0; k < pictures.Length; k++)
        {
            var name = pictureOf(k + 1);
            if (!rendering.HasSprite(name) || rendering.GetSprite(name) is not { } picture) { pictures = Array.Empty<Sprite>(); break; }
            // Decoded now, not at the race's first flip.
            picture.Texture.Prepare();
            pictures[k] = picture;
        }
        flipSprites = pictures;
        ReadTexts();
    }

    private void ReadTexts()
    {
        var loc = Host.Localization;
        var texts = new string[flipTerms.Length];
        for (var k = 0; k < texts.Length; k++) texts[k] = loc.GetTerm(flipTerms[k]);
        flipTexts = texts;
        if (labelText == null) return;
        var fonts = FontManager.Instance;
        labelText.Font = Host.Rendering.GetFont(fonts != null && fonts.IsUserCNFont() ? FontManager.CjkFontName : FontManager.UiFontName);
    }

    public void OnLanguageChanged()
    {
        if (flipTerms.Length > 0) UseLanguage(BikeEffectPrefab.FlipLabelPicture(Host.Localization.Language));
        if (labelShowing) ShowLabel(shownSpins);
    }

    private void ShowLabel(int spins)
    {
        shownSpins = spins;
        if (flipSprites.Length > 0)
        {
            flipFXSprite.Sprite = flipSprites[Math.Clamp(spins - 1, 0, flipSprites.Length - 1)];
            if (labelText != null) labelText.Text = "";
            return;
        }
        if (labelText == null || flipTexts.Length == 0) return;
        flipFXSprite.Sprite = null;
        labelText.Text = flipTexts[Math.Clamp(spins - 1, 0, flipTexts.Length - 1)];
        FollowLabel();
    }

    // The text takes the picture's place: its scale (the bots' labels are smaller) and its fade.
    private void FollowLabel()
    {
        var text = labelText!;
        text.Size = labelTextSize * MathF.Abs(flipFXSprite.Transform.LossyScale.Y);
        var a = flipFXSprite.Color.A;
        text.Color = text.Color.WithAlpha(a);
        text.OutlineColor = text.OutlineColor.WithAlpha(a);
    }

    public void OnSpin(int spins)
    {
        var label = flipFXSprite.GameObject;
        label.SetActive(true);
        ShowLabel(spins);
        if (labelAnimation != null && labelAnimation.HasState(LabelState))
            labelAnimation.Play(LabelState);
        // A label without an animation has nothing to wait for.
        if (labelAnimation == null)
        {
            label.SetActive(false);
            labelShowing = false;
        }
        else
        {
            labelShowing = true;
            labelShownFrame = Time.FrameCount;
        }
        if (spinParticles != null)
        {
            spinParticles.Emit(SpinBurstCount);
            burstsPending++;
        }
    }

    protected override void LateUpdate()
    {
        if (labelShowing && Time.FrameCount != labelShownFrame && labelAnimation!.NormalizedTime >= 1f)
        {
            flipFXSprite.GameObject.SetActive(false);
            labelShowing = false;
        }
        if (labelShowing && labelText != null && labelText.Text.Length > 0) FollowLabel();
        for (; burstsPending > 0; burstsPending--)
            spinParticles?.AddVelocity(bikePhysics.GetVelocity());
    }

    // A bike switched off mid-flip keeps its label as it was and throws no late burst.
    protected override void OnDisable()
    {
        labelShowing = false;
        burstsPending = 0;
    }

    protected override void FixedUpdate()
    {
        var particles = spinParticles;
        if (particles != null && particles.IsActiveAndEnabled && particles.IsAlive)
            particles.Simulate(Time.FixedDeltaTime);
    }

    /// <summary>Adds the look's spin effect from a pool template, beside this object (the order is not used).</summary>
    public void AddParticleSystem(string template, int sortOrder)
    {
        ArgumentException.ThrowIfNullOrEmpty(template);
        var effect = Host.Pool.Spawn(template, Transform.Position, 0f, Transform.Parent);
        effect.Transform.LocalPosition = Vector3.Zero;
        spinParticles = effect.GetComponent<ParticleSystem>() ?? effect.GetComponentInChildren<ParticleSystem>(includeInactive: true)
            ?? throw new InvalidOperationException($"the spin effect '{template}' has no particle system");
        // Stepped with the physics from here, not by itself.
        spinParticles.AutoSimulate = false;
    }
}
