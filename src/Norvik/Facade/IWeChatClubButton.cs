namespace Norvik;

/// <summary>A mini-game platform's game-club button.</summary>
public interface IWeChatClubButton
{
    void Show();
    void Hide();
    void Destroy();
    void SetShareStyle(string title, string imageUrl, string imageUrlId);
}
