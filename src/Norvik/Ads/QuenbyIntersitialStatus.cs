namespace Norvik;

/// <summary>The answer to an interstitial request. Only <see cref="SHOW"/> is ever delivered.</summary>
public enum QuenbyIntersitialStatus
{
    SHOW = 0,
    FAIL = 1,
    CLOSE = 2,
}
