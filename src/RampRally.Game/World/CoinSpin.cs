namespace RampRally.Game;

/// <summary>
/// Spins the coins of one coin row through the coin's frames, each coin a little ahead of the one before, so the
/// row ripples. One step per row rather than one per coin keeps a track of many rows cheap.
/// </summary>
public sealed class CoinSpin : Component
{
    public const float FramesPerSecond = 12f;

    /// <summary>The spin's frames, in order.</summary>
    public Sprite[] frames = Array.Empty<Sprite>();
    /// <summary>How many frames each coin runs ahead of the one before it.</summary>
    public int stagger = 1;

    protected override void Update()
    {
        if (frames.Length == 0) return;
        var t = Transform;
        var step = (int)(Host.Time.ElapsedSeconds * FramesPerSecond);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var sprite = t.GetChild(i).GameObject.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.Sprite = frames[(step + i * stagger) % frames.Length];
        }
    }
}
