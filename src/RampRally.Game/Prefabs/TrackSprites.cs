namespace RampRally.Game;

/// <summary>
/// Finds the track art of an environment in the atlases. A world whose sheet has not been drawn borrows the
/// desert's; a picture missing from every sheet becomes an invisible stand-in of a tile's size with flat
/// ground, after one log line, so a race can still be ridden.
/// </summary>
internal static class TrackSprites
{
    public const string FallbackEnvironment = "desert";
    private const float StandInHeight = 420f;

    /// <summary>The picture WORLD_<paramref name="piece"/>, or the desert's, or a stand-in <paramref name="standInWidth"/> wide.</summary>
    public static PieceArt Ground(EngineHost host, string environment, string piece, float standInWidth)
    {
        var name = environment + "_" + piece;
        var sprite = host.Rendering.GetSprite(name);
        if (sprite == null)
        {
            var fallback = FallbackEnvironment + "_" + piece;
            sprite = host.Rendering.GetSprite(fallback);
            if (sprite != null)
                Log.Warning($"The track picture '{name}' is missing; the {environment} track uses '{fallback}'.");
        }
        if (sprite == null)
        {
            Log.Error($"The track picture '{name}' is missing from the atlases; that piece is laid with invisible flat ground.");
            return new PieceArt(StandIn(name, standInWidth, StandInHeight, new Vector2(135f / standInWidth, 1f)),
                new[] { new Vector2(-135f, 0f), new Vector2(standInWidth - 135f, 0f) });
        }
        var points = sprite.Points;
        if (points.Count < 2)
        {
            Log.Error($"The track picture '{sprite.Name}' has no ground points; its piece gets flat ground along its width.");
            var left = -sprite.Pivot.X * sprite.Width;
            return new PieceArt(sprite, new[] { new Vector2(left, 0f), new Vector2(left + sprite.Width, 0f) });
        }
        var ground = new Vector2[points.Count];
        for (var i = 0; i < ground.Length; i++) ground[i] = points[i];
        return new PieceArt(sprite, ground);
    }

    /// <summary>A prop or pickup picture by name, or an invisible stand-in of the given size, after one log line.</summary>
    public static Sprite Prop(EngineHost host, string name, float standInWidth, float standInHeight, Vector2 standInPivot)
    {
        var sprite = host.Rendering.GetSprite(name);
        if (sprite != null) return sprite;
        Log.Error($"The picture '{name}' is missing from the atlases; it is not drawn.");
        return StandIn(name, standInWidth, standInHeight, standInPivot);
    }

    private static Sprite StandIn(string name, float width, float height, Vector2 pivot) =>
        new(name, new Texture2D("missing:" + name, 0, (int)width, (int)height), new Rect(0, 0, width, height), pivot);
}
