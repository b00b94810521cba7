namespace RampRally.Game;

/// <summary>The colour tag of a racer. Bots keep the default; the player rides in red.</summary>
public enum BikeColor
{
    BLUE = 0,
    PURPLE = 1,
    ORANGE = 2,
    GREEN = 3,
    YELLOW = 4,
    PLAYER_RED = 5,
}
