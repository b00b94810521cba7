using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// One bike of the garage grid: its picture in a frame of its rarity, the new badge while it is just won, and, while
/// locked, the grey look with the try-it button, plus the engine class it is won from while the player's class is
/// below it.
/// </summary>
public sealed class BikeSelectButton : Component
{
    public Image? bikeRenderer;
    public Image? buttonRenderer;
    public Image? newBadge;
    public RectTransform? rectTransform;
    public CustomButton? actualButton;
    public GameObject? lockAtCCContainer;
    public Text? CCLockText;
    public Material grayMaterial = Material.Grey;
    public Sprite? commonSprite;
    public Sprite? rareSprite;
    public Sprite? epicSprite;
    public Sprite? legendarySprite;
    public GameObject? tryItButton;
    public int vanityBikeIndex;
    public BikeSelection? bikeSelection;

    private bool listening;

    public bool IsShowingNew => newBadge != null && newBadge.GameObject.ActiveSelf;

    public void SetAsNew(bool isNew) => newBadge?.GameObject.SetActive(isNew);

    public void SetRarity(BikeRarity rarity)
    {
        if (buttonRenderer == null) return;
        var frame = rarity switch
        {
            BikeRarity.RARE => rareSprite,
            BikeRarity.EPIC => epicSprite,
            BikeRarity.LEGENDARY => legendarySprite,
            _ => commonSprite,
        };
        if (frame != null) buttonRenderer.Sprite = frame;
    }

    public void SetUnlocked(bool isUnlocked, int unlocksAtCC)
    {
        lockAtCCContainer?.SetActive(false);
        if (isUnlocked)
        {
            if (bikeRenderer != null) bikeRenderer.Material = Material.Normal;
            if (buttonRenderer != null) buttonRenderer.Material = Material.Normal;
            tryItButton?.SetActive(false);
            return;
        }
        if (bikeRenderer != null) bikeRenderer.Material = grayMaterial;
        if (buttonRenderer != null)
        {
            buttonRenderer.Material = grayMaterial;
            if (commonSprite != null) buttonRenderer.Sprite = commonSprite;
        }
        var playerCC = CCUtil.ConvertUpgradeLevelToCCInt(SaveSystem.GetState().BIKE_UPGRADE_LEVEL);
        if (playerCC < unlocksAtCC)
        {
            lockAtCCContainer?.SetActive(true);
            if (CCLockText != null) CCLockText.Value = unlocksAtCC.ToString(CultureInfo.InvariantCulture) + "CC";
        }
        tryItButton?.SetActive(true);
    }

    // A button made in code is enabled before its fields are set, so Start listens too.
    protected override void OnEnable() => Listen();

    protected override void Start() => Listen();

    private void Listen()
    {
        if (actualButton == null || listening) return;
        actualButton.OnClick.AddListener(Clicked);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (actualButton == null || !listening) return;
        actualButton.OnClick.RemoveListener(Clicked);
        listening = false;
    }

    private void Clicked() => bikeSelection?.OnBikeSelecButtonClicked(this);
}
