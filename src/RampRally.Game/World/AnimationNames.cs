namespace RampRally.Game;

/// <summary>The names of a bike's sprite animations.</summary>
public static class AnimationNames
{
    /// <summary>Riding on the ground; also after a crash and after touchdown.</summary>
    public const string IDLE = "run";
    public const string JUMP = "jump";
    /// <summary>Touchdown: the jump frames backwards, made at run time from "jump".</summary>
    public const string JUMP_REVERSE = "land";
    public const string WIN = "win";
    public const string FALL = "fall";
    public const string UP = "up";
}
