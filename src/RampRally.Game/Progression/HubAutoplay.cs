namespace RampRally.Game;

/// <summary>
/// On autoplay the level select plays itself for measuring: round after round it slides to the garage and back
/// while the coins of the visit fly into the balance again (only shown: the balance and the preferences stay as
/// they are). The first round's coins are the visit's own arrival. While the shop tutorial's dim is up nothing
/// slides, since behind it a player could only press the garage, which would close it; the coins still fly, so the
/// dim can be measured as a case of its own.
/// </summary>
public sealed class HubAutoplay : Component
{
    public const float RoundSeconds = 3f;
    /// <summary>When in a round the slide to the garage starts: as the coins burst out.</summary>
    public const float GarageAt = 0.5f;
    /// <summary>When the slide back starts, once the garage has stood still for a moment.</summary>
    public const float BackAt = 2f;

    public LevelSelectController? controller;
    public ScreenTransitioner? transitioner;
    public CoinCountUp? coins;
    public ShopTutorial? tutorial;

    private bool started;
    private float clock;
    private int replayCoins;

    /// <summary>Rounds begun since the hub came up.</summary>
    public int Rounds { get; private set; }

    protected override void Update()
    {
        if (controller is not { IsReady: true } || transitioner is not { IsReady: true }) return;
        if (!started)
        {
            started = true;
            Rounds = 1;
            // What the visit brought, else as many coins as fly at most, as far as the balance holds them.
            replayCoins = coins != null && coins.coinsFromRace > 0
                ? coins.coinsFromRace
                : Math.Min(CoinCountUp.MaxFlyingCoins, SaveSystem.GetState().PLAYER_COINS);
            return;
        }
        var before = clock;
        clock += Time.DeltaTime;
        if (clock >= RoundSeconds)
        {
            clock -= RoundSeconds;
            before = 0f;
            Rounds++;
            coins?.ReplayArrival(replayCoins);
        }
        if (tutorial != null && tutorial.GameObject.ActiveSelf) return;
        if (before < GarageAt && clock >= GarageAt) controller.TransitionToBikeSelect();
        if (before < BackAt && clock >= BackAt) controller.TransitionToLevelSelect();
    }
}
