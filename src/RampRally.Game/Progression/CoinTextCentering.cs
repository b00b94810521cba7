namespace RampRally.Game;

/// <summary>Keeps a coin count beside its icon: the box sits half the text's width (less a small gap) from its anchor.</summary>
public sealed class CoinTextCentering : Component
{
    public const float Gap = 10f;

    public RectTransform? rect;
    public Text? text;

    protected override void Awake() => rect ??= GetComponent<RectTransform>();

    protected override void Update()
    {
        if (rect == null || text == null) return;
        var x = text.PreferredWidth * 0.5f - Gap;
        var position = rect.AnchoredPosition;
        if (position.X != x) rect.AnchoredPosition = new Vector2(x, position.Y);
    }
}
