using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class A_bike_far_off_its_wheels_tips_over_and_crashes
{
    // Raw difference angle − slope on flat ground, and the grounded step (0-based) at which the bike crashes (−1: never).
    [Theory]
    [InlineData(150f, 0, 0)]
    [InlineData(210f, 0, 0)]
    [InlineData(100f, 1, 30)]     // tips on towards its back first
    [InlineData(-100f, -1, -1)]   // the short way back is onto the wheels
    [InlineData(60f, -1, -1)]
    [InlineData(-150f, -1, -1)]   // the pose of 210°, but unwrapped it is 330° from reversed: it turns back
    public void Within_45_degrees_of_upside_down_it_crashes(float rawDeg, int earliest, int latest)
    {
        using var world = new RaceWorld();
        var bike = world.Bike();
        bike.angle = BikeMath.Rad(rawDeg);
        var crashes = 0;
        bike.OnCrash += (_, _) => crashes++;

        var crashedAt = -1;
        for (var step = 0; step < 120 && crashedAt < 0; step++)
        {
            bike.DoRotation(RaceWorld.Dt);
            if (bike.IsCrashed()) crashedAt = step;
        }

        if (earliest < 0)
        {
            Assert.Equal(-1, crashedAt);
            Assert.True(MathF.Abs(bike.GetAngle()) < BikeMath.Rad(2f), $"the bike should be back on its wheels, angle {BikeMath.Deg(bike.GetAngle())}°");
        }
        else
        {
            Assert.InRange(crashedAt, earliest, latest);
            Assert.Equal(1, crashes);
            // The crash set the angle to 0 before the step turned it by one step's spin.
            Assert.Equal(bike.GetAngularVelocity(), bike.GetAngle(), 4);
        }
    }

    [Fact]
    public void A_bike_already_down_does_not_crash_again_while_it_tips()
    {
        using var world = new RaceWorld();
        var bike = world.Bike();
        bike.crashed = true;
        bike.angle = BikeMath.Rad(170f);
        var crashes = 0;
        bike.OnCrash += (_, _) => crashes++;
        for (var step = 0; step < 10; step++) bike.DoRotation(RaceWorld.Dt);
        Assert.Equal(0, crashes);
    }
}
