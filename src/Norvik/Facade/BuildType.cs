namespace Norvik;

/// <summary>How far a build is from release.</summary>
public enum BuildType
{
    Base = 0,
    Alpha = 1,
    Beta = 2,
    RC = 3,
    Release = 4,
}
