namespace RampRally.Game;

/// <summary>
/// A rider model on the player's bike, for measuring how the game feels to people: <see cref="RiderModel.Holder"/>
/// holds all the time, the person-like models decide through a <see cref="RiderMind"/> on what they saw of the
/// bike a reaction time ago. Flips are judged as the flip counter judges them, from a level bike.
/// </summary>
public sealed class RiderInput : Component, IBikeInput
{
    private const float LevelAngle = -0.1f;

    public RiderModel model = RiderModel.Novice;
    public BikePhysics bike = null!;
    public bool active;

    private RiderMind? mind;
    private float lastAngle = LevelAngle;
    private float rotationInAir;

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
    private RiderView See()
    {
        var grounded = bike.IsGrounded();
        if (grounded)
        {
            lastAngle = LevelAngle;
            rotationInAir = 0f;
        }
        else
        {
            var angle = bike.GetAngle();
            var d = angle - lastAngle;
            if (d < -BikeMath.PI) d += BikeMath.TwoPI;
            rotationInAir += d;
            lastAngle = angle;
        }
        var vy = bike.GetVelocity().Y;
        var toGround = float.NaN;
        if (!grounded)
        {
            var p = Transform.Position;
            if (Host.Physics.Raycast(new Vector2(p.X, p.Y), new Vector2(0f, -1f), BotInput.RayLength, LaneMask.ForDepth(p.Z), out var hit))
            {
                var g = bike.gravityAcc;
                var drop = MathF.Max(0f, hit.Distance - BikePhysics.RideHeight);
                toGround = (vy + MathF.Sqrt(vy * vy + 2f * g * drop)) / g;
            }
        }
        return new RiderView(Time.FixedElapsedSeconds, grounded, bike.IsCrashed(), rotationInAir,
            bike.GetAngularVelocity() * 60f, toGround, vy);
    }
}
