namespace Norvik;

/// <summary>Analytics back-ends, as flags.</summary>
[Flags]
public enum QuenbyLogType
{
    GA = 1,
    Umeng = 2,
    Adjust = 4,
    Reyun = 8,
    Firebase = 16,
}
