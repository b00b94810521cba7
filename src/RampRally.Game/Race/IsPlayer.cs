namespace RampRally.Game;

/// <summary>Tags the player's bike; the bike's rules check for it where the player gets extra feedback.</summary>
public sealed class IsPlayer : Component
{
}
