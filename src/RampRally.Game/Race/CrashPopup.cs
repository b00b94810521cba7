namespace RampRally.Game;

/// <summary>The pop-up that ends the player's race on a crash: the coins the race earned and the way on.</summary>
public sealed class CrashPopup : Component
{
    public UITransitions? boxTransition;
    public UITransitions? overlayTransition;
    public Text? crashCoins;
    public CustomButton? retryButton;
    public CustomButton? menuButton;

    public void Show(int raceCoins)
    {
        if (crashCoins != null) crashCoins.Value = NumberText.Of(raceCoins);
        GameObject.SetActive(true);
    }

    public void Close()
    {
        UITransitions.ClosePanel(GameObject, boxTransition, overlayTransition);
    }
}
