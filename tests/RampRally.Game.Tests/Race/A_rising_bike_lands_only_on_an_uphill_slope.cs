using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class A_rising_bike_lands_only_on_an_uphill_slope
{
    // The bike flies 80 above the ground at the ray's x. It is rising when speed·sin(old slope) + gravity > 0.
    [Theory]
    [InlineData(0f, 0f, 1000f, 300f, false)]      // rising over flat ground
    [InlineData(-20f, 0.3f, 1000f, -100f, false)] // still rising off a take-off slope, over downhill ground
    [InlineData(5f, 0f, 1000f, 300f, false)]      // 5° is below 0.1 rad: still counts as not uphill
    [InlineData(20f, 0f, 1000f, 300f, true)]      // uphill lands even while rising
    [InlineData(0f, 0f, 1000f, -300f, true)]      // falling onto flat ground
    [InlineData(0f, 0.3f, 1000f, -400f, true)]    // 1000·sin 0.3 − 400 < 0: coming down
    public void A_hit_while_rising_over_level_or_falling_ground_changes_nothing(
        float groundDegrees, float oldSlope, float speed, float gravity, bool lands)
    {
        using var world = new RaceWorld();
        world.Slope(0, groundDegrees);
        var groundAtRay = 50f * MathF.Tan(BikeMath.Rad(groundDegrees));
        var bike = world.Bike(y: groundAtRay + 80f);
        bike.terrainAngle = oldSlope;
        bike.moveSpeed = speed;
        RaceWorld.Fly(bike, gravity, timeInAir: 0.4f);
        var landings = 0;
        bike.OnLanding += (_, _, _) => landings++;

        bike.HandleTerrainCollision(RaceWorld.Dt);

        if (lands)
        {
            Assert.True(bike.IsGrounded(), "the hit should have been a landing");
            Assert.Equal(1, landings);
            Assert.Equal(0f, bike.timeInAir);
            Assert.Equal(BikeMath.Rad(groundDegrees), bike.terrainAngle, 4);
        }
        else
        {
            Assert.False(bike.IsGrounded(), "a rising bike landed on level or falling ground");
            Assert.Equal(0, landings);
            Assert.Equal(0.4f, bike.timeInAir);  // an ignored hit leaves the timers as they were
            Assert.Equal(oldSlope, bike.terrainAngle);
        }
    }
}
