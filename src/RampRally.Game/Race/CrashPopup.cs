namespace RampRally.Game;

/// <summary>The pop-up that ends the player's race on a crash: the coins the race earned and the way on.</summary>
public sealed class CrashPopup : Component
{
    public UITransitions? boxTransition;
    public UITransitions? overlayTransition;
    public Text? crashCoins;
    public CustomButton? retryButton;
    public CustomButton? menuButton;
    /// <summary>A pop-up that may open over this one (the reward box's video offer); while it shows, this box steps aside.</summary>
    public GameObject? coveredBy;

    public void Show(int raceCoins)
    {
        if (crashCoins != null) crashCoins.Value = NumberText.Of(raceCoins);
        GameObject.SetActive(true);
    }

    // Two boxes stacked showed this one's title over the other's; the dimmed overlay stays, the box comes back
    // once the offer is answered.
    protected override void LateUpdate()
    {
        var box = boxTransition?.GameObject;
        if (box == null || box == GameObject) return;
        var hide = coveredBy != null && coveredBy.ActiveInHierarchy;
        if (box.ActiveSelf == hide) box.SetActive(!hide);
    }

    public void Close()
    {
        UITransitions.ClosePanel(GameObject, boxTransition, overlayTransition);
    }
}
