namespace RampRally.Game;

/// <summary>
/// A rider model on the player's bike, for measuring how the game feels to people: <see cref="RiderModel.Holder"/>
/// holds all the time, the person-like models decide through a <see cref="RiderMind"/> on what they saw of the
/// bike a reaction time ago. Flips are judged as the flip counter judges them, from a level bike.
/// </summary>
public sealed class RiderInput : Component, IBikeInput
{
    public RiderModel model = RiderModel.Novice;
    public BikePhysics bike = null!;
    public bool active;

    private RiderMind? mind;
    private readonly RiderEyes eyes = new();

    public void SetActive(bool value) => active = value;

    /// <summary>The model's mind; null for the holder, which needs none.</summary>
    public RiderMind? Mind => mind;

    protected override void Start()
    {
        bike = GetComponent<BikePhysics>() ?? throw new InvalidOperationException($"'{Name}' has a RiderInput but no BikePhysics");
        var style = RiderStyle.Of(model);
        if (style != null) mind = new RiderMind(style, RiderRandom.Of(Host));
    }

    // Decided on the fixed steps, as a bot is, so a rider model rides the same at any frame rate.
    protected override void FixedUpdate()
    {
        var held = mind == null || mind.Step(See());
        RaceSounds.Of(Host).OnBikeDrive(bike.GetVelocity().Length() / bike.maxSpeed * 0.5f, bike.IsGrounded(), held, bike.IsCrashed());
        bike.Drive(held && active);
    }

    /// <summary>The bike as it is now.</summary>
    private RiderView See() => eyes.See(bike, Transform.Position, Host.Physics, Time.FixedElapsedSeconds);
}
