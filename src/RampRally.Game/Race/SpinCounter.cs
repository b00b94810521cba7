namespace RampRally.Game;

/// <summary>
/// The floating "x N" label a bike shows for every flip: it drifts up and away, grows and fades, and hides
/// when the fade ends. A new flip restarts it.
/// </summary>
public sealed class SpinCounter : Component
{
    /// <summary>Line height of the label at scale 1, in world units.</summary>
    public const float BaseTextSize = 24f;

    private static readonly Color Opaque = Color.White;
    private static readonly string[] Labels = BuildLabels(16);
    private static readonly Color Transparent = new(1f, 1f, 1f, 0f);

    public SpinChecker spinChecker = null!;
    /// <summary>The bike's main sprite; the label takes its draw order.</summary>
    public SpriteRenderer? bikeSprite;
    /// <summary>The label's object, inactive while idle.</summary>
    public GameObject spinCounterObject = null!;
    public TextMesh spinCounterText = null!;
    /// <summary>Size of the label and its drift; the bots' labels are smaller, so a crowded jump still reads as the player's.</summary>
    public float labelScale = 1f;

    /// <summary>The label scale of a bot's flips.</summary>
    public const float BotLabelScale = 0.45f;

    // Tween keys carry the label's hash so that one bike's flip never restarts another bike's label.
    private string posKey = "";
    private string scaleKey = "";
    private string outlineKey = "";
    private string textKey = "";
    private Action<int>? spinHandler;
    private Action<Vector3>? setPosition;
    private Action<Vector3>? setScale;
    private Action<Color>? setOutline;
    private Action<Color>? setTextColor;
    private Action? hide;

    protected override void Start()
    {
        spinChecker ??= GetComponent<SpinChecker>() ?? throw new InvalidOperationException($"'{Name}' has a SpinCounter but no SpinChecker");
        if (spinCounterObject == null || spinCounterText == null)
            throw new InvalidOperationException($"'{Name}' has a SpinCounter without its label");
        var hash = spinCounterObject.GetHashCode();
        posKey = "spinCounterObjectPos" + hash;
        scaleKey = "spinCounterObjectScale" + hash;
        outlineKey = "CountdownTweenOutlineAlpha" + hash;
        textKey = "CountdownTweenTextAlpha" + hash;
        var label = spinCounterObject.Transform;
        setPosition = v => label.LocalPosition = v;
        setScale = v =>
        {
            label.LocalScale = v;
            // World text is sized by its line height, not by the transform.
            spinCounterText.Size = BaseTextSize * v.X;
        };
        setOutline = c => spinCounterText.OutlineColor = c;
        setTextColor = c => spinCounterText.Color = c;
        hide = () => spinCounterObject.SetActive(false);
        spinHandler = ShowSpins;
        spinChecker.OnSpin += spinHandler;
        // The shared labels are made on first use of the type; make that now rather than at the race's first flip.
        _ = Labels.Length;
        spinCounterObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (spinHandler != null && spinChecker != null) spinChecker.OnSpin -= spinHandler;
    }

    private static string[] BuildLabels(int count)
    {
        var labels = new string[count];
        for (var i = 0; i < count; i++) labels[i] = "x " + i;
        return labels;
    }

    public void ShowSpins(int spins)
    {
        spinCounterObject.SetActive(true);
        spinCounterText.Text = spins >= 0 && spins < Labels.Length ? Labels[spins] : "x " + spins;
        spinCounterText.SortingOrder = bikeSprite?.SortingOrder ?? 0;
        var v = Host.LooksRandom.Range(200f, 400f);
        var tweens = Host.Tweens;
        var k = labelScale;
        tweens.Value(Vector3.Zero, new Vector3(v * k, v * k, 0f), 1f, setPosition!).SetKey(posKey).SetEase(Ease.OutQuart);
        tweens.Value(new Vector3(2f * k, 2f * k, 1f), new Vector3(5f * k, 5f * k, 1f), 0.75f, setScale!).SetKey(scaleKey).SetEase(Ease.InOutQuad);
        tweens.Value(Opaque, Transparent, 1.75f, setOutline!).SetKey(outlineKey).SetEase(Ease.InOutQuart);
        tweens.Value(Opaque, Transparent, 1.75f, setTextColor!).SetKey(textKey).SetEase(Ease.InOutQuart).OnComplete(hide!);
    }
}
