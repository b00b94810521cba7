/*
 * Offers one object through two interfaces, so subscribers can only listen and a channel can only
 * raise.
 */
namespace Norvik;

/// <summary>A named bundle of an advert format's four result events; raising one writes a debug line first.</summary>
public sealed class ADResultHandler : IADResultEvents, IADResultRaiser
{
    private readonly string _handlerName;

    public ADResultHandler(string handlerName) => _handlerName = handlerName;

    public string Name => _handlerName;

    /// <summary>
    /// An event without subscribers is null, so raising it only logs. Subscribers run synchronously
    /// inside the raise call, and an exception from one reaches the raiser and skips those after
    /// it.
    /// </summary>
    public event Action? OnShowSuccess;
    public event Action? OnShowFail;
    public event Action? OnAdClicked;
    public event Action? OnAdClosed;

    public void RaiseShowSuccess()
    {
        NorvikSdk.Log(_handlerName + " OnShowSuccess");
        OnShowSuccess?.Invoke();
    }

    public void RaiseShowFail()
    {
        NorvikSdk.Log(_handlerName + " OnShowFail");
        OnShowFail?.Invoke();
    }

    public void RaiseAdClicked()
    {
        NorvikSdk.Log(_handlerName + " OnAdClicked");
        OnAdClicked?.Invoke();
    }

    public void RaiseAdClosed()
    {
        NorvikSdk.Log(_handlerName + " OnAdClosed");
        OnAdClosed?.Invoke();
    }
}
