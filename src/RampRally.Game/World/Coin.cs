namespace RampRally.Game;

/// <summary>
/// A coin of a ramp's coin row. The player's probe collects it once: it floats up 100 while it fades, then is
/// gone for good (a reused ramp comes back without the coins taken from it).
/// </summary>
public sealed class Coin : Component, IPickup
{
    public const string Tag = "Coin";
    public const string TweenKeyPrefix = "CoinTween";
    public const float RiseDistance = 100f;
    public const float RiseSeconds = 0.25f;

    public SpriteRenderer? spriteRenderer;
    public bool firstHit = true;

    private readonly PickupFlight flight = new();

    public bool IsCollectable => firstHit;

    protected override void Awake() => flight.Prepare(this, TweenKeyPrefix);

    protected override void Start() => spriteRenderer = GetComponent<SpriteRenderer>();

    public void HitByPlayer()
    {
        if (!firstHit) return;
        firstHit = false;
        RaceSounds.Of(Host).OnCoinPickup();
        flight.Start(spriteRenderer ?? GetComponent<SpriteRenderer>());
    }
}
