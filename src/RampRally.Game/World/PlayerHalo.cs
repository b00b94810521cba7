namespace RampRally.Game;

/// <summary>
/// The red rim behind the player's bike, in the racer colour <see cref="BikeColor.PLAYER_RED"/>, so the
/// player's bike stands out among bots riding the same bikes. It wears the bike's glow picture, which a skin
/// may swap, and keeps its own colour while the glow flashes.
/// </summary>
public sealed class PlayerHalo : Component
{
    public static readonly Color PlayerRed = new(0.95f, 0.16f, 0.18f, 0.9f);

    public SpriteRenderer halo = null!;
    /// <summary>The bike's glow, whose picture the rim follows.</summary>
    public SpriteRenderer glow = null!;

    protected override void LateUpdate()
    {
        if (!ReferenceEquals(halo.Sprite, glow.Sprite)) halo.Sprite = glow.Sprite;
    }
}
