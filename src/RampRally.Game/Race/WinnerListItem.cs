namespace RampRally.Game;

/// <summary>
/// One row of the results: place, time and name. The player's row is tall with light text on its own
/// background; bots' rows are short with dark text, striped on odd places.
/// </summary>
public sealed class WinnerListItem : Component, ILanguageAware
{
    public const float PlayerPlaceFontSize = 38f;
    public const float BotPlaceFontSize = 26f;

    public Text? timeField;
    public Text? nameField;
    public Text? nameText;
    public GameObject? playerLine;
    public GameObject? botLine;
    public Text[] placementLbl = [];
    public Color playerTextColor = Color.White;
    public TextMaterial playerFontMaterial = TextMaterials.BlackOutline;
    public TextMaterial playerFontMaterial_cn = TextMaterials.CjkBlackOutline;
    public Color botTextColor = Color.Black;
    public TextMaterial botFontMaterial = TextMaterials.Plain;
    public TextMaterial botFontMaterial_cn = TextMaterials.CjkPlain;
    public float botHeight = 32f;
    public float playerHeight = 52f;

    /// <summary>The row's height as its look set it.</summary>
    public float Height => RectTransform.Of(GameObject).SizeDelta.Y;

    /// <summary>The key of this row's fade-in; made once with <see cref="PrepareFade"/>.</summary>
    public string? FadeKey { get; private set; }

    /// <summary>Sets the row's opacity; made once with <see cref="PrepareFade"/>.</summary>
    public Action<float>? SetFade { get; private set; }

    /// <summary>Makes the fade-in's key, group and callback, once per row.</summary>
    public void PrepareFade()
    {
        if (SetFade != null) return;
        var group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        FadeKey = "WinnerListItemSlideIn" + GetHashCode();
        SetFade = a => group.Alpha = a;
    }

    public void SetupLineGraphic(bool isPlayer, int placement)
    {
        botLine?.SetActive(!isPlayer && placement % 2 == 1);
        playerLine?.SetActive(isPlayer);
        var cn = FontManager.Instance?.IsUserCNFont() ?? false;
        var material = isPlayer ? (cn ? playerFontMaterial_cn : playerFontMaterial) : (cn ? botFontMaterial_cn : botFontMaterial);
        var colour = isPlayer ? playerTextColor : botTextColor;
        var rt = RectTransform.Of(GameObject);
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, isPlayer ? playerHeight : botHeight);
        foreach (var lbl in placementLbl) lbl.FontSize = isPlayer ? PlayerPlaceFontSize : BotPlaceFontSize;
        if (timeField != null)
        {
            timeField.Material = material;
            timeField.Color = colour;
        }
        if (nameText != null) nameText.Color = colour;
    }

    // The place the row shows; 0 before it was given one.
    private int placement;

    public void SetPlacement(int placement)
    {
        this.placement = placement;
        var text = RaceTimeFormat.PlaceText(Host.Localization, placement);
        foreach (var lbl in placementLbl) lbl.Value = text;
    }

    public void OnLanguageChanged()
    {
        if (placement > 0) SetPlacement(placement);
    }

    // A row filled while the results are hidden (a bot crossing the goal mid-race) writes its time text only
    // when it shows, so the finish frame makes no string.
    private bool timePending;
    private float pendingSeconds;

    public void SetTime(float seconds)
    {
        if (timeField == null) return;
        timePending = true;
        pendingSeconds = seconds;
        if (GameObject.ActiveInHierarchy) WritePendingTime();
    }

    protected override void OnEnable() => WritePendingTime();

    private void WritePendingTime()
    {
        if (!timePending || timeField == null) return;
        timePending = false;
        timeField.Value = RaceTimeFormat.Format(pendingSeconds);
    }

    public void SetName(string name)
    {
        if (nameText != null) nameText.Value = name;
    }

    /// <summary>The place the row shows.</summary>
    public string PlacementText => placementLbl.Length > 0 ? placementLbl[0].Value : "";
    public string TimeText
    {
        get
        {
            WritePendingTime();
            return timeField?.Value ?? "";
        }
    }
    public string NameText => nameText?.Value ?? "";
}
