namespace Norvik;

/// <summary>The game-club button of a channel that has none: every operation does nothing.</summary>
public sealed class SimpleWeChatClubButton : IWeChatClubButton
{
    public void Show() { }
    public void Hide() { }
    public void Destroy() { }
    public void SetShareStyle(string title, string imageUrl, string imageUrlId) { }
}
