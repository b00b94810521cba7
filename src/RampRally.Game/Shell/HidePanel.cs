namespace RampRally.Game;

/// <summary>Hides its own object; bound to close buttons.</summary>
public sealed class HidePanel : Component
{
    public void DeActive() => GameObject.SetActive(false);
}
