namespace RampRally.Game;

/// <summary>A track picture and its ground line (points around the pivot, y up), as the atlas gives them.</summary>
internal sealed class PieceArt(Sprite sprite, Vector2[] ground)
{
    public Sprite Sprite { get; } = sprite;
    public Vector2[] Ground { get; } = ground;

    /// <summary>Right end of the ground line.</summary>
    public float EndX => Ground[^1].X;
}
