namespace Norvik;

/// <summary>What a channel implementation sees of an advert's result events: their raise operations.</summary>
public interface IADResultRaiser
{
    void RaiseShowSuccess();
    void RaiseShowFail();
    void RaiseAdClicked();
    void RaiseAdClosed();
}
