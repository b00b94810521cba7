namespace RampRally.Game;

/// <summary>
/// What a person watching a bike takes in at each moment: whether it is on its wheels, how far it has turned
/// since it left the ground (counted from a level bike, as the flip counter counts), its spin, and how long the
/// fall to the ground below it still takes. Shared by the rider models and the developer's ride telemetry, so a
/// scripted keyboard rider sees exactly what the simulated riders see.
/// </summary>
public sealed class RiderEyes
{
    private const float LevelAngle = -0.1f;

    private float lastAngle = LevelAngle;
    private float rotationInAir;

    /// <summary>The bike as it is now; to be called once a moment, since the turn in the air adds up between calls.</summary>
    public RiderView See(BikePhysics bike, Vector3 position, Physics2D physics, double timeSeconds)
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
        if (!grounded && physics.Raycast(new Vector2(position.X, position.Y), new Vector2(0f, -1f), BotInput.RayLength, LaneMask.ForDepth(position.Z), out var hit))
        {
            var g = bike.gravityAcc;
            var drop = MathF.Max(0f, hit.Distance - BikePhysics.RideHeight);
            toGround = (vy + MathF.Sqrt(vy * vy + 2f * g * drop)) / g;
        }
        return new RiderView(timeSeconds, grounded, bike.IsCrashed(), rotationInAir, bike.GetAngularVelocity() * 60f, toGround, vy);
    }
}
