namespace RampRally.Game;

/// <summary>The reward box on its mound: collected once like a coin, it earns the race a reward spin.</summary>
public sealed class RewardBox : Component, IPickup
{
    public const string Tag = "RewardBox";

    public SpriteRenderer? spriteRenderer;
    public bool firstHit = true;

    private readonly PickupFlight flight = new();

    public bool IsCollectable => firstHit;

    protected override void Awake() => flight.Prepare(this, Coin.TweenKeyPrefix);

    protected override void Start() => spriteRenderer = GetComponent<SpriteRenderer>();

    public void HitByPlayer()
    {
        if (!firstHit) return;
        firstHit = false;
        RaceSounds.Of(Host).OnCoinPickup();
        flight.Start(spriteRenderer ?? GetComponent<SpriteRenderer>());
    }
}
