using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class A_landing_pays_its_listeners_before_the_speed_loss
{
    // Penalty 0.1 + 0.8·e, where e is the error (or the error against a reversed landing) over 90°.
    private static readonly KeyedCurve Penalty = new(new CurveKey(0f, 0.1f), new CurveKey(1f, 0.9f));

    [Theory]
    [InlineData(0f, 1f, 0f, 0.1f)]       // on the wheels: the curve at 0
    [InlineData(45f, 1f, -45f, 0.5f)]
    [InlineData(150f, 1f, -150f, 0.3667f)] // 30° from reversed counts 30°
    [InlineData(180f, 1f, 180f, 0.1f)]   // exactly reversed: no error against the reversed landing
    [InlineData(45f, 2f, -45f, 1f)]      // the modifier doubles it, clamped to all of the speed
    public void The_loss_takes_its_share_of_the_speed_the_listeners_added(float angleDeg, float modifier, float reportedDeg, float loss)
    {
        using var world = new RaceWorld();
        world.Flat(0);
        var bike = world.Bike(y: 80f);
        bike.pctPenaltyPerWrongDegree = Penalty;
        bike.upgradeData.wrongDegreePenaltyModifier = modifier;
        bike.angle = BikeMath.Rad(angleDeg);
        bike.moveSpeed = 1000f;
        RaceWorld.Fly(bike, -500f);
        var calls = new List<string>();
        float seenSpeed = 0, seenDelta = 0, seenGravity = 0, seenSlope = 1;
        bike.OnLanding += (slope, delta, g) =>
        {
            calls.Add("first");
            (seenSlope, seenDelta, seenGravity, seenSpeed) = (slope, delta, g, bike.moveSpeed);
            bike.moveSpeed += 200f;
        };
        bike.OnLanding += (_, _, _) => calls.Add("second");

        bike.HandleTerrainCollision(RaceWorld.Dt);

        Assert.Equal(["first", "second"], calls);
        Assert.Equal(1000f, seenSpeed);            // the loss comes after the listeners
        Assert.Equal(BikeMath.Rad(reportedDeg), seenDelta, 3);
        Assert.Equal(-500f, seenGravity);
        Assert.Equal(0f, seenSlope, 5);
        Assert.Equal(1200f * (1f - loss), bike.moveSpeed, 0);
        Assert.Equal(BikePhysics.RideHeight, bike.Transform.Position.Y, 3); // snapped onto the ground
    }

    [Fact]
    public void Riding_on_does_not_land_again_nor_snap_the_bike()
    {
        using var world = new RaceWorld();
        world.Flat(0);
        var bike = world.Bike(y: 85f);
        var landings = 0;
        bike.OnLanding += (_, _, _) => landings++;

        bike.HandleTerrainCollision(RaceWorld.Dt);
        bike.HandleTerrainCollision(RaceWorld.Dt);

        Assert.Equal(0, landings);
        Assert.Equal(85f, bike.Transform.Position.Y);
        Assert.Equal(2 * RaceWorld.Dt, bike.timeGrounded, 5);
    }
}
