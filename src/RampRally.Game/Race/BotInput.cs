namespace RampRally.Game;

/// <summary>
/// A computer rider on the same single control as the player. On the ground it holds almost always; in the
/// air it predicts from three rays where and when it will come down and spins only as long as it needs to
/// meet that slope. Also drives the player's bike in autoplay.
/// </summary>
public sealed class BotInput : Component, IBikeInput
{
    /// <summary>Every bot ray reaches this far, whatever its caller asks.</summary>
    public const float RayLength = 4000f;

    private const float ClimbSpinHeight = 500f;
    private const float ClimbSpinVerticalSpeed = 400f;
    private const float NoseDownDegrees = 340f;

    /// <summary>On the ground the bot lets go in handicap + 1 frames out of a hundred.</summary>
    public int handicap;
    public BikePhysics bike = null!;
    public bool active;

    public void SetActive(bool value) => active = value;

    private bool isPlayersBike;

    protected override void Start()
    {
        bike = GetComponent<BikePhysics>() ?? throw new InvalidOperationException($"'{Name}' has a BotInput but no BikePhysics");
        isPlayersBike = GetComponent<IsPlayer>() != null;
    }

    // Decided on the fixed steps, so a bot rides the same at any frame rate.
    protected override void FixedUpdate()
    {
        var decided = Decide(Time.DeltaTime, out var held);
        // On autoplay the bot rules ride the player's bike; its engine is still the one the player hears.
        if (isPlayersBike)
            RaceSounds.Of(Host).OnBikeDrive(bike.GetVelocity().Length() / bike.maxSpeed * 0.5f, bike.IsGrounded(), decided ? held && active : false, bike.IsCrashed());
        if (decided)
            bike.Drive(held);
    }

    /// <summary>This frame's decision; false when the bot leaves the control as it was (no ground below its fall).</summary>
    internal bool Decide(float dt, out bool held)
    {
        held = false;
        if (!active) return true;
        if (bike.IsGrounded())
        {
            held = Host.Random.Range(0, 100) > handicap;
            return true;
        }

        var p = Transform.Position;
        var pos = new Vector2(p.X, p.Y);
        var velocity = bike.GetVelocity();
        var angle = bike.GetAngle();
        var angularVel = bike.GetAngularVelocity();
        var gravityAngularAcc = bike.gravityAngularAcc;
        var spinGain = (bike.angularAcc - gravityAngularAcc) * dt;

        if (velocity.Y >= 0f)
        {
            if (p.Y > ClimbSpinHeight && velocity.Y > ClimbSpinVerticalSpeed)
                held = true;
            else
                held = MathF.Abs(BikeMath.Rad(BikeMath.DeltaAngle(BikeMath.Deg(angle), NoseDownDegrees))) > spinGain + angularVel * 0.5f * 60f;
            return true;
        }

        if (!DoRaycast(pos, new Vector2(0f, -1f), RayLength, out var a))
            return false;
        var t1 = CalculateTimeToHitGround(a.Distance);
        var landing = new Vector2(p.X + t1 * velocity.X, a.Point.Y);
        var bHit = DoRaycast(pos, landing - pos, RayLength, out var b);
        DoRaycast(new Vector2(b.Point.X, p.Y), new Vector2(0f, -1f), RayLength, out var c);
        var t2 = CalculateTimeToHitGround(c.Distance);
        if (!bHit) return true;

        var slope = BikeMath.SlopeOfNormal(b.Normal);
        var e = BikeMath.Rad(BikeMath.DeltaAngle(BikeMath.Deg(angle), BikeMath.Deg(slope)));
        // A NaN time (no real root) makes both comparisons false, so the bot lets go.
        if (BikeMath.Sign(e) == -1f && e > t2 * gravityAngularAcc + t2 * angularVel * 60f)
            held = false;
        else
            held = MathF.Abs(e) > spinGain + MathF.Abs(angularVel) * t2 * 0.5f * 60f;
        return true;
    }

    /// <summary>
    /// A ray on the bot's own lane; every bot ray is <see cref="RayLength"/> long, whatever <paramref name="length"/>
    /// says. A direction that is not finite (a NaN fall time aims ray B nowhere) hits nothing.
    /// </summary>
    public bool DoRaycast(Vector2 start, Vector2 direction, float length, out RaycastHit2D hit)
    {
        return Host.Physics.Raycast(start, direction, RayLength, LaneMask.ForDepth(Transform.Position.Z), out hit);
    }

    /// <summary>
    /// Seconds until the bike, falling from its vertical speed under its gravity, has dropped to touch ground
    /// <paramref name="distanceToGround"/> below its centre. NaN when the root goes negative.
    /// </summary>
    public float CalculateTimeToHitGround(float distanceToGround)
    {
        var vy = bike.GetVelocity().Y;
        var g = bike.gravityAcc;
        return (MathF.Sqrt(vy * vy + 2f * g * (distanceToGround - BikePhysics.RideHeight)) - MathF.Abs(vy)) / g;
    }
}
