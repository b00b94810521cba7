namespace RampRally.Game;

/// <summary>
/// The pop-up that announces a new engine class: its name, confetti and the first bike the class opens (none when
/// it opens none). The back key and the OK button close it; <see cref="OnClose"/> is raised once it has faded out.
/// </summary>
public sealed class CCUpgradeScreen : Component
{
    public CustomButton? okButton;
    public Text? headlineText;
    public GameObject? confettiContainer;
    public RarityFlag? rarityFlag;
    public UITransitions? overlayTransition;
    public UITransitions? boxTransition;
    public Image? newBikeRenderer;

    /// <summary>Raised after the pop-up has closed.</summary>
    public event Action? OnClose;

    private bool closing;
    private Action? close;

    private Action CloseHandler => close ??= Close;

    /// <summary>Shows the pop-up with <paramref name="headline"/>, such as "100CC".</summary>
    public void Show(string headline)
    {
        if (headlineText != null) headlineText.Value = headline;
        GameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        closing = false;
        if (!BackKeyStack.Contains(CloseHandler)) BackKeyStack.Push(CloseHandler);
        okButton?.GameObject.SetActive(true);
        confettiContainer?.SetActive(true);
        FontManager.Instance?.ChangeCNFont(GameObject);
    }

    protected override void OnDisable() => BackKeyStack.Remove(CloseHandler);

    protected override void OnDestroy() => BackKeyStack.Remove(CloseHandler);

    /// <summary>Shows the first catalogue bike whose unlock class is <paramref name="level"/>, or hides the picture.</summary>
    public void SetUnlockedBikes(int level)
    {
        var bikes = VanitySettings.LoadBikes(false);
        VanityItemBike? first = null;
        foreach (var bike in bikes)
        {
            if (bike.UnlockLevel != level) continue;
            first = bike;
            break;
        }
        if (first == null)
        {
            newBikeRenderer?.GameObject.SetActive(false);
            rarityFlag?.GameObject.SetActive(false);
            return;
        }
        if (newBikeRenderer != null)
        {
            newBikeRenderer.GameObject.SetActive(true);
            newBikeRenderer.Sprite = first.shopSprite;
        }
        if (rarityFlag != null)
        {
            rarityFlag.GameObject.SetActive(true);
            rarityFlag.SetRarity(first.rarity);
        }
    }

    public void Close()
    {
        // The back key and the OK button may both land in one frame; the pop-up closes once.
        if (closing || !GameObject.ActiveSelf) return;
        closing = true;
        BackKeyStack.Remove(CloseHandler);
        if (boxTransition != null)
        {
            boxTransition.ScaleOut(null);
            boxTransition.FadeOut(null);
        }
        if (overlayTransition != null)
            overlayTransition.FadeOut(Closed);
        else
            Closed();
    }

    private void Closed()
    {
        GameObject.SetActive(false);
        OnClose?.Invoke();
    }
}
