namespace Norvik;

/// <summary>What subscribers see of an advert's result events.</summary>
public interface IADResultEvents
{
    event Action? OnShowSuccess;
    event Action? OnShowFail;
    event Action? OnAdClicked;
    event Action? OnAdClosed;
}
