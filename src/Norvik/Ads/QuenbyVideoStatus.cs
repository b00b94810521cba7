namespace Norvik;

/// <summary>The answer to a rewarded-video request. Only <see cref="SUCCESS"/> and <see cref="FAIL"/> are ever delivered.</summary>
public enum QuenbyVideoStatus
{
    SUCCESS = 0,
    FAIL = 1,
    CANCEL = 2,
    SHOW = 3,
    CLOSE = 4,
}
