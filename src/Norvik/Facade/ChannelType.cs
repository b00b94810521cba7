namespace Norvik;

/// <summary>The kind of channel interface the channel SDK's manager talks to.</summary>
public enum ChannelType
{
    Android = 0,
    Ios = 1,
    WeiXin = 2,
    TiKTok = 3,
    NoAd = 4,
}
