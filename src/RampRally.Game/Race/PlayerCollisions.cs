namespace RampRally.Game;

/// <summary>
/// The player's pickup probe: every fixed step a short circle cast around the bike's collider collects the coins
/// and the reward box it touches (per step, so a low frame rate skips no coin).
/// </summary>
public sealed class PlayerCollisions : Component
{
    public const string CoinTag = "Coin";
    public const string RewardBoxTag = "RewardBox";

    public PlayerScore playerScore = null!;
    public CircleCollider2D circleCollider = null!;

    // Room for the pickups of a coin row plus the ground lines the circle also touches.
    private readonly RaycastHit2D[] hits = new RaycastHit2D[32];

    protected override void Start()
    {
        playerScore = GetComponent<PlayerScore>() ?? throw new InvalidOperationException($"'{Name}' has PlayerCollisions but no PlayerScore");
        circleCollider = GetComponent<CircleCollider2D>() ?? throw new InvalidOperationException($"'{Name}' has PlayerCollisions but no CircleCollider2D");
    }

    protected override void FixedUpdate()
    {
        var p = Transform.Position;
        var origin = new Vector2(p.X, p.Y) + circleCollider.Offset;
        var n = Host.Physics.CircleCastAll(origin, circleCollider.Radius, Vector2.UnitY, 1f, LayerMask.All, hits, hitTriggers: true);
        for (var i = 0; i < n; i++)
        {
            var other = hits[i].Collider!.GameObject;
            hits[i] = default; // no stale references to despawned pickups
            var isCoin = other.CompareTag(CoinTag);
            if (!isCoin && !other.CompareTag(RewardBoxTag)) continue;
            var pickup = other.GetComponentInParent<IPickup>();
            if (pickup == null || !pickup.IsCollectable) continue;
            pickup.HitByPlayer();
            if (isCoin) playerScore.AddCoin(1, true);
            else playerScore.haveRewardBox = true;
        }
    }
}
