namespace RampRally.Game;

/// <summary>What kind of race a level is: every third level is a finals race with three racers.</summary>
public enum LevelType
{
    NORMAL = 0,
    FINALS = 1,
}
