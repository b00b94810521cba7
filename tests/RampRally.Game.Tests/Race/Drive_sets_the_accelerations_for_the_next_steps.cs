/*
 * Checks what BikePhysics.Drive leaves in a bike's fields for a given ground contact, control,
 * crash and boost state, and how repeated coasting slows a bike. The theory sets the fields by
 * hand and calls Drive alone, with no frame stepped and no ground laid, so the results are those
 * of a single call. The second test runs whole frames instead, with an inactive BotInput releasing
 * the control.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class Drive_sets_the_accelerations_for_the_next_steps
{
    public enum Place { Ground, Air }

    // Before each call: acc 7, moveSpeed 1000, currentAngularAcc 7, angularVel 0.1, gravityAngularAcc 0.15;
    // accModifier 1.5, spinAccelerationModifier 2, acceleration 900, angularAcc 1.2, damping 0.985 / 0.9.
    [Theory]
    [InlineData(Place.Ground, true, false, false, 0f, 0f, 1350f, 1000f, 7f, 0.1f, 0.15f)]
    [InlineData(Place.Ground, false, false, false, 0f, 0f, 0f, 985f, 7f, 0.1f, 0.15f)]       // coasting: damped once
    [InlineData(Place.Ground, false, false, true, 0f, 0f, 1485f, 1000f, 7f, 0.1f, 0.15f)]    // a boost drives on its own
    [InlineData(Place.Ground, true, true, false, 0f, 0f, 0f, 985f, 7f, 0.1f, 0.15f)]         // a crashed bike ignores the control
    [InlineData(Place.Ground, true, true, true, 0f, 0f, 1485f, 1000f, 7f, 0.1f, 0.15f)]      // ... but not its boost
    [InlineData(Place.Air, true, false, false, 0.2f, 0f, 7f, 1000f, 2.4f, 0.1f, 0.15f)]      // spin
    [InlineData(Place.Air, true, false, false, 0.05f, 0f, 7f, 1000f, -0.15f, 0.09f, -0.15f)] // too early to spin: swing
    [InlineData(Place.Air, false, false, false, 0.5f, 90f, 7f, 1000f, -0.15f, 0.09f, -0.15f)] // 90° swings down to 340°
    [InlineData(Place.Air, false, false, false, 0.5f, 300f, 7f, 1000f, 0.15f, 0.09f, 0.15f)]  // 300° swings up to 340°
    [InlineData(Place.Air, true, true, false, 0.5f, 300f, 7f, 1000f, 0.15f, 0.09f, 0.15f)]   // crashed: swing, not spin
    public void Drive_follows_the_ground_and_air_rules(Place place, bool held, bool crashed, bool boosted, float timeInAir,
        float angleDeg, float acc, float speed, float angularAcc, float angularVel, float storedPull)
    {
        using var world = new RaceWorld();
        var bike = world.Bike();
        (bike.acceleration, bike.angularAcc, bike.linearDamping, bike.angularDamping, bike.gravityAngularAcc) = (900f, 1.2f, 0.985f, 0.9f, 0.15f);
        bike.upgradeData.accModifier = 1.5f;
        bike.upgradeData.spinAccelerationModifier = 2f;
        // Ground contact picks the branch. In the air a held control spins an upright bike at 0.2
        // s of flight but not yet at 0.05 s, so the limit lies between those two rows.
        bike.isGrounded = place == Place.Ground;
        bike.timeInAir = timeInAir;
        bike.crashed = crashed;
        bike.angle = BikeMath.Rad(angleDeg);
        if (boosted) bike.GetBoost().AddBoost(1, 1.1f, 5f);
        (bike.acc, bike.moveSpeed, bike.currentAngularAcc, bike.angularVel) = (7f, 1000f, 7f, 0.1f);

        bike.Drive(held);

        // The 7 put in beforehand shows which fields a branch leaves alone: acc keeps it in the
        // air, currentAngularAcc on the ground. Driving gives 900 × 1.5 = 1350, and a boost of 1.1
        // raises that to 1485.
        Assert.Equal(acc, bike.acc, 2);
        Assert.Equal(speed, bike.moveSpeed, 2);
        // A spin gives 1.2 × 2 = 2.4 and leaves the turning speed undamped. A swing uses the pull
        // of 0.15 and damps the turning speed to 0.1 × 0.9 = 0.09.
        Assert.Equal(angularAcc, bike.currentAngularAcc, 5);
        Assert.Equal(angularVel, bike.angularVel, 5);
        // The pull is stored with its new sign, negative from 90° and positive from 300°, so a
        // swing changes this field as well as the acceleration.
        Assert.Equal(storedPull, bike.gravityAngularAcc, 5);
    }

    [Fact]
    public void A_bike_at_rest_without_input_coasts_down_by_the_damping_of_every_frame()
    {
        using var world = new RaceWorld();
        world.Flat(0);
        var bike = world.Bike();
        bike.AddComponent<BotInput>();  // inactive: drives with the control released
        world.StartAll();
        // Set after StartAll, so that exactly the thirty frames below act on the 500.
        bike.moveSpeed = 500f;

        world.Frames(30);

        Assert.Equal(0f, bike.acc);
        Assert.Equal(500f * MathF.Pow(bike.linearDamping, 30), bike.moveSpeed, 1);
        Assert.True(bike.IsGrounded(), "the bike left flat ground");
        // Thirty frames of 1/60 s make 0.5 s; the StartAll frame ran at time scale 0 and adds
        // nothing.
        Assert.Equal(0.5f, bike.timeGrounded, 3);
    }
}
