namespace RampRally.Game;

/// <summary>The coins of a ramp's coin row and the reward box, built as children of their track piece.</summary>
public static class PickupPrefabs
{
    public const string CoinSprite = BikeTemplate.CoinSprite;
    /// <summary>The coin's spin frames: coin_01, coin_02, ...</summary>
    public const string CoinSpinPrefix = "coin_0";
    public const string RewardBoxSprite = "reward_box";
    public const float CoinRadius = 45f;
    public const float RewardBoxRadius = 70f;

    /// <summary>A coin centred at <paramref name="localPosition"/> under <paramref name="parent"/>.</summary>
    public static GameObject Coin(EngineHost host, Transform parent, Vector2 localPosition, Sprite sprite)
    {
        var coin = new GameObject(host, "Coin", parent) { Tag = Game.Coin.Tag, Layer = Layers.NameToLayer("Pickup") };
        coin.Transform.LocalPosition = new Vector3(localPosition, 0f);
        var renderer = coin.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = TrackSorting.Pickup(0);
        var collider = coin.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = CoinRadius;
        coin.AddComponent<Coin>();
        return coin;
    }

    /// <summary>The reward box standing on <paramref name="groundPoint"/> (piece space), in lane 0.</summary>
    public static GameObject RewardBox(EngineHost host, Transform parent, Vector2 groundPoint, Sprite sprite)
    {
        var box = new GameObject(host, "RewardBox", parent) { Tag = Game.RewardBox.Tag, Layer = Layers.NameToLayer("Pickup") };
        // Stood on its bottom edge, wherever the picture's pivot is.
        var lift = sprite.Pivot.Y * sprite.Height;
        box.Transform.LocalPosition = new Vector3(groundPoint.X, groundPoint.Y + lift, 0f);
        var renderer = box.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = TrackSorting.Pickup(0);
        var collider = box.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = RewardBoxRadius;
        // The probe circles around the rider's middle; reach the box's middle, not its pivot.
        collider.Offset = new Vector2((0.5f - sprite.Pivot.X) * sprite.Width, (0.5f - sprite.Pivot.Y) * sprite.Height);
        box.AddComponent<RewardBox>();
        return box;
    }
}
