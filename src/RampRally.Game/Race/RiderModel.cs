namespace RampRally.Game;

/// <summary>
/// Who rides the player's bike when nobody holds the control: a person-like model (<see cref="novice"/>,
/// <see cref="casual"/>, <see cref="expert"/>), one that never lets go (<see cref="holder"/>) or the bot rules
/// (<see cref="bot"/>). The names are the command line's, so they stay lower case.
/// </summary>
public enum RiderModel
{
    bot,
    novice,
    casual,
    expert,
    holder,
}
